/*
 * Checks two pieces of drawing arithmetic without a graphics device: the polygons of partly filled
 * images, and the line breaking and size fitting of text. Fill tests get a polygon in a unit
 * square and judge it by its area, by the points it contains and by its sweep angle. Text tests
 * measure with a made-up font whose characters are as wide as the size, so each expected result
 * can be worked out by hand.
 */
using System.Numerics;
using Quellmark.Desktop.Rendering;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public class FillGeometryTests
{
    static Vector2[] Polygon(FillMethod method, int origin, float amount)
    {
        // The buffer has room for the largest polygon, and only the points written are returned,
        // so the array's length is the point count that the helpers below rely on.
        var points = new Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Filled(method, origin, amount, points);
        return points[..n];
    }

    /// <summary>Shoelace area of the fan the renderer draws.</summary>
    static float Area(Vector2[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            // Each edge adds a signed term and the modulo closes the outline. The absolute value
            // on return makes the winding direction irrelevant. A horizontal fill of 0.3 is a 0.3
            // by 1 strip, so its area is 0.3.
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// Areas are compared to three decimals. The amount of 1.5 must behave as a full fill, so the
    /// expected share is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f)]
    [InlineData(FillMethod.Vertical, 0, 0.8f)]
    // A radial sweeps by angle, which matches the share of the square's area at every eighth.
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, 0.625f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f)]
    [InlineData(FillMethod.Radial360, 1, 1.5f)]
    public void The_filled_share_of_the_rectangle_is_the_fill_amount(FillMethod method, int origin, float amount) =>
        Assert.Equal(Math.Min(amount, 1f), Area(Polygon(method, origin, amount)), 3);

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Radial360)]
    public void Nothing_is_drawn_at_zero(FillMethod method) => Assert.Empty(Polygon(method, 0, 0f));

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.05f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.95f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0.05f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.95f)]
    // Radial from the bottom, clockwise: a quarter covers the lower left, not the lower right.
    [InlineData(FillMethod.Radial360, 0, 0.2f, 0.3f)]
    [InlineData(FillMethod.Radial360, 2, 0.8f, 0.7f)]
    public void Fills_start_at_their_origin(FillMethod method, int origin, float x, float y) =>
        Assert.True(Inside(Polygon(method, origin, 0.25f), new Vector2(x, y)));

    [Fact]
    public void A_bottom_radial_quarter_leaves_the_lower_right_empty() =>
        Assert.False(Inside(Polygon(FillMethod.Radial360, 0, 0.25f), new Vector2(0.8f, 0.3f)));

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(0, 0.7f)]
    [InlineData(1, 0.3f)]
    [InlineData(3, 0.95f)]
    public void A_radial_ends_at_its_sweep_angle_clockwise(int origin, float amount)
    {
        // Point 0 is the fan's hub, so the first and last rim points give the directions where the
        // sweep starts and ends.
        var fan = Polygon(FillMethod.Radial360, origin, amount);
        var first = fan[1] - fan[0];
        var last = fan[^1] - fan[0];
        float clockwise = MathF.Atan2(first.Y, first.X) - MathF.Atan2(last.Y, last.X);
        // Atan2 jumps at 180 degrees, so the difference may be negative and is brought into 0 to
        // 360. From the bottom at 0.7, the start is -90 and the end 18 degrees; the difference of
        // -108 becomes 252, which is 0.7 of 360.
        float degrees = ((clockwise * 180f / MathF.PI) % 360f + 360f) % 360f;
        Assert.Equal(amount * 360f, degrees, 2);
    }

    /// <summary>Whether a point lies in one of the fan's triangles.</summary>
    static bool Inside(Vector2[] fan, Vector2 p)
    {
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            // The three cross products tell on which side of each edge the point lies. Mixed signs
            // mean outside; a zero counts for neither sign, so a point on an edge is inside. A fan
            // of fewer than three points contains nothing.
            float d1 = Cross(fan[0], fan[i], p), d2 = Cross(fan[i], fan[i + 1], p), d3 = Cross(fan[i + 1], fan[0], p);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}

[Collection(InProcessCollection.Name)]
public class TextLayoutTests
{
    /// <summary>Every character is as wide as the size; lines are as tall as the size.</summary>
    static float Monospace(string s, int size) => s.Length * size;

    /// <summary>
    /// At size 10, a width of 50 holds five characters. "verylongword" is therefore cut into
    /// "veryl" and "ongwo", and its rest "rd" shares a line with "b". The space at a break belongs
    /// to neither line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 10, 60f, true, new[] { "hello", "world" })]
    [InlineData("hello world", 10, 200f, true, new[] { "hello world" })]
    [InlineData("hello world", 10, 60f, false, new[] { "hello world" })]
    [InlineData("一二三四五六七", 10, 30f, true, new[] { "一二三", "四五六", "七" })]
    [InlineData("弹药 ammo box", 10, 80f, true, new[] { "弹药 ammo", "box" })]
    [InlineData("abcdefghij", 10, 40f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("ab\ncd", 10, 100f, true, new[] { "ab", "cd" })]
    [InlineData("a verylongword b", 10, 50f, true, new[] { "a", "veryl", "ongwo", "rd b" })]
    public void Lines_break_at_words_or_between_chinese_characters(string text, int size, float width, bool wrap, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, size, width, wrap, Monospace));

    /// <summary>
    /// Both width and height limit the size. Fifteen letters wrapped in 100 by 50 fit at 16: six
    /// per line make three lines, 48 high. At 17 only five fit per line, and three lines need 51.
    /// Without wrapping, ten letters in a width of 300 stop at 30.
    /// </summary>
    [Theory]
    [InlineData("abcd", 20, 10, 100f, 30f, false, 20)]
    [InlineData("abcdefghij", 20, 10, 100f, 30f, false, 10)]
    [InlineData("abcdefghij", 20, 10, 100f, 200f, true, 20)]
    [InlineData("abcdefghijklmno", 20, 10, 100f, 50f, true, 16)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 20, 10, 100f, 30f, false, 10)]
    // A floor above half: the text stays at the floor even where it does not fit.
    [InlineData("abcdefghijklmnopqrstuvwxyz", 20, 15, 100f, 30f, false, 15)]
    // Grown text shrinks back toward the size it was designed at, never below.
    [InlineData("abcdefghij", 40, 20, 300f, 200f, false, 30)]
    [InlineData("abcdefghij", 40, 20, 80f, 200f, false, 20)]
    public void Best_fit_takes_the_largest_size_that_fits_down_to_the_smallest(string text, int largest, int smallest, float w, float h, bool wrap, int expected) =>
        Assert.Equal(expected, TextLayout.BestFit(text, largest, smallest, w, h, wrap, s => s, Monospace));
}
