using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using static Quellmark.Game.Scenes.Templates.PlayerTuning;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// What tells the figures' sides apart over their heads besides colour: the player's bar in a white
/// frame, an ally's ● and an enemy's ▼ left of the bar on a dark plate, the same marks the map view uses.
/// </summary>
internal static class SideLook
{
    public const string AllyMark = "●", EnemyMark = "▼";
    const int MarkSize = 44;

    public static string MarkOf(CharacterType side) => side == CharacterType.Enemy ? EnemyMark : side == CharacterType.Teammate ? AllyMark : "";

    /// <summary>Colours <paramref name="bar"/> by side; call after the bar's back is built, as its first sibling gets the frame.</summary>
    public static void Dress(Transform canvas, RectTransform back, Image bar, CharacterType side)
    {
        var look = canvas.gameObject.AddComponent<SideBar>();
        look.side = side;
        look.bar = bar;
        look.tinted = Resources.Load<Sprite>("UI/white");
        bar.sprite = look.tinted;
        if (side == CharacterType.Player)
        {
            var frame = PlayerTemplate.UiNode("SideFrame", canvas, back.anchoredPosition, barSize + new Vector2(8f, 8f));
            frame.gameObject.AddComponent<Image>().color = Color.FromHex(0xF4F1E0);
            frame.SetAsFirstSibling();
            return;
        }
        var mark = PlayerTemplate.UiNode("SideMark", canvas, back.anchoredPosition - new Vector2(barSize.X / 2f + MarkSize * 0.6f, 0f), new Vector2(MarkSize * 1.3f, MarkSize * 1.3f));
        look.mark = mark.gameObject.AddComponent<Text>();
        look.mark.fontSize = MarkSize;
        look.mark.wrap = false;
        look.mark.text = MarkOf(side);
        TextPlate.Behind(look.mark);
    }

}
