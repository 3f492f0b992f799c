using System.Numerics;

namespace Quellmark.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override ColliderShape WorldShape() => ColliderShape.Box(WorldCenter, size * WorldScale);

    internal override Vector2 Dimensions => size;
}
