/*
 * Draws the interface's stretches of panel, button, frame, stick and bar, each at a fixed pixel
 * size. Pictures pairs every path and size with a drawing action, and variants such as selected or
 * small reuse one helper with another colour or canvas. Card, Button and Frame take their
 * measurements from the Ink's width and height, so they fit whatever size the Picture asks for,
 * while sticks and bars use literal coordinates tied to theirs.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Panels, buttons, tabs, cells, slots, sticks and bars of the interface.</summary>
sealed class UiKitPainter : IPainter
{
    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("UI/white", 4, 4, ink => ink.Fill(Palette.White));
        yield return new Picture("UI/panel", 1600, 900, ink => Card(ink, 36, Palette.Panel.WithAlpha(225), Palette.Sky));
        yield return new Picture("UI/card", 800, 600, ink => Card(ink, 28, Palette.Panel.WithAlpha(240), Palette.Gold));
        yield return new Picture("UI/button", 360, 110, ink => Button(ink, Palette.ButtonBlue));
        yield return new Picture("UI/button_selected", 360, 110, ink => Button(ink, Palette.Orange));
        yield return new Picture("UI/button_small", 200, 80, ink => Button(ink, Palette.ButtonBlue));
        yield return new Picture("UI/tab", 240, 90, ink => Button(ink, Palette.Gunmetal));
        yield return new Picture("UI/tab_selected", 240, 90, ink => Button(ink, Palette.Gold));
        yield return new Picture("UI/cell", 180, 180, ink => Frame(ink, Palette.Grey));
        yield return new Picture("UI/cell_selected", 180, 180, ink => Frame(ink, Palette.Yellow));
        yield return new Picture("UI/slot", 220, 160, ink => Frame(ink, Palette.Sky));
        yield return new Picture("UI/stick_base", 300, 300, ink =>
        {
            ink.Circle(150, 150, 144, Palette.Night.WithAlpha(110), 4);
            ink.Circle(150, 150, 100, SKColors.Transparent, 3);
            // The triangle points right, its tip 134 from the centre, between the rings at 100 and
            // 144. Turning it about (150, 150) gives the four directions.
            foreach (float a in new[] { 0f, 90, 180, 270 })
                ink.With(() => ink.Polygon(Palette.White.WithAlpha(170), 0, 120, -12, 134, 0, 120, 12), 150, 150, a);
        });
        yield return new Picture("UI/stick_knob", 140, 140, ink =>
        {
            ink.Circle(70, 70, 64, Palette.LightGrey, 4);
            ink.Circle(70, 70, 44, Palette.Silver, 3);
            ink.Gleam(36, 28, 40, 10, 170);
        });
        yield return new Picture("UI/bar_back", 600, 40, ink => ink.Rect(2, 2, 596, 36, Palette.Night.WithAlpha(220), 18, 3));
        // Uses the same rectangle and radius as bar_back so that the two line up when laid over
        // each other; 18 is half the height, which makes the ends round.
        yield return new Picture("UI/bar_fill", 600, 40, ink =>
        {
            ink.Rect(2, 2, 596, 36, Palette.Lime, 18, 3);
            ink.Gleam(16, 7, 560, 7, 140);
        });
    }

    static void Card(Ink ink, float radius, SKColor fill, SKColor edge)
    {
        // The inset of 4 leaves room for the outer half of the outline, which the canvas edge
        // would otherwise cut.
        var r = new SKRect(4, 4, ink.Width - 4, ink.Height - 4);
        using var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        ink.Flat(path, fill);
        ink.Outline(path, 4);
        using var inner = new SKPath();
        // The inner line sits 10 further in with a radius smaller by 8 (36 becomes 28), so its
        // corners follow the outer ones. The radius passed in must stay above 8.
        inner.AddRoundRect(new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10), radius - 8, radius - 8);
        ink.Outline(inner, 3, edge.WithAlpha(170));
    }

    static void Button(Ink ink, SKColor colour)
    {
        float w = ink.Width, h = ink.Height;
        // The dark slab goes first and the face covers all but its foot: at height 110 the slab
        // ends at 107 and the face at 99, leaving a lip of 8.
        ink.Rect(3, 8, w - 6, h - 11, Palette.Darken(colour, 0.35f), h / 3.2f, 3.5f);
        ink.Rect(3, 3, w - 6, h - 14, colour, h / 3.2f, 3.5f);
        ink.Gleam(h / 3, 9, w * 0.55f, 7, 130);
    }

    static void Frame(Ink ink, SKColor edge)
    {
        float w = ink.Width, h = ink.Height;
        ink.Rect(4, 4, w - 8, h - 8, Palette.Panel.WithAlpha(200), 18, 4);
        using var inner = new SKPath();
        // Only this inner ring takes the edge colour, so a cell and its selected form differ in
        // nothing else.
        inner.AddRoundRect(new SKRect(11, 11, w - 11, h - 11), 12, 12);
        ink.Outline(inner, 4, edge);
    }
}
