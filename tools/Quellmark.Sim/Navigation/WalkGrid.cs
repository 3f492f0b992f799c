using System.Numerics;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Sim.Navigation;

/// <summary>
/// Where the player can walk on a map, as a grid of quarter-unit cells blocked near walls and
/// furniture, with the ways to a goal worked out as a distance field (breadth first over the eight
/// neighbours) and a straight-line check so a walker heads for the farthest cell of its way it can
/// see rather than zigzagging from cell to cell.
/// </summary>
internal sealed class WalkGrid
{
    const float CellSize = 0.25f;
    /// <summary>How close the figure's centre may come to a wall: half its body and the reach of its wall checks, a little less.</summary>
    const float Clearance = 0.45f;
    const int LookAhead = 16;

    readonly int columns, rows;
    readonly bool[] blocked;
    readonly IReadOnlyList<MapRect> walls;

    public WalkGrid(TiledMap map)
    {
        walls = map.Walls.Select(w => w.Rect).Concat(map.Furniture.Select(f => f.Rect)).ToArray();
        columns = (int)MathF.Ceiling(map.Width / CellSize);
        rows = (int)MathF.Ceiling(map.Height / CellSize);
        blocked = new bool[columns * rows];
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < rows; r++)
                blocked[c + r * columns] = walls.Any(w => Distance(w, Centre(c, r)) < Clearance);
    }

    public static WalkGrid Load(string contentRoot, string mapName)
    {
        var parsed = TiledMap.Parse(File.ReadAllText(Path.Combine(contentRoot, "Maps", mapName + ".tmj")));
        return new WalkGrid(parsed.Map ?? throw new InvalidDataException($"{mapName}: {parsed.Error}"));
    }

    /// <summary>The number of cell steps from every cell to the walkable cell nearest <paramref name="goal"/>; −1 where it cannot be reached.</summary>
    public int[] DistancesTo(Vector2 goal)
    {
        var distance = new int[columns * rows];
        Array.Fill(distance, -1);
        var queue = new Queue<int>();
        int start = NearestOpen(goal);
        if (start < 0) return distance;
        distance[start] = 0;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            foreach (int next in Neighbours(cell))
            {
                if (distance[next] >= 0 || blocked[next]) continue;
                distance[next] = distance[cell] + 1;
                queue.Enqueue(next);
            }
        }
        return distance;
    }

    /// <summary>Which way to walk from <paramref name="from"/> along <paramref name="distances"/>; zero when there is no way or the goal is reached.</summary>
    public Vector2 Heading(Vector2 from, int[] distances)
    {
        int cell = NearestOpen(from);
        if (cell < 0 || distances[cell] < 0) return Vector2.Zero;
        int aim = cell;
        for (int step = 0; step < LookAhead && distances[cell] > 0; step++)
        {
            int best = cell;
            foreach (int next in Neighbours(cell))
                if (distances[next] >= 0 && distances[next] < distances[best]) best = next;
            if (best == cell) break;
            cell = best;
            if (Clear(from, CentreOf(cell))) aim = cell;
        }
        var to = CentreOf(aim) - from;
        return to.Length() < 0.05f ? Vector2.Zero : Vector2.Normalize(to);
    }

    /// <summary>The map's extent: x runs from 0 to its width, y from 0 down to minus its height.</summary>
    public Vector2 Size => new(columns * CellSize, rows * CellSize);

    /// <summary>The middle of the walkable cell nearest <paramref name="p"/> (within two units), or null.</summary>
    public Vector2? OpenNear(Vector2 p)
    {
        int cell = NearestOpen(p);
        return cell < 0 ? null : CentreOf(cell);
    }

    /// <summary>Cell steps from <paramref name="from"/> to the goal of <paramref name="distances"/>; −1 when it cannot be reached.</summary>
    public int StepsFrom(Vector2 from, int[] distances)
    {
        int cell = NearestOpen(from);
        return cell < 0 ? -1 : distances[cell];
    }

    /// <summary>True when nothing solid lies on the straight line between the two points (bullets and eyes see along it).</summary>
    public bool InSight(Vector2 a, Vector2 b)
    {
        foreach (var wall in walls)
            if (SegmentMeets(wall, a, b)) return false;
        return true;
    }

    /// <summary>True when a walker can go straight between the two points without coming too near a wall.</summary>
    bool Clear(Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        int samples = Math.Max(1, (int)(length / (CellSize / 2f)));
        for (int i = 1; i <= samples; i++)
        {
            int cell = CellAt(Vector2.Lerp(a, b, i / (float)samples));
            if (cell < 0 || blocked[cell]) return false;
        }
        return true;
    }

    int NearestOpen(Vector2 p)
    {
        int c0 = (int)MathF.Floor(p.X / CellSize), r0 = (int)MathF.Floor(-p.Y / CellSize);
        for (int ring = 0; ring < 8; ring++)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int c = c0 - ring; c <= c0 + ring; c++)
                for (int r = r0 - ring; r <= r0 + ring; r++)
                {
                    if (c < 0 || r < 0 || c >= columns || r >= rows || blocked[c + r * columns]) continue;
                    float d = Vector2.DistanceSquared(Centre(c, r), p);
                    if (d < bestDistance) (best, bestDistance) = (c + r * columns, d);
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    int CellAt(Vector2 p)
    {
        int c = (int)MathF.Floor(p.X / CellSize), r = (int)MathF.Floor(-p.Y / CellSize);
        return c < 0 || r < 0 || c >= columns || r >= rows ? -1 : c + r * columns;
    }

    IEnumerable<int> Neighbours(int cell)
    {
        int c = cell % columns, r = cell / columns;
        for (int dc = -1; dc <= 1; dc++)
            for (int dr = -1; dr <= 1; dr++)
            {
                if ((dc == 0 && dr == 0) || c + dc < 0 || r + dr < 0 || c + dc >= columns || r + dr >= rows) continue;
                // A diagonal step needs both sides open, or it cuts a wall's corner.
                if (dc != 0 && dr != 0 && (blocked[c + dc + r * columns] || blocked[c + (r + dr) * columns])) continue;
                yield return c + dc + (r + dr) * columns;
            }
    }

    Vector2 CentreOf(int cell) => Centre(cell % columns, cell / columns);

    static Vector2 Centre(int c, int r) => new((c + 0.5f) * CellSize, -(r + 0.5f) * CellSize);

    static float Distance(MapRect rect, Vector2 p)
    {
        var d = Vector2.Max(Vector2.Zero, Vector2.Max(rect.Min - p, p - rect.Max));
        return d.Length();
    }

    /// <summary>Whether the segment crosses the rectangle (slab test).</summary>
    static bool SegmentMeets(MapRect rect, Vector2 a, Vector2 b)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? a.X : a.Y, delta = axis == 0 ? d.X : d.Y;
            float min = axis == 0 ? rect.Min.X : rect.Min.Y, max = axis == 0 ? rect.Max.X : rect.Max.Y;
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            float ta = (min - start) / delta, tb = (max - start) / delta;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
