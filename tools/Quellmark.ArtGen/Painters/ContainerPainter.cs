/*
 * Draws every loot container twice, closed and open, from one table of name, colour and emblem.
 * Pictures yields the two pictures of each row with deferred calls to Draw, which differ only in
 * the open flag. Draw builds the crate from back to front: shadow, raised lid and loot if open,
 * body with its rim and straps, lowered lid if closed, and finally the emblem on the front.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Loot containers, closed ("关") and open ("开"), 128×128, one look per container kind.</summary>
sealed class ContainerPainter : IPainter
{
    /// <summary>
    /// Lock and Lock2 share one drawing and differ only in the colour of the lock's body.
    /// </summary>
    enum Emblem { Skull, Lock, Cross, Lock2, Bullet, Parachute }

    static readonly (string Name, SKColor Colour, Emblem Emblem)[] Kinds =
    {
        ("敌人箱子", Palette.DarkRed, Emblem.Skull),
        ("保险箱子", Palette.Steel, Emblem.Lock),
        ("医疗箱子", Palette.White, Emblem.Cross),
        ("保险箱子2", Palette.Gold, Emblem.Lock2),
        ("弹药箱子", Palette.Olive, Emblem.Bullet),
        ("空投箱子", Palette.Blue, Emblem.Parachute),
    };

    public IEnumerable<Picture> Pictures()
    {
        // The foreach variable is new on each pass, so both callbacks keep their own row even when
        // they run later.
        foreach (var kind in Kinds)
        {
            yield return new Picture("物品Icon/箱子/" + kind.Name + "关", 128, 128, ink => Draw(ink, kind.Colour, kind.Emblem, false));
            yield return new Picture("物品Icon/箱子/" + kind.Name + "开", 128, 128, ink => Draw(ink, kind.Colour, kind.Emblem, true));
        }
    }

    static void Draw(Ink ink, SKColor colour, Emblem emblem, bool open)
    {
        ink.GroundShadow(64, 114, 56, 9);
        var rim = Palette.Darken(colour, 0.3f);
        // The raised lid and the loot have to come before the body, whose front starts at y = 56
        // and hides their lower parts. The gold coin, for example, reaches down to y = 63.
        if (open)
        {
            ink.Polygon(Palette.Darken(colour, 0.2f), Ink.Pen, 12, 50, 116, 50, 104, 16, 24, 16);
            ink.Rect(14, 50, 100, 14, Palette.Night, 3);
            ink.Circle(44, 54, 9, Palette.Gold, 2.5f);
            ink.Circle(66, 52, 8, Palette.Yellow, 2.5f);
            ink.Rect(76, 44, 24, 12, Palette.Lime, 3, 2.5f);
        }
        ink.Rect(12, 56, 104, 56, colour, 8);
        ink.Rect(12, 56, 104, 9, rim, 4, 2.5f);
        ink.Rect(24, 56, 9, 56, rim, 2, 2.5f);
        ink.Rect(95, 56, 9, 56, rim, 2, 2.5f);
        // The closed lid comes after the body because it spans y = 34 to 62 and must cover the
        // body's top edge.
        if (!open)
        {
            ink.Rect(8, 34, 112, 28, Palette.Lighten(colour, 0.08f), 8);
            ink.Gleam(16, 38, 60, 5, 120);
        }
        // Centre of the emblem on the crate's front; every emblem is placed relative to it.
        float ex = 64, ey = 86;
        var mark = colour == Palette.White ? Palette.Red : Palette.Cream;
        switch (emblem)
        {
            case Emblem.Skull:
                ink.Circle(ex, ey - 3, 13, mark, 3);
                ink.Rect(ex - 8, ey + 6, 16, 9, mark, 2, 3);
                ink.Circle(ex - 5, ey - 4, 3.5f, Palette.Outline, 0);
                ink.Circle(ex + 5, ey - 4, 3.5f, Palette.Outline, 0);
                break;
            case Emblem.Lock:
            case Emblem.Lock2:
                // Sweeping 180 degrees from 180 traces the upper half of the oval. Its ends lie at
                // ey - 10, exactly where the top of the lock's body begins.
                using (var shackle = new SKPath())
                {
                    shackle.AddArc(new SKRect(ex - 10, ey - 20, ex + 10, ey), 180, 180);
                    ink.Stroke(shackle, Palette.Outline, 9);
                    ink.Stroke(shackle, Palette.LightGrey, 4);
                }
                ink.Rect(ex - 14, ey - 10, 28, 22, emblem == Emblem.Lock2 ? Palette.Red : Palette.Yellow, 4, 3);
                ink.Circle(ex, ey, 3, Palette.Outline, 0);
                break;
            case Emblem.Cross:
                SupplyPainter.DrawCross(ink, ex, ey, 14, Palette.Red);
                break;
            case Emblem.Bullet:
                for (int i = -1; i <= 1; i++)
                {
                    ink.Rect(ex + i * 12 - 4, ey - 6, 8, 20, Palette.Gold, 2, 2.5f);
                    ink.Circle(ex + i * 12, ey - 8, 4, Palette.Brown, 2.5f);
                }
                break;
            case Emblem.Parachute:
                using (var canopy = new SKPath())
                {
                    // The oval's middle is at ey - 6, so closing the half arc gives a flat lower
                    // edge there. The two cords start at its corners, and the box drawn afterwards
                    // covers the point where they meet.
                    canopy.AddArc(new SKRect(ex - 16, ey - 18, ex + 16, ey + 6), 180, 180);
                    canopy.Close();
                    ink.Shape(canopy, Palette.Orange, 3);
                }
                ink.Line(ex - 16, ey - 6, ex, ey + 12, Palette.Outline, 2);
                ink.Line(ex + 16, ey - 6, ex, ey + 12, Palette.Outline, 2);
                ink.Rect(ex - 5, ey + 9, 10, 8, Palette.Cream, 1, 2);
                break;
        }
    }
}
