using System.Numerics;

namespace Quellmark.Game.Levels;

/// <summary>An axis-aligned box of the level in world units, by its centre and size.</summary>
public readonly record struct WorldBox(Vector2 centre, Vector2 size)
{
    public bool Contains(Vector2 p) => MathF.Abs(p.X - centre.X) <= size.X / 2f && MathF.Abs(p.Y - centre.Y) <= size.Y / 2f;
}

/// <summary>
/// The way a figure can walk from anywhere on a level to the nearest of its exits: a grid of small
/// cells, blocked where the figure's body would overlap a wall, and for every free cell the length
/// of the shortest walk from it to an exit. The walls and exits never move, so the distances are
/// worked out once per level (a search from the exits outward) and every later question is a short
/// walk down them.
/// </summary>
public sealed class WalkableWay
{
    public const float CellSize = 0.25f;
    /// <summary>A cell counts as free when the body, shrunk by this share, would not overlap a wall: a passage the figure just fits stays open.</summary>
    const float BodyShare = 0.9f;
    const float Unreached = float.PositiveInfinity;
    // A guide looks this far along the way at most; past it the view would have turned anyway.
    const int LookAhead = 400;

    static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];
    /// <summary>How many levels' searches are kept: a session moves between a few maps and back.</summary>
    const int KeptSearches = 8;
    static readonly List<(Plan Plan, WalkableWay Way)> searched = new();

    readonly Vector2 origin;
    readonly int columns, rows;
    readonly bool[] blocked;
    readonly float[] toExit;
    // The turn found from the last start cell, kept while it stays in a straight line: a figure
    // stays in one cell for several frames, and the walk down the way would be repeated each one.
    (int Start, int Turn, int? FirstStep) lastGuide = (-1, -1, null);

    /// <summary>
    /// The way of <see cref="WalkableWay(IReadOnlyList{WorldBox}, IReadOnlyList{WorldBox}, Vector2)"/>, its search shared
    /// with an earlier way of the same walls, exits and body (the same level entered again), none of its guiding.
    /// </summary>
    public static WalkableWay Of(IReadOnlyList<WorldBox> walls, IReadOnlyList<WorldBox> exits, Vector2 body)
    {
        var plan = new Plan([.. walls], [.. exits], body);
        lock (searched)
        {
            int kept = searched.FindIndex(s => s.Plan.Equals(plan));
            if (kept >= 0)
            {
                var entry = searched[kept];
                searched.RemoveAt(kept);
                searched.Add(entry);
                return new WalkableWay(entry.Way);
            }
        }
        var way = new WalkableWay(walls, exits, body);
        lock (searched)
        {
            searched.Add((plan, way));
            if (searched.Count > KeptSearches) searched.RemoveAt(0);
        }
        return new WalkableWay(way);
    }

    /// <summary>What a way is worked out from, compared box by box.</summary>
    sealed record Plan(WorldBox[] Walls, WorldBox[] Exits, Vector2 Body)
    {
        public bool Equals(Plan? other) =>
            other != null && Body == other.Body && Walls.AsSpan().SequenceEqual(other.Walls) && Exits.AsSpan().SequenceEqual(other.Exits);

        public override int GetHashCode() => HashCode.Combine(Body, Walls.Length, Exits.Length);
    }

    /// <summary>The searched grid of <paramref name="way"/>, which never changes, with a guide of its own.</summary>
    WalkableWay(WalkableWay way) => (origin, columns, rows, blocked, toExit) = (way.origin, way.columns, way.rows, way.blocked, way.toExit);

    /// <summary>The way for a figure of <paramref name="body"/> size among <paramref name="walls"/> to <paramref name="exits"/>.</summary>
    public WalkableWay(IReadOnlyList<WorldBox> walls, IReadOnlyList<WorldBox> exits, Vector2 body)
    {
        var around = LevelGeometry.Around(walls.Concat(exits)) ?? new WorldBox(Vector2.Zero, Vector2.Zero);
        var (min, max) = (around.centre - around.size / 2f, around.centre + around.size / 2f);
        origin = min - new Vector2(CellSize);
        columns = (int)MathF.Ceiling((max.X - origin.X) / CellSize) + 1;
        rows = (int)MathF.Ceiling((max.Y - origin.Y) / CellSize) + 1;
        blocked = new bool[columns * rows];
        toExit = new float[columns * rows];
        var reach = body * BodyShare / 2f;
        foreach (var wall in walls) Block(wall with { size = wall.size + 2f * reach });
        SearchFromExits(exits);
    }

    /// <summary>
    /// Which way to go from <paramref name="from"/>: toward the farthest point of the way that can be
    /// walked to in a straight line (the next turn, or the exit itself), and how long the whole walk
    /// is. False when no exit can be walked to from there.
    /// </summary>
    public bool TryGuide(Vector2 from, out Vector2 toward, out float distance)
    {
        toward = Vector2.Zero;
        distance = 0f;
        if (NearestFreeCell(from) is not int start || toExit[start] == Unreached) return false;
        distance = toExit[start] + Vector2.Distance(from, CentreOf(start));
        if (lastGuide.Start != start || !InStraightLine(from, CentreOf(lastGuide.Turn)))
        {
            var (found, first) = FindTurn(from, start);
            lastGuide = (start, found, first);
        }
        var (_, turn, firstStep) = lastGuide;
        toward = CentreOf(turn) - from;
        // Standing on the middle of a cell whose next step is round a corner, head for that step.
        if (toward.Length() < CellSize / 2f && firstStep is int step) toward = CentreOf(step) - from;
        return true;
    }

    /// <summary>Walks down the way from <paramref name="start"/> while the cells stay in a straight line of <paramref name="from"/>.</summary>
    (int Turn, int? FirstStep) FindTurn(Vector2 from, int start)
    {
        int cell = start, turn = start;
        int? firstStep = null;
        for (int i = 0; i < LookAhead && toExit[cell] > 0f; i++)
        {
            if (NextDownhill(cell) is not int next) break;
            cell = next;
            firstStep ??= next;
            if (!InStraightLine(from, CentreOf(cell))) break;
            turn = cell;
        }
        return (turn, firstStep);
    }

    /// <summary>Whether a figure's centre may stand at <paramref name="p"/>.</summary>
    public bool IsFree(Vector2 p) => CellOf(p) is int cell && !blocked[cell];

    /// <summary>Blocks every cell the box overlaps, so no point of a free cell lies within the body's reach of a wall.</summary>
    void Block(WorldBox box)
    {
        var low = box.centre - box.size / 2f - origin;
        var high = box.centre + box.size / 2f - origin;
        int c0 = Math.Max(0, (int)MathF.Floor(low.X / CellSize)), c1 = Math.Min(columns - 1, (int)MathF.Floor(high.X / CellSize));
        int r0 = Math.Max(0, (int)MathF.Floor(low.Y / CellSize)), r1 = Math.Min(rows - 1, (int)MathF.Floor(high.Y / CellSize));
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) blocked[r * columns + c] = true;
    }

    /// <summary>Shortest walks from every exit cell outward (Dijkstra over the eight neighbours).</summary>
    void SearchFromExits(IReadOnlyList<WorldBox> exits)
    {
        Array.Fill(toExit, Unreached);
        var queue = new PriorityQueue<int, float>();
        for (int cell = 0; cell < toExit.Length; cell++)
        {
            if (blocked[cell] || !InAny(exits, CentreOf(cell))) continue;
            toExit[cell] = 0f;
            queue.Enqueue(cell, 0f);
        }
        // The level's every cell passes through here: the steps are tried in a plain loop, not through Neighbours' iterator.
        while (queue.TryDequeue(out int cell, out float length))
        {
            if (length > toExit[cell]) continue;
            int c = cell % columns, r = cell / columns;
            foreach (var (dx, dy) in Steps)
            {
                float stepLength = StepLength(c, r, dx, dy);
                if (stepLength == 0f) continue;
                int next = (r + dy) * columns + c + dx;
                float through = length + stepLength;
                if (through >= toExit[next]) continue;
                toExit[next] = through;
                queue.Enqueue(next, through);
            }
        }
    }

    static bool InAny(IReadOnlyList<WorldBox> boxes, Vector2 p)
    {
        for (int i = 0; i < boxes.Count; i++)
            if (boxes[i].Contains(p)) return true;
        return false;
    }

    /// <summary>The free neighbours of a cell.</summary>
    IEnumerable<(int Cell, float Length)> Neighbours(int cell)
    {
        int c = cell % columns, r = cell / columns;
        foreach (var (dx, dy) in Steps)
            if (StepLength(c, r, dx, dy) is var length and > 0f) yield return ((r + dy) * columns + c + dx, length);
    }

    /// <summary>How long the step from cell (c, r) by (dx, dy) is, or 0 where it cannot be taken: onto a blocked cell, or diagonally past one, so no way cuts a wall's corner.</summary>
    float StepLength(int c, int r, int dx, int dy)
    {
        if (!IsFreeCell(c + dx, r + dy)) return 0f;
        bool diagonal = dx != 0 && dy != 0;
        if (diagonal && (!IsFreeCell(c + dx, r) || !IsFreeCell(c, r + dy))) return 0f;
        return diagonal ? CellSize * MathF.Sqrt(2f) : CellSize;
    }

    int? NextDownhill(int cell)
    {
        int? best = null;
        float lowest = toExit[cell];
        foreach (var (next, _) in Neighbours(cell))
            if (toExit[next] < lowest) (best, lowest) = (next, toExit[next]);
        return best;
    }

    /// <summary>Whether a figure can walk straight from <paramref name="a"/> to <paramref name="b"/>: every point on the way, at half-cell steps, is free.</summary>
    bool InStraightLine(Vector2 a, Vector2 b)
    {
        int samples = (int)MathF.Ceiling(Vector2.Distance(a, b) / (CellSize / 2f));
        for (int i = 1; i <= samples; i++)
            if (!IsFree(Vector2.Lerp(a, b, i / (float)samples))) return false;
        return true;
    }

    /// <summary>The cell of <paramref name="p"/>, or the nearest free one a step or two away when the figure stands pressed against a wall.</summary>
    int? NearestFreeCell(Vector2 p)
    {
        if (CellOf(p) is not int cell) return null;
        if (!blocked[cell]) return cell;
        int c = cell % columns, r = cell / columns;
        int? best = null;
        float bestDistance = float.MaxValue;
        for (int dr = -2; dr <= 2; dr++)
            for (int dc = -2; dc <= 2; dc++)
            {
                if (!IsFreeCell(c + dc, r + dr)) continue;
                float d = Vector2.Distance(p, CentreOf(c + dc, r + dr));
                if (d < bestDistance) (best, bestDistance) = ((r + dr) * columns + c + dc, d);
            }
        return best;
    }

    bool IsFreeCell(int c, int r) => c >= 0 && r >= 0 && c < columns && r < rows && !blocked[r * columns + c];

    int? CellOf(Vector2 p)
    {
        int c = (int)MathF.Floor((p.X - origin.X) / CellSize), r = (int)MathF.Floor((p.Y - origin.Y) / CellSize);
        return c >= 0 && r >= 0 && c < columns && r < rows ? r * columns + c : null;
    }

    Vector2 CentreOf(int cell) => CentreOf(cell % columns, cell / columns);

    Vector2 CentreOf(int c, int r) => origin + new Vector2((c + 0.5f) * CellSize, (r + 0.5f) * CellSize);
}
