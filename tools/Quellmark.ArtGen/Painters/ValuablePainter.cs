/*
 * Draws one 128×128 picture for each item row of kind 21. Pictures looks the row's name up in
 * Known to find a drawing method and falls back to Gem with a colour chosen by the row's variant.
 * The chosen action runs after a shared ground shadow, so each method draws only its object.
 * Within a method, later calls paint over earlier ones, so their order sets what lies in front.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Valuables, 128×128: each known name has its own object; any other name gets a gem
/// whose colour follows its row.</summary>
sealed class ValuablePainter(IReadOnlyList<ItemRow> items) : IPainter
{
    /// <summary>
    /// Keys must match the row's name exactly; a renamed item loses its own drawing and becomes a
    /// gem without any error.
    /// </summary>
    static readonly Dictionary<string, Action<Ink>> Known = new()
    {
        ["机密文件"] = Folder,
        ["金币"] = Coins,
        ["金怀表"] = Watch,
        ["珍珠项链"] = Necklace,
        ["加密硬盘"] = Drive,
        ["显卡"] = GraphicsCard,
        ["翡翠手镯"] = Bangle,
        ["古董花瓶"] = Vase,
        ["金条"] = GoldBars,
        ["钻石"] = ink => Gem(ink, Palette.Ice),
    };

    static readonly SKColor[] GemColours = { Palette.Red, Palette.Green, Palette.Purple, Palette.Sky, Palette.Pink };

    public IEnumerable<Picture> Pictures()
    {
        foreach (var row in items.Where(r => r.Kind == 21))
        {
            // Variant 7 gives index 2, purple. Variants must not be negative, since % keeps the
            // sign and the index would fall outside the array.
            var draw = Known.TryGetValue(row.Name, out var known) ? known : ink => Gem(ink, GemColours[row.Variant % GemColours.Length]);
            yield return new Picture(ItemRows.PicturePath(row), 128, 128, ink =>
            {
                ink.GroundShadow(64, 112, 46, 8);
                draw(ink);
            });
        }
    }

    static void Folder(Ink ink)
    {
        // Back with its tab, then the paper, then the front from y 52 down, which hides the
        // paper's lower part.
        ink.Polygon(Palette.Tan, Ink.Pen, 14, 36, 50, 36, 58, 44, 114, 44, 114, 108, 14, 108);
        ink.Rect(22, 30, 78, 70, Palette.White, 2);
        ink.Rect(14, 52, 100, 56, Palette.Sand, 4);
        // The label is drawn centred on (0, 0), so the turn of -10 pivots about its middle once
        // moved to (64, 80).
        ink.With(() =>
        {
            ink.Rect(-36, -11, 72, 22, Palette.Cream, 3, 3);
            ink.Text("TOP SECRET", 0, 0, 12, Palette.Red);
        }, 64, 80, -10);
    }

    static void Coins(Ink ink)
    {
        // Stacked from the bottom up (y 100 to 60), so each coin covers part of the one beneath.
        for (int i = 0; i < 5; i++)
            ink.Ellipse(46, 100 - i * 10, 30, 11, Palette.Gold, 3);
        for (int i = 0; i < 3; i++)
            ink.Ellipse(88, 104 - i * 10, 24, 9, Palette.Gold, 3);
        ink.Ellipse(78, 50, 26, 26, Palette.Yellow);
        ink.Text("¥", 78, 50, 26, Palette.Darken(Palette.Gold, 0.35f));
    }

    static void Watch(Ink ink)
    {
        using var chain = new SKPath();
        chain.MoveTo(64, 30);
        chain.QuadTo(100, 4, 112, 40);
        // The same curve is stroked twice: gold 3 wide over outline 7 wide leaves a dark edge of 2
        // on both sides.
        ink.Stroke(chain, Palette.Outline, 7);
        ink.Stroke(chain, Palette.Gold, 3);
        ink.Rect(56, 18, 16, 14, Palette.Gold, 4);
        ink.Circle(64, 72, 40, Palette.Gold);
        ink.Circle(64, 72, 31, Palette.Cream, 3);
        for (int h = 0; h < 12; h++)
        {
            // Marks stand 30 degrees apart, from radius 25 to 28, inside the face of 31.
            float a = h * MathF.PI / 6;
            ink.Line(64 + 25 * MathF.Cos(a), 72 + 25 * MathF.Sin(a), 64 + 28 * MathF.Cos(a), 72 + 28 * MathF.Sin(a), Palette.Outline, 2.5f);
        }
        ink.Line(64, 72, 64, 50, Palette.Outline, 3.5f);
        ink.Line(64, 72, 80, 80, Palette.Outline, 3.5f);
    }

    static void Necklace(Ink ink)
    {
        for (int i = 0; i <= 16; i++)
        {
            // The angle runs from 9 to 171 degrees, leaving the necklace open at the top: the
            // first bead is near (19, 48), the ninth at (64, 92), the last near (109, 48).
            float a = MathF.PI * (0.05f + 0.9f * i / 16f);
            ink.Circle(64 - 46 * MathF.Cos(a), 40 + 52 * MathF.Sin(a), 8, Palette.Cream, 2.5f);
        }
        ink.Circle(64, 98, 13, Palette.Pink);
        ink.Gleam(58, 90, 8, 4, 200);
    }

    static void Drive(Ink ink)
    {
        ink.Rect(20, 28, 88, 80, Palette.Steel, 10);
        ink.Circle(64, 62, 26, Palette.Silver, 3);
        ink.Circle(64, 62, 6, Palette.Iron, 2.5f);
        ink.Rect(28, 92, 72, 10, Palette.Iron, 3, 2.5f);
        ink.Circle(98, 38, 4, Palette.Lime, 2);
        ink.Rect(80, 86, 22, 6, Palette.Red, 2, 2);
    }

    static void GraphicsCard(Ink ink)
    {
        ink.Rect(14, 40, 100, 56, Palette.Iron, 8);
        ink.Circle(42, 68, 20, Palette.Gunmetal, 3);
        ink.Circle(86, 68, 20, Palette.Gunmetal, 3);
        foreach (float cx in new[] { 42f, 86 })
            for (int b = 0; b < 5; b++)
            {
                // Five blades, 72 degrees apart; their length of 15 stays inside the fan's radius
                // of 20.
                float a = b * MathF.Tau / 5;
                ink.Line(cx, 68, cx + 15 * MathF.Cos(a), 68 + 15 * MathF.Sin(a), Palette.Grey, 4);
            }
        ink.Rect(14, 40, 100, 8, Palette.Lime, 3, 2.5f);
        ink.Rect(26, 96, 64, 8, Palette.Gold, 2, 2.5f);
    }

    static void Bangle(Ink ink)
    {
        using var ring = new SKPath();
        ring.AddOval(new SKRect(18, 32, 110, 104));
        ring.AddOval(new SKRect(36, 48, 92, 88));
        // Even-odd filling leaves the inner oval empty; with the default winding rule, both ovals
        // run the same way and the hole would be filled.
        ring.FillType = SKPathFillType.EvenOdd;
        ink.Shape(ring, Palette.Green);
        ink.Gleam(34, 40, 30, 6, 160);
    }

    static void Vase(Ink ink)
    {
        using var vase = new SKPath();
        vase.MoveTo(50, 18);
        vase.LineTo(78, 18);
        vase.QuadTo(70, 34, 80, 42);
        vase.QuadTo(112, 66, 86, 108);
        vase.LineTo(42, 108);
        vase.QuadTo(16, 66, 48, 42);
        vase.QuadTo(58, 34, 50, 18);
        vase.Close();
        ink.Shape(vase, Palette.Snow);
        // The bands are wider than the vase, and clipping trims them to its curve.
        ink.Clipped(vase, () =>
        {
            ink.Rect(20, 56, 90, 8, Palette.Blue, 0, 0);
            ink.Rect(20, 92, 90, 6, Palette.Blue, 0, 0);
            ink.Circle(64, 76, 9, Palette.Blue, 0);
        });
        // Comes last because the bands reach the edge and would cover the inner half of a line
        // drawn before them.
        ink.Outline(vase);
    }

    static void GoldBars(Ink ink)
    {
        // x is the left end of the base: 56 wide below, 40 above, 22 high. Bar(36, 60) is
        // therefore centred on 64, where the text goes.
        void Bar(float x, float y) => ink.Polygon(Palette.Gold, Ink.Pen, x + 8, y, x + 48, y, x + 56, y + 22, x, y + 22);
        Bar(12, 84);
        Bar(62, 84);
        Bar(36, 60);
        ink.Gleam(46, 63, 26, 4, 170);
        ink.Text("999", 64, 73, 12, Palette.Darken(Palette.Gold, 0.45f));
    }

    static void Gem(Ink ink, SKColor colour)
    {
        ink.Polygon(colour, Ink.Pen, 34, 40, 94, 40, 114, 60, 64, 110, 14, 60);
        // The lighter top facet shares the body's upper edge, and its lower corners at 48 and 80
        // are where the lines to the tip begin, so these points must move together.
        ink.Polygon(Palette.Lighten(colour, 0.35f), 2.5f, 34, 40, 94, 40, 80, 60, 48, 60);
        ink.Line(14, 60, 114, 60, Palette.Outline, 2.5f);
        ink.Line(48, 60, 64, 110, Palette.Outline, 2.5f);
        ink.Line(80, 60, 64, 110, Palette.Outline, 2.5f);
        ink.Gleam(40, 44, 18, 5, 200);
    }
}
