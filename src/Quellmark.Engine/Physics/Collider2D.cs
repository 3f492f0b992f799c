using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// A 2D shape on an object. Triggers report trigger contacts; solid pairs report collisions.
/// The offset follows the whole transform chain (rotation included), while the shape itself is
/// scaled but never turned: figures and walls are axis-aligned, so boxes stay axis-aligned.
/// </summary>
public abstract class Collider2D : Behaviour
{
    Vector2 ownOffset;
    public bool isTrigger;

    public Vector2 offset
    {
        get => ownOffset;
        set
        {
            ownOffset = value;
            ShapeChanged();
        }
    }

    /// <summary>Where this collider's center was at the last physics step it took part in (for sweeping).</summary>
    internal Vector2 lastCenter;
    internal int lastStep = -1;
    internal int physicsId;
    internal bool registered;

    // What the last step measured, and for how many steps running it stayed the same.
    internal ColliderShape lastShape;
    internal int lastLayer;
    internal int stillSteps;
    /// <summary>Where the physics world keeps this collider while it is settled; -1 while it moves.</summary>
    internal int settledSlot = -1;
    internal int settledHandle;
    /// <summary>Where the physics world keeps this collider while it moves; -1 while it is settled or out of play.</summary>
    internal int movingSlot = -1;
    internal int movingHandle;

    Rigidbody2D? rigidbody;
    bool rigidbodyKnown;

    public Rigidbody2D? attachedRigidbody => Rigidbody;

    // Every collider is asked each step; walking up the parents for it was a large share of a step.
    internal Rigidbody2D? Rigidbody
    {
        get
        {
            if (rigidbodyKnown) return rigidbody;
            rigidbody = gameObject.GetComponentInParent<Rigidbody2D>();
            rigidbodyKnown = true;
            return rigidbody;
        }
    }

    /// <summary>Makes the colliders at and below <paramref name="node"/> look their rigidbody up again (after a re-parenting or a rigidbody came or went).</summary>
    internal static void ForgetRigidbodies(Transform node)
    {
        var components = node.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c)
            {
                c.rigidbodyKnown = false;
                c.ShapeChanged();
            }
        for (int i = 0; i < node.childCount; i++) ForgetRigidbodies(node.GetChild(i));
    }

    /// <summary>Takes part in contacts and queries: alive, enabled and on an active object.</summary>
    internal bool Participates => isActiveAndEnabled;

    internal Vector2 WorldCenter => Vector2.Transform(ownOffset, transform.localToWorld);

    internal Vector2 WorldScale
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(s.X, s.Y);
        }
    }

    internal abstract ColliderShape WorldShape();

    /// <summary>Has the physics measure this collider again at its next step.</summary>
    internal void ShapeChanged() => transform.ColliderInputsChanged();

    internal override void OnAttached()
    {
        var t = transform;
        t.colliders = [.. t.colliders, this];
        Runtime.Current.Physics.Add(this);
    }

    internal override void OnDetached()
    {
        var t = transform;
        t.colliders = Array.FindAll(t.colliders, c => c != this);
        Runtime.Current.Physics.Remove(this);
    }

    // Leaving play forgets the path, so a pooled bullet put back elsewhere is not swept from its old place.
    internal override void OnActivityChanged()
    {
        if (!Participates) lastStep = -1;
        ShapeChanged();
    }
}
