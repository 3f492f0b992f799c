using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// A UI node's rectangle: anchors in the parent, pivot, anchored position and size, in canvas units.
/// The anchors are fractions of the parent's rectangle; where they coincide the node has the size
/// <see cref="sizeDelta"/>, where they differ it stretches with the parent and <see cref="sizeDelta"/>
/// is what it has beyond the anchored span. <see cref="anchoredPosition"/> moves the pivot away from
/// the point between the anchors that the pivot picks. The node's place comes from these fields and
/// the scales up its chain, not from <see cref="Transform.localPosition"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The rectangle in this node's own unscaled units, measured from its pivot.</summary>
    public RectF rect
    {
        get
        {
            var p = UiGeometry.PlacementOf(this);
            return new RectF(-p.Pivot.X * p.Size.X, -p.Pivot.Y * p.Size.Y, p.Size.X, p.Size.Y);
        }
    }

    /// <summary>The rectangle in the units of its canvas, with the scales up the chain applied.</summary>
    public RectF CanvasRect => UiGeometry.RectOf(this);

    /// <summary>
    /// Fills four corners (bottom-left, top-left, top-right, bottom-right): world positions on a
    /// world-space canvas, canvas units on a screen canvas.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4)
        {
            Debug.LogError("GetWorldCorners 需要长度为4的数组");
            return;
        }
        var r = CanvasRect;
        Span<Vector2> points = [new(r.x, r.y), new(r.x, r.y + r.height), new(r.x + r.width, r.y + r.height), new(r.x + r.width, r.y)];
        var worldCanvas = UiGeometry.RootCanvasOf(this) is { renderMode: RenderMode.WorldSpace } canvas ? canvas : null;
        for (int i = 0; i < 4; i++)
        {
            var p = worldCanvas != null ? UiGeometry.CanvasToWorld(worldCanvas, points[i]) : points[i];
            corners[i] = new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>Gives the node this size along one axis, keeping its anchors (stretching nodes included).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = parent is RectTransform p ? UiGeometry.PlacementOf(p).Size : Vector2.Zero;
        var span = anchorMax - anchorMin;
        if (i == 0) sizeDelta.X = size - parentSize.X * span.X;
        else sizeDelta.Y = size - parentSize.Y * span.Y;
    }
}
