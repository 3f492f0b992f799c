using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>
/// Keeps a plate behind a short label as wide as the label's text, so a name over a figure sits on
/// dark ground without a wide box around it. The game has no font metrics: widths are estimated
/// from the shipped font's advances (a Chinese character about 0.7 of the size, Latin about 0.45), on
/// the generous side.
/// </summary>
public sealed class TextPlate : Script
{
    const float Cjk = 0.72f, Latin = 0.46f, Padding = 0.6f;

    public RectTransform plate;
    public Text label;
    string shown;

    protected override void LateUpdate()
    {
        if (label.text == shown) return;
        shown = label.text;
        plate.gameObject.SetActive(!string.IsNullOrEmpty(shown));
        var box = label.rectTransform.sizeDelta;
        plate.sizeDelta = new Vector2(MathF.Min(box.X, EstimatedWidth(shown ?? "", label.fontSize)), box.Y);
    }

    /// <summary>The text's estimated width at this size, with a little room either side.</summary>
    public static float EstimatedWidth(string text, int size)
    {
        float width = Padding * size;
        foreach (char c in text) width += (c >= '\u2E80' ? Cjk : Latin) * size;
        return width;
    }
}
