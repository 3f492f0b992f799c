/*
 * Paints a square floor and a square wall picture for each theme, built so that copies laid side
 * by side read as one surface. Pictures walks the theme list, and Tile wraps Floor or Wall in a
 * drawing action, so painting happens only when that action runs with an Ink. Floor lays a base
 * colour, then adds fixed lines or details from Scatter, which picks seeded positions and hands
 * them to Wrapped for the copies that cross tile edges. Wall works from fixed coordinates and
 * Bricks. Themes are matched as plain strings, and an unlisted name falls into the default case.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Floor and wall tiles (100×100) for every map's theme. Every scattered detail is drawn
/// again one tile over on each side, so the tiles join without seams.</summary>
sealed class TilePainter : IPainter
{
    /// <summary>
    /// Many coordinates below (50, 94, rows of 25) are written for a side of 100, so changing this
    /// value alone breaks the patterns.
    /// </summary>
    public const int Size = 100;

    /// <summary>
    /// SchoolMap2 has no case of its own: the default branches of FloorColour, Floor and Wall draw
    /// it. A name added here without new cases gets that same look, with no error.
    /// </summary>
    public static readonly string[] Themes = { "Frontier", "Arena", "ForbiddenZone", "ChickenZone", "RougeMap1", "RougeMap2", "SchoolMap1", "SchoolMap2" };

    public IEnumerable<Picture> Pictures()
    {
        foreach (var theme in Themes)
        {
            yield return Tile(theme, "floor");
            yield return Tile(theme, "wall");
        }
    }

    /// <summary>The "floor" or "wall" tile of a theme.</summary>
    public static Picture Tile(string theme, string kind) =>
        new($"Tiles/{theme}/{kind}", Size, Size, ink => (kind == "wall" ? (Action<Ink, string>)Wall : Floor)(ink, theme));

    public static SKColor FloorColour(string theme) => theme switch
    {
        "Frontier" => Palette.Mud,
        "Arena" => Palette.Concrete,
        "ForbiddenZone" => Palette.Snow,
        "ChickenZone" => Palette.Grass,
        "RougeMap1" => Palette.Sand,
        "RougeMap2" => Palette.Night,
        "SchoolMap1" => Palette.Tan,
        _ => Palette.Silver,
    };

    /// <summary>Draws a detail at (x, y) and at its eight wrapped copies.</summary>
    static void Wrapped(float x, float y, Action<float, float> draw)
    {
        // A detail at (95, 40) is also drawn at (-5, 40), so the part cut off at the right edge
        // reappears at the left. One ring of copies is enough while a detail reaches less than
        // Size from its point.
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                draw(x + dx * Size, y + dy * Size);
    }

    static void Scatter(string seed, int count, Action<float, float, Rng> draw)
    {
        // Layers of one theme need different seed texts; with a shared one, stones would start at
        // the same positions as puddles.
        var rng = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, Size), y = rng.Range(0, Size);
            // Each detail takes one seed from the main sequence, so the number of values its
            // callback draws cannot shift the details after it.
            var local = new Rng(rng.NextSeed());
            // The nine copies restart from the same seed and so get equal sizes and shades; one
            // shared generator would make the two halves of a detail differ at the tile edge.
            Wrapped(x, y, (wx, wy) => draw(wx, wy, new Rng(local.Seed)));
        }
    }

    static void Dot(Ink ink, float x, float y, float rx, float ry, SKColor c)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = c };
        ink.Canvas.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
    }

    static void Floor(Ink ink, string theme)
    {
        var c = FloorColour(theme);
        ink.Fill(c);
        switch (theme)
        {
            case "Frontier":
                Scatter(theme + "puddle", 3, (x, y, r) => Dot(ink, x, y, r.Range(10, 18), r.Range(5, 9), Palette.Darken(c, 0.25f)));
                Scatter(theme + "stone", 10, (x, y, r) => Dot(ink, x, y, r.Range(2, 4), r.Range(1.5f, 3), Palette.Lighten(c, 0.25f)));
                break;
            case "Arena":
                Scatter(theme, 30, (x, y, r) => Dot(ink, x, y, 1.5f, 1.5f, Palette.Darken(c, r.Range(0.1f, 0.25f))));
                using (var seam = new SKPath())
                {
                    // The path runs along the tile's border, so half of the stroke falls off the
                    // canvas and the neighbouring tile supplies the other half of the joint.
                    seam.AddRect(new SKRect(0, 0, Size, Size));
                    ink.Stroke(seam, Palette.Darken(c, 0.15f), 2);
                }
                break;
            case "ForbiddenZone":
                Scatter(theme, 6, (x, y, r) => Dot(ink, x, y, r.Range(8, 16), r.Range(4, 7), Palette.Ice.WithAlpha(120)));
                Scatter(theme + "glint", 8, (x, y, r) => Dot(ink, x, y, 1.5f, 1.5f, Palette.White));
                break;
            case "ChickenZone":
                Scatter(theme, 14, (x, y, r) =>
                {
                    ink.Line(x, y, x - 3, y - 6, Palette.DarkGreen, 2);
                    ink.Line(x, y, x + 3, y - 7, Palette.DarkGreen, 2);
                });
                Scatter(theme + "flower", 3, (x, y, r) => Dot(ink, x, y, 2.5f, 2.5f, Palette.Yellow));
                break;
            case "RougeMap1":
                Scatter(theme, 12, (x, y, r) => Dot(ink, x, y, r.Range(2, 5), r.Range(1.5f, 3), Palette.Darken(c, 0.2f)));
                Scatter(theme + "ripple", 4, (x, y, r) => ink.Line(x - 10, y, x + 10, y - 2, Palette.Lighten(c, 0.25f), 2));
                break;
            case "RougeMap2":
                using (var grid = new SKPath())
                {
                    // Lines at 0, 50 and 100 keep the grid spacing at 50 across tile joints as
                    // well as inside the tile.
                    grid.MoveTo(0, 50); grid.LineTo(Size, 50);
                    grid.MoveTo(50, 0); grid.LineTo(50, Size);
                    grid.AddRect(new SKRect(0, 0, Size, Size));
                    ink.Stroke(grid, Palette.Neon.WithAlpha(70), 2);
                }
                Dot(ink, 50, 50, 3, 3, Palette.Neon);
                break;
            case "SchoolMap1":
                // Four rows of 25 fill the tile exactly, and their even number keeps the joints
                // alternating from one tile to the next.
                for (int row = 0; row < 4; row++)
                {
                    float y = row * 25;
                    ink.Line(0, y, Size, y, Palette.Darken(c, 0.3f), 2);
                    float joint = row % 2 == 0 ? 30 : 80;
                    ink.Line(joint, y, joint, y + 25, Palette.Darken(c, 0.3f), 2);
                    // The mark sits half a tile from the joint: 30 gives 80, and 80 wraps to 30.
                    // It spans 6 to each side, so it stays inside the tile and needs no wrapped
                    // copies.
                    Dot(ink, (joint + 50) % Size, y + 12, 6, 1.5f, Palette.Darken(c, 0.12f));
                }
                break;
            default:
                using (var paint = new SKPaint { Color = Palette.LightGrey })
                {
                    // Two squares on one diagonal over the base colour make a two-by-two
                    // checkerboard, which carries on across tiles.
                    ink.Canvas.DrawRect(0, 0, 50, 50, paint);
                    ink.Canvas.DrawRect(50, 50, 50, 50, paint);
                }
                using (var grout = new SKPath())
                {
                    grout.MoveTo(0, 50); grout.LineTo(Size, 50);
                    grout.MoveTo(50, 0); grout.LineTo(50, Size);
                    grout.AddRect(new SKRect(0, 0, Size, Size));
                    ink.Stroke(grout, Palette.Grey, 2);
                }
                break;
        }
    }

    static void Wall(Ink ink, string theme)
    {
        switch (theme)
        {
            case "Frontier":
                ink.Fill(Palette.Darken(Palette.Mud, 0.3f));
                Bricks(ink, 2, 50, Palette.Khaki, 14, 3);
                break;
            case "Arena":
                ink.Fill(Palette.Steel);
                ink.Rect(3, 3, 94, 94, Palette.Steel, 4, 3);
                foreach (var (x, y) in new[] { (12f, 12f), (88f, 12f), (12f, 88f), (88f, 88f) })
                    ink.Circle(x, y, 4, Palette.LightGrey, 2);
                for (int i = -1; i < 5; i++)
                    ink.Polygon(Palette.Yellow, 0, i * 24, 46, i * 24 + 12, 46, i * 24 + 24, 58, i * 24 + 12, 58);
                // Drawn after the stripes, so these lines cover their cut ends at 46 and 58.
                ink.Line(0, 46, Size, 46, Palette.Outline, 2.5f);
                ink.Line(0, 58, Size, 58, Palette.Outline, 2.5f);
                break;
            case "ForbiddenZone":
                ink.Fill(Palette.Darken(Palette.Ice, 0.3f));
                Bricks(ink, 2, 50, Palette.Ice, 6, 3);
                break;
            case "ChickenZone":
                ink.Fill(Palette.DarkGreen);
                // Boards start at 2, 27, 52 and 77 and are 21 wide. The last ends at 98, so the
                // gap across the tile joint is 4, as between boards.
                for (int i = 0; i < 4; i++)
                    ink.Rect(i * 25 + 2, 2, 21, 96, Palette.Wood, 4, 3);
                ink.Rect(0, 24, Size, 10, Palette.Brown, 0, 3);
                ink.Rect(0, 66, Size, 10, Palette.Brown, 0, 3);
                break;
            case "RougeMap1":
                ink.Fill(Palette.Darken(Palette.Sand, 0.35f));
                Bricks(ink, 4, 50, Palette.Tan, 3, 2.5f);
                break;
            case "RougeMap2":
                ink.Fill(Palette.Panel);
                ink.Rect(4, 4, 92, 92, Palette.Navy, 6, 3);
                // The band has no outline of its own; the two lines below edge only its top and
                // bottom, so no upright line appears where tiles meet.
                ink.Rect(0, 44, Size, 12, Palette.Neon, 0, 0);
                ink.Line(0, 44, Size, 44, Palette.Outline, 2.5f);
                ink.Line(0, 56, Size, 56, Palette.Outline, 2.5f);
                break;
            case "SchoolMap1":
                ink.Fill(Palette.Cream);
                ink.Rect(0, 55, Size, 45, Palette.Wood, 0, 0);
                ink.Line(0, 55, Size, 55, Palette.Outline, 3);
                ink.Line(0, 62, Size, 62, Palette.Darken(Palette.Wood, 0.3f), 2);
                break;
            default:
                ink.Fill(Palette.Sky);
                Bricks(ink, 4, 25, Palette.Lighten(Palette.Sky, 0.3f), 2, 2);
                break;
        }
    }

    /// <summary>Rows of blocks in running bond; the counts divide the tile so it repeats.</summary>
    static void Bricks(Ink ink, int perRow, float rowHeight, SKColor colour, float radius, float outline)
    {
        float w = Size / (float)perRow;
        // rowHeight must divide Size into an even number of rows (50 gives 2, 25 gives 4), or the
        // bond breaks where tiles stack.
        for (int row = 0; row * rowHeight < Size; row++)
        {
            float offset = row % 2 == 0 ? 0 : w / 2;
            // Starting at -1 fills the left end of shifted rows. With two per row, w is 50 and the
            // odd row starts blocks at -25, 25, 75 and 125; those at -25 and 75 show the two
            // halves of one block. The 1.5 inset leaves 3 of background as mortar.
            for (int i = -1; i <= perRow; i++)
                ink.Rect(i * w + offset + 1.5f, row * rowHeight + 1.5f, w - 3, rowHeight - 3, colour, radius, outline);
        }
    }
}
