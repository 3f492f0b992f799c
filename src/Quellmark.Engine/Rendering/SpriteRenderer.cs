namespace Quellmark.Engine;

/// <summary>Draws a sprite at its object's transform; higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public bool flipX;
    public bool flipY;

    /// <summary>Draws the sprite stretched to this world size instead of its own (tiled floors, walls).</summary>
    public System.Numerics.Vector2? drawSize;

    /// <summary>Repeat the texture across <see cref="drawSize"/> instead of stretching it.</summary>
    public bool tiled;
}
