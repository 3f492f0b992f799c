/*
 * Plays every screen walk through the game and measures the texts on show at each state the walk
 * reports. Cases crosses the walks with languages and window sizes, and Walk sets up one such game
 * and hands the walk a callback. The callback steps the game once and gathers what Faults finds.
 * Faults goes through the draw items in drawing order, because the backdrop of a text is made of
 * the items before it. Nothing is asserted until the walk has ended, so one failure lists all the
 * faults of that case.
 */
using System.Globalization;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Services;
using Quellmark.Game.Tests.Localization;
using Quellmark.Tests;

namespace Quellmark.Game.Tests.Access;

/// <summary>
/// Every text the screen walks show, in both languages and on two window shapes, reads: at least
/// 4.5:1 against the worse of what can lie behind it, no smaller than the floor (12-pixel capitals
/// at 1280×720), and inside the window.
/// </summary>
public class ReadableTextTests
{
    const float LeastContrast = 4.5f;

    public static TheoryData<string, string, int, int> Cases()
    {
        // Each walk gives four cases: two languages times two window sizes.
        var cases = new TheoryData<string, string, int, int>();
        foreach (var walk in ScreenWalks.All.Keys)
            foreach (var language in new[] { LocalizationManager.chinese, LocalizationManager.english })
                foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                    cases.Add(walk, language, w, h);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    [PlayedSideBySide(nameof(Walk))]
    public void Every_text_on_the_way_is_readable(string walk, string language, int width, int height) =>
        WorldsSideBySide.Run(Walk, walk, language, width, height);

    static void Walk(string walk, string language, int width, int height)
    {
        var store = new MemoryStore();
        // The language goes into the store before the game is built on it, so the game starts up
        // in that language.
        store.SetString("lang", language);
        using var game = GameHarness.AtMainMenu(store);
        game.Runtime.SetScreenSize(width, height);
        // A set, so a fault found twice under the same state name is listed once; ordinal order
        // keeps the message the same under any culture.
        var faults = new SortedSet<string>(StringComparer.Ordinal);

        ScreenWalks.All[walk](game, state =>
        {
            game.Step();
            foreach (var fault in Faults()) faults.Add($"{state}: {fault}");
        });

        Assert.True(faults.Count == 0, $"{walk}, {language}, {width}×{height}:\n" + string.Join("\n", faults));
    }

    static IEnumerable<string> Faults()
    {
        var items = new List<UiDrawItem>();
        foreach (var mode in new[] { RenderMode.ScreenSpaceOverlay, RenderMode.WorldSpace })
        {
            UiTree.CollectDrawItems(mode, items);
            var canvas = UiGeometry.CanvasSize();
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // Text with less than 5% opacity counts as not shown, which spares labels that are
                // hidden by fading.
                if (item.Graphic is not Text label || string.IsNullOrWhiteSpace(label.text) || label.color.a < 0.05f) continue;
                var r = item.Rect;
                var centre = Anchor(label, r);
                // A text scrolled out of its clip area cannot be seen, so none of the checks below
                // apply to it.
                if (item.IsClipped && !Inside(item.Clip, centre)) continue;
                string what = $"'{label.transform.HierarchyPath}' \"{label.text}\"";
                var (dark, light) = Backdrop.Behind(items, i, centre);
                // See-through text is first blended with each extreme, and the lower contrast
                // counts. White at half opacity has about 5.3:1 over black but 1:1 over white, so
                // it fails if both can lie behind it.
                float contrast = MathF.Min(Seen.Contrast(Seen.Over(label.color, dark), dark), Seen.Contrast(Seen.Over(label.color, light), light));
                if (contrast < LeastContrast)
                    yield return FormattableString.Invariant($"{what} has {contrast:0.00}:1 against {Hex(dark)}..{Hex(light)}");
                float pixels = PixelSize(item.Canvas, label), floor = Text.SmallestSize * UiGeometry.ScaleFactor();
                // Half a pixel of slack absorbs rounding in the scaled sizes.
                if (pixels < floor - 0.5f) yield return FormattableString.Invariant($"{what} is {pixels:0.0} px, under the floor of {floor:0.0}");
                // One canvas unit of overhang is allowed on each side. Clipped text is exempt,
                // since its box may rightly reach past the window inside a scrolling area.
                if (mode == RenderMode.ScreenSpaceOverlay && !item.IsClipped && !Inside(new RectF(-1f, -1f, canvas.X + 2f, canvas.Y + 2f), r))
                    yield return $"{what} leaves the window";
            }
        }
    }

    /// <summary>A point the text's line covers whatever its length: the middle of its box, or one character in from the side it is aligned to.</summary>
    static Vector2 Anchor(Text label, RectF r)
    {
        // Half a font size in from the edge, but never past the middle of a narrow box. A box at x
        // 100, 200 wide, with font size 24 gives 112 for left, 200 for centred and 288 for right
        // alignment.
        float inset = MathF.Min(r.width / 2f, label.fontSize / 2f);
        // Relies on the alignment values running left, centre, right within each row, so the
        // remainder by three is the column.
        float x = ((int)label.alignment % 3) switch { 0 => r.x + inset, 1 => r.x + r.width / 2f, _ => r.x + r.width - inset };
        return new Vector2(x, r.y + r.height / 2f);
    }

    /// <summary>The pixel size the text is laid out at before best fit: its size times the screen pixels a canvas unit covers.</summary>
    static float PixelSize(Canvas canvas, Text label)
    {
        if (canvas.renderMode == RenderMode.ScreenSpaceOverlay) return label.fontSize * UiGeometry.ScaleFactor();
        var camera = Camera.main;
        // Font size to world units, then to pixels: size 40 at 0.01 units, scale 1, in a 720 pixel
        // window showing 10 units gives 0.4 × 72 = 28.8. Without a main camera the largest float
        // lets the size check pass.
        return camera == null ? float.MaxValue : label.fontSize * canvas.worldUnitsPerCanvasUnit * MathF.Abs(canvas.transform.lossyScale.Y) * Screen.height / camera.ViewHeight;
    }

    static bool Inside(RectF outer, Vector2 p) => p.X >= outer.x && p.Y >= outer.y && p.X <= outer.x + outer.width && p.Y <= outer.y + outer.height;

    static bool Inside(RectF outer, RectF inner) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.x + inner.width <= outer.x + outer.width && inner.y + inner.height <= outer.y + outer.height;

    static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}");
}
