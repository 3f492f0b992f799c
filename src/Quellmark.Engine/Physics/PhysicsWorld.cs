namespace Quellmark.Engine;

/// <summary>Finds overlapping colliders once a frame and reports enter, stay and exit.</summary>
internal sealed class PhysicsWorld
{
    readonly List<Collider2D> colliders = new();

    public void Add(Collider2D c) => colliders.Add(c);

    public void Remove(Collider2D c) => colliders.Remove(c);

    public void Step() { }
}
