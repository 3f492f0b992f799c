using System.Numerics;

namespace Quellmark.Game.Scenes.Maps;

/// <summary>An axis-aligned rectangle in world units (y up), given by its centre and size.</summary>
public readonly record struct MapRect(Vector2 Centre, Vector2 Size)
{
    public Vector2 Min => Centre - Size / 2;
    public Vector2 Max => Centre + Size / 2;

    public bool Contains(Vector2 p) =>
        p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;

    /// <summary>Converts a Tiled rectangle (top-left corner, pixels, y down).</summary>
    public static MapRect FromTiled(double x, double y, double width, double height) =>
        new(TiledMap.ToWorld(x + width / 2, y + height / 2),
            new Vector2((float)(width / TiledMap.PixelsPerUnit), (float)(height / TiledMap.PixelsPerUnit)));
}
