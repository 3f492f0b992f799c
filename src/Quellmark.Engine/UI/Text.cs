namespace Quellmark.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A string drawn in a UI rectangle with the shipped font.</summary>
public sealed class Text : Graphic
{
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
