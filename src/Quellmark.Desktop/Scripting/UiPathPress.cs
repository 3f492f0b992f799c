using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Scripting;

/// <summary>
/// Where a script's press of a UI path lands: the <see cref="PressPoint"/> of the object at that
/// path, or why a click there would not reach it. The path is looked up as <see cref="GameObject.Find"/>
/// looks it up (the first root of that name under which it is shown); a hidden or absent one is told
/// apart so that a script broken by a renamed node says which step of its path went missing.
/// </summary>
internal static class UiPathPress
{
    public static bool TryFind(string path, out Vector2 screen, out string problem)
    {
        screen = default;
        var node = Resolve(path, out problem);
        if (node == null) return false;
        if (node is not RectTransform rect) return Fail("not on a screen canvas", out problem);
        var point = PressPoint.Of(rect);
        screen = point.At;
        problem = point.Obstacle ?? "";
        return point.Reachable;
    }

    /// <summary>The node at the path, preferring one that is shown; null, with the missing step named, when no root holds the path.</summary>
    static Transform? Resolve(string path, out string problem)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        problem = "";
        if (names.Length == 0)
        {
            problem = "missing: the path names no object";
            return null;
        }
        Transform? hidden = null;
        Transform? deepest = null;
        int reached = 0;
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var root in scene.GetRootGameObjects())
            {
                if (!root.IsAlive || root.name != names[0]) continue;
                var (node, depth) = Walk(root.transform, names);
                if (depth == names.Length)
                {
                    if (node.gameObject.activeInHierarchy) return node;
                    hidden ??= node;
                }
                else if (depth > reached) (deepest, reached) = (node, depth);
            }
        if (hidden != null) return hidden;
        problem = deepest == null
            ? $"missing: no root object {names[0]}"
            : $"missing: {deepest.HierarchyPath} has no child {names[reached]}";
        return null;
    }

    /// <summary>Follows child names from the root (whose own name is the first): the last node reached and how many names it matched.</summary>
    static (Transform Node, int Depth) Walk(Transform root, string[] names)
    {
        var node = root;
        int depth = 1;
        for (; depth < names.Length; depth++)
        {
            var next = node.Find(names[depth]);
            if (next == null) break;
            node = next;
        }
        return (node, depth);
    }

    static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
