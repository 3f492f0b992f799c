/*
 * Measures a circle that stays round under uneven scale.
 */
using System.Numerics;

namespace Quellmark.Engine;

public sealed class CircleCollider2D : Collider2D
{
    float ownRadius = 0.5f;

    public float radius
    {
        get => ownRadius;
        set
        {
            ownRadius = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape WorldShape()
    {
        // Mirroring must not turn the radius negative: scale (-3, 2) makes 0.5 into 1.5.
        var s = Vector2.Abs(WorldScale);
        return ColliderShape.Circle(WorldCenter, ownRadius * MathF.Max(s.X, s.Y));
    }
}
