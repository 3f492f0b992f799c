namespace Quellmark.Engine;

/// <summary>Marks an object as a moving body; figures move by setting positions, there are no forces.</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Fast bodies (bullets) are swept along their frame motion so they never skip a thin wall.</summary>
    public bool continuous;

    internal override void OnAttached() => Collider2D.ForgetRigidbodies(transform);

    internal override void OnDetached() => Collider2D.ForgetRigidbodies(transform);
}
