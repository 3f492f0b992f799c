/*
 * Draws the small combat sprites: shots, muzzle flash frames, hit spark, health bars, aiming line
 * and knife swipe. Pictures is an iterator that yields a path, a size and a drawing callback for
 * each sprite; simple ones are drawn inline, the rest through the helpers below it. Nothing is
 * painted while the list is enumerated unless the consumer invokes a callback. Coordinates are
 * fixed pixels chosen for each picture's size, so changing a size means changing its drawing too.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Projectiles, muzzle flashes, hit sparks, health bars, the aiming line and the knife swipe.</summary>
sealed class CombatPainter : IPainter
{
    const string Folder = "Sprites/Combat/";
    /// <summary>
    /// Dash and gap lengths in pixels, a pattern that repeats every 22 px.
    /// </summary>
    static readonly float[] AimDash = { 14f, 8f };

    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture(Folder + "bullet", 24, 8, ink =>
        {
            Glow(ink, new SKRect(0, 1, 24, 7), Palette.Yellow);
            ink.Rect(4, 2, 18, 4, Palette.Cream, 2, 0);
        });
        yield return new Picture(Folder + "pellet", 12, 12, ink => { Glow(ink, new SKRect(1, 1, 11, 11), Palette.Orange); ink.Circle(6, 6, 3, Palette.Cream, 0); });
        yield return new Picture(Folder + "snipe_tracer", 64, 4, ink =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 0),
                new[] { Palette.Sky.WithAlpha(0), Palette.White }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            ink.Canvas.DrawRoundRect(new SKRect(0, 0, 64, 4), 2, 2, paint);
        });
        for (int frame = 0; frame < 4; frame++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a callback
            // run after the loop would see frame = 4 and index past the end of the scale table in
            // Flash.
            int f = frame;
            yield return new Picture(Folder + "flash_" + f, 64, 64, ink => Flash(ink, f));
        }
        yield return new Picture(Folder + "spark", 48, 48, Spark);
        yield return new Picture(Folder + "hp_red", 128, 16, ink => Bar(ink, Palette.Red));
        yield return new Picture(Folder + "hp_gold", 128, 16, ink => Bar(ink, Palette.Gold));
        yield return new Picture(Folder + "hp_back", 128, 16, ink => ink.Rect(1.5f, 1.5f, 125, 13, Palette.Night.WithAlpha(200), 6, 3));
        yield return new Picture(Folder + "aim_line", 256, 6, ink =>
        {
            using var path = new SKPath();
            path.MoveTo(3, 3);
            path.LineTo(253, 3);
            using var dash = SKPathEffect.CreateDash(AimDash, 0);
            // The faint wide stroke and the bright thin one use the same dash effect, so each
            // bright dash sits inside its own halo.
            ink.Stroke(path, Palette.White.WithAlpha(70), 6, dash);
            ink.Stroke(path, Palette.White.WithAlpha(200), 2.5f, dash);
        });
        yield return new Picture(Folder + "knife_swipe", 128, 128, ink =>
        {
            using var arc = new SKPath();
            // The arc starts at -70 degrees and sweeps 140, ending at +70, so the swipe is
            // symmetrical about the rightward direction.
            arc.AddArc(new SKRect(14, 14, 114, 114), -70, 140);
            ink.Stroke(arc, Palette.Sky.WithAlpha(90), 22);
            ink.Stroke(arc, Palette.White.WithAlpha(220), 8);
        });
    }

    /// <summary>
    /// The corner radius is half the height, which gives a pill for the bullet and a disc for the
    /// square pellet.
    /// </summary>
    static void Glow(Ink ink, SKRect r, SKColor colour)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = blur };
        ink.Canvas.DrawRoundRect(r, r.Height / 2, r.Height / 2, paint);
    }

    static void Flash(Ink ink, int frame)
    {
        // The flash swells, peaks at frame 1 and shrinks; frame must be 0 to 3, one per entry.
        float scale = new[] { 0.7f, 1f, 0.85f, 0.55f }[frame];
        int points = 7;
        using var star = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Fourteen vertices alternate between outer and inner radius to make seven points, and
            // each frame turns the star by a further 0.4 radians.
            float a = i * MathF.PI / points + frame * 0.4f;
            float r = (i % 2 == 0 ? 30 : 12) * scale;
            // Points left of the centre are squeezed to 0.6 so the flash leans to the right. In
            // frame 0 the first vertex lands at x = 53, while the opposite one, at inner radius
            // 8.4, reaches only about 27.
            float x = 32 + r * MathF.Cos(a) * (MathF.Cos(a) > 0 ? 1 : 0.6f), y = 32 + r * MathF.Sin(a) * 0.8f;
            if (i == 0) star.MoveTo(x, y); else star.LineTo(x, y);
        }
        star.Close();
        ink.Shape(star, Palette.Orange, 2.5f);
        ink.Circle(32, 32, 12 * scale, Palette.Yellow, 0);
        ink.Circle(32, 32, 6 * scale, Palette.Cream, 0);
    }

    static void Spark(Ink ink)
    {
        // Eight rays 45 degrees apart alternate between long (21) and short (14). They start at
        // radius 5, under the centre disc of radius 6 that is drawn last.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.3f, r = i % 2 == 0 ? 21 : 14;
            ink.Line(24 + 5 * MathF.Cos(a), 24 + 5 * MathF.Sin(a), 24 + r * MathF.Cos(a), 24 + r * MathF.Sin(a), Palette.Outline, 6);
            ink.Line(24 + 5 * MathF.Cos(a), 24 + 5 * MathF.Sin(a), 24 + r * MathF.Cos(a), 24 + r * MathF.Sin(a), Palette.Yellow, 3);
        }
        ink.Circle(24, 24, 6, Palette.Cream, 2.5f);
    }

    /// <summary>
    /// Uses the same rectangle as hp_back, so a fill laid over the background lines up with it.
    /// </summary>
    static void Bar(Ink ink, SKColor colour)
    {
        ink.Rect(1.5f, 1.5f, 125, 13, colour, 6, 3);
        ink.Gleam(6, 4, 100, 3, 150);
    }
}
