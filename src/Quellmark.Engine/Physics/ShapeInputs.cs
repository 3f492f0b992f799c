using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// What a settled collider's world shape was made from: its offset and size and the local values
/// of every transform up its chain. While none of them changed the shape is the same, which is
/// far cheaper to tell than working the shape out through the matrices again.
/// </summary>
internal sealed class ShapeInputs
{
    Node[] nodes = new Node[4];
    int depth;
    Vector2 offset;
    Vector2 dimensions;

    public void Record(Collider2D c)
    {
        offset = c.offset;
        dimensions = c.Dimensions;
        depth = 0;
        for (var t = c.transform; t != null; t = t.parent)
        {
            if (depth == nodes.Length) Array.Resize(ref nodes, depth * 2);
            nodes[depth++] = new Node(t, t.localPosition, t.localEulerAngles, t.localScale);
        }
    }

    public bool Unchanged(Collider2D c)
    {
        if (c.offset != offset || c.Dimensions != dimensions) return false;
        var t = c.transform;
        for (int i = 0; i < depth; i++, t = t.parent)
        {
            ref readonly var n = ref nodes[i];
            // A node that is not the recorded one means a parent changed (or the chain got shorter).
            if (t != n.Transform || t.localPosition != n.Position || t.localEulerAngles != n.Euler || t.localScale != n.Scale) return false;
        }
        return t == null;
    }

    readonly record struct Node(Transform Transform, Vector3 Position, Vector3 Euler, Vector3 Scale);
}
