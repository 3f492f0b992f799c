using System.Numerics;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Tests.Maps;

/// <summary>
/// Where a round figure can stand on a map: a fine grid of cells, blocked where the figure's
/// centre would come closer than its radius to a wall or a piece of furniture, and the cells a
/// figure can walk to from the start.
/// </summary>
sealed class WalkGrid
{
    public const float CellSize = 0.1f;
    readonly int columns, rows;
    readonly float radius;
    readonly bool[,] blocked;
    readonly bool[,] reached;

    public WalkGrid(TiledMap map, float radius)
    {
        this.radius = radius;
        columns = (int)Math.Round(map.Width / CellSize);
        rows = (int)Math.Round(map.Height / CellSize);
        blocked = new bool[columns, rows];
        reached = new bool[columns, rows];
        foreach (var wall in map.Walls)
            Block(wall.Rect);
        foreach (var piece in map.Furniture)
            Block(piece.Rect);
        var (sc, sr) = CellOf(map.Start.Position);
        if (InGrid(sc, sr) && !blocked[sc, sr])
            FloodFrom(sc, sr);
    }

    public bool IsBlocked(Vector2 p) => CellOf(p) is var (c, r) && (!InGrid(c, r) || blocked[c, r]);

    /// <summary>
    /// Whether a figure can walk to the position: a reached cell lies next to it. Looking one cell
    /// around keeps a point exactly a radius from a wall from depending on rounding.
    /// </summary>
    public bool IsReachable(Vector2 p)
    {
        var (c, r) = CellOf(p);
        for (var nc = c - 1; nc <= c + 1; nc++)
            for (var nr = r - 1; nr <= r + 1; nr++)
            {
                if (InGrid(nc, nr) && reached[nc, nr] && Vector2.Distance(Centre(nc, nr), p) <= CellSize)
                    return true;
            }
        return false;
    }

    /// <summary>Whether a reached figure can overlap the rectangle (touch it with its body).</summary>
    public bool CanTouch(MapRect rect) => AnyReached(rect, radius);

    /// <summary>Whether a reached figure can stand with its centre inside the rectangle.</summary>
    public bool CanEnter(MapRect rect) => AnyReached(rect, 0);

    /// <summary>Whether some reached cell lies on the outermost ring: the boundary walls leak.</summary>
    public bool ReachesEdge()
    {
        for (var c = 0; c < columns; c++)
            if (reached[c, 0] || reached[c, rows - 1])
                return true;
        for (var r = 0; r < rows; r++)
            if (reached[0, r] || reached[columns - 1, r])
                return true;
        return false;
    }

    bool AnyReached(MapRect rect, float margin)
    {
        var (c0, r0) = CellOf(new Vector2(rect.Min.X - margin, rect.Max.Y + margin));
        var (c1, r1) = CellOf(new Vector2(rect.Max.X + margin, rect.Min.Y - margin));
        for (var c = Math.Max(c0, 0); c <= Math.Min(c1, columns - 1); c++)
            for (var r = Math.Max(r0, 0); r <= Math.Min(r1, rows - 1); r++)
            {
                if (reached[c, r] && Distance(rect, Centre(c, r)) <= margin)
                    return true;
            }
        return false;
    }

    void Block(MapRect rect)
    {
        var (c0, r0) = CellOf(new Vector2(rect.Min.X - radius, rect.Max.Y + radius));
        var (c1, r1) = CellOf(new Vector2(rect.Max.X + radius, rect.Min.Y - radius));
        for (var c = Math.Max(c0, 0); c <= Math.Min(c1, columns - 1); c++)
            for (var r = Math.Max(r0, 0); r <= Math.Min(r1, rows - 1); r++)
            {
                if (Distance(rect, Centre(c, r)) < radius)
                    blocked[c, r] = true;
            }
    }

    void FloodFrom(int startColumn, int startRow)
    {
        var queue = new Queue<(int, int)>();
        reached[startColumn, startRow] = true;
        queue.Enqueue((startColumn, startRow));
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var (nc, nr) in new[] { (c + 1, r), (c - 1, r), (c, r + 1), (c, r - 1) })
            {
                if (InGrid(nc, nr) && !blocked[nc, nr] && !reached[nc, nr])
                {
                    reached[nc, nr] = true;
                    queue.Enqueue((nc, nr));
                }
            }
        }
    }

    static float Distance(MapRect rect, Vector2 p) =>
        Vector2.Distance(p, Vector2.Clamp(p, rect.Min, rect.Max));

    // Rows count downward from the map's top edge (world y 0) to its bottom (world y −Height).
    static (int Column, int Row) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(-p.Y / CellSize));

    static Vector2 Centre(int c, int r) => new((c + 0.5f) * CellSize, -(r + 0.5f) * CellSize);

    bool InGrid(int c, int r) => c >= 0 && r >= 0 && c < columns && r < rows;
}
