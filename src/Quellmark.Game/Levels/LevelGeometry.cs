using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Levels;

/// <summary>The boxes of a level's tagged colliders (its walls, its evacuation areas) as they stand in the world.</summary>
public static class LevelGeometry
{
    public const string WallTag = "Wall";

    /// <summary>Every box collider in the level's scene on an object tagged <paramref name="tag"/>.</summary>
    public static List<WorldBox> Boxes(Level level, string tag)
    {
        var found = new List<WorldBox>();
        foreach (var root in level.gameObject.scene.GetRootGameObjects()) Collect(root.transform, tag, found);
        return found;
    }

    static void Collect(Transform node, string tag, List<WorldBox> found)
    {
        if (node.gameObject.CompareTag(tag) && BoxOf(node) is WorldBox box) found.Add(box);
        foreach (var child in node.Children) Collect(child, tag, found);
    }

    public static WorldBox? BoxOf(Transform node)
    {
        var box = node.GetComponent<BoxCollider2D>();
        if (box == null) return null;
        var p = node.position;
        var scale = node.lossyScale;
        return new WorldBox(new Vector2(p.X, p.Y) + box.offset, box.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    /// <summary>The smallest box holding all of <paramref name="boxes"/>; none when there are none.</summary>
    public static WorldBox? Around(IEnumerable<WorldBox> boxes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var box in boxes)
        {
            min = Vector2.Min(min, box.centre - box.size / 2f);
            max = Vector2.Max(max, box.centre + box.size / 2f);
            any = true;
        }
        return any ? new WorldBox((min + max) / 2f, max - min) : null;
    }
}
