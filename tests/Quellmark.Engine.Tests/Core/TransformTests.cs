/*
 * Guards the cached world values of transforms against going stale. The test builds a three-level
 * chain, reads the child's world values, makes one change above it or swaps its parent, and
 * compares the child with a copy built from the same local values. The copy was never read before,
 * so its values must be computed afresh.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.Core;

/// <summary>A node's world values are kept between reads: every change up its chain must still reach them.</summary>
public sealed class TransformTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    public enum Change { MoveGrandparent, TurnGrandparent, ScaleParent, Reparent, ReparentKeepingLocal }

    [Theory]
    [InlineData(Change.MoveGrandparent)]
    [InlineData(Change.TurnGrandparent)]
    [InlineData(Change.ScaleParent)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.ReparentKeepingLocal)]
    public void World_values_read_before_a_change_up_the_chain_follow_it(Change change)
    {
        var grandparent = Node("Grandparent", null, new Vector3(1f, 2f, 0.5f), 30f, Vector3.One);
        var parent = Node("Parent", grandparent, new Vector3(3f, 0f, 0f), 15f, new Vector3(2f, 2f, 1f));
        var child = Node("Child", parent, new Vector3(0f, 1f, 0f), 10f, Vector3.One);
        var other = Node("Other", null, new Vector3(-4f, 0f, 0f), 90f, new Vector3(0.5f, 0.5f, 1f));
        // This read fills the caches. Without it the child would compute its values for the first
        // time after the change, and the test would pass even if nothing were invalidated.
        _ = (child.position, child.eulerAngles, child.lossyScale, child.localToWorld);

        switch (change)
        {
            // The grandparent is a root, so the child's world position must shift by the same (5,
            // -1, 0).
            case Change.MoveGrandparent: grandparent.localPosition += new Vector3(5f, -1f, 0f); break;
            case Change.TurnGrandparent: grandparent.localEulerAngles = new Vector3(0f, 0f, 120f); break;
            case Change.ScaleParent: parent.localScale = new Vector3(-1f, 3f, 1f); break;
            case Change.Reparent: child.SetParent(other); break;
            case Change.ReparentKeepingLocal: child.SetParent(other, worldPositionStays: false); break;
        }

        var expected = Rebuilt(child);
        Assert.Equal(expected.localToWorld, child.localToWorld);
        Assert.Equal(expected.position, child.position);
        Assert.Equal(expected.eulerAngles, child.eulerAngles);
        Assert.Equal(expected.lossyScale, child.lossyScale);
    }

    static Transform Node(string name, Transform? parent, Vector3 position, float angle, Vector3 scale)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = position;
        t.localEulerAngles = new Vector3(0f, 0f, angle);
        t.localScale = scale;
        return t;
    }

    /// <summary>A fresh copy of the node's chain, whose world values were never read before.</summary>
    static Transform Rebuilt(Transform node)
    {
        // Copies the ancestors first, up to the root. Only the Z angle is carried over, so the
        // chain must be turned about Z alone, as Node does.
        var parent = node.parent == null ? null : Rebuilt(node.parent);
        return Node(node.gameObject.name + " copy", parent, node.localPosition, node.localEulerAngles.Z, node.localScale);
    }
}
