/*
 * Paints pieces of furniture from above, each in a whole and a broken version made from the same
 * drawing method. Pictures walks the table of kinds and yields both versions; Broken takes the
 * whole drawing as an action, runs it twice through two clips and adds damage on top. Random
 * details come from generators seeded with fixed text, so each run gives the same pictures. A
 * drawing method must therefore give the same result each time it is called.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>School furniture seen from above (100 px = 1 world unit), whole and broken.</summary>
sealed class FurniturePainter : IPainter
{
    /// <summary>
    /// The kind names the output file and also seeds its damage, so renaming one rearranges its
    /// splinters. The sizes are pixels and reach the drawing methods as w and h.
    /// </summary>
    static readonly (string Kind, int Width, int Height, Action<Ink, float, float> Draw)[] Kinds =
    {
        ("desk", 120, 80, (ink, w, h) => Desk(ink, w, h, 1)),
        ("double_desk", 200, 80, (ink, w, h) => Desk(ink, w, h, 2)),
        ("teacher_desk", 220, 100, TeacherDesk),
        ("chair", 60, 60, Chair),
        ("cabinet", 160, 80, Cabinet),
        ("blackboard", 300, 40, Blackboard),
        ("locker", 100, 100, Locker),
        ("bookshelf", 200, 60, Bookshelf),
    };

    /// <summary>
    /// The loop variables are new on each pass, so the delayed paint actions keep their own kind,
    /// size and drawing.
    /// </summary>
    public IEnumerable<Picture> Pictures()
    {
        foreach (var (kind, w, h, draw) in Kinds)
        {
            yield return new Picture("Sprites/School/" + kind, w, h, ink => draw(ink, w, h));
            yield return new Picture("Sprites/School/" + kind + "_broken", w, h, ink => Broken(ink, kind, w, h, () => draw(ink, w, h)));
        }
    }

    static void Desk(Ink ink, float w, float h, int seats)
    {
        ink.Rect(3, 3, w - 6, h - 6, Palette.Tan, 8);
        ink.Rect(8, h - 22, w - 16, 14, Palette.Wood, 4, 2.5f);
        ink.Gleam(10, 8, w * 0.4f, 5, 110);
        for (int s = 0; s < seats; s++)
        {
            // Splits the width inside the 10 px margins evenly among the seats: the 200 px double
            // desk starts its seats at 10 and 10 + 180 / 2 = 100.
            float x = 10 + s * (w - 20) / seats;
            ink.Rect(x + 10, 16, 30, 22, Palette.White, 2, 2.5f);
            ink.Line(x + 48, 20, x + 70, 30, Palette.Blue, 4);
        }
    }

    static void TeacherDesk(Ink ink, float w, float h)
    {
        ink.Rect(3, 3, w - 6, h - 6, Palette.Wood, 10);
        ink.Rect(12, 12, w - 24, h - 40, Palette.Tan, 6, 2.5f);
        ink.Rect(24, 20, 50, 34, Palette.Cream, 2, 2.5f);
        // This and the next item stand at fixed x positions that suit the table's width of 220; a
        // narrower desk would need them moved.
        ink.Circle(150, 38, 14, Palette.Red, 3);
        ink.Rect(180, 22, 20, 28, Palette.Green, 3, 2.5f);
        ink.Rect(12, h - 24, w - 24, 14, Palette.Darken(Palette.Wood, 0.2f), 4, 2.5f);
    }

    static void Chair(Ink ink, float w, float h)
    {
        ink.Rect(4, 4, w - 8, 14, Palette.Brown, 5);
        // Starts at 16 while the back rest ends at 18, so the two overlap and no gap shows.
        ink.Rect(8, 16, w - 16, h - 22, Palette.Orange, 8);
        ink.Gleam(14, 22, 20, 4, 120);
    }

    static void Cabinet(Ink ink, float w, float h)
    {
        ink.Rect(3, 3, w - 6, h - 6, Palette.LightGrey, 6);
        ink.Line(w / 2, 8, w / 2, h - 8, Palette.Outline, 3);
        ink.Rect(w / 2 - 14, h / 2 - 4, 8, 8, Palette.Iron, 2, 2);
        ink.Rect(w / 2 + 6, h / 2 - 4, 8, 8, Palette.Iron, 2, 2);
        ink.Gleam(10, 8, w * 0.3f, 5, 140);
    }

    static void Blackboard(Ink ink, float w, float h)
    {
        ink.Rect(2, 2, w - 4, h - 4, Palette.Wood, 4);
        ink.Rect(8, 7, w - 16, h - 14, Palette.DarkGreen, 2, 2.5f);
        ink.Line(30, 20, 80, 16, Palette.White.WithAlpha(200), 3);
        ink.Line(100, 22, 170, 18, Palette.White.WithAlpha(200), 3);
        ink.Line(200, 16, 250, 24, Palette.Yellow.WithAlpha(200), 3);
    }

    static void Locker(Ink ink, float w, float h)
    {
        ink.Rect(3, 3, w - 6, h - 6, Palette.Sky, 6);
        ink.Line(w / 2, 6, w / 2, h - 6, Palette.Outline, 3);
        foreach (float x in new[] { 12f, w / 2 + 8 })
            for (int i = 0; i < 3; i++)
                ink.Line(x, 14 + i * 7, x + 28, 14 + i * 7, Palette.Darken(Palette.Sky, 0.4f), 3);
        ink.Circle(w / 2 - 8, h / 2 + 10, 4, Palette.Iron, 2);
        ink.Circle(w / 2 + 8, h / 2 + 10, 4, Palette.Iron, 2);
    }

    static void Bookshelf(Ink ink, float w, float h)
    {
        ink.Rect(3, 3, w - 6, h - 6, Palette.Brown, 5);
        SKColor[] books = { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange };
        // Made anew with a fixed seed on each call, because Broken runs this drawing twice and the
        // books must match on both sides of the break.
        var rng = new Rng("bookshelf");
        // A book is under 16 wide and starts before w - 18, so the last one ends before w - 2.
        for (float x = 10; x < w - 18;)
        {
            float bw = rng.Range(9, 16);
            ink.Rect(x, 10, bw, h - 20, books[rng.Int(0, books.Length)], 2, 2.5f);
            x += bw + 2;
        }
    }

    /// <summary>The whole piece, cracked, darkened and missing chunks, with splinters around.</summary>
    static void Broken(Ink ink, string kind, float w, float h, Action draw)
    {
        var rng = new Rng(kind + "_broken");
        using var keep = new SKPath();
        keep.AddRect(new SKRect(0, 0, w, h));
        // The part that breaks off: all to the right of a jagged line. On the 120 by 80 desk the
        // line runs through (66, 0), (81.6, 28), (72, 48) and (90, 80).
        using var bite = new SKPath();
        bite.MoveTo(w * 0.55f, 0);
        bite.LineTo(w * 0.68f, h * 0.35f);
        bite.LineTo(w * 0.6f, h * 0.6f);
        bite.LineTo(w * 0.75f, h);
        bite.LineTo(w, h);
        bite.LineTo(w, 0);
        bite.Close();
        using var rest = keep.Op(bite, SKPathOp.Difference);
        ink.Clipped(rest, draw);
        // The clip is set inside the shifted drawing, so the cut edge moves together with the
        // piece and the break opens up.
        ink.With(() => ink.Clipped(bite, draw), w * 0.06f, h * 0.1f, 8);
        using var shade = new SKPaint { Color = Palette.Night.WithAlpha(70) };
        // Tints the whole canvas, the gap included. The crack and splinters come afterwards and
        // keep their full colours.
        ink.Canvas.DrawRect(0, 0, w, h, shade);
        using var crack = new SKPath();
        crack.MoveTo(w * 0.1f, h * 0.3f);
        crack.LineTo(w * 0.3f, h * 0.45f);
        crack.LineTo(w * 0.25f, h * 0.7f);
        crack.LineTo(w * 0.45f, h * 0.85f);
        ink.Stroke(crack, Palette.Outline, 3);
        for (int i = 0; i < 5; i++)
        {
            // The margins leave room for a splinter 8 wide and 6 high, which ends at least 2 short
            // of the right and bottom edges.
            float x = rng.Range(4, w - 10), y = rng.Range(4, h - 8);
            ink.Polygon(Palette.Tan, 2, x, y, x + 8, y + 2, x + 3, y + 6);
        }
    }
}
