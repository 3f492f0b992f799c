using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>
/// A dark plate behind a label that stands over the world, kept as wide as the label's text (where
/// the label is pinned to one point of its parent) so a short line does not carry a wide box. The
/// game has no font metrics: widths are estimated from the shipped font's advances (a Chinese
/// character about 0.7 of the size, Latin about 0.45), on the generous side.
/// </summary>
public sealed class TextPlate : Script
{
    const float Cjk = 0.72f, Latin = 0.46f, Padding = 0.6f;
    public static readonly Color Shade = Color.FromHex(0x10101A, 0.86f);

    // Wired by HudCuesLayout.
    public RectTransform plate = null!;
    public Text label = null!;
    string? shown;
    float shownScale;
    Vector2 shownAt;

    /// <summary>Puts a plate of <paramref name="colour"/> right behind <paramref name="label"/>, on the same place of the same parent.</summary>
    public static TextPlate Behind(Text label, Color? colour = null)
    {
        var rect = label.rectTransform;
        var node = (RectTransform)new GameObject(label.gameObject.name + "Plate", rect.parent, rect: true).transform;
        node.anchorMin = rect.anchorMin;
        node.anchorMax = rect.anchorMax;
        node.pivot = rect.pivot;
        node.anchoredPosition = rect.anchoredPosition;
        node.sizeDelta = rect.sizeDelta;
        node.SetSiblingIndex(rect.GetSiblingIndex());
        var image = node.gameObject.AddComponent<Image>();
        image.color = colour ?? Shade;
        image.raycastTarget = false;
        // Shown by the label's first frame on screen, and hidden with it.
        node.gameObject.SetActive(false);
        var plate = label.gameObject.AddComponent<TextPlate>();
        plate.plate = node;
        plate.label = label;
        return plate;
    }

    protected override void OnDisable()
    {
        if (Exists(plate)) plate.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var rect = label.rectTransform;
        plate.gameObject.SetActive(label.enabled && !string.IsNullOrEmpty(label.text));
        // A label that moves (a mark on the map being dragged) takes its plate along.
        if (label.text == shown && shownScale == UiGeometry.TextScale && rect.anchoredPosition == shownAt) return;
        shown = label.text;
        shownScale = UiGeometry.TextScale;
        shownAt = rect.anchoredPosition;
        if (rect.anchorMin != rect.anchorMax)
        {
            plate.anchoredPosition = rect.anchoredPosition;
            return;
        }
        var box = rect.sizeDelta;
        // The renderer grows the text by the player's text scale as far as the box allows: so may the plate.
        float width = MathF.Min(box.X, EstimatedWidth(shown ?? "", label.fontSize) * UiGeometry.TextScale);
        // Where the line sits in its box: against the left, in the middle or against the right.
        int column = (int)label.alignment % 3;
        float left = rect.anchoredPosition.X - rect.pivot.X * box.X;
        float centre = column switch { 0 => left + width / 2f, 1 => left + box.X / 2f, _ => left + box.X - width / 2f };
        plate.pivot = new Vector2(0.5f, rect.pivot.Y);
        plate.anchoredPosition = new Vector2(centre, rect.anchoredPosition.Y);
        plate.sizeDelta = new Vector2(width, box.Y);
    }

    /// <summary>The text's estimated width at this size, with a little room either side.</summary>
    public static float EstimatedWidth(string text, int size)
    {
        float width = Padding * size;
        foreach (char c in text) width += (c >= '\u2E80' ? Cjk : Latin) * size;
        return width;
    }
}
