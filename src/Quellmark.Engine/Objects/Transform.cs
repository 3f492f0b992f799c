using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> and its place in the hierarchy.
/// The world is 2D: a node's world rotation is the sum of the z angles up its chain, and scale
/// (negative scale included) never changes a rotation; positions go through the full affine chain,
/// so a mirrored parent mirrors where its children sit.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> children = new();
    Transform? parentNode;

    Vector3 ownPosition;
    Vector3 ownEuler;
    Vector3 ownScale = Vector3.One;

    public Vector3 localPosition
    {
        get => ownPosition;
        set
        {
            ownPosition = value;
            LocalChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => ownEuler;
        set
        {
            ownEuler = value;
            LocalChanged();
        }
    }

    public Vector3 localScale
    {
        get => ownScale;
        set
        {
            ownScale = value;
            LocalChanged();
        }
    }

    public Transform? parent
    {
        get => parentNode;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform root => parentNode == null ? this : parentNode.root;

    // World values are read far more often than they change (a wall never moves, a bullet's pool never
    // moves), so each node keeps its local matrix and its world values, and a change marks the node and
    // everything below it stale. A bullet moves every frame but never turns in flight, so the rotation is
    // kept apart and its sine and cosine are worked out only on a turn.
    Matrix3x2 localMatrix = Matrix3x2.Identity;
    Matrix3x2 rotationMatrix = Matrix3x2.Identity;
    // Scale then rotation, the product's first two factors, made again only on a turn or a new scale.
    Matrix3x2 scaleRotation = Matrix3x2.Identity;
    float rotationAngle;
    Vector3 scaleRotationScale = Vector3.One;
    bool localStale;
    // What the world values were made from being unchanged, each stays until the next change up the chain.
    // A node that is stale in a value has every node below it stale in that value too: a child's world
    // value is only worked out after its parent's.
    Matrix3x2 worldMatrix = Matrix3x2.Identity;
    Vector3 worldPosition, worldEuler, worldScale = Vector3.One;
    Stale stale = Stale.All;

    [Flags]
    enum Stale : byte
    {
        None = 0,
        Matrix = 1,
        Position = 2,
        Euler = 4,
        Scale = 8,
        All = Matrix | Position | Euler | Scale,
    }

    /// <summary>Local-to-world matrix of the xy plane (rotation about z, then scale, then translation).</summary>
    public Matrix3x2 localToWorld
    {
        get
        {
            if ((stale & Stale.Matrix) == 0) return worldMatrix;
            // Handed back from the local rather than read back from the field just written: reading a
            // value that is still on its way to memory costs more than the multiplication.
            var m = parentNode == null ? LocalMatrix : LocalMatrix * parentNode.localToWorld;
            worldMatrix = m;
            stale &= ~Stale.Matrix;
            return m;
        }
    }

    Matrix3x2 LocalMatrix
    {
        get
        {
            if (localStale)
            {
                bool turned = ownEuler.Z != rotationAngle;
                if (turned)
                {
                    rotationMatrix = Matrix3x2.CreateRotation(ownEuler.Z * MathF.PI / 180f);
                    rotationAngle = ownEuler.Z;
                }
                if (turned || ownScale != scaleRotationScale)
                {
                    scaleRotation = Matrix3x2.CreateScale(ownScale.X, ownScale.Y) * rotationMatrix;
                    scaleRotationScale = ownScale;
                }
                var m = scaleRotation * Matrix3x2.CreateTranslation(ownPosition.X, ownPosition.Y);
                localMatrix = m;
                localStale = false;
                return m;
            }
            return localMatrix;
        }
    }

    void LocalChanged()
    {
        localStale = true;
        WorldChanged();
    }

    /// <summary>Marks this node's world values and those of everything below it stale, and tells their colliders.</summary>
    void WorldChanged()
    {
        if (stale == Stale.All) return;
        stale = Stale.All;
        if (colliders.Length != 0) ColliderInputsChanged();
        for (int i = 0; i < children.Count; i++) children[i].WorldChanged();
    }

    // The physics world hears of every move, turn, resize and layer change of the colliders on this
    // node's object instead of measuring them all each step; the node, just written, is at hand.
    internal Collider2D[] colliders = [];
    internal bool awaitsPhysics;

    /// <summary>Has the physics measure this node's colliders again at its next step.</summary>
    internal void ColliderInputsChanged()
    {
        if (awaitsPhysics || colliders.Length == 0) return;
        awaitsPhysics = true;
        Runtime.Current.Physics.Changed(this);
    }

    public Vector3 position
    {
        get
        {
            if ((stale & Stale.Position) != 0)
            {
                if (parentNode == null) worldPosition = ownPosition;
                else
                {
                    var p = Vector2.Transform(new Vector2(ownPosition.X, ownPosition.Y), parentNode.localToWorld);
                    worldPosition = new Vector3(p.X, p.Y, parentNode.position.Z + ownPosition.Z);
                }
                stale &= ~Stale.Position;
            }
            return worldPosition;
        }
        set
        {
            if (parentNode == null) { localPosition = value; return; }
            localPosition = parentNode.InverseTransformPoint(value);
        }
    }

    /// <summary>World Euler angles; in 2D only z composes (the sum up the chain).</summary>
    public Vector3 eulerAngles
    {
        get
        {
            if ((stale & Stale.Euler) != 0)
            {
                worldEuler = parentNode == null ? ownEuler : ownEuler + parentNode.eulerAngles;
                stale &= ~Stale.Euler;
            }
            return worldEuler;
        }
        set => localEulerAngles = parentNode == null ? value : value - parentNode.eulerAngles;
    }

    public Vector3 lossyScale
    {
        get
        {
            if ((stale & Stale.Scale) != 0)
            {
                worldScale = parentNode == null ? ownScale : ownScale * parentNode.lossyScale;
                stale &= ~Stale.Scale;
            }
            return worldScale;
        }
    }

    /// <summary>The local x axis in world space, as rotation alone turns it.</summary>
    public Vector3 right
    {
        get
        {
            float a = eulerAngles.Z * MathF.PI / 180f;
            return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        }
    }

    public Vector3 up
    {
        get
        {
            float a = eulerAngles.Z * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        return new Vector3(p.X, p.Y, position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(localToWorld, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p.X, p.Y, world.Z - position.Z);
    }

    public void Translate(Vector3 delta) => position += delta;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentNode) return;
        if (newParent != null && newParent.IsDescendantOf(this)) return;

        Vector3 worldPos = position, worldEuler = eulerAngles, worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (parentNode != null) parentNode.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        parentNode = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.gameObject.scene != gameObject.scene) gameObject.MoveToScene(newParent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            position = worldPos;
            eulerAngles = worldEuler;
            var parentScale = newParent == null ? Vector3.One : newParent.lossyScale;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }

        WorldChanged();
        Collider2D.ForgetRigidbodies(this);
        if (wasActive != gameObject.ActiveInHierarchyNow) gameObject.PropagateActivity();
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    public bool IsDescendantOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.parentNode)
            if (t == ancestor) return true;
        return false;
    }

    public bool IsChildOf(Transform ancestor) => IsDescendantOf(ancestor);

    /// <summary>Walks child names from this node: "a/b/c".</summary>
    public Transform? Find(string path)
    {
        Transform node = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in node.children)
                if (c.IsAlive && c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public int GetSiblingIndex() => parentNode == null ? (gameObject.scene?.RootIndex(gameObject) ?? 0) : parentNode.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentNode == null) return;
        parentNode.children.Remove(this);
        parentNode.children.Insert(Math.Clamp(index, 0, parentNode.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DetachFromParentForDestroy()
    {
        if (parentNode != null) parentNode.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
    }

    /// <summary>The path from the root, "Canvas/MainMenuPanel/settingBtn".</summary>
    public string HierarchyPath => parentNode == null ? gameObject.name : parentNode.HierarchyPath + "/" + gameObject.name;
}
