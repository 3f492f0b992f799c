using System.Numerics;
using System.Runtime.InteropServices;

namespace Quellmark.Engine;

/// <summary>
/// Uniform grid broad phase over entries the caller numbers: bounds go into the cells they cover
/// and only bounds sharing a cell are compared. The cells are one flat array over the area the
/// entries have covered so far (a level's walls and what moves among them), grown when something
/// comes to stand outside it. Entries keep their handle while they move and are refiled only when
/// the cells they cover change. Bounds spanning more cells than the grid allows (long walls, big
/// areas), or lying too far out for the array, are kept aside and compared with everything, so
/// one huge or stray collider cannot flood the grid.
/// </summary>
internal sealed class SpatialGrid(int maxCellsPerEntry)
{
    // Measured on the combat benchmark: 4 units beat 2 (fewer cells to look up for walls and swept
    // bullets) and 8 (more bounds to compare per cell); figures are about 1 unit across.
    const float CellSize = 4f;
    // 256 × 256 cells of 4 units cover any map; a level edge or two of room is added at each growth.
    const int MaxSide = 256;
    const int GrowthMargin = 8;
    const int FirstCellCapacity = 4;

    readonly List<Entry> entries = new();
    readonly List<int> freeHandles = new();
    readonly List<int> asides = new();
    int[][] cells = [];
    int[] cellCounts = [];
    CellRange area = CellRange.Empty;

    public int Count { get; private set; }

    /// <summary>How many handles have been given out; <see cref="TryGet"/> tells which are in use.</summary>
    public int HandleCount => entries.Count;

    /// <summary>Files bounds for <paramref name="id"/> and returns the handle that moves or removes them.</summary>
    public int Insert(int id, Vector2 min, Vector2 max)
    {
        int handle;
        if (freeHandles.Count > 0)
        {
            handle = freeHandles[^1];
            freeHandles.RemoveAt(freeHandles.Count - 1);
        }
        else
        {
            handle = entries.Count;
            entries.Add(default);
        }
        Count++;
        File(handle, new Entry(id, min, max, CellRange.Of(min, max)));
        return handle;
    }

    /// <summary>Gives the entry new bounds, refiling it only when it covers other cells than before.</summary>
    public void Move(int handle, Vector2 min, Vector2 max)
    {
        ref var entry = ref CollectionsMarshal.AsSpan(entries)[handle];
        var cover = CellRange.Of(min, max);
        if (cover == entry.Cover)
        {
            // Most steps a moving body stays in its cells: only its bounds change, in place.
            entry.Min = min;
            entry.Max = max;
            return;
        }
        var old = entry;
        Unfile(handle, old);
        File(handle, new Entry(old.Id, min, max, cover));
    }

    public void Remove(int handle)
    {
        Unfile(handle, entries[handle]);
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
        var cover = CellRange.Of(min, max);
        // An area wider than the grid is full costs more to walk cell by cell than to test every entry.
        if (cover.Span > Count)
        {
            foreach (var e in entries)
                if (e.Live && Meet(min, max, e)) found.Add(e.Id);
            return;
        }
        var walk = cover.Within(area);
        for (int y = walk.Y0; y <= walk.Y1; y++)
            for (int x = walk.X0; x <= walk.X1; x++)
            {
                int cell = CellIndex(x, y);
                var handles = cells[cell];
                for (int i = 0; i < cellCounts[cell]; i++)
                {
                    ref readonly var e = ref EntryAt(handles[i]);
                    // An entry lies in several cells; only the cell holding the corner of the overlap reports it.
                    if (Meet(min, max, e) && CellOf(MathF.Max(min.X, e.Min.X)) == x && CellOf(MathF.Max(min.Y, e.Min.Y)) == y)
                        found.Add(e.Id);
                }
            }
        foreach (int h in asides)
            if (Meet(min, max, EntryAt(h))) found.Add(EntryAt(h).Id);
    }

    /// <summary>Appends the ids of every two entries whose bounds meet, each pair once.</summary>
    public void CollectPairs(List<(int A, int B)> pairs)
    {
        for (int h = 0; h < entries.Count; h++)
        {
            var e = entries[h];
            if (!e.Live || e.Aside) continue;
            var walk = e.Cover.Within(area);
            for (int y = walk.Y0; y <= walk.Y1; y++)
                for (int x = walk.X0; x <= walk.X1; x++)
                {
                    int cell = CellIndex(x, y);
                    var handles = cells[cell];
                    for (int i = 0; i < cellCounts[cell]; i++)
                    {
                        int o = handles[i];
                        if (o <= h) continue;
                        ref readonly var other = ref EntryAt(o);
                        if (!Meet(e.Min, e.Max, other)) continue;
                        var corner = Vector2.Max(e.Min, other.Min);
                        if (CellOf(corner.X) == x && CellOf(corner.Y) == y) pairs.Add((e.Id, other.Id));
                    }
                }
        }
        for (int a = 0; a < asides.Count; a++)
        {
            var big = entries[asides[a]];
            for (int h = 0; h < entries.Count; h++)
            {
                var other = entries[h];
                if (h == asides[a] || !other.Live || (other.Aside && h < asides[a]) || !Meet(big.Min, big.Max, other)) continue;
                pairs.Add((big.Id, other.Id));
            }
        }
    }

