namespace Quellmark.Engine;

/// <summary>A picture from a texture (the map camera's render target).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>The part of the texture shown, in normalised coordinates.</summary>
    public RectF uvRect = new(0, 0, 1, 1);
}
