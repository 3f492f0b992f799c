using System.Numerics;

namespace Quellmark.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var s = Vector2.Abs(WorldScale);
        return ColliderShape.Circle(WorldCenter, radius * MathF.Max(s.X, s.Y));
    }

    internal override Vector2 Dimensions => new(radius, 0f);
}