    void File(int handle, Entry entry)
    {
        bool aside = entry.Cover.Span > maxCellsPerEntry || !Covers(entry.Cover);
        entry = new Entry(entry.Id, entry.Min, entry.Max, entry.Cover, aside);
        entries[handle] = entry;
        if (aside)
        {
            asides.Add(handle);
            return;
        }
        for (int y = entry.Cover.Y0; y <= entry.Cover.Y1; y++)
            for (int x = entry.Cover.X0; x <= entry.Cover.X1; x++)
                AddToCell(CellIndex(x, y), handle);
    }

    void Unfile(int handle, in Entry entry)
    {
        if (entry.Aside)
        {
            asides.Remove(handle);
            return;
        }
        for (int y = entry.Cover.Y0; y <= entry.Cover.Y1; y++)
            for (int x = entry.Cover.X0; x <= entry.Cover.X1; x++)
                RemoveFromCell(CellIndex(x, y), handle);
    }

    /// <summary>Whether the array covers these cells, after growing it if that keeps it within bounds.</summary>
    bool Covers(in CellRange cover)
    {
        if (area.Contains(cover)) return true;
        var union = area.Union(cover);
        if (union.LongWidth > MaxSide - 2 * GrowthMargin || union.LongHeight > MaxSide - 2 * GrowthMargin) return false;
        Regrid(union.Widened(GrowthMargin));
        return true;
    }

    /// <summary>Moves every filed entry into a new array over <paramref name="grown"/>.</summary>
    void Regrid(in CellRange grown)
    {
        var oldCells = cells;
        var oldCounts = cellCounts;
        var oldArea = area;
        area = grown;
        cells = new int[grown.Width * grown.Height][];
        cellCounts = new int[cells.Length];
        if (oldArea.IsEmpty) return;
        for (int y = oldArea.Y0; y <= oldArea.Y1; y++)
            for (int x = oldArea.X0; x <= oldArea.X1; x++)
            {
                int from = (y - oldArea.Y0) * oldArea.Width + (x - oldArea.X0);
                int to = CellIndex(x, y);
                cells[to] = oldCells[from];
                cellCounts[to] = oldCounts[from];
            }
    }

    void AddToCell(int cell, int handle)
    {
        var handles = cells[cell] ??= new int[FirstCellCapacity];
        int count = cellCounts[cell];
        if (count == handles.Length) Array.Resize(ref cells[cell], count * 2);
        cells[cell][count] = handle;
        cellCounts[cell] = count + 1;
    }

    // Order inside a cell does not matter: the step sorts what touches before reporting it.
    void RemoveFromCell(int cell, int handle)
    {
        var handles = cells[cell];
        int last = --cellCounts[cell];
        int at = Array.IndexOf(handles, handle, 0, last + 1);
        handles[at] = handles[last];
    }

    int CellIndex(int x, int y) => (y - area.Y0) * area.Width + (x - area.X0);

    ref readonly Entry EntryAt(int handle) => ref CollectionsMarshal.AsSpan(entries)[handle];

    static bool Meet(Vector2 min, Vector2 max, in Entry e) =>
        min.X <= e.Max.X && e.Min.X <= max.X && min.Y <= e.Max.Y && e.Min.Y <= max.Y;

    // A quarter is exact in binary: multiplying by it gives the very quotient of dividing by 4, sooner.
    static int CellOf(float v) => (int)MathF.Floor(v * (1f / CellSize));

    struct Entry(int id, Vector2 min, Vector2 max, CellRange cover, bool aside = false)
    {
        public readonly int Id = id;
        public Vector2 Min = min;
        public Vector2 Max = max;
        public readonly CellRange Cover = cover;
        /// <summary>Kept outside the cells: too big for them, or outside the array.</summary>
        public readonly bool Aside = aside;
        public readonly bool Live = true;
    }

    /// <summary>The cells from (X0, Y0) to (X1, Y1), both included.</summary>
    readonly record struct CellRange(int X0, int Y0, int X1, int Y1)
    {
        public static readonly CellRange Empty = new(0, 0, -1, -1);

        public static CellRange Of(Vector2 min, Vector2 max) => new(CellOf(min.X), CellOf(min.Y), CellOf(max.X), CellOf(max.Y));

        public bool IsEmpty => X1 < X0 || Y1 < Y0;
        public int Width => X1 - X0 + 1;
        public int Height => Y1 - Y0 + 1;
        public long LongWidth => (long)X1 - X0 + 1;
        public long LongHeight => (long)Y1 - Y0 + 1;
        public long Span => LongWidth * LongHeight;

        public bool Contains(in CellRange r) => !IsEmpty && r.X0 >= X0 && r.Y0 >= Y0 && r.X1 <= X1 && r.Y1 <= Y1;

        public CellRange Union(in CellRange r) =>
            IsEmpty ? r : new(Math.Min(X0, r.X0), Math.Min(Y0, r.Y0), Math.Max(X1, r.X1), Math.Max(Y1, r.Y1));

        public CellRange Widened(int margin) => new(X0 - margin, Y0 - margin, X1 + margin, Y1 + margin);

        public CellRange Within(in CellRange r) => new(Math.Max(X0, r.X0), Math.Max(Y0, r.Y0), Math.Min(X1, r.X1), Math.Min(Y1, r.Y1));
    }
}
