using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// A viewport over a taller (or wider) content rectangle, scrolled by the wheel while the pointer is
/// over it and by a drag that started over it. The content never leaves a gap inside the viewport:
/// content smaller than the viewport stays at the side its pivot names. Clipping is the viewport's
/// <see cref="RectMask2D"/>; without a <see cref="viewport"/> the scroll rect's own rectangle is it.
/// </summary>
public sealed class ScrollRect : Behaviour, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool vertical = true;
    public bool horizontal;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    RectTransform ViewRect => viewport != null ? viewport : (RectTransform)transform;

    /// <summary>Turns wheel notches (positive away from the user) into a scroll towards the top (or left).</summary>
    public void Scroll(float notches)
    {
        float amount = notches * scrollSensitivity;
        if (vertical) MoveContent(new Vector2(0f, -amount));
        else if (horizontal) MoveContent(new Vector2(amount, 0f));
    }

    /// <summary>Moves the content by a canvas-space offset along the enabled axes, then keeps it in bounds.</summary>
    public void MoveContent(Vector2 canvasDelta)
    {
        if (!Exists(content)) return;
        if (!horizontal) canvasDelta.X = 0f;
        if (!vertical) canvasDelta.Y = 0f;
        Shift(content, canvasDelta);
        Clamp();
    }

    /// <summary>The view moves over the content, so the content moves the other way.</summary>
    public void ScrollView(Vector2 canvasDelta) => MoveContent(-canvasDelta);

    /// <summary>Moves the content the least that brings <paramref name="item"/> wholly into the view (as far as it fits).</summary>
    public void ScrollIntoView(RectTransform item)
    {
        var view = UiGeometry.RectOf(ViewRect);
        var r = UiGeometry.RectOf(item);
        MoveContent(new Vector2(IntoView(view.x, view.width, r.x, r.width), IntoView(view.y, view.height, r.y, r.height)));
    }

    /// <summary>The shift along one axis that puts [min, min + length] inside the view, its low side first when it is too long.</summary>
    static float IntoView(float viewMin, float viewLength, float min, float length)
    {
        if (min < viewMin) return viewMin - min;
        float over = min + length - (viewMin + viewLength);
        return over > 0f ? -MathF.Min(over, min - viewMin) : 0f;
    }

    /// <summary>Pulls the content back so that it covers the viewport (or sits at its pivot's side when smaller).</summary>
    public void Clamp()
    {
        if (!Exists(content)) return;
        var view = UiGeometry.RectOf(ViewRect);
        var c = UiGeometry.RectOf(content);
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(view.x, view.width, c.x, c.width, content.pivot.X, preferMin: true);
        if (vertical) offset.Y = AxisOffset(view.y, view.height, c.y, c.height, content.pivot.Y, preferMin: false);
        if (offset != Vector2.Zero) Shift(content, offset);
    }

    /// <summary>
    /// The move along one axis that puts the content back in bounds. Content shorter than the view
    /// counts as the view's length, grown away from its pivot, so it rests against that side.
    /// </summary>
    static float AxisOffset(float viewMin, float viewLength, float min, float length, float pivot, bool preferMin)
    {
        float excess = viewLength - length;
        if (excess > 0f) { min -= excess * pivot; length = viewLength; }
        float minOffset = viewMin - min;
        float maxOffset = viewMin + viewLength - (min + length);
        const float Slack = 0.001f;
        if (preferMin)
        {
            if (minOffset < -Slack) return minOffset;
            if (maxOffset > Slack) return maxOffset;
        }
        else
        {
            if (maxOffset > Slack) return maxOffset;
            if (minOffset < -Slack) return minOffset;
        }
        return 0f;
    }

    static void Shift(RectTransform content, Vector2 canvasDelta)
    {
        var scale = content.parent is RectTransform p ? UiGeometry.PlacementOf(p).Scale : Vector2.One;
        if (scale.X == 0f || scale.Y == 0f) return;
        content.anchoredPosition += canvasDelta / scale;
    }
}
