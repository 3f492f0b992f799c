using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The item cell of the backpack panel's lists: a framed picture with the item's name along the bottom.</summary>
internal static class PropItemTemplate
{
    public const string Path = "UI/PropItem";

    public static Template Create() => new(Path, Build);

    static GameObject Build()
    {
        var root = Node("PropItem", null, Center, Vector2.Zero, new Vector2(180f, 180f));
        var cell = root.gameObject.AddComponent<PropItem>();
        (cell.frame, cell.normalSprite, cell.selectedSprite) = PressableCell(root);
        cell.m_Img = Picture(Node("Img", root, Center, new Vector2(0f, 14f), new Vector2(128f, 128f)), null, Color.white);
        cell.m_name = Label(Node("Name", root, Bottom, new Vector2(0f, 6f), new Vector2(168f, 48f)), CaptionSize);
        return root.gameObject;
    }
}
