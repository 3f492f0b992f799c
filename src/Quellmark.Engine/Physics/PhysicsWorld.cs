using System.Numerics;
using System.Runtime.InteropServices;

namespace Quellmark.Engine;

/// <summary>
/// Finds overlapping colliders once a frame and reports enter, stay and exit. All pairs are found
/// first and the callbacks delivered afterwards, so a handler that moves or destroys things cannot
/// disturb the search. Once warmed, a step allocates nothing.
/// Colliders tell the world when their shape may have changed (their transform chain moved, turned
/// or scaled, their size, offset, layer, rigidbody or activity changed); only those are measured
/// again. Colliders without a rigidbody that have not changed for a while (walls, areas, a figure
/// standing still) are settled: they stay in grids kept between steps, and the pairs they form among
/// themselves are kept too, in the order contacts are reported, until one of them changes or the
/// layer matrix does; a step does not visit them. Everything else is moving: it keeps its place in
/// the moving grid, refiled only when it enters other cells. Each layer has its own grids and only
/// layers the matrix lets meet are paired, so bullets never compare with bullets.
/// </summary>
internal sealed class PhysicsWorld
{
    // A map holds dozens of walls and only a few things move: re-filing every wall each step cost most of a step.
    internal const int SettleSteps = 30;
    // Layers outside the matrix share one more slot; they meet everything, as the matrix says of them.
    const int LayerSlots = LayerMatrix.LayerCount + 1;
    const int MaxCellsPerMovingEntry = 64;
    const int MaxCellsPerSettledEntry = 4096;

    readonly List<Collider2D> colliders = new();
    /// <summary>Nodes whose colliders changed since the last step, each once.</summary>
    readonly List<Transform> changed = new();
    readonly List<Body> moving = new();
    readonly List<int> freeMoving = new();
    readonly List<Body> settled = new();
    readonly List<int> freeSettled = new();
    /// <summary>The settled colliders' pairs, sorted as contacts are reported.</summary>
    readonly List<TouchingPair> settledPairs = new();
    readonly LayerGrids[] grids = new LayerGrids[LayerSlots];
    readonly List<TouchingPair> newPairs = new();
    readonly List<(int A, int B)> candidates = new();
    readonly List<int> found = new();
    readonly List<TouchingPair> touching = new();
    readonly Dictionary<PairKey, Contact> contacts = new();
    readonly List<PairKey> endedPairs = new();
    readonly List<ContactEvent> events = new();
    readonly ContactDelivery delivery = new();
    readonly LayerMatrix layers = new();
    int nextId;
    int stepIndex;
    int settledPairsVersion;
    bool hasUnregistered;

    public LayerMatrix Layers => layers;

    /// <summary>Whether queries report trigger colliders.</summary>
    public bool QueriesHitTriggers = true;

    public void Add(Collider2D c)
    {
        c.physicsId = ++nextId;
        c.registered = true;
        colliders.Add(c);
        c.transform.ColliderInputsChanged();
    }

    public void Remove(Collider2D c)
    {
        c.registered = false;
        hasUnregistered = true;
    }

    /// <summary>Hears that the shape, layer, rigidbody or activity of a node's colliders may have changed.</summary>
    internal void Changed(Transform node) => changed.Add(node);

    public void Step()
    {
        stepIndex++;
        if (hasUnregistered) DropUnregistered();
        if (settledPairsVersion != layers.Version) PairAllSettled();
        CollectBodies();
        FindTouchingPairs();
        EndLostContacts();
        delivery.Deliver(events);
        events.Clear();
    }

