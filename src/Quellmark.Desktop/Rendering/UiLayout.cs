using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Where UI nodes sit, in canvas units (origin at the canvas' bottom-left, y up; a world-space
/// canvas measures from its own pivot), and the order they draw in: depth first, a node before its
/// children, earlier siblings first. The host's one seam onto UI geometry: the renderer and the
/// script runner ask only this class, so it can forward to the engine's own geometry once that lands.
/// </summary>
internal static class UiLayout
{
    public readonly record struct DrawItem(Graphic Graphic, RectF Rect, RectF? Clip);

    /// <summary>Screen pixels per canvas unit: the 1920×1080 reference scaled by the shorter side.</summary>
    public static float ScaleFactor(float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / Canvas.ReferenceResolution.X, screenHeight / Canvas.ReferenceResolution.Y);

    public static Vector2 CanvasSize(float screenWidth, float screenHeight) =>
        new Vector2(screenWidth, screenHeight) / ScaleFactor(screenWidth, screenHeight);

    /// <summary>A screen-canvas point as a screen pixel (origin top-left, y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, float screenWidth, float screenHeight)
    {
        float s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(canvas.X * s, screenHeight - canvas.Y * s);
    }

    /// <summary>The shown graphics of one canvas, back to front.</summary>
    public static void CollectDrawItems(Canvas canvas, Vector2 screenCanvasSize, List<DrawItem> items)
    {
        if (canvas.transform is not RectTransform root) return;
        Collect(root, RootPlacement(root, canvas, screenCanvasSize), null, items);
    }

    /// <summary>The centre of a node on a screen canvas, in screen pixels; false when it is on none.</summary>
    public static bool TryGetScreenCenter(RectTransform node, float screenWidth, float screenHeight, out Vector2 screen)
    {
        screen = default;
        var canvas = RootCanvasOf(node);
        if (canvas == null || canvas.renderMode != RenderMode.ScreenSpaceOverlay) return false;
        var r = PlacementOf(node, CanvasSize(screenWidth, screenHeight)).Rect;
        screen = CanvasToScreen(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), screenWidth, screenHeight);
        return true;
    }

    static void Collect(RectTransform node, in Placement place, RectF? clip, List<DrawItem> items)
    {
        var go = node.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        var rect = place.Rect;
        var mask = go.GetComponent<RectMask2D>();
        if (mask != null && mask.enabled) clip = clip.HasValue ? Intersect(clip.Value, rect) : rect;
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled) items.Add(new DrawItem(graphic, rect, clip));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Collect(child, place.Child(child), clip, items);
    }

    static Canvas RootCanvasOf(Transform node)
    {
        Canvas found = null;
        for (var t = node; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    static Placement PlacementOf(RectTransform node, Vector2 screenCanvasSize) =>
        node.parent is RectTransform parent
            ? PlacementOf(parent, screenCanvasSize).Child(node)
            : RootPlacement(node, node.gameObject.GetComponent<Canvas>(), screenCanvasSize);

    /// <summary>A screen canvas covers the window; a world-space canvas is its own size around its pivot.</summary>
    static Placement RootPlacement(RectTransform root, Canvas canvas, Vector2 screenCanvasSize) =>
        canvas != null && canvas.renderMode == RenderMode.ScreenSpaceOverlay
            ? new Placement(root.pivot * screenCanvasSize, screenCanvasSize, root.pivot, Vector2.One)
            : new Placement(Vector2.Zero, root.sizeDelta, root.pivot, Vector2.One);

    static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.width, b.x + b.width), y1 = MathF.Min(a.y + a.height, b.y + b.height);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>A node's pivot point, unscaled size, pivot and accumulated scale, in canvas units.</summary>
    readonly struct Placement(Vector2 pivotPoint, Vector2 size, Vector2 pivot, Vector2 scale)
    {
        public RectF Rect
        {
            get
            {
                var a = pivotPoint - pivot * size * scale;
                var b = a + size * scale;
                var min = Vector2.Min(a, b);
                var max = Vector2.Max(a, b);
                return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            }
        }

        public Placement Child(RectTransform child)
        {
            var span = child.anchorMax - child.anchorMin;
            var reference = -pivot * size + (child.anchorMin + span * child.pivot) * size;
            var childScale = scale * new Vector2(child.localScale.X, child.localScale.Y);
            return new Placement(pivotPoint + (reference + child.anchoredPosition) * scale, span * size + child.sizeDelta, child.pivot, childScale);
        }
    }
}
