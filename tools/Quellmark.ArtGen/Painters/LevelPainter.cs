/*
 * Draws the objects placed in levels, each as a picture with its own size and a drawing delegate.
 * Short drawings are written inside Pictures and longer ones have methods of their own. Shapes go
 * on from back to front, usually starting with a ground shadow, so the order of calls decides what
 * stays visible. The silver-coin chip reuses IconPainter.SilverCoin, which keeps the chip and the
 * icon alike.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Objects placed in levels: the evacuation pad, the video pickup, the school shop counter
/// and exit, the silver-coin chip, the ground bag and the entry marker.</summary>
sealed class LevelPainter : IPainter
{
    const string Folder = "Sprites/Level/";
    /// <summary>
    /// Lengths of dash and gap, repeating every 40 units. Skia needs an even number of entries.
    /// </summary>
    static readonly float[] LeavePointDash = { 26f, 14f };

    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture(Folder + "leave_point", 256, 256, LeavePoint);
        yield return new Picture(Folder + "vedio_pickup", 96, 96, Video);
        yield return new Picture(Folder + "shop_counter", 256, 128, ShopCounter);
        yield return new Picture(Folder + "exit_door", 128, 160, ExitDoor);
        yield return new Picture(Folder + "sliver_label", 96, 40, ink =>
        {
            // The alpha of 210 out of 255 lets a little of the level show through.
            ink.Rect(2, 2, 92, 36, Palette.Night.WithAlpha(210), 18, 3);
            IconPainter.SilverCoin(ink, 20, 20, 13);
            ink.Text("+10", 60, 20, 22, Palette.Silver);
        });
        yield return new Picture(Folder + "ground_item", 64, 64, ink =>
        {
            ink.GroundShadow(32, 56, 24, 5);
            using var bag = new SKPath();
            bag.MoveTo(14, 24);
            bag.QuadTo(32, 16, 50, 24);
            bag.QuadTo(62, 54, 46, 58);
            bag.LineTo(18, 58);
            bag.QuadTo(2, 54, 14, 24);
            bag.Close();
            ink.Shape(bag, Palette.Khaki);
            ink.Rect(22, 10, 20, 14, Palette.Brown, 5, 3);
            ink.Line(20, 26, 44, 26, Palette.Brown, 4);
            ink.Circle(32, 42, 6, Palette.Yellow, 2.5f);
        });
        yield return new Picture(Folder + "entry_marker", 128, 128, ink =>
        {
            using var ring = new SKPath();
            ring.AddOval(new SKRect(10, 34, 118, 104));
            ink.Stroke(ring, Palette.Outline, 12);
            ink.Stroke(ring, Palette.Lime, 6);
            ink.Polygon(Palette.Lime, Ink.Pen, 44, 18, 84, 18, 84, 46, 98, 46, 64, 78, 30, 46, 44, 46);
        });
    }

    static void LeavePoint(Ink ink)
    {
        ink.Fill(Palette.Green.WithAlpha(70));
        using var hatch = new SKPath();
        // Slanted lines run from (i, 256) to (i + 256, 0). Starting at -256 is needed to fill the
        // upper left half, since lines with i from 0 up cover just the lower right.
        for (int i = -256; i < 256; i += 32)
        {
            hatch.MoveTo(i, 256);
            hatch.LineTo(i + 256, 0);
        }
        ink.Stroke(hatch, Palette.Lime.WithAlpha(70), 10);
        using var edge = new SKPath();
        edge.AddRect(new SKRect(6, 6, 250, 250));
        // Both strokes below share this effect and path, so their dashes line up and the dark one
        // shows as a rim of (10 - 5) / 2 = 2.5.
        using var dash = SKPathEffect.CreateDash(LeavePointDash, 0);
        ink.Stroke(edge, Palette.Outline.WithAlpha(200), 10, dash);
        ink.Stroke(edge, Palette.Lime, 5, dash);
        // The arrow is drawn above the centre with its tip at y -34, then turned, so all four
        // point inward and stop 8 short of the disc of radius 26.
        foreach (float a in new[] { 0f, 90, 180, 270 })
            ink.With(() => ink.Polygon(Palette.Lime, Ink.Pen, -16, -84, 16, -84, 16, -60, 30, -60, 0, -34, -30, -60, -16, -60), 128, 128, a + 180);
        ink.Circle(128, 128, 26, Palette.Green);
        ink.Text("EXIT", 128, 128, 18, Palette.White);
    }

    static void Video(Ink ink)
    {
        ink.GroundShadow(48, 88, 34, 6);
        // The antennas go before the case, which covers their lower ends at y 20.
        ink.Line(36, 20, 26, 6, Palette.Outline, 4);
        ink.Line(60, 20, 70, 6, Palette.Outline, 4);
        ink.Rect(8, 18, 80, 62, Palette.Purple, 12);
        ink.Rect(16, 26, 64, 46, Palette.Night, 6, 3);
        ink.Polygon(Palette.Yellow, 3, 40, 36, 40, 62, 62, 49);
        ink.Gleam(20, 29, 28, 4, 110);
        ink.Rect(30, 80, 36, 8, Palette.Iron, 3, 3);
    }

    static void ShopCounter(Ink ink)
    {
        ink.GroundShadow(128, 120, 120, 8);
        ink.Rect(8, 52, 240, 66, Palette.Wood, 8);
        ink.Rect(4, 40, 248, 18, Palette.Tan, 6);
        // Five panels 34 wide at steps of 46 leave gaps of 12; the last spans 206 to 240, inside
        // the counter's edge at 248.
        for (int i = 0; i < 5; i++)
            ink.Rect(22 + i * 46, 70, 34, 36, Palette.Darken(Palette.Wood, 0.15f), 4, 2.5f);
        // The goods reach y 41 or 42, just over the counter top's edge at 40, so they must follow
        // it to look as if they stand on it.
        ink.Rect(30, 12, 46, 30, Palette.Sky, 6);
        ink.Rect(170, 18, 54, 24, Palette.Gold, 5);
        ink.Circle(120, 26, 15, Palette.Red);
        ink.Text("SHOP", 128, 86, 26, Palette.Cream, SKTextAlign.Center, 3);
    }

    static void ExitDoor(Ink ink)
    {
        ink.Rect(10, 8, 108, 148, Palette.Iron, 6);
        // Door and frame both end at y 156, so the frame shows at the sides and top but not as a
        // sill.
        ink.Rect(20, 18, 88, 138, Palette.Teal, 4);
        ink.Rect(30, 30, 68, 46, Palette.Ice, 4, 3);
        ink.Gleam(36, 34, 30, 5, 150);
        ink.Circle(92, 96, 6, Palette.Gold, 2.5f);
        ink.Rect(30, 112, 68, 24, Palette.Green, 5, 3);
        ink.Polygon(Palette.White, 2, 50, 118, 66, 118, 66, 112, 80, 124, 66, 136, 66, 130, 50, 130);
    }
}
