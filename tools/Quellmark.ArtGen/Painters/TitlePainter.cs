/*
 * Paints the title scene and a logo for each of two languages. Background works from back to
 * front, with sky, sun, two ridges from Ridge, ground, objects and a darkening layer, so the order
 * of its calls decides what hides what. Both logos share Logo and differ only in the subtitle and
 * its size.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>The title background (1920×1080) and the two title logos.</summary>
sealed class TitlePainter : IPainter
{
    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("ProjectData/Quellmark/01", 1920, 1080, Background);
        yield return new Picture("UI/logo_zh", 900, 260, ink => Logo(ink, "绝境撤离", 54));
        yield return new Picture("UI/logo_en", 900, 260, ink => Logo(ink, "EXTRACTION SHOOTER", 40));
    }

    static void Background(Ink ink)
    {
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   new[] { Palette.Sky, Palette.Lighten(Palette.Orange, 0.35f) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            ink.Canvas.DrawRect(0, 0, 1920, 1080, paint);
        ink.Circle(260, 200, 120, Palette.Lighten(Palette.Yellow, 0.3f), 0);
        ink.Circle(260, 200, 170, Palette.Yellow.WithAlpha(60), 0);
        Ridge(ink, 560, 180, Palette.Mix(Palette.Blue, Palette.Sky, 0.5f), "far");
        Ridge(ink, 700, 140, Palette.Mix(Palette.Navy, Palette.Blue, 0.4f), "near");
        // The ground reaches beyond the canvas at the sides and bottom, so only its top outline is
        // seen. It also hides the feet of the ridges.
        ink.Rect(-10, 820, 1940, 280, Palette.Mud, 0, 4);
        var rng = new Rng("title");
        for (int i = 0; i < 9; i++)
        {
            // The x draw comes before the y draw, and both use the same sequence, so adding or
            // reordering draws rearranges the whole row.
            float x = i * 230 + rng.Range(-40, 40);
            ink.Rect(x, 780 + rng.Range(-10, 10), 200, 44, Palette.Khaki, 20);
        }
        ink.Rect(1380, 620, 220, 190, Palette.Olive, 10);
        ink.Rect(1380, 620, 220, 30, Palette.Darken(Palette.Olive, 0.2f), 6);
        ink.Rect(1430, 680, 120, 40, Palette.Night, 6);
        ink.Rect(260, 690, 140, 110, Palette.Wood, 6);
        ink.Line(262, 692, 398, 798, Palette.Darken(Palette.Wood, 0.35f), 6);
        ink.Line(398, 692, 262, 798, Palette.Darken(Palette.Wood, 0.35f), 6);
        ink.Rect(1640, 520, 40, 300, Palette.Iron, 4);
        ink.Polygon(Palette.Red, Ink.Pen, 1680, 530, 1800, 560, 1680, 600);
        // The corners are about 1101 from the centre, so with a radius of 1200 they reach 92% of
        // the gradient, an alpha of about 138. This is drawn last to shade the whole scene.
        using var vignette = SKShader.CreateRadialGradient(new SKPoint(960, 540), 1200,
            new[] { SKColors.Transparent, Palette.Night.WithAlpha(150) }, SKShaderTileMode.Clamp);
        using var shade = new SKPaint { Shader = vignette };
        ink.Canvas.DrawRect(0, 0, 1920, 1080, shade);
    }

    static void Ridge(Ink ink, float baseY, float height, SKColor colour, string seed)
    {
        var rng = new Rng(seed);
        using var path = new SKPath();
        path.MoveTo(-10, 1080);
        path.LineTo(-10, baseY);
        // Places a point every 160 pixels from 0 to 1920, between 30% and 100% of height above
        // baseY. The far ridge, with 560 and 180, thus has points from y = 380 to 506.
        for (float x = 0; x <= 1960; x += 160)
            path.LineTo(x, baseY - rng.Range(0.3f, 1f) * height);
        path.LineTo(1930, 1080);
        path.Close();
        ink.Shape(path, colour, 4);
    }

    static void Logo(Ink ink, string subtitle, float subtitleSize)
    {
        ink.Polygon(Palette.Red, 5, 60, 40, 840, 20, 860, 160, 40, 180);
        ink.Text("Quellmark", 450, 100, 118, Palette.Yellow, SKTextAlign.Center, 7);
        ink.Gleam(120, 48, 420, 10, 90);
        // The plate's centre is (450, 211), where the subtitle goes. It is 520 wide, so a longer
        // subtitle needs a smaller size.
        ink.Rect(190, 176, 520, 70, Palette.Night, 18, 4);
        ink.Text(subtitle, 450, 211, subtitleSize, Palette.White);
    }
}
