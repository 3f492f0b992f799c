/*
 * Paints the ammunition and medicine items of the list on 128×128 canvases. Pictures yields the
 * rows of kind 13 first and then those of kind 14, with drawing put off until each callback runs.
 * Ammunition is told apart by its exact name, which BulletKind turns into a number that DrawAmmo
 * uses for colours, label and cartridge size. Medicine is told apart by the row's variant, which
 * picks one of six drawings.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Ammunition and medicine, 128×128 each.</summary>
sealed class SupplyPainter(IReadOnlyList<ItemRow> items) : IPainter
{
    public IEnumerable<Picture> Pictures()
    {
        foreach (var row in items.Where(r => r.Kind == 13))
            yield return new Picture(ItemRows.PicturePath(row), 128, 128, ink => DrawAmmo(ink, BulletKind(row.Name)));
        foreach (var row in items.Where(r => r.Kind == 14))
            yield return new Picture(ItemRows.PicturePath(row), 128, 128, ink => DrawMedicine(ink, row.Variant));
    }

    /// <summary>
    /// The match is on the whole name, so a renamed item falls to the last arm and is drawn as 9mm
    /// instead of failing.
    /// </summary>
    static int BulletKind(string name) => name switch
    {
        "手枪子弹" => 1,
        "霰弹枪子弹" => 2,
        "7.62子弹" => 3,
        "狙击枪子弹" => 4,
        "5.56子弹" => 5,
        _ => 1,
    };

    static void DrawAmmo(Ink ink, int kind)
    {
        // Length and width, in pixels, drive the whole shape of the three rounds. The last arm
        // serves kind 5 and any number not listed.
        var (box, label, length, width, tip) = kind switch
        {
            1 => (Palette.Navy, "9mm", 34f, 14f, Palette.Orange),
            2 => (Palette.DarkRed, "12G", 40f, 20f, Palette.Red),
            3 => (Palette.Olive, "7.62", 54f, 14f, Palette.Steel),
            4 => (Palette.Iron, ".338", 66f, 15f, Palette.Gold),
            _ => (Palette.DarkGreen, "5.56", 50f, 12f, Palette.Lime),
        };
        ink.GroundShadow(64, 114, 52, 8);
        ink.Rect(10, 58, 74, 54, box, 6);
        ink.Rect(10, 58, 74, 12, Palette.Darken(box, 0.25f), 4);
        // Four-character labels such as 7.62 get the smaller size so they fit the box; 9mm and 12G
        // get 22. The centre, 47, is the middle of a box that starts at 10 and is 74 wide.
        ink.Text(label, 47, 90, label.Length > 3 ? 19 : 22, Palette.Cream, SKTextAlign.Center, 2.5f);
        for (int i = 0; i < 3; i++)
        {
            // Rounds stand on y 112 with 4 pixels between them. For 9mm, 14 wide, they start at
            // 70, 88 and 106, the first one overlapping the box.
            float x = 70 + i * (width + 4), bottom = 112;
            // Shotgun shells are a straight red tube in a brass base, with no separate bullet, so
            // the rest of the loop is skipped.
            if (kind == 2)
            {
                ink.Rect(x, bottom - length, width, length - 10, Palette.Red, 4);
                ink.Rect(x - 1, bottom - 12, width + 2, 12, Palette.Gold, 2);
                ink.Gleam(x + 3, bottom - length + 4, 4, length - 20, 120);
                continue;
            }
            // The top 38 percent is the bullet and the remainder the case. For 7.62, 54 long, that
            // is about 20.5 and 33.5, so the case starts near y 78.5.
            float neck = length * 0.38f;
            ink.Rect(x, bottom - length + neck, width, length - neck, Palette.Gold, 3);
            using var head = new SKPath();
            head.MoveTo(x + 1, bottom - length + neck + 2);
            // A quadratic curve rises only halfway to its control point, hence the extra 8. For
            // 7.62 the control is at y 50 and the base at 80.5, so the bullet peaks near 65.
            head.QuadTo(x + width / 2, bottom - length - 8, x + width - 1, bottom - length + neck + 2);
            head.Close();
            ink.Shape(head, kind == 5 ? Palette.Gold : Palette.Brown);
            if (kind == 5)
                ink.Circle(x + width / 2, bottom - length + 1, 3.5f, tip, 1.5f);
            ink.Gleam(x + 2, bottom - length + neck + 4, 3.5f, length - neck - 10, 140);
            ink.Line(x + 1, bottom - 6, x + width - 1, bottom - 6, Palette.Darken(Palette.Gold, 0.4f), 2);
        }
    }

    static void DrawMedicine(Ink ink, int variant)
    {
        ink.GroundShadow(64, 114, 44, 8);
        // Variants beyond 5 repeat the drawings: 7 shows the pill bottle again. Remainder 5 has no
        // case of its own and goes to the default, as does any negative remainder.
        switch (variant % 6)
        {
            case 0: // bandage roll
                ink.Rect(26, 68, 60, 20, Palette.Cream, 4);
                // The large ellipse is the end face of the roll and has to cover the right end of
                // the strip drawn before it.
                ink.Ellipse(86, 70, 22, 34, Palette.White);
                ink.Ellipse(86, 70, 8, 12, Palette.LightGrey, 2.5f);
                ink.Line(36, 70, 36, 86, Palette.LightGrey, 2.5f);
                break;
            case 1: // pill bottle
                ink.Rect(38, 40, 52, 72, Palette.Orange, 10);
                ink.Rect(34, 26, 60, 20, Palette.White, 6);
                ink.Rect(42, 62, 44, 30, Palette.White, 4);
                ink.Line(50, 77, 78, 77, Palette.Red, 5);
                ink.Line(64, 68, 64, 86, Palette.Red, 5);
                ink.Gleam(44, 48, 6, 52, 120);
                break;
            case 2: // energy drink
                ink.Rect(40, 26, 48, 86, Palette.Sky, 8);
                ink.Rect(40, 22, 48, 10, Palette.Silver, 4);
                ink.Polygon(Palette.Yellow, 2.5f, 68, 44, 52, 72, 64, 72, 58, 96, 78, 62, 66, 62);
                ink.Gleam(46, 34, 5, 70, 130);
                break;
            case 3: // first-aid pouch
                ink.Rect(20, 44, 88, 66, Palette.Red, 14);
                ink.Rect(20, 44, 88, 20, Palette.DarkRed, 10);
                // The default white shows up on the red pouch; the white case below needs a red
                // cross instead.
                DrawCross(ink, 64, 84, 14);
                break;
            case 4: // medical case
                ink.Rect(46, 26, 36, 14, Palette.Iron, 6);
                ink.Rect(14, 36, 100, 76, Palette.White, 10);
                ink.Rect(14, 36, 100, 12, Palette.LightGrey, 6);
                DrawCross(ink, 64, 78, 18, Palette.Red);
                break;
            default: // adrenaline syringe
                // Laid out level round a local origin with the needle to the right, then moved to
                // (64, 66) and turned so that the needle points up.
                ink.With(() =>
                {
                    ink.Rect(-40, -12, 64, 24, Palette.Lime, 6);
                    ink.Rect(-32, -7, 44, 14, Palette.Yellow, 3, 2);
                    ink.Rect(24, -5, 14, 10, Palette.Silver, 2);
                    ink.Line(38, 0, 58, 0, Palette.Outline, 5);
                    ink.Line(38, 0, 58, 0, Palette.Silver, 2);
                    ink.Rect(-54, -16, 14, 32, Palette.Iron, 4);
                    ink.Rect(-62, -5, 10, 10, Palette.Iron, 2);
                }, 64, 66, -35);
                break;
        }
    }

    /// <summary>
    /// Here arm is the distance from the centre to each tip, and the bars are 2 * arm / 2.5 thick:
    /// 14 gives a cross 28 across with bars of 11.2.
    /// </summary>
    public static void DrawCross(Ink ink, float cx, float cy, float arm, SKColor? colour = null)
    {
        // The twelve corners form one closed outline, so the rim follows the edge of the cross and
        // no line shows where the bars meet.
        using var cross = Ink.Poly(cx - arm / 2.5f, cy - arm, cx + arm / 2.5f, cy - arm, cx + arm / 2.5f, cy - arm / 2.5f,
            cx + arm, cy - arm / 2.5f, cx + arm, cy + arm / 2.5f, cx + arm / 2.5f, cy + arm / 2.5f, cx + arm / 2.5f, cy + arm,
            cx - arm / 2.5f, cy + arm, cx - arm / 2.5f, cy + arm / 2.5f, cx - arm, cy + arm / 2.5f, cx - arm, cy - arm / 2.5f,
            cx - arm / 2.5f, cy - arm / 2.5f);
        ink.Shape(cross, colour ?? Palette.White, 3);
    }
}
