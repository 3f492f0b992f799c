using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// The visible part of an image as a convex polygon in unit coordinates of its rectangle (x right,
/// y up, both 0 to 1): the whole rectangle, or the filled share of a bar or a clock-wise radial.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Room a polygon can need: centre, two rim points and four corners.</summary>
    public const int MaxPoints = 7;

    static readonly Vector2 Center = new(0.5f, 0.5f);

    public static int Polygon(Image image, Span<Vector2> points) =>
        image.type == ImageType.Filled ? Filled(image.fillMethod, image.fillOrigin, image.fillAmount, points) : Whole(points);

    public static int Filled(FillMethod method, int origin, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        if (amount >= 1f) return Whole(points);
        return method switch
        {
            FillMethod.Horizontal => origin == 1 ? Box(1f - amount, 0f, 1f, 1f, points) : Box(0f, 0f, amount, 1f, points),
            FillMethod.Vertical => origin == 1 ? Box(0f, 1f - amount, 1f, 1f, points) : Box(0f, 0f, 1f, amount, points),
            _ => Radial(origin, amount, points),
        };
    }

    static int Whole(Span<Vector2> points) => Box(0f, 0f, 1f, 1f, points);

    static int Box(float x0, float y0, float x1, float y1, Span<Vector2> points)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }

    /// <summary>Clockwise from the origin side: 0 bottom, 1 right, 2 top, 3 left.</summary>
    static int Radial(int origin, float amount, Span<Vector2> points)
    {
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        int n = 0;
        points[n++] = Center;
        points[n++] = RimPoint(start);
        // Corners in clockwise order from the start, the ones the sweep passes.
        Span<float> cornerAngles = stackalloc float[] { 45f, 135f, 225f, 315f };
        Span<float> passed = stackalloc float[4];
        int count = 0;
        foreach (var corner in cornerAngles)
        {
            float along = Mod360(start - corner);
            if (along > 0f && along < sweep) passed[count++] = along;
        }
        passed[..count].Sort();
        for (int i = 0; i < count; i++) points[n++] = RimPoint(start - passed[i]);
        points[n++] = RimPoint(start - sweep);
        return n;
    }

    static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 RimPoint(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return Center + dir * t;
    }
}
