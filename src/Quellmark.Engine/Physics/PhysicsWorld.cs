using System.Numerics;
using System.Runtime.InteropServices;

namespace Quellmark.Engine;

/// <summary>
/// Finds overlapping colliders once a frame and reports enter, stay and exit. All pairs are found
/// first and the callbacks delivered afterwards, so a handler that moves or destroys things cannot
/// disturb the search. Once warmed, a step allocates nothing.
/// </summary>
internal sealed class PhysicsWorld
{
    static readonly Predicate<Collider2D> Unregistered = c => !c.registered;

    readonly List<Collider2D> colliders = new();
    readonly List<Body> bodies = new();
    readonly List<(int A, int B)> candidates = new();
    readonly Dictionary<PairKey, Contact> contacts = new();
    readonly List<PairKey> endedPairs = new();
    readonly List<ContactEvent> events = new();
    readonly SpatialGrid grid = new();
    readonly ContactDelivery delivery = new();
    readonly LayerMatrix layers = new();
    int nextId;
    int stepIndex;
    bool hasUnregistered;

    public LayerMatrix Layers => layers;

    /// <summary>Whether queries report trigger colliders.</summary>
    public bool QueriesHitTriggers = true;

    public void Add(Collider2D c)
    {
        c.physicsId = ++nextId;
        c.registered = true;
        colliders.Add(c);
    }

    public void Remove(Collider2D c)
    {
        c.registered = false;
        hasUnregistered = true;
    }

    public void Step()
    {
        stepIndex++;
        if (hasUnregistered)
        {
            colliders.RemoveAll(Unregistered);
            hasUnregistered = false;
        }
        CollectBodies();
        FindTouchingPairs();
        EndLostContacts();
        delivery.Deliver(events);
        events.Clear();
    }

    void CollectBodies()
    {
        bodies.Clear();
        grid.Clear();
        foreach (var c in colliders)
        {
            if (!c.Participates) continue;
            var shape = c.WorldShape();
            var rigidbody = c.attachedRigidbody;
            bool swept = rigidbody != null && rigidbody.continuous && c.lastStep == stepIndex - 1;
            var from = swept ? c.lastCenter : shape.Center;
            c.lastCenter = shape.Center;
            c.lastStep = stepIndex;
            var body = new Body(c, rigidbody, shape, from, swept);
            bodies.Add(body);
            grid.Insert(body.BoundsMin, body.BoundsMax);
        }
    }

    void FindTouchingPairs()
    {
        candidates.Clear();
        grid.CollectPairs(candidates);
        // Grid order depends on where things stand; collider order keeps the callbacks predictable.
        candidates.Sort();
        foreach (var (i, j) in candidates)
        {
            var a = bodies[i];
            var b = bodies[j];
            if (CanPair(a, b) && Body.Touch(a, b)) Touching(a.Collider, b.Collider);
        }
    }

    bool CanPair(in Body a, in Body b) =>
        a.Collider.gameObject != b.Collider.gameObject
        && (a.Rigidbody == null || a.Rigidbody != b.Rigidbody)
        && !layers.IsIgnored(a.Collider.gameObject.layer, b.Collider.gameObject.layer);

    void Touching(Collider2D x, Collider2D y)
    {
        if (x.physicsId > y.physicsId) (x, y) = (y, x);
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

    /// <summary>A collider as one step sees it: its shape now, and where a swept one came from.</summary>
    readonly struct Body
    {
        public readonly Collider2D Collider;
        public readonly Rigidbody2D Rigidbody;
        public readonly ColliderShape Shape;
        public readonly Vector2 From;
        public readonly bool Swept;

        public Body(Collider2D collider, Rigidbody2D rigidbody, ColliderShape shape, Vector2 from, bool swept)
        {
            Collider = collider;
            Rigidbody = rigidbody;
            Shape = shape;
            From = from;
            Swept = swept;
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
