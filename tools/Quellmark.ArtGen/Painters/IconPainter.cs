/*
 * Draws the interface icons from a single table of names and drawing callbacks. Pictures turns
 * each entry into a 128×128 picture whose path ends in the entry's name. The simple icons are laid
 * out directly in canvas coordinates, while those that are mirrored, turned or scaled are drawn
 * round a local origin through Ink.With. Coin and SilverCoin take a centre and radius so they can
 * be drawn at other sizes, and the rifle is borrowed from GunPainter.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Interface icons UI/Icons/&lt;name&gt; (128×128): white glyphs with a dark rim, a few with
/// their own colour, readable on any button.</summary>
sealed class IconPainter : IPainter
{
    static readonly SKColor Glyph = Palette.White;

    /// <summary>
    /// An entry here is enough to add an icon. The name becomes the end of the picture path, so two
    /// equal names would produce the same path. Lambdas supply the extra arguments where one method
    /// serves two icons.
    /// </summary>
    static readonly (string Name, Action<Ink> Draw)[] Icons =
    {
        ("home", Home), ("map", Map), ("backpack", Backpack), ("reload", Reload), ("pickup", Pickup),
        ("settings", Settings), ("sound_on", ink => Speaker(ink, true)), ("sound_off", ink => Speaker(ink, false)),
        ("music_on", ink => Note(ink, true)), ("music_off", ink => Note(ink, false)),
        ("coin", ink => Coin(ink, 64, 64, 48)), ("sliver_coin", ink => SilverCoin(ink, 64, 64, 48)),
        ("video", Video), ("close", Close), ("left", ink => Chevron(ink, -1)), ("right", ink => Chevron(ink, 1)),
        ("lang", Lang), ("fire", Fire), ("knife", Knife), ("pistol", Pistol), ("rifle", Rifle), ("shield", Shield),
    };

    public IEnumerable<Picture> Pictures() => Icons.Select(i => new Picture("UI/Icons/" + i.Name, 128, 128, i.Draw));

    /// <summary>
    /// Each measure is a fraction of r: at 48 the inner disc has radius 34.6 and the sign is about
    /// 50 high, so the coin keeps its proportions at any size.
    /// </summary>
    public static void Coin(Ink ink, float x, float y, float r)
    {
        ink.Circle(x, y, r, Palette.Gold);
        ink.Circle(x, y, r * 0.72f, Palette.Yellow, 3);
        ink.Text("¥", x, y, r * 1.05f, Palette.Darken(Palette.Gold, 0.4f));
        ink.Gleam(x - r * 0.6f, y - r * 0.7f, r * 0.6f, r * 0.16f, 170);
    }

    public static void SilverCoin(Ink ink, float x, float y, float r)
    {
        ink.Circle(x, y, r, Palette.Grey);
        // Above radius 20 the outlines are 3 wide; at 20 or less they drop to 2 and 1.5 so that
        // they do not swallow a small coin.
        ink.Circle(x, y, r * 0.72f, Palette.Silver, r > 20 ? 3 : 2);
        ink.Polygon(Palette.Grey, r > 20 ? 3 : 1.5f, x, y - r * 0.45f, x + r * 0.4f, y, x, y + r * 0.45f, x - r * 0.4f, y);
        ink.Gleam(x - r * 0.6f, y - r * 0.7f, r * 0.6f, r * 0.16f, 170);
    }

    static void Home(Ink ink)
    {
        ink.Polygon(Glyph, Ink.Pen + 1, 64, 16, 114, 60, 100, 60, 100, 110, 28, 110, 28, 60, 14, 60);
        ink.Rect(54, 78, 20, 32, Palette.Orange, 4, 3);
    }

    static void Map(Ink ink)
    {
        ink.Polygon(Glyph, Ink.Pen + 1, 14, 30, 46, 18, 82, 30, 114, 18, 114, 98, 82, 110, 46, 98, 14, 110);
        // The fold lines stand at x 46 and 82, where the sheet's outline bends, and stop 2 pixels
        // short of its edges.
        ink.Line(46, 20, 46, 96, Palette.Outline, 3);
        ink.Line(82, 32, 82, 108, Palette.Outline, 3);
        ink.Circle(64, 60, 10, Palette.Red, 3);
    }

    static void Backpack(Ink ink)
    {
        // The transparent fill leaves just the outline of a carrying loop. The body, drawn next
        // from y 26, covers its lower part.
        ink.Rect(46, 12, 36, 22, SKColors.Transparent, 10, 6);
        ink.Rect(26, 26, 76, 90, Glyph, 20, Ink.Pen + 1);
        ink.Rect(38, 66, 52, 34, Palette.Orange, 8, 3);
        ink.Line(38, 80, 90, 80, Palette.Outline, 3);
    }

    static void Reload(Ink ink)
    {
        using var arc = new SKPath();
        // Skia measures from three o'clock, clockwise: the arc starts at -60 degrees and sweeps
        // 290, leaving a 70 degree gap at the top. The arrowhead sits on the starting end.
        arc.AddArc(new SKRect(22, 22, 106, 106), -60, 290);
        // The wide dark stroke must come first; the 12 wide one on top leaves a 5 pixel rim.
        ink.Stroke(arc, Palette.Outline, 22);
        ink.Stroke(arc, Glyph, 12);
        ink.Polygon(Glyph, Ink.Pen, 84, 10, 112, 40, 76, 46);
    }

    static void Pickup(Ink ink)
    {
        ink.Rect(20, 64, 88, 48, Glyph, 10, Ink.Pen + 1);
        ink.Polygon(Palette.Lime, Ink.Pen, 50, 12, 78, 12, 78, 38, 94, 38, 64, 66, 34, 38, 50, 38);
    }

    static void Settings(Ink ink)
    {
        using var gear = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps alternate between radius 54 and 42, giving eight teeth. Each step adds
            // two points 0.4 radians apart, nearly the whole step of 0.393, so the tooth sides
            // come out almost radial.
            float a = i * MathF.PI / 8, r = i % 2 == 0 ? 54 : 42;
            float x0 = 64 + r * MathF.Cos(a - 0.2f), y0 = 64 + r * MathF.Sin(a - 0.2f);
            float x1 = 64 + r * MathF.Cos(a + 0.2f), y1 = 64 + r * MathF.Sin(a + 0.2f);
            if (i == 0) gear.MoveTo(x0, y0); else gear.LineTo(x0, y0);
            gear.LineTo(x1, y1);
        }
        gear.Close();
        gear.AddCircle(64, 64, 16);
        // Even-odd filling turns the inner circle into a hole, so the button behind shows through
        // the gear.
        gear.FillType = SKPathFillType.EvenOdd;
        ink.Shape(gear, Glyph, Ink.Pen + 1);
    }

    static void Speaker(Ink ink, bool on)
    {
        ink.Polygon(Glyph, Ink.Pen + 1, 16, 48, 40, 48, 68, 20, 68, 108, 40, 80, 16, 80);
        if (on)
        {
            // Both waves share the centre (66, 64) and span 50 degrees above and below the
            // horizontal, so they open to the right like nested arcs.
            foreach (float r in new[] { 22f, 40 })
            {
                using var wave = new SKPath();
                wave.AddArc(new SKRect(66 - r, 64 - r, 66 + r, 64 + r), -50, 100);
                ink.Stroke(wave, Palette.Outline, 14);
                ink.Stroke(wave, Glyph, 6);
            }
        }
        else
            Cross(ink, 96, 64, 16);
    }

    static void Note(Ink ink, bool on)
    {
        ink.Polygon(Glyph, Ink.Pen + 1, 48, 30, 104, 16, 104, 34, 58, 46);
        ink.Tube(52, 36, 52, 92, Glyph, 8);
        ink.Tube(100, 24, 100, 80, Glyph, 8);
        ink.Ellipse(40, 94, 16, 12, Glyph, Ink.Pen + 1);
        ink.Ellipse(88, 82, 16, 12, Glyph, Ink.Pen + 1);
        // This cross lies right over the white note and needs its own colour to be seen. The
        // speaker's cross stands beside its glyph and can stay white.
        if (!on)
            Cross(ink, 64, 64, 46, Palette.Red);
    }

    /// <summary>
    /// Here r is half the side of the square the cross fills, so 22 gives 44 pixels across. The
    /// colour is nullable because Glyph is not a compile-time constant and cannot be a default
    /// value.
    /// </summary>
    static void Cross(Ink ink, float x, float y, float r, SKColor? colour = null)
    {
        ink.Tube(x - r, y - r, x + r, y + r, colour ?? Glyph, 10);
        ink.Tube(x + r, y - r, x - r, y + r, colour ?? Glyph, 10);
    }

    static void Video(Ink ink)
    {
        ink.Rect(12, 30, 82, 68, Glyph, 14, Ink.Pen + 1);
        ink.Polygon(Glyph, Ink.Pen + 1, 92, 54, 118, 36, 118, 92, 92, 74);
        ink.Polygon(Palette.Red, 3, 42, 48, 42, 80, 66, 64);
    }

    static void Close(Ink ink)
    {
        ink.Circle(64, 64, 52, Palette.Red, Ink.Pen + 1);
        Cross(ink, 64, 64, 22);
    }

    /// <summary>
    /// The shape points right, and direction is used as the horizontal scale, so -1 mirrors it. The
    /// tip at 36 lands on x 100 for 1 and x 28 for -1; the value must not be 0.
    /// </summary>
    static void Chevron(Ink ink, int direction) => ink.With(() =>
        ink.Polygon(Glyph, Ink.Pen + 1, -20, -46, 4, -46, 36, 0, 4, 46, -20, 46, 12, 0), 64, 64, 0, direction, 1);

    static void Lang(Ink ink)
    {
        ink.Circle(64, 64, 52, Palette.Sky, Ink.Pen + 1);
        ink.Text("文", 46, 54, 40, Glyph, SKTextAlign.Center, 3);
        ink.Text("A", 84, 82, 40, Palette.Yellow, SKTextAlign.Center, 3);
    }

    static void Fire(Ink ink)
    {
        ink.Circle(64, 64, 52, Palette.Red, Ink.Pen + 1);
        using var reticle = new SKPath();
        reticle.AddCircle(64, 64, 28);
        ink.Stroke(reticle, Palette.Outline, 12);
        ink.Stroke(reticle, Glyph, 6);
        // Each tick runs from 18 to 42 pixels from the centre and so crosses the ring at 28.
        foreach (var (dx, dy) in new[] { (0, -1), (1, 0), (0, 1), (-1, 0) })
            ink.Tube(64 + dx * 18, 64 + dy * 18, 64 + dx * 42, 64 + dy * 42, Glyph, 6);
        ink.Circle(64, 64, 7, Glyph, 3);
    }

    static void Knife(Ink ink) => ink.With(() =>
    {
        ink.Polygon(Palette.Silver, Ink.Pen + 1, -10, -54, 14, -30, 14, 16, -10, 16);
        ink.Rect(-22, 14, 44, 10, Palette.Iron, 4);
        ink.Rect(-9, 24, 18, 36, Palette.Brown, 6);
    }, 64, 60, 40);

    /// <summary>
    /// The grip is drawn first so that the slide, which reaches 2 pixels below its top, hides the
    /// joint.
    /// </summary>
    static void Pistol(Ink ink) => ink.With(() =>
    {
        ink.Polygon(Glyph, Ink.Pen + 1, -26, 0, 0, 0, -6, 44, -34, 42);
        ink.Rect(-40, -26, 94, 28, Glyph, 6, Ink.Pen + 1);
    }, 56, 54);

    /// <summary>
    /// Half scale turns the 256×128 gun into 128×64, and the offset puts it at y 34 to 98.
    /// Properties not set here keep GunDesign's own defaults.
    /// </summary>
    static void Rifle(Ink ink) => ink.With(() => GunPainter.DrawLongGun(ink, new GunDesign
    {
        Body = Palette.Silver,
        Furniture = Palette.LightGrey,
        Accent = Palette.Orange,
        Magazine = Magazine.Curved,
    }), 0, 34, 0, 0.5f, 0.5f);

    static void Shield(Ink ink)
    {
        using var shield = new SKPath();
        shield.MoveTo(64, 10);
        shield.LineTo(110, 26);
        shield.QuadTo(112, 88, 64, 118);
        shield.QuadTo(16, 88, 18, 26);
        shield.Close();
        ink.Shape(shield, Palette.Sky, Ink.Pen + 1);
        // Ten points, clockwise from the top, alternate between the tips and notches of a star.
        ink.Polygon(Glyph, 3, 64, 30, 70, 52, 92, 52, 74, 66, 82, 90, 64, 76, 46, 90, 54, 66, 36, 52, 58, 52);
    }
}
