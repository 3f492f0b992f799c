using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Uniform grid broad phase: bounds go into the cells they cover and only bounds sharing a cell
/// become candidate pairs. Bounds spanning too many cells (long walls, big areas) are kept aside
/// and paired with everything, so one huge collider cannot flood the grid.
/// </summary>
internal sealed class SpatialGrid
{
    const float CellSize = 2f;
    const int MaxCellsPerEntry = 64;
    // Cells are kept between steps so a warmed grid does not allocate; a grid that wandered far is reset.
    const int MaxKeptCells = 16384;

    readonly Dictionary<long, List<int>> cells = new();
    readonly List<(long Key, List<int> Entries)> usedCells = new();
    readonly List<List<int>> spareLists = new();
    readonly List<(Vector2 Min, Vector2 Max)> bounds = new();
    readonly List<int> oversized = new();
    readonly List<bool> isOversized = new();

    public void Clear()
    {
        foreach (var (_, entries) in usedCells) entries.Clear();
        usedCells.Clear();
        bounds.Clear();
        oversized.Clear();
        isOversized.Clear();
        if (cells.Count <= MaxKeptCells) return;
        spareLists.AddRange(cells.Values);
        cells.Clear();
    }

    /// <summary>Adds the next entry; entries are numbered in the order they are inserted.</summary>
    public void Insert(Vector2 min, Vector2 max)
    {
        int index = bounds.Count;
        bounds.Add((min, max));
        int x0 = Cell(min.X), y0 = Cell(min.Y), x1 = Cell(max.X), y1 = Cell(max.Y);
        bool tooBig = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerEntry;
        isOversized.Add(tooBig);
        if (tooBig) { oversized.Add(index); return; }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                EntriesOf(Key(x, y)).Add(index);
    }

    /// <summary>Appends every pair of entries whose bounds meet, each pair once, lower index first.</summary>
    public void CollectPairs(List<(int A, int B)> pairs)
    {
        foreach (var (key, entries) in usedCells)
        {
            for (int a = 0; a < entries.Count; a++)
                for (int b = a + 1; b < entries.Count; b++)
                {
                    int i = entries[a], j = entries[b];
                    if (!BoundsMeet(i, j)) continue;
                    // Report the pair only from the cell holding the corner of the bounds' overlap.
                    var corner = Vector2.Max(bounds[i].Min, bounds[j].Min);
                    if (Key(Cell(corner.X), Cell(corner.Y)) != key) continue;
                    pairs.Add((i, j));
                }
        }
        for (int o = 0; o < oversized.Count; o++)
        {
            int big = oversized[o];
            for (int k = 0; k < bounds.Count; k++)
            {
                if (k == big || (isOversized[k] && k < big) || !BoundsMeet(big, k)) continue;
                pairs.Add(big < k ? (big, k) : (k, big));
            }
        }
    }

    bool BoundsMeet(int i, int j)
    {
        var (aMin, aMax) = bounds[i];
        var (bMin, bMax) = bounds[j];
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y;
    }

    List<int> EntriesOf(long key)
    {
        if (!cells.TryGetValue(key, out var entries))
        {
            entries = spareLists.Count > 0 ? spareLists[^1] : new List<int>();
            if (spareLists.Count > 0) spareLists.RemoveAt(spareLists.Count - 1);
            cells.Add(key, entries);
        }
        if (entries.Count == 0) usedCells.Add((key, entries));
        return entries;
    }

    static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