    void DropUnregistered()
    {
        int kept = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.registered) colliders[kept++] = c;
            else LeavePlay(c);
        }
        colliders.RemoveRange(kept, colliders.Count - kept);
        hasUnregistered = false;
    }

    /// <summary>
    /// Brings the bodies up to date: what changed is measured again, what moves but did not change this
    /// step only counts towards settling or, when swept, starts its next sweep where it stands; settled
    /// colliders that did not change are not visited at all.
    /// </summary>
    void CollectBodies()
    {
        for (int i = 0; i < changed.Count; i++)
        {
            var node = changed[i];
            node.awaitsPhysics = false;
            foreach (var c in node.colliders)
                if (c.registered) Measure(c);
        }
        changed.Clear();
        var span = CollectionsMarshal.AsSpan(moving);
        for (int slot = 0; slot < span.Length; slot++)
            if (span[slot].Collider != null && span[slot].MeasuredAt != stepIndex) StandStill(span[slot].Collider, slot);
    }

    /// <summary>
    /// A moving collider that did not change since the last step: the same shape, one more step still.
    /// A swept one moved no further, so its sweep starts and ends where it stands.
    /// </summary>
    void StandStill(Collider2D c, int slot)
    {
        var body = CollectionsMarshal.AsSpan(moving)[slot];
        c.stillSteps++;
        if (body.Rigidbody == null && c.stillSteps >= SettleSteps)
        {
            StopMoving(c);
            Settle(c, body.Shape, body.Layer);
        }
        else
        {
            bool swept = body.Rigidbody is { continuous: true };
            if (swept != body.Swept || body.From != body.Shape.Center)
                Keep(c, new Body(c, body.Rigidbody, body.Shape, body.Shape.Center, swept, body.Layer, stepIndex));
        }
        c.lastCenter = body.Shape.Center;
        c.lastStep = stepIndex;
    }

    void Measure(Collider2D c)
    {
        if (!c.Participates)
        {
            LeavePlay(c);
            return;
        }
        int layer = LayerSlot(c.gameObject.layer);
        var shape = c.WorldShape();
        var rigidbody = c.Rigidbody;
        // A settled collider takes part in every step without being visited.
        bool followed = c.settledSlot >= 0 ? c.lastStep >= 0 : c.lastStep == stepIndex - 1;
        c.stillSteps = followed && layer == c.lastLayer && shape.SameAs(c.lastShape) ? c.stillSteps + 1 : 0;
        if (rigidbody == null && c.stillSteps >= SettleSteps)
        {
            if (c.movingSlot >= 0) StopMoving(c);
            if (c.settledSlot < 0) Settle(c, shape, layer);
        }
        else
        {
            if (c.settledSlot >= 0) Unsettle(c);
            bool swept = rigidbody != null && rigidbody.continuous && followed;
            Keep(c, new Body(c, rigidbody, shape, swept ? c.lastCenter : shape.Center, swept, layer, stepIndex));
        }
        c.lastShape = shape;
        c.lastLayer = layer;
        c.lastCenter = shape.Center;
        c.lastStep = stepIndex;
    }

    void LeavePlay(Collider2D c)
    {
        if (c.settledSlot >= 0) Unsettle(c);
        if (c.movingSlot >= 0) StopMoving(c);
    }

    /// <summary>Files a moving body under its slot, or moves it there from where the last step had it.</summary>
    void Keep(Collider2D c, in Body body)
    {
        var span = CollectionsMarshal.AsSpan(moving);
        if (c.movingSlot < 0)
        {
            c.movingSlot = freeMoving.Count > 0 ? freeMoving[^1] : moving.Count;
            if (freeMoving.Count > 0) freeMoving.RemoveAt(freeMoving.Count - 1);
            else moving.Add(default);
            c.movingHandle = GridsOf(body.Layer).Moving.Insert(c.movingSlot, body.BoundsMin, body.BoundsMax);
        }
        else if (span[c.movingSlot].Layer != body.Layer)
        {
            grids[span[c.movingSlot].Layer].Moving.Remove(c.movingHandle);
            c.movingHandle = GridsOf(body.Layer).Moving.Insert(c.movingSlot, body.BoundsMin, body.BoundsMax);
        }
        else grids[body.Layer].Moving.Move(c.movingHandle, body.BoundsMin, body.BoundsMax);
        moving[c.movingSlot] = body;
    }

    void StopMoving(Collider2D c)
    {
        grids[moving[c.movingSlot].Layer].Moving.Remove(c.movingHandle);
        moving[c.movingSlot] = default;
        freeMoving.Add(c.movingSlot);
        c.movingSlot = -1;
    }

    void Settle(Collider2D c, in ColliderShape shape, int layer)
    {
        int slot;
        var body = new Body(c, null, shape, shape.Center, false, layer, stepIndex);
        if (freeSettled.Count > 0)
        {
            slot = freeSettled[^1];
            freeSettled.RemoveAt(freeSettled.Count - 1);
            settled[slot] = body;
        }
        else
        {
            slot = settled.Count;
            settled.Add(body);
        }
        c.settledSlot = slot;
        c.settledHandle = GridsOf(layer).Settled.Insert(slot, body.BoundsMin, body.BoundsMax);
        PairSettled(slot, int.MaxValue);
        foreach (var pair in newPairs)
        {
            int at = settledPairs.BinarySearch(pair);
            settledPairs.Insert(at < 0 ? ~at : at, pair);
        }
        newPairs.Clear();
    }

    void Unsettle(Collider2D c)
    {
        int slot = c.settledSlot;
        grids[settled[slot].Layer].Settled.Remove(c.settledHandle);
        int kept = 0;
        for (int i = 0; i < settledPairs.Count; i++)
        {
            var pair = settledPairs[i];
            if (pair.Low != c && pair.High != c) settledPairs[kept++] = pair;
        }
        settledPairs.RemoveRange(kept, settledPairs.Count - kept);
        settled[slot] = default;
        freeSettled.Add(slot);
        c.settledSlot = -1;
    }

    /// <summary>Keeps the pairs <paramref name="slot"/> forms with settled slots below <paramref name="below"/>.</summary>
    void PairSettled(int slot, int below)
    {
        var body = settled[slot];
        for (int layer = 0; layer < LayerSlots; layer++)
        {
            var g = grids[layer];
            if (g == null || g.Settled.Count == 0 || !Meet(body.Layer, layer)) continue;
            found.Clear();
            g.Settled.Query(body.BoundsMin, body.BoundsMax, found);
            foreach (int other in found)
                if (other != slot && other < below && CanPair(body, settled[other]) && Body.Touch(body, settled[other]))
                    newPairs.Add(new TouchingPair(body.Collider, settled[other].Collider));
        }
    }

    void PairAllSettled()
    {
        newPairs.Clear();
        for (int slot = 0; slot < settled.Count; slot++)
            if (settled[slot].Collider != null) PairSettled(slot, slot);
        settledPairs.Clear();
        settledPairs.AddRange(newPairs);
        settledPairs.Sort();
        newPairs.Clear();
        settledPairsVersion = layers.Version;
    }

    void FindTouchingPairs()
    {
        candidates.Clear();
        // Layers are paired only where the matrix lets them meet: bullet–bullet pairs used to be collected and then dropped.
        for (int a = 0; a < LayerSlots; a++)
        {
            var ga = grids[a];
            if (ga == null) continue;
            for (int b = a; b < LayerSlots; b++)
            {
                var gb = grids[b];
                if (gb == null || !Meet(a, b)) continue;
                if (a == b) ga.Moving.CollectPairs(candidates);
                else PairAcross(ga.Moving, false, gb.Moving, false);
                PairAcross(ga.Moving, false, gb.Settled, true);
                if (a != b) PairAcross(gb.Moving, false, ga.Settled, true);
            }
        }
        touching.Clear();
        foreach (var (i, j) in candidates)
        {
            ref readonly var x = ref BodyAt(i);
            ref readonly var y = ref BodyAt(j);
            if (CanPair(x, y) && Body.Touch(x, y)) touching.Add(new TouchingPair(x.Collider, y.Collider));
        }
        // Grid order depends on where things stand; collider order keeps the callbacks predictable.
        // The settled pairs are kept in that order, so only what moved is sorted and the two are merged.
        touching.Sort();
        int s = 0;
        foreach (var pair in touching)
        {
            for (; s < settledPairs.Count && settledPairs[s].CompareTo(pair) < 0; s++) Touching(settledPairs[s]);
            Touching(pair);
        }
        for (; s < settledPairs.Count; s++) Touching(settledPairs[s]);
    }

    /// <summary>Candidate pairs between two grids, looking up each entry of the smaller one in the larger.</summary>
    // A handful of figures looked up among thousands of bullets costs a handful of lookups, not thousands.
    void PairAcross(SpatialGrid first, bool firstSettled, SpatialGrid second, bool secondSettled)
    {
        if (first.Count == 0 || second.Count == 0) return;
        if (first.Count > second.Count) (first, firstSettled, second, secondSettled) = (second, secondSettled, first, firstSettled);
        for (int h = 0; h < first.HandleCount; h++)
        {
            if (!first.TryGet(h, out int id, out var min, out var max)) continue;
            found.Clear();
            second.Query(min, max, found);
            int code = BodyCode(id, firstSettled);
            foreach (int other in found) candidates.Add((code, BodyCode(other, secondSettled)));
        }
    }

    // Moving bodies are numbered from 0 up, settled ones from -1 down.
    static int BodyCode(int index, bool isSettled) => isSettled ? ~index : index;

    ref readonly Body BodyAt(int code) =>
        ref code >= 0 ? ref CollectionsMarshal.AsSpan(moving)[code] : ref CollectionsMarshal.AsSpan(settled)[~code];

    static bool CanPair(in Body a, in Body b) =>
        a.Collider.gameObject != b.Collider.gameObject
        && (a.Rigidbody == null || a.Rigidbody != b.Rigidbody);

    bool Meet(int a, int b) => a == LayerMatrix.LayerCount || b == LayerMatrix.LayerCount || !layers.IsIgnored(a, b);

    static int LayerSlot(int layer) => (uint)layer < LayerMatrix.LayerCount ? layer : LayerMatrix.LayerCount;

    LayerGrids GridsOf(int layer) => grids[layer] ??= new LayerGrids();

    void Touching(in TouchingPair pair)
    {
        var (x, y) = (pair.Low, pair.High);
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, new PairKey(x.physicsId, y.physicsId), out bool known);
        if (!known) contact = new Contact(x, y);
        contact.LastStep = stepIndex;
        events.Add(new ContactEvent(known ? ContactPhase.Stay : ContactPhase.Enter, contact));
    }

    void EndLostContacts()
    {
        foreach (var (key, contact) in contacts)
        {
            if (contact.LastStep == stepIndex) continue;
            endedPairs.Add(key);
            events.Add(new ContactEvent(ContactPhase.Exit, contact));
        }
        foreach (var key in endedPairs) contacts.Remove(key);
        endedPairs.Clear();
    }

    // Queries test current positions (they run between steps, after things moved).

    public int OverlapShape(in ColliderShape area, Collider2D[] results, int layerMask)
    {
        int count = 0;
        foreach (var c in colliders)
        {
            if (count == results.Length) break;
            if (Queryable(c, layerMask) && ColliderShape.Overlap(area, c.WorldShape())) results[count++] = c;
        }
        return count;
    }

    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask)
    {
        var best = default(RaycastHit2D);
        var delta = end - start;
        float length = delta.Length();
        foreach (var c in colliders)
        {
            if (!Queryable(c, layerMask) || !c.WorldShape().Intersect(start, delta, out float fraction, out var normal)) continue;
            if (best.collider != null && fraction >= best.fraction) continue;
            best = new RaycastHit2D(c, start + delta * fraction, normal, fraction, fraction * length);
        }
        return best;
    }

    bool Queryable(Collider2D c, int layerMask) =>
        c.Participates && (layerMask & (1 << (c.gameObject.layer & 31))) != 0
        && (QueriesHitTriggers || !c.isTrigger);

    readonly record struct PairKey(int Low, int High);

    sealed class LayerGrids
    {
        public readonly SpatialGrid Moving = new(MaxCellsPerMovingEntry);
        public readonly SpatialGrid Settled = new(MaxCellsPerSettledEntry);
    }

    /// <summary>Two touching colliders, lower id first, ordered by their ids.</summary>
    readonly struct TouchingPair : IComparable<TouchingPair>
    {
        public readonly Collider2D Low;
        public readonly Collider2D High;
        readonly long order;

        public TouchingPair(Collider2D a, Collider2D b)
        {
            if (a.physicsId > b.physicsId) (a, b) = (b, a);
            Low = a;
            High = b;
            order = ((long)a.physicsId << 32) | (uint)b.physicsId;
        }

        public int CompareTo(TouchingPair other) => order.CompareTo(other.order);
    }

    /// <summary>A collider as one step sees it: its shape now, and where a swept one came from.</summary>
    readonly struct Body
    {
        public readonly Collider2D Collider;
        public readonly Rigidbody2D? Rigidbody;
        public readonly ColliderShape Shape;
        public readonly Vector2 From;
        public readonly bool Swept;
        public readonly int Layer;
        /// <summary>The step that last measured it: the moving pass leaves bodies measured this step alone.</summary>
        public readonly int MeasuredAt;

        public Body(Collider2D collider, Rigidbody2D? rigidbody, ColliderShape shape, Vector2 from, bool swept, int layer, int measuredAt)
        {
            MeasuredAt = measuredAt;
            Collider = collider;
            Rigidbody = rigidbody;
            Shape = shape;
            From = from;
            Swept = swept;
            Layer = layer;
        }

        public Vector2 BoundsMin => Vector2.Min(Shape.Min, From - Shape.Extents);
        public Vector2 BoundsMax => Vector2.Max(Shape.Max, From + Shape.Extents);

        public static bool Touch(in Body a, in Body b) =>
            ColliderShape.Overlap(a.Shape, b.Shape) || (a.Swept && a.SweepHits(b)) || (b.Swept && b.SweepHits(a));

        /// <summary>Whether this body's path since the last step crossed the other's current shape.</summary>
        bool SweepHits(in Body target) =>
            target.Shape.InflatedBy(Shape).Intersect(From, Shape.Center - From, out _, out _);
    }
}
