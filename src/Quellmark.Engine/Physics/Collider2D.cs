using System.Numerics;

namespace Quellmark.Engine;

/// <summary>A 2D shape on an object. Triggers report trigger contacts; solid pairs report collisions.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;
    public bool isTrigger;

    public Rigidbody2D attachedRigidbody => gameObject.GetComponentInParent<Rigidbody2D>();

    internal override void OnAttached() => Runtime.Current.Physics.Add(this);

    internal override void OnDetached() => Runtime.Current.Physics.Remove(this);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;
}

/// <summary>Marks an object as a moving body; figures move by setting positions, there are no forces.</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Fast bodies (bullets) are swept along their frame motion so they never skip a thin wall.</summary>
    public bool continuous;
}

/// <summary>A solid contact as the collision callbacks see it.</summary>
public sealed class Collision2D(Collider2D collider, Collider2D otherCollider)
{
    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; } = collider;
    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; } = otherCollider;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
