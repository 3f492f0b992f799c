namespace Quellmark.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A string drawn in a UI rectangle with the shipped font. Its size is in canvas units; the renderer
/// grows it by <see cref="UiGeometry.TextScale"/> as far as the rectangle holds it, and best fit
/// never shrinks it below <see cref="SmallestSize"/>.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// The smallest size a text is drawn at, in screen-canvas units: the line is 24 pixels and a
    /// capital 12 on a 1280×720 window.
    /// </summary>
    public const int SmallestSize = 36;

    public string text = "";
    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Wraps long lines to the rectangle's width.</summary>
    public bool wrap = true;
    /// <summary>Shrinks the size, down to half, until the text fits its rectangle.</summary>
    public bool bestFit;
    public Color outlineColor = Color.clear;

    public Text() => raycastTarget = false;
}
