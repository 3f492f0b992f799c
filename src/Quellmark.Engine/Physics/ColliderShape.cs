using System.Numerics;

namespace Quellmark.Engine;

/// <summary>A collider's shape in world space: an axis-aligned box or a circle.</summary>
internal readonly struct ColliderShape
{
    public readonly Vector2 Center;
    /// <summary>Half the box's size; for a circle, the radius on both axes (its bounds).</summary>
    public readonly Vector2 Extents;
    public readonly bool IsCircle;

    ColliderShape(Vector2 center, Vector2 extents, bool isCircle)
    {
        Center = center;
        Extents = extents;
        IsCircle = isCircle;
    }

    public static ColliderShape Box(Vector2 center, Vector2 size) => new(center, Vector2.Abs(size) * 0.5f, false);

    public static ColliderShape Circle(Vector2 center, float radius) => new(center, new Vector2(MathF.Abs(radius)), true);

    public float Radius => Extents.X;

    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;

    public bool SameAs(in ColliderShape other) => Center == other.Center && Extents == other.Extents && IsCircle == other.IsCircle;

    public ColliderShape MovedTo(Vector2 center) => new(center, Extents, IsCircle);

    /// <summary>This shape grown by another's extents: the region where that shape's center touches this one.</summary>
    public ColliderShape InflatedBy(in ColliderShape mover) =>
        IsCircle && mover.IsCircle
            ? Circle(Center, Radius + mover.Radius)
            // Box sums are exact for box against box and slightly generous at the corners otherwise.
            : new(Center, Extents + mover.Extents, false);

    /// <summary>True when the two shapes share area; shapes that only touch at an edge do not overlap.</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) < r * r;
        }
        if (a.IsCircle) return CircleOverlapsBox(a, b);
        if (b.IsCircle) return CircleOverlapsBox(b, a);
        return BoundsOverlap(a, b);
    }

    public static bool BoundsOverlap(in ColliderShape a, in ColliderShape b)
    {
        var d = Vector2.Abs(a.Center - b.Center);
        var reach = a.Extents + b.Extents;
        return d.X < reach.X && d.Y < reach.Y;
    }

    static bool CircleOverlapsBox(in ColliderShape circle, in ColliderShape box)
    {
        var closest = Vector2.Clamp(circle.Center, box.Min, box.Max);
        return Vector2.DistanceSquared(closest, circle.Center) < circle.Radius * circle.Radius;
    }

    /// <summary>
    /// Where the ray <paramref name="origin"/> + t·<paramref name="delta"/> (t in [0, 1]) first meets this
    /// shape: the fraction t and the outward normal there. A ray starting inside hits at t = 0.
    /// </summary>
    public bool Intersect(Vector2 origin, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = delta == Vector2.Zero ? Vector2.Zero : -Vector2.Normalize(delta);
        return IsCircle ? IntersectCircle(origin, delta, ref fraction, ref normal) : IntersectBox(origin, delta, ref fraction, ref normal);
    }

    bool IntersectCircle(Vector2 origin, Vector2 delta, ref float fraction, ref Vector2 normal)
    {
        var fromCenter = origin - Center;
        float c = fromCenter.LengthSquared() - Radius * Radius;
        if (c <= 0f) return true;
        float a = delta.LengthSquared();
        if (a == 0f) return false;
        float b = Vector2.Dot(fromCenter, delta);
        float discriminant = b * b - a * c;
        if (b >= 0f || discriminant < 0f) return false;
        float t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t > 1f) return false;
        fraction = t;
        normal = Vector2.Normalize(fromCenter + delta * t);
        return true;
    }

    bool IntersectBox(Vector2 origin, Vector2 delta, ref float fraction, ref Vector2 normal)
    {
        Vector2 min = Min, max = Max;
        if (origin.X > min.X && origin.X < max.X && origin.Y > min.Y && origin.Y < max.Y) return true;
        float enter = 0f, exit = 1f;
        var enterNormal = Vector2.Zero;
        if (!Slab(origin.X, delta.X, min.X, max.X, Vector2.UnitX, ref enter, ref exit, ref enterNormal)) return false;
        if (!Slab(origin.Y, delta.Y, min.Y, max.Y, Vector2.UnitY, ref enter, ref exit, ref enterNormal)) return false;
        fraction = enter;
        if (enterNormal != Vector2.Zero) normal = enterNormal;
        return true;
    }

    static bool Slab(float start, float step, float min, float max, Vector2 axis,
                     ref float enter, ref float exit, ref Vector2 enterNormal)
    {
        if (step == 0f) return start >= min && start <= max;
        float t0 = (min - start) / step, t1 = (max - start) / step;
        var n = -axis;
        if (t0 > t1) { (t0, t1) = (t1, t0); n = axis; }
        if (t0 > enter) { enter = t0; enterNormal = n; }
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }
}
