using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>A line of text over a figure or pickup in the world, on its own world-space canvas, on a dark plate.</summary>
internal static class WorldLabel
{
    public static Text Build(Transform parent, string name, Vector3 at, Vector2 size, int fontSize, Color color)
    {
        var canvasNode = new GameObject(name + "Canvas", parent, rect: true);
        canvasNode.transform.localPosition = at;
        canvasNode.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        ((RectTransform)canvasNode.transform).sizeDelta = size;

        var node = new GameObject(name, canvasNode.transform, rect: true);
        ((RectTransform)node.transform).sizeDelta = size;
        var text = node.AddComponent<Text>();
        text.fontSize = fontSize;
        text.bestFit = true;
        text.wrap = false;
        text.color = color;
        text.outlineColor = Color.FromHex(0x22202E, 0.9f);
        UI.TextPlate.Behind(text);
        return text;
    }
}
