/*
 * Paints side views of the guns in the item list, plus a staff and a knife, as pictures built from
 * vector shapes. Pictures walks the rows and yields a path, a size and a callback; nothing is
 * drawn until that callback receives an Ink. Long guns go through a GunDesign, whose start and end
 * positions anchor each part, while pistols take colours and size from the row itself. Within a
 * picture the order of calls is the layering: later shapes cover the joints of earlier ones, so
 * moving a call changes what is visible.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Side views of every gun of the item data file (256×128, muzzle to the right), and the
/// two melee weapons. Pistols fill the frame too: the game draws them at half scale.</summary>
sealed class GunPainter(IReadOnlyList<ItemRow> items) : IPainter
{
    /// <summary>
    /// The drawing methods use absolute coordinates made for this size, so changing these constants
    /// alters the canvas without rescaling the guns.
    /// </summary>
    public const int Width = 256, Height = 128;

    /// <summary>
    /// Being an iterator, it reads the items only as the caller enumerates. GunDesign.For runs
    /// later still, inside the callback, so a failure there shows up while drawing.
    /// </summary>
    public IEnumerable<Picture> Pictures()
    {
        // Both ends are included: kind 3 takes the pistol route, and 1, 2 and 4 to 8 are drawn as
        // long guns.
        foreach (var row in items.Where(r => r.Kind is >= 1 and <= 8))
        {
            // The foreach variable is new on each pass, so each callback keeps its own row even
            // when it runs after the loop has moved on.
            var path = ItemRows.PicturePath(row);
            if (row.Kind == 3)
                yield return new Picture(path, Width, Height, ink => DrawPistol(ink, row));
            else
                yield return new Picture(path, Width, Height, ink => DrawLongGun(ink, GunDesign.For(row)));
        }
        // The melee pictures have fixed paths and do not depend on the rows; an empty item list
        // still yields these two.
        yield return new Picture("物品Icon/刀/金箍棒", Width, Height, DrawStaff);
        yield return new Picture("物品Icon/刀/M3军刀", Width, Height, DrawKnife);
    }

    /// <summary>
    /// Works from back to front: bipod, stock, barrel, fore-end, magazine, receiver, then the small
    /// parts and the sight. Horizontal positions come from the design, vertical ones are fixed.
    /// IconPainter also calls this for its rifle icon, so changes here show there too.
    /// </summary>
    public static void DrawLongGun(Ink ink, GunDesign d)
    {
        float rs = d.ReceiverStart, re = d.ReceiverEnd, he = d.HandguardEnd, be = d.BarrelEnd;
        // The receiver fills y 44 to 70 and the barrel is centred on 56. The stock, fore-end and
        // magazine repeat matching heights as plain numbers, so they do not follow if these values
        // change.
        const float top = 44, bottom = 70, axis = 56;
        // A bullpup has its magazine behind the grip. With a receiver from 70 to 150, the grip
        // starts at 104 and the magazine at 92; otherwise they start at 86 and 114.
        float grip = d.Bullpup ? re - 46 : rs + 16;
        float mag = d.Bullpup ? rs + 22 : rs + 44;

        // The legs come first so that a standard handguard, which reaches x = he and y = 68,
        // covers their upper ends.
        if (d.Bipod)
        {
            ink.Tube(he - 6, 66, he - 22, 106, Palette.Iron, 4);
            ink.Tube(he - 2, 66, he + 10, 106, Palette.Iron, 4);
        }
        DrawStock(ink, d, rs);

        // barrel and muzzle
        if (d.DoubleBarrel)
        {
            // The two barrels are 9 high and meet at the axis, at y 47 to 56 and 56 to 65. They
            // start 4 inside the receiver, which later hides the joint.
            ink.Rect(re - 4, axis - 9, be - re, 9, d.Body, 3);
            ink.Rect(re - 4, axis, be - re, 9, d.Body, 3);
        }
        else
        {
            // The barrel ends at be - 10 and the muzzle piece begins at be - 14, so the 4 pixel
            // overlap leaves no gap between them.
            ink.Rect(he - 6, axis - d.BarrelWidth / 2, be - he - 4, d.BarrelWidth, Palette.Iron, 2);
            ink.Rect(be - 14, axis - d.BarrelWidth / 2 - 3, 12, d.BarrelWidth + 6, d.Premium ? Palette.Gold : Palette.Iron, 2);
            ink.Rect(be - 30, axis - d.BarrelWidth / 2 - 10, 5, 9, Palette.Iron, 1, 2.5f);
        }
        // This is where a tube magazine is drawn, since DrawMagazine has no case for it. It runs
        // 32 past the handguard end and must precede the pump grip, which slides over it.
        if (d.Magazine == Magazine.Tube)
            ink.Rect(re - 2, 64, he - re + 34, 9, Palette.Iron, 4);

        // handguard / fore-end
        if (d.Pump)
        {
            ink.Rect(re + 6, 46, he - re - 4, 17, d.Body, 4);
            ink.Rect(re + 18, 60, 52, 18, d.Furniture, 6);
            // Five grooves, at re + 26, 35, 44, 53 and 62, stay inside the pump grip, which spans
            // re + 18 to re + 70.
            for (float x = re + 26; x < re + 66; x += 9)
                ink.Line(x, 63, x, 75, Palette.Darken(d.Furniture, 0.3f), 2.5f);
        }
        else if (d.DoubleBarrel)
            ink.Rect(re, 60, 58, 16, d.Furniture, 7);
        else
        {
            // Bolt guns and wooden stocks carry the furniture colour forward onto the handguard;
            // other guns keep the body colour there.
            ink.Rect(re - 4, 46, he - re + 4, 22, d.Bolt || d.Stock == Stock.Wooden ? d.Furniture : d.Body, 5);
            // The number of slots follows the handguard length: 60 pixels gives slots at 10, 24
            // and 38, and 20 or less gives none.
            for (float x = re + 10; x < he - 10; x += 14)
                ink.Rect(x, 52, 8, 5, Palette.Darken(d.Body, 0.45f), 2, 0);
        }

        // Drawn before the receiver, so the receiver's lower edge at 70 hides the magazine mouth
        // at 66 to 68.
        DrawMagazine(ink, d, mag);

        // receiver
        using (var receiver = new SKPath())
        {
            receiver.AddRoundRect(new SKRect(rs, top, re, bottom), 5, 5);
            ink.Shape(receiver, d.Body);
        }
        ink.Gleam(rs + 6, top + 4, (re - rs) * 0.55f, 4);
        if (d.Premium)
            ink.Rect(rs + 6, bottom - 9, re - rs - 12, 4, Palette.Gold, 2, 2);
        ink.Rect(re - 38, top + 8, 22, 8, Palette.Darken(d.Body, 0.5f), 2, 2); // ejection port
        ink.Circle(rs + 30, top + 12, 4, d.Accent, 2.5f);                     // selector
        // Bolt guns get their own handle further down instead; pump guns and double barrels show
        // neither.
        if (!d.Bolt && !d.Pump && !d.DoubleBarrel)
            ink.Rect(re - 14, top + 2, 10, 6, d.Accent, 2, 2.5f);             // charging handle

        // grip and trigger guard
        ink.Polygon(d.Furniture == Palette.Wood && !d.Bullpup ? d.Furniture : Palette.Iron, Ink.Pen,
            grip, bottom - 2, grip + 20, bottom - 2, grip + 12, 108, grip - 8, 106);
        // The guard starts at grip + 20, the front top corner of the grip, and is only stroked, so
        // the space around the trigger stays open.
        using (var guard = new SKPath())
        {
            guard.MoveTo(grip + 20, bottom);
            guard.QuadTo(grip + 24, bottom + 16, grip + 44, bottom + 12);
            guard.LineTo(grip + 46, bottom);
            ink.Stroke(guard, Palette.Outline, 4);
        }
        ink.Line(grip + 30, bottom, grip + 28, bottom + 9, Palette.Outline, 3);

        if (d.Bolt)
        {
            // The same line is drawn twice, 7 wide in the dark colour and then 3 wide in steel,
            // which leaves a 2 pixel rim on both sides. Swapping the two would hide the steel.
            ink.Line(re - 22, 58, re - 12, 78, Palette.Outline, 7);
            ink.Line(re - 22, 58, re - 12, 78, Palette.Steel, 3);
            ink.Circle(re - 11, 80, 6, Palette.Steel, 3);
        }
        if (d.CarryHandle)
        {
            using var handle = new SKPath();
            handle.MoveTo(rs + 18, top);
            handle.LineTo(rs + 22, top - 14);
            handle.LineTo(re - 24, top - 14);
            handle.LineTo(re - 20, top);
            // The open path is stroked, not filled, so the gap under the handle stays clear.
            // Widths of 10 and 4 leave a 3 pixel rim.
            ink.Stroke(handle, Palette.Outline, 10);
            ink.Stroke(handle, d.Body, 4);
        }
        // The sight goes last because its base overlaps the top edge of the receiver.
        DrawSight(ink, d, rs, re, be, top);
    }

    /// <summary>
    /// The butt stays near x 8 whatever the gun, so the stock's length follows rs. Its front
    /// reaches rs + 4, under the receiver that is painted later. A Stock value without a case draws
    /// nothing.
    /// </summary>
    static void DrawStock(Ink ink, GunDesign d, float rs)
    {
        var colour = d.Stock is Stock.Wooden or Stock.Thumbhole ? d.Furniture : Palette.Darken(d.Body, 0.15f);
        switch (d.Stock)
        {
            case Stock.Solid:
            case Stock.Wooden:
            case Stock.Thumbhole:
                {
                    // One outline serves three stocks: the wooden one drops at the heel to y 50,
                    // while the others stay at 44.
                    using var stock = Ink.Poly(rs + 4, 47, 24, d.Stock == Stock.Wooden ? 50 : 44, 8, 44, 8, 86, 18, 88, rs + 4, 68);
                    if (d.Stock == Stock.Thumbhole)
                        stock.AddOval(new SKRect(rs - 34, 58, rs - 10, 72));
                    // Even-odd filling leaves an area inside two outlines empty, which turns the
                    // thumbhole oval into a real opening. Without the oval it changes nothing.
                    stock.FillType = SKPathFillType.EvenOdd;
                    ink.Shape(stock, colour);
                    ink.Rect(6, 44, 8, 44, Palette.Iron, 3, 2.5f); // butt pad
                    break;
                }
            case Stock.Skeleton:
                {
                    using var stock = Ink.Poly(rs + 4, 47, 16, 44, 8, 46, 8, 84, 16, 86, rs + 4, 68);
                    using var hole = Ink.Poly(rs - 12, 54, 22, 52, 22, 76, rs - 12, 63);
                    stock.AddPath(hole);
                    // Both outlines run the same way round, so a winding fill would paint over the
                    // opening; even-odd keeps it clear.
                    stock.FillType = SKPathFillType.EvenOdd;
                    ink.Shape(stock, colour);
                    break;
                }
            case Stock.Folding:
                ink.Tube(rs, 52, 22, 52, Palette.Iron, 4);
                ink.Tube(rs, 64, 22, 74, Palette.Iron, 4);
                // The butt plate covers x 12 to 24 and comes after the tubes so that it hides
                // their ends at x 22.
                ink.Rect(12, 44, 12, 38, colour, 4);
                break;
        }
    }

    /// <summary>
    /// Here x is the left edge of the magazine mouth, chosen by the caller according to the bullpup
    /// layout. Values without a case draw nothing.
    /// </summary>
    static void DrawMagazine(Ink ink, GunDesign d, float x)
    {
        // Only a curved magazine on a wood-furnished gun turns brown. The box and top magazines
        // ignore this colour and use their own.
        var colour = d.Magazine == Magazine.Curved && d.Furniture == Palette.Wood ? Palette.Brown : Palette.Iron;
        switch (d.Magazine)
        {
            case Magazine.Curved:
                {
                    using var mag = new SKPath();
                    // The outline leans towards the muzzle on its way down: the mouth spans x to x
                    // + 22, the foot x + 20 to x + 40.
                    mag.MoveTo(x, 68);
                    mag.LineTo(x + 22, 68);
                    mag.QuadTo(x + 26, 92, x + 40, 110);
                    mag.LineTo(x + 20, 118);
                    mag.QuadTo(x + 4, 96, x, 68);
                    mag.Close();
                    ink.Shape(mag, colour);
                    ink.Line(x + 19, 112, x + 34, 106, d.Accent, 3);
                    break;
                }
            case Magazine.Straight:
                ink.Polygon(colour, Ink.Pen, x, 68, x + 20, 68, x + 24, 108, x + 4, 110);
                ink.Line(x + 6, 106, x + 21, 104, d.Accent, 3);
                break;
            case Magazine.Long:
                ink.Polygon(colour, Ink.Pen, x + 2, 68, x + 18, 68, x + 20, 116, x + 4, 116);
                break;
            case Magazine.Short:
                ink.Polygon(colour, Ink.Pen, x, 68, x + 20, 68, x + 21, 90, x + 1, 90);
                break;
            case Magazine.Drum:
                ink.Rect(x + 4, 66, 14, 12, Palette.Iron, 2);
                // The drum spans y 72 to 112, below the receiver edge at 70, so the neck drawn
                // just before it bridges the gap.
                ink.Circle(x + 12, 92, 20, colour);
                ink.Circle(x + 12, 92, 7, d.Accent, 2.5f);
                break;
            case Magazine.Box:
                ink.Rect(x - 6, 66, 42, 36, Palette.Olive, 4);
                ink.Rect(x - 2, 74, 34, 6, Palette.Darken(Palette.Olive, 0.3f), 2, 0);
                break;
            case Magazine.Top:
                // Ignores x and lies along the receiver from rs + 24 to re - 26, so the receiver
                // must be more than 50 long for the width to stay positive.
                ink.Rect(d.ReceiverStart + 24, 32, d.ReceiverEnd - d.ReceiverStart - 50, 14, Palette.Sand, 5);
                break;
        }
    }

    static void DrawSight(Ink ink, GunDesign d, float rs, float re, float be, float top)
    {
        switch (d.Sight)
        {
            case Sight.Iron:
                // A carry handle already occupies this place, so the rear sight is left out with
                // it.
                if (!d.CarryHandle)
                    ink.Rect(rs + 8, top - 7, 12, 8, Palette.Iron, 2, 2.5f);
                break;
            case Sight.RedDot:
                ink.Rect(re - 46, top - 6, 30, 7, Palette.Iron, 2, 2.5f);
                ink.Rect(re - 44, top - 22, 26, 17, Palette.Iron, 6);
                ink.Circle(re - 21, top - 14, 4, Palette.Red, 2);
                break;
            case Sight.Holo:
                ink.Rect(re - 50, top - 6, 36, 7, Palette.Iron, 2, 2.5f);
                using (var frame = new SKPath())
                {
                    frame.AddRoundRect(new SKRect(re - 48, top - 26, re - 16, top - 4), 5, 5);
                    frame.AddRoundRect(new SKRect(re - 42, top - 21, re - 22, top - 8), 3, 3);
                    // The nested rounded rectangles become a frame with an empty window, and the
                    // red dot is then placed in the middle of its width.
                    frame.FillType = SKPathFillType.EvenOdd;
                    ink.Shape(frame, Palette.Iron);
                }
                ink.Circle(re - 32, top - 14, 2.5f, Palette.Red, 0);
                break;
            case Sight.Scope:
            case Sight.LongScope:
                {
                    bool big = d.Sight == Sight.LongScope;
                    // The long scope reaches 26 past the receiver instead of 8 and sits higher.
                    // With top at 44 its centre is y 26, and its turret starts at 26 - 8 - 7 = 11,
                    // so there is little room left above.
                    float x0 = rs + 8, x1 = re + (big ? 26 : 8), y = top - (big ? 18 : 15), r = big ? 8 : 7;
                    ink.Rect(x0 + 16, top - 8, 8, 9, Palette.Iron, 1, 2.5f);
                    ink.Rect(x1 - 26, top - 8, 8, 9, Palette.Iron, 1, 2.5f);
                    // The tube's ends at x0 + 10 and x1 - 10 are covered by the wider end pieces
                    // drawn next, so they must stay in this order.
                    ink.Rect(x0 + 10, y - r, x1 - x0 - 20, 2 * r, Palette.Iron, r);
                    ink.Rect(x0, y - r - 4, 18, 2 * r + 8, Palette.Iron, 5);
                    ink.Rect(x1 - 16, y - r - 5, 20, 2 * r + 10, Palette.Iron, 5);
                    ink.Rect(x1 + 1, y - r - 2, 4, 2 * r + 4, Palette.Sky, 2, 2);
                    ink.Gleam(x0 + 14, y - r + 2, (x1 - x0) * 0.5f, 3);
                    ink.Rect((x0 + x1) / 2 - 5, y - r - 7, 10, 7, d.Accent, 2, 2.5f);
                    break;
                }
        }
        // Runs after the switch, so each sight other than the two scopes gets a front post, even a
        // value with no case above.
        if (d.Sight != Sight.Scope && d.Sight != Sight.LongScope && !d.DoubleBarrel)
            ink.Rect(be - 34, top + 2, 5, 8, Palette.Iron, 1, 2.5f);
    }

    /// <summary>
    /// Slides and Frames are read with the same variant and hold nine entries each, so they act as
    /// pairs: index 6 is gold on gold. Keep the lengths equal, or the pairs drift apart once the
    /// index wraps.
    /// </summary>
    static readonly SKColor[] Slides = { Palette.Iron, Palette.Steel, Palette.Gunmetal, Palette.Silver, Palette.Sand, Palette.Olive, Palette.Gold, Palette.Steel, Palette.Iron };
    static readonly SKColor[] Frames = { Palette.Iron, Palette.Iron, Palette.Olive, Palette.Iron, Palette.Iron, Palette.Brown, Palette.Gold, Palette.Wood, Palette.Sand };

    static void DrawPistol(Ink ink, ItemRow row)
    {
        int v = row.Variant;
        // Variants beyond the table wrap round, so 15 gives index 6. A negative variant would give
        // a negative index and throw.
        var slide = Slides[v % Slides.Length];
        var frame = Frames[v % Frames.Length];
        // Decided by the name and before the size is read, so the heavy-pistol rule has no effect
        // on revolvers.
        if (row.Name.Contains("左轮", StringComparison.Ordinal))
        {
            DrawRevolver(ink, slide, frame);
            return;
        }
        bool big = row.Number(4) >= 7; // heavy pistols get the large frame
        // The body is 176 by 38 for the large frame and 142 by 28 for the small one. The other
        // parts are offsets from these four values, except the foot of the grip, which stays at y
        // 118 to 120.
        float x0 = big ? 46 : 62, x1 = big ? 222 : 204, top = big ? 30 : 36, bottom = big ? 68 : 64;
        // grip
        var gripColour = frame == Palette.Gold ? Palette.Darken(Palette.Gold, 0.25f) : frame;
        ink.Polygon(gripColour, Ink.Pen, x0 + 22, bottom, x0 + 62, bottom, x0 + 54, 120, x0 + 12, 118);
        // The taller slide leaves less grip: the large frame gets lines at 82, 92 and 102, the
        // small one at 78, 88, 98 and 108.
        for (float y = bottom + 14; y < 112; y += 10)
            ink.Line(x0 + 22, y, x0 + 52, y, Palette.Darken(gripColour, 0.35f), 2.5f);
        // frame and trigger guard
        ink.Rect(x0 + 14, bottom - 6, x1 - x0 - 36, 16, frame, 4);
        using (var guard = new SKPath())
        {
            guard.MoveTo(x0 + 62, bottom + 8);
            guard.QuadTo(x0 + 64, bottom + 30, x0 + 92, bottom + 26);
            guard.LineTo(x0 + 96, bottom + 8);
            ink.Stroke(guard, Palette.Outline, 5);
        }
        ink.Line(x0 + 74, bottom + 8, x0 + 72, bottom + 20, Palette.Outline, 4);
        // barrel tip and slide
        ink.Rect(x1 - 6, top + 10, 10, 12, Palette.Iron, 2, 2.5f);
        // Painted over the frame and barrel tip, the slide hides the frame's top 6 pixels and
        // leaves 4 pixels of the tip showing past x1.
        ink.Rect(x0, top, x1 - x0, bottom - top, slide, 5);
        ink.Gleam(x0 + 8, top + 5, (x1 - x0) * 0.6f, 4, 140);
        for (float x = x0 + 8; x < x0 + 36; x += 7)
            ink.Line(x, top + 10, x, bottom - 8, Palette.Darken(slide, 0.35f), 2.5f);
        ink.Rect(x0 + 84, top + 8, 28, 9, Palette.Darken(slide, 0.5f), 2, 2);
        ink.Rect(x1 - 16, top - 7, 6, 8, Palette.Iron, 1, 2.5f);
        ink.Rect(x0 + 6, top - 6, 12, 7, Palette.Iron, 1, 2.5f);
        if (frame == Palette.Gold)
            ink.Rect(x0 + 40, bottom - 12, x1 - x0 - 70, 4, Palette.Yellow, 2, 0);
    }

    /// <summary>
    /// Uses fixed coordinates for its one size. The handle comes first so that the frame polygon
    /// covers its upper end.
    /// </summary>
    static void DrawRevolver(Ink ink, SKColor metal, SKColor grip)
    {
        using (var handle = new SKPath())
        {
            handle.MoveTo(86, 70);
            handle.QuadTo(60, 100, 74, 120);
            handle.LineTo(104, 118);
            handle.QuadTo(100, 96, 116, 74);
            handle.Close();
            ink.Shape(handle, grip);
        }
        ink.Rect(200, 40, 8, 10, Palette.Iron, 1, 2.5f);
        ink.Rect(140, 46, 90, 16, metal, 5);
        ink.Rect(140, 62, 70, 7, Palette.Darken(metal, 0.2f), 3);
        ink.Polygon(metal, Ink.Pen, 80, 46, 142, 46, 142, 82, 112, 84, 88, 74);
        ink.Rect(108, 46, 40, 34, Palette.Darken(metal, 0.1f), 8);
        // Three flutes, at y 52, 61 and 70, lie within the cylinder's 46 to 80.
        for (float y = 52; y < 78; y += 9)
            ink.Line(112, y, 144, y, Palette.Darken(metal, 0.45f), 2.5f);
        ink.Gleam(146, 49, 70, 4, 140);
        ink.Polygon(Palette.Iron, Ink.Pen, 82, 46, 76, 34, 84, 32, 94, 46);
        using var guard = new SKPath();
        guard.MoveTo(112, 82);
        guard.QuadTo(112, 102, 136, 96);
        guard.LineTo(136, 82);
        ink.Stroke(guard, Palette.Outline, 5);
    }

    /// <summary>
    /// Coordinates are relative to the centre (128, 64), and With applies the slight tilt, so the
    /// staff can be laid out as a level, symmetrical bar.
    /// </summary>
    static void DrawStaff(Ink ink)
    {
        ink.With(() =>
        {
            ink.Rect(-118, -8, 236, 16, Palette.Red, 8);
            ink.Gleam(-100, -5, 190, 4, 130);
            // Each band is 36 wide, so these left edges give -118 to -82 and 82 to 118, flush with
            // both ends of the bar.
            foreach (float x in new[] { -118f, 82 })
            {
                ink.Rect(x, -12, 36, 24, Palette.Gold, 6);
                ink.Line(x + 12, -10, x + 12, 10, Palette.Darken(Palette.Gold, 0.35f), 2.5f);
                ink.Line(x + 24, -10, x + 24, 10, Palette.Darken(Palette.Gold, 0.35f), 2.5f);
            }
            ink.Rect(-14, -10, 28, 20, Palette.Gold, 4);
        }, 128, 64, -8);
    }

    /// <summary>
    /// The blade starts at x 118, where the guard ends, and the handle runs to 106, 2 pixels over
    /// the guard, so the parts join without gaps.
    /// </summary>
    static void DrawKnife(Ink ink)
    {
        using (var blade = new SKPath())
        {
            blade.MoveTo(118, 48);
            blade.LineTo(206, 48);
            blade.QuadTo(236, 50, 248, 64);
            blade.QuadTo(212, 76, 118, 74);
            blade.Close();
            ink.Shape(blade, Palette.Silver);
        }
        ink.Line(128, 56, 220, 56, Palette.Steel, 3);
        ink.Gleam(130, 50, 70, 3, 170);
        ink.Rect(104, 38, 14, 48, Palette.Iron, 4);
        ink.Rect(20, 50, 86, 24, Palette.Olive, 10);
        for (float x = 34; x < 100; x += 12)
            ink.Line(x, 53, x, 71, Palette.Darken(Palette.Olive, 0.35f), 3);
        ink.Circle(22, 62, 9, Palette.Iron);
    }
}
