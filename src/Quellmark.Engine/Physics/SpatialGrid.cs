using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Uniform grid broad phase over entries the caller numbers: bounds go into the cells they cover
/// and only bounds sharing a cell are compared. Bounds spanning more cells than the grid allows
/// (long walls, big areas in a grid rebuilt every step) are kept aside and compared with
/// everything, so one huge collider cannot flood the grid. A grid can be rebuilt each step
/// (<see cref="Clear"/>) or kept and edited (<see cref="Remove"/>).
/// </summary>
internal sealed class SpatialGrid(int maxCellsPerEntry)
{
    // Measured on the combat benchmark: 4 units beat 2 (fewer cells to look up for walls and swept
    // bullets) and 8 (more bounds to compare per cell); figures are about 1 unit across.
    const float CellSize = 4f;
    // Cells are kept between steps so a warmed grid does not allocate; a grid that wandered far is reset.
    const int MaxKeptCells = 16384;

    readonly Dictionary<long, Cell> cells = new();
    readonly List<Cell> listedCells = new();
    readonly List<Cell> spareCells = new();
    readonly List<Entry> entries = new();
    readonly List<int> freeHandles = new();
    readonly List<int> oversized = new();

    public int Count { get; private set; }

    /// <summary>How many handles have been given out; <see cref="TryGet"/> tells which are in use.</summary>
    public int HandleCount => entries.Count;

    public void Clear()
    {
        foreach (var cell in listedCells)
        {
            cell.Handles.Clear();
            cell.Listed = false;
        }
        listedCells.Clear();
        entries.Clear();
        freeHandles.Clear();
        oversized.Clear();
        Count = 0;
        if (cells.Count <= MaxKeptCells) return;
        spareCells.AddRange(cells.Values);
        cells.Clear();
    }

    /// <summary>Files bounds for <paramref name="id"/> and returns the handle that removes them again.</summary>
    public int Insert(int id, Vector2 min, Vector2 max)
    {
        int x0 = CellOf(min.X), y0 = CellOf(min.Y), x1 = CellOf(max.X), y1 = CellOf(max.Y);
        bool tooBig = CellSpan(x0, y0, x1, y1) > maxCellsPerEntry;
        var entry = new Entry(id, min, max, tooBig);
        int handle;
        if (freeHandles.Count > 0)
        {
            handle = freeHandles[^1];
            freeHandles.RemoveAt(freeHandles.Count - 1);
            entries[handle] = entry;
        }
        else
        {
            handle = entries.Count;
            entries.Add(entry);
        }
        Count++;
        if (tooBig) { oversized.Add(handle); return handle; }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                CellAt(x, y).Add(handle, listedCells);
        return handle;
    }

    public void Remove(int handle)
    {
        var e = entries[handle];
        if (e.Oversized) oversized.Remove(handle);
        else
            for (int x = CellOf(e.Min.X); x <= CellOf(e.Max.X); x++)
                for (int y = CellOf(e.Min.Y); y <= CellOf(e.Max.Y); y++)
                    cells[Key(x, y)].Handles.Remove(handle);
        entries[handle] = default;
        freeHandles.Add(handle);
        Count--;
    }

    public bool TryGet(int handle, out int id, out Vector2 min, out Vector2 max)
    {
        var e = entries[handle];
        (id, min, max) = (e.Id, e.Min, e.Max);
        return e.Live;
    }

    /// <summary>Appends the id of every entry whose bounds meet [min, max], each once.</summary>
    public void Query(Vector2 min, Vector2 max, List<int> found)
    {
        int x0 = CellOf(min.X), y0 = CellOf(min.Y), x1 = CellOf(max.X), y1 = CellOf(max.Y);
        // An area wider than the grid is full costs more to walk cell by cell than to test every entry.
        if (CellSpan(x0, y0, x1, y1) > Count)
        {
            foreach (var e in entries)
                if (e.Live && Meet(min, max, e)) found.Add(e.Id);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue(Key(x, y), out var cell)) continue;
                foreach (int h in cell.Handles)
                {
                    var e = entries[h];
                    // An entry lies in several cells; only the cell holding the corner of the overlap reports it.
                    if (Meet(min, max, e) && CellOf(MathF.Max(min.X, e.Min.X)) == x && CellOf(MathF.Max(min.Y, e.Min.Y)) == y)
                        found.Add(e.Id);
                }
            }
        foreach (int h in oversized)
            if (Meet(min, max, entries[h])) found.Add(entries[h].Id);
    }

    /// <summary>Appends the ids of every two entries whose bounds meet, each pair once.</summary>
    public void CollectPairs(List<(int A, int B)> pairs)
    {
        foreach (var cell in listedCells)
        {
            var handles = cell.Handles;
            for (int a = 0; a < handles.Count; a++)
                for (int b = a + 1; b < handles.Count; b++)
                {
                    var i = entries[handles[a]];
                    var j = entries[handles[b]];
                    if (!Meet(i.Min, i.Max, j)) continue;
                    var corner = Vector2.Max(i.Min, j.Min);
                    if (Key(CellOf(corner.X), CellOf(corner.Y)) != cell.Key) continue;
                    pairs.Add((i.Id, j.Id));
                }
        }
        for (int o = 0; o < oversized.Count; o++)
        {
            var big = entries[oversized[o]];
            for (int h = 0; h < entries.Count; h++)
            {
                var other = entries[h];
                if (h == oversized[o] || !other.Live || (other.Oversized && h < oversized[o]) || !Meet(big.Min, big.Max, other)) continue;
                pairs.Add((big.Id, other.Id));
            }
        }
    }

    static bool Meet(Vector2 min, Vector2 max, in Entry e) =>
        min.X <= e.Max.X && e.Min.X <= max.X && min.Y <= e.Max.Y && e.Min.Y <= max.Y;

    Cell CellAt(int x, int y)
    {
        long key = Key(x, y);
        if (cells.TryGetValue(key, out var cell)) return cell;
        if (spareCells.Count > 0)
        {
            cell = spareCells[^1];
            spareCells.RemoveAt(spareCells.Count - 1);
            cell.Key = key;
        }
        else cell = new Cell(key);
        cells.Add(key, cell);
        return cell;
    }

    static long CellSpan(int x0, int y0, int x1, int y1) => ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);

    static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    readonly struct Entry(int id, Vector2 min, Vector2 max, bool oversized)
    {
        public readonly int Id = id;
        public readonly Vector2 Min = min;
        public readonly Vector2 Max = max;
        public readonly bool Oversized = oversized;
        public readonly bool Live = true;
    }

    sealed class Cell(long key)
    {
        public long Key = key;
        public readonly List<int> Handles = new();
        /// <summary>Whether the cell is in the grid's list of cells that held entries since the last clear.</summary>
        public bool Listed;

        public void Add(int handle, List<Cell> listed)
        {
            Handles.Add(handle);
            if (Listed) return;
            Listed = true;
            listed.Add(this);
        }
    }
}
