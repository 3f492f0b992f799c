using Quellmark.Engine;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Where the pad's focus is drawn: a bright frame with a dark rim just outside the focused button's
/// graphic, clipped where the graphic is (a cell half scrolled out of its list shows half a frame).
/// </summary>
internal static class FocusFrame
{
    /// <summary>Canvas units between the graphic's edge and the frame.</summary>
    public const float Gap = 6f;
    /// <summary>Canvas units of the bright band and of the dark rim around it.</summary>
    public const float Band = 7f, Rim = 3f;

    /// <summary>The rectangle and clip of the graphic the button is drawn with; false when none of it is drawn.</summary>
    public static bool Locate(IReadOnlyList<UiDrawItem> items, Button button, out RectF rect, out RectF clip)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var graphic = items[i].Graphic;
            if (graphic == button.targetGraphic || (button.targetGraphic == null && graphic.gameObject == button.gameObject))
            {
                rect = items[i].Rect;
                clip = items[i].Clip;
                return true;
            }
        }
        rect = clip = default;
        return false;
    }

    /// <summary>The four sides of a frame of <paramref name="thickness"/> lying outside <paramref name="inner"/>: top, bottom, left, right.</summary>
    public static void Sides(RectF inner, float thickness, Span<RectF> sides)
    {
        float x0 = inner.x - thickness, x1 = inner.x + inner.width + thickness;
        float y0 = inner.y - thickness;
        sides[0] = new RectF(x0, inner.y + inner.height, x1 - x0, thickness);
        sides[1] = new RectF(x0, y0, x1 - x0, thickness);
        sides[2] = new RectF(x0, inner.y, thickness, inner.height);
        sides[3] = new RectF(inner.x + inner.width, inner.y, thickness, inner.height);
    }

    public static RectF Grow(RectF r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);
}
