using System.Numerics;

namespace Quellmark.Engine;

/// <summary>The first collider a line meets; converts to false when it met none.</summary>
public readonly struct RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float fraction, float distance)
{
    /// <summary>The collider hit; none in a hit that met nothing.</summary>
    public Collider2D? collider { get; } = collider;
    public Vector2 point { get; } = point;
    public Vector2 normal { get; } = normal;
    /// <summary>How far along the line the hit lies, 0 at its start and 1 at its end.</summary>
    public float fraction { get; } = fraction;
    public float distance { get; } = distance;
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}

/// <summary>
/// The layer matrix and shape queries. Queries fill the caller's buffer and return how many they
/// found (at most its length), so they allocate nothing; a layer mask has bit n set for layer n.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    static PhysicsWorld World => Runtime.Current.Physics;

    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Layers.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Layers.IsIgnored(layer1, layer2);

    public static int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        World.OverlapShape(ColliderShape.Circle(point, radius), results, layerMask);

    /// <summary>Axis-aligned box of <paramref name="size"/> around <paramref name="point"/>.</summary>
    public static int OverlapBox(Vector2 point, Vector2 size, Collider2D[] results, int layerMask = AllLayers) =>
        World.OverlapShape(ColliderShape.Box(point, size), results, layerMask);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero) return default;
        // An endless ray becomes a very long line so the hit fraction stays finite.
        float reach = float.IsFinite(distance) ? distance : 1e6f;
        return World.Linecast(origin, origin + Vector2.Normalize(direction) * reach, layerMask);
    }

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) => World.Linecast(start, end, layerMask);
}
