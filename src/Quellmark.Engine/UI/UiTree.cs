using System.Numerics;

namespace Quellmark.Engine;

/// <summary>One graphic to draw: its rectangle and the rectangle its masks leave visible, in canvas units.</summary>
public readonly record struct UiDrawItem(Canvas Canvas, Graphic Graphic, RectF Rect, RectF Clip)
{
    public bool IsClipped => Clip != UiGeometry.Unclipped;
}

/// <summary>
/// Walks the UI trees in draw order: canvases by sorting order, then depth first, a node before its
/// children and earlier siblings before later ones, so what comes later lies on top. Hit testing walks
/// the same order backwards.
/// </summary>
public static class UiTree
{
    static CanvasRegistry Canvases => Runtime.Current.Pointers.Canvases;

    /// <summary>Lays out grids, keeps scroll contents in bounds, then lists the shown graphics of one kind of canvas, back to front.</summary>
    public static void CollectDrawItems(RenderMode mode, List<UiDrawItem> items)
    {
        items.Clear();
        Layout();
        foreach (var canvas in Canvases.Ordered(mode))
        {
            var root = (RectTransform)canvas.transform;
            Collect(root, UiGeometry.RootPlacement(root), UiGeometry.Unclipped, canvas, items);
        }
    }

    /// <summary>Places grid children and clamps scroll contents on every shown canvas.</summary>
    public static void Layout()
    {
        foreach (var canvas in Canvases.Ordered(RenderMode.ScreenSpaceOverlay)) Layout(canvas.transform);
        foreach (var canvas in Canvases.Ordered(RenderMode.WorldSpace)) Layout(canvas.transform);
    }

    static void Layout(Transform node)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        var grid = go.GetComponent<GridLayoutGroup>();
        if (grid != null && grid.enabled) grid.SetLayout();
        var scroll = go.GetComponent<ScrollRect>();
        if (scroll != null && scroll.enabled) scroll.Clamp();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Layout(children[i]);
    }

    static void Collect(RectTransform node, in RectPlacement place, RectF clip, Canvas canvas, List<UiDrawItem> items)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        var rect = place.Rect;
        if (IsMask(go)) clip = UiGeometry.Intersect(clip, rect);
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled) items.Add(new UiDrawItem(canvas, graphic, rect, clip));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Collect(child, place.Child(child), clip, canvas, items);
    }

    /// <summary>The topmost raycast target of the screen canvases under a canvas point, or null.</summary>
    public static Graphic? Raycast(Vector2 canvasPoint)
    {
        var canvases = Canvases.Ordered(RenderMode.ScreenSpaceOverlay);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var root = (RectTransform)canvases[i].transform;
            var hit = Raycast(root, UiGeometry.RootPlacement(root), UiGeometry.Unclipped, canvasPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    static Graphic? Raycast(RectTransform node, in RectPlacement place, RectF clip, Vector2 point)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return null;
        var rect = place.Rect;
        if (IsMask(go))
        {
            clip = UiGeometry.Intersect(clip, rect);
            if (!UiGeometry.Contains(clip, point)) return null;
        }
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child) continue;
            var hit = Raycast(child, place.Child(child), clip, point);
            if (hit != null) return hit;
        }
        var graphic = go.GetComponent<Graphic>();
        bool takes = graphic != null && graphic.enabled && graphic.raycastTarget
                     && UiGeometry.Contains(rect, point) && UiGeometry.Contains(clip, point);
        return takes ? graphic : null;
    }

    static bool IsMask(GameObject go) => go.GetComponent<RectMask2D>() is { enabled: true };
}
