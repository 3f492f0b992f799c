using System.Numerics;

namespace Quellmark.Engine;

/// <summary>A region of a texture with a pivot; 100 pixels make one world unit.</summary>
public sealed class Sprite(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f)
{
    public Texture texture { get; } = texture;
    public RectF rect { get; } = rect;
    /// <summary>Normalised pivot, (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; } = pivot;
    public float pixelsPerUnit { get; } = pixelsPerUnit;
    public string name => texture.path;

    /// <summary>The size in world units.</summary>
    public Vector2 bounds => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite Create(Texture texture) => texture.WholeSprite;
}
