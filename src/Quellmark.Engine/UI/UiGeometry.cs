using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Where a UI node sits, in the units of its canvas: the point of its pivot, its own unscaled size,
/// its pivot as a fraction of that size, and the scale it is drawn at (its own and its parents').
/// </summary>
internal readonly struct RectPlacement(Vector2 pivotPoint, Vector2 size, Vector2 pivot, Vector2 scale)
{
    public readonly Vector2 PivotPoint = pivotPoint;
    public readonly Vector2 Size = size;
    public readonly Vector2 Pivot = pivot;
    public readonly Vector2 Scale = scale;

    /// <summary>The drawn rectangle, always with a positive width and height (a mirrored node flips inside it).</summary>
    public RectF Rect
    {
        get
        {
            var a = PivotPoint - Pivot * Size * Scale;
            var b = a + Size * Scale;
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>A point given relative to this node's pivot, in its own unscaled units, as a canvas point.</summary>
    public Vector2 ToCanvas(Vector2 local) => PivotPoint + local * Scale;

    /// <summary>Places a child by its anchors, pivot, anchored position and size delta inside this node.</summary>
    public RectPlacement Child(RectTransform child)
    {
        var parentMin = -Pivot * Size;
        var anchorSpan = child.anchorMax - child.anchorMin;
        var reference = parentMin + (child.anchorMin + anchorSpan * child.pivot) * Size;
        var local = reference + child.anchoredPosition;
        var size = anchorSpan * Size + child.sizeDelta;
        var scale = Scale * new Vector2(child.localScale.X, child.localScale.Y);
        return new RectPlacement(ToCanvas(local), size, child.pivot, scale);
    }
}

/// <summary>
/// The canvas scaler's arithmetic, shared by the pointer router and the renderer. Screen pixels have
/// their origin at the window's top-left, y down; canvas units have theirs at the canvas' bottom-left,
/// y up, like the world. A screen canvas is the 1920×1080 reference scaled by the shorter side, so its
/// size in canvas units is the window size divided by <see cref="ScaleFactor(float, float)"/>.
/// </summary>
public static class UiGeometry
{
    /// <summary>
    /// How much larger texts may be drawn than they were laid out, 1 to 2 (the player's text size
    /// setting); each grows only as far as its rectangle holds it, so no panel overflows.
    /// </summary>
    public static float TextScale
    {
        get => textScale;
        set => textScale = Math.Clamp(value, 1f, 2f);
    }

    static float textScale = 1f;

    /// <summary>Screen pixels per canvas unit for a window of this size.</summary>
    public static float ScaleFactor(float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / Canvas.ReferenceResolution.X, screenHeight / Canvas.ReferenceResolution.Y);

    public static float ScaleFactor() => ScaleFactor(Screen.width, Screen.height);

    /// <summary>The size of a screen canvas, in canvas units, for a window of this size.</summary>
    public static Vector2 CanvasSize(float screenWidth, float screenHeight) =>
        new Vector2(screenWidth, screenHeight) / ScaleFactor(screenWidth, screenHeight);

    public static Vector2 CanvasSize() => CanvasSize(Screen.width, Screen.height);

    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor();
        return new Vector2(screen.X / s, (Screen.height - screen.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = ScaleFactor();
        return new Vector2(canvas.X * s, Screen.height - canvas.Y * s);
    }

    /// <summary>
    /// A node's rectangle in the units of its canvas: for a screen canvas measured from the canvas'
    /// bottom-left, for a world-space canvas from the canvas' own pivot (see <see cref="CanvasToWorld"/>).
    /// </summary>
    public static RectF RectOf(RectTransform node) => PlacementOf(node).Rect;

    /// <summary>A point of a world-space canvas, in its canvas units, as a world position.</summary>
    public static Vector2 CanvasToWorld(Canvas canvas, Vector2 canvasPoint)
    {
        var t = canvas.transform;
        var p = t.position;
        var s = t.lossyScale;
        return new Vector2(p.X, p.Y) + canvasPoint * canvas.worldUnitsPerCanvasUnit * new Vector2(s.X, s.Y);
    }

    /// <summary>The centre of a screen-canvas element in screen pixels; false for a world-space one.</summary>
    public static bool TryGetScreenCenter(RectTransform node, out Vector2 screen)
    {
        screen = default;
        var canvas = RootCanvasOf(node);
        if (canvas == null || canvas.renderMode != RenderMode.ScreenSpaceOverlay) return false;
        var r = RectOf(node);
        screen = CanvasToScreen(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        return true;
    }

    /// <summary>Whether a screen pixel falls inside a screen-canvas element's rectangle (masks not considered).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform node, Vector2 screen) =>
        Contains(RectOf(node), ScreenToCanvas(screen));

    /// <summary>A screen pixel as a point relative to the element's pivot, in its own unscaled units.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform node, Vector2 screen, out Vector2 local)
    {
        var p = PlacementOf(node);
        local = default;
        if (p.Scale.X == 0f || p.Scale.Y == 0f) return false;
        local = (ScreenToCanvas(screen) - p.PivotPoint) / p.Scale;
        return true;
    }

    /// <summary>The outermost canvas above (or on) the node, or null when it hangs under none.</summary>
    public static Canvas? RootCanvasOf(Transform node)
    {
        Canvas? found = null;
        for (var t = node; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    internal static RectPlacement PlacementOf(RectTransform node)
    {
        if (node.parent is RectTransform parent) return PlacementOf(parent).Child(node);
        return RootPlacement(node);
    }

    /// <summary>
    /// A node at the top of a UI tree: a screen canvas covers the window; anything else (a world-space
    /// canvas, a rect not yet parented) is its own size around its pivot.
    /// </summary>
    internal static RectPlacement RootPlacement(RectTransform root)
    {
        var canvas = root.gameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var size = CanvasSize();
            return new RectPlacement(root.pivot * size, size, root.pivot, Vector2.One);
        }
        return new RectPlacement(Vector2.Zero, root.sizeDelta, root.pivot, Vector2.One);
    }

    /// <summary>The clip rectangle of a node under no mask: larger than any canvas.</summary>
    public static readonly RectF Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public static bool Contains(RectF r, Vector2 p) =>
        p.X >= r.x && p.Y >= r.y && p.X <= r.x + r.width && p.Y <= r.y + r.height;

    /// <summary>The overlap of two rectangles (an empty one when they do not meet).</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.width, b.x + b.width), y1 = MathF.Min(a.y + a.height, b.y + b.height);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
