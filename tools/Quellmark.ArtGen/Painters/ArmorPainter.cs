/*
 * Produces two pictures for each helmet row (kind 11) and each armour row (kind 12): an item icon
 * and an overlay. Both call the same DrawHelmet or DrawArmor, which draw around the origin, and
 * Ink.With moves and scales the result onto the canvas. The variant, taken from the row's index,
 * selects colour and fittings. Parts are painted back to front, so the order of the calls decides
 * what covers what. The pictures only carry callbacks; nothing is drawn until they are rendered.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Helmets and body armour: the 128×128 item pictures, and the overlays worn by the figures
/// (Sprites/Overlay/helmet_*, armor_*), drawn to be centred on the skeleton's head and torso.</summary>
sealed class ArmorPainter(IReadOnlyList<ItemRow> items) : IPainter
{
    /// <summary>Body armour drawn with the larger overlay (shoulder guards and collar).</summary>
    public static readonly int[] LargeArmor = { 1204, 1207, 1209 };

    /// <summary>
    /// Overlay canvas sizes. The drawings are placed relative to half of these, so changing one
    /// shifts the origin within the picture.
    /// </summary>
    public const int HelmetWidth = 96, HelmetHeight = 80, ArmorWidth = 110, ArmorHeight = 100, LargeWidth = 130, LargeHeight = 120;

    public IEnumerable<Picture> Pictures()
    {
        foreach (var row in items.Where(r => r.Kind == 11))
        {
            // Scaled up to fill the icon: the half width of 46 becomes about 56 of the 64
            // available. The path uses the row's name, so two helmets with one name would be
            // rejected by PictureWriter.WriteAll.
            yield return new Picture(ItemRows.PicturePath(row), 128, 128, ink => ink.With(() => DrawHelmet(ink, row.Variant), 64, 70, 0, 1.22f, 1.22f));
            yield return new Picture($"Sprites/Overlay/helmet_{row.Index}", HelmetWidth, HelmetHeight,
                ink => ink.With(() => DrawHelmet(ink, row.Variant), HelmetWidth / 2f, HelmetHeight / 2f - 6, 0, 0.92f, 0.92f));
        }
        foreach (var row in items.Where(r => r.Kind == 12))
        {
            bool large = LargeArmor.Contains(row.Index);
            // The shoulder guards reach 66 from the centre, so large armour is shrunk to about 61
            // to fit the half width of 64, while the plain vest grows from 44 to about 48.
            yield return new Picture(ItemRows.PicturePath(row), 128, 128, ink => ink.With(() => DrawArmor(ink, row.Variant, large), 64, 66, 0, large ? 0.92f : 1.08f, large ? 0.92f : 1.08f));
            int w = large ? LargeWidth : ArmorWidth, h = large ? LargeHeight : ArmorHeight;
            yield return new Picture($"Sprites/Overlay/armor_{row.Index}", w, h, ink => ink.With(() => DrawArmor(ink, row.Variant, large), w / 2f, h / 2f));
        }
    }

    static readonly SKColor[] HelmetColours = { Palette.Orange, Palette.Olive, Palette.Khaki, Palette.Iron, Palette.DarkGreen, Palette.Navy, Palette.Steel, Palette.Gunmetal };

    /// <summary>A helmet around the origin, the head's centre; it spans about ±46 × −38…+34. The
    /// overlay raises it a little so the brim sits above the figures' eyes.</summary>
    public static void DrawHelmet(Ink ink, int variant)
    {
        // Colours repeat after the last one, so variant 8 is orange again. A variant must not be
        // negative, because % would keep the sign and miss the array.
        var c = HelmetColours[variant % HelmetColours.Length];
        if (variant == 0)
        {
            // cycling helmet: streamlined shell with vents
            using var shell = new SKPath();
            shell.MoveTo(-44, 6);
            shell.QuadTo(-40, -36, 6, -36);
            shell.QuadTo(44, -34, 46, 2);
            shell.LineTo(-44, 6);
            shell.Close();
            ink.Shape(shell, c);
            for (int i = 0; i < 3; i++)
                ink.Rect(-26 + i * 20, -24, 12, 7, Palette.Iron, 3, 2.5f);
            ink.Tube(-30, 8, -18, 30, Palette.Iron, 3);
            return;
        }
        // Fittings by variant: 3 has rails, 5 a visor, 6 ear guards and rails, 7 all three.
        // Variants 2 and 4 get the cloth cover below, and 1 stays plain.
        bool earGuards = variant is 6 or 7, visor = variant is 5 or 7, rails = variant is 3 or 6 or 7;
        // Painted before the dome and the brim, which then cover its upper end.
        if (earGuards)
            ink.Rect(-42, -4, 22, 36, Palette.Darken(c, 0.2f), 8);
        using (var dome = new SKPath())
        {
            dome.MoveTo(-46, 8);
            dome.QuadTo(-48, -38, 0, -38);
            dome.QuadTo(48, -38, 46, 8);
            // The control point at y = 0 lifts the lower edge to y = 4 in the middle; the brim,
            // from 2 to 11, later hides this curve.
            dome.QuadTo(0, 0, -46, 8);
            dome.Close();
            ink.Shape(dome, c);
        }
        ink.Gleam(-30, -30, 34, 7, 120);
        if (variant is 2 or 4)
        {
            // cloth cover with camouflage blots and a band
            var blot = Palette.Darken(c, 0.3f);
            using var spots = new SKPath();
            spots.AddOval(new SKRect(-30, -20, -12, -10));
            spots.AddOval(new SKRect(4, -28, 24, -16));
            spots.AddOval(new SKRect(14, -10, 34, 0));
            // One path for all blots, filled flat so that they get neither shading nor outline and
            // look printed on.
            ink.Flat(spots, blot);
            ink.Rect(-44, -6, 90, 8, Palette.Darken(c, 0.45f), 3, 2.5f);
        }
        if (rails)
        {
            ink.Rect(-40, -8, 16, 6, Palette.Iron, 2, 2.5f);
            ink.Rect(26, -8, 16, 6, Palette.Iron, 2, 2.5f);
            // Sits across the crown at y = -38, so part of it stands above the dome.
            ink.Rect(-8, -44, 18, 12, Palette.Iron, 3, 2.5f);
        }
        // Comes after cover and rails so that the brim closes the dome's lower edge in every
        // variant but the first.
        ink.Rect(-48, 2, 98, 9, Palette.Darken(c, 0.15f), 4);
        if (visor)
        {
            using var glass = new SKPath();
            glass.AddRoundRect(new SKRect(-14, 4, 50, 32), 10, 10);
            // Alpha 150 lets the brim and dome show through. The pane runs from x = -14 to 50, off
            // centre to the right.
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Sky.WithAlpha(150) };
            ink.Canvas.DrawPath(glass, paint);
            ink.Outline(glass);
            ink.Gleam(-4, 9, 30, 4, 160);
        }
        ink.Circle(-22, 10, 4, variant >= 6 ? Palette.Gold : Palette.Iron, 2);
    }

    static readonly SKColor[] ArmorColours = { Palette.Navy, Palette.Olive, Palette.Khaki, Palette.Steel, Palette.DarkGreen, Palette.Iron, Palette.Olive, Palette.Gunmetal, Palette.Iron };

    /// <summary>A vest around the origin, the torso's centre; about ±44 × ±46 (±62 × ±56 when large).</summary>
    public static void DrawArmor(Ink ink, int variant, bool large)
    {
        // Wraps around like the helmet colours, here after nine.
        var c = ArmorColours[variant % ArmorColours.Length];
        if (large)
        {
            // Drawn first so that the vest covers the inner part of each guard and only the outer
            // part shows.
            ink.Ellipse(-46, -30, 20, 18, Palette.Darken(c, 0.1f));
            ink.Ellipse(46, -30, 20, 18, Palette.Darken(c, 0.1f));
        }
        using (var vest = new SKPath())
        {
            vest.MoveTo(-40, -44);
            vest.LineTo(-18, -44);
            // The neckline dips to y = -37 in the middle, halfway between its ends at -44 and the
            // control point at -30.
            vest.QuadTo(0, -30, 18, -44);
            vest.LineTo(40, -44);
            vest.LineTo(44, 36);
            vest.QuadTo(0, 50, -44, 36);
            vest.Close();
            ink.Shape(vest, c);
        }
        ink.Gleam(-34, -38, 14, 28, 70);
        if (large)
        {
            using var collar = new SKPath();
            collar.MoveTo(-30, -48);
            collar.QuadTo(0, -26, 30, -48);
            collar.LineTo(26, -36);
            collar.QuadTo(0, -16, -26, -36);
            collar.Close();
            ink.Shape(collar, Palette.Darken(c, 0.25f));
            ink.Rect(-30, -10, 60, 40, Palette.Lighten(c, 0.1f), 8);
            ink.Line(-20, 4, 20, 4, Palette.Darken(c, 0.4f), 3);
            ink.Line(-20, 16, 20, 16, Palette.Darken(c, 0.4f), 3);
            // Variant 8 is index 1209, the last entry of LargeArmor; the gold strip lies along the
            // top edge of the chest plate.
            if (variant == 8)
                ink.Rect(-30, -10, 60, 6, Palette.Gold, 2, 2);
            // Large armour is finished here and takes none of the patterns, straps or studs below.
            return;
        }
        // The front pattern repeats every three variants. Indices 1204 and 1207 (variants 3 and 6)
        // have already returned as large, so of the first nine only variant 0 gets the band; 1, 4
        // and 7 get pouches, 2 and 5 a plate with a belt.
        switch (variant % 3)
        {
            case 0:
                ink.Rect(-44, -4, 88, 10, Palette.Lighten(c, 0.55f), 2, 2.5f);
                break;
            case 1:
                for (int i = 0; i < 3; i++)
                    ink.Rect(-33 + i * 23, 6, 20, 24, Palette.Darken(c, 0.15f), 5);
                break;
            default:
                ink.Rect(-26, -22, 52, 34, Palette.Lighten(c, 0.12f), 6);
                ink.Rect(-36, 18, 72, 12, Palette.Darken(c, 0.2f), 4);
                break;
        }
        // Shoulder pieces start at y = -46, just above the vest's top edge at -44, and are painted
        // over it.
        ink.Rect(-40, -46, 16, 12, Palette.Darken(c, 0.3f), 3, 2.5f);
        ink.Rect(24, -46, 16, 12, Palette.Darken(c, 0.3f), 3, 2.5f);
        if (variant >= 7)
            ink.Circle(0, -10, 5, Palette.Gold, 2);
    }
}
