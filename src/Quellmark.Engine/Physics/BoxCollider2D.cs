/*
 * Measures a box from its size and world scale, leaving rotation out.
 */
using System.Numerics;

namespace Quellmark.Engine;

public sealed class BoxCollider2D : Collider2D
{
    Vector2 ownSize = Vector2.One;

    public Vector2 size
    {
        get => ownSize;
        set
        {
            ownSize = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Size (2, 1) under scale (3, 2) gives (6, 2).
    /// </summary>
    internal override ColliderShape WorldShape() => ColliderShape.Box(WorldCenter, ownSize * WorldScale);
}
