/*
 * Wraps a Skia canvas in the few drawing operations the pictures are made of. The solid shape
 * helpers build a path and pass it to Shape, which shades and outlines it, while lines and tubes
 * end in Stroke. Text relies on a typeface shared by all instances, so UseFont has to run before
 * text is measured or drawn in that font. With and Clipped change the canvas only for the length
 * of a callback.
 */
using SkiaSharp;

namespace Quellmark.ArtGen.Kit;

/// <summary>The drawing kit: flat shapes lit from the top-left with a dark outline, the house style
/// of every picture.</summary>
sealed class Ink
{
    /// <summary>
    /// The default outline width. Strokes are centred on their path, so half of it, 1.75, lies
    /// outside the shape.
    /// </summary>
    public const float Pen = 3.5f;

    /// <summary>Where the lit, the flat and the shaded tone of <see cref="Shape"/> lie along its gradient.</summary>
    static readonly float[] ShadeStops = { 0f, 0.45f, 1f };

    public SKCanvas Canvas { get; }
    public int Width { get; }
    public int Height { get; }
    public SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>
    /// Static, so one UseFont call serves every Ink, and a later call changes the font for all of
    /// them.
    /// </summary>
    static SKTypeface? typeface;

    /// <summary>
    /// The canvas stays the caller's to dispose; the size is only recorded here and does not clip
    /// anything.
    /// </summary>
    public Ink(SKCanvas canvas, int width, int height)
    {
        Canvas = canvas;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// A null typeface from Skia becomes an exception here, at the point where the path is still
    /// known.
    /// </summary>
    public static void UseFont(string path) => typeface = SKTypeface.FromFile(path)
        ?? throw new FileNotFoundException("font not readable", path);

    /// <summary>Fills a shape with its colour, lighter toward the top-left, and outlines it.</summary>
    public void Shape(SKPath path, SKColor fill, float outline = Pen)
    {
        // The gradient runs corner to corner over the path's bounding box, so the light follows
        // the box and not the contour. On a 100×100 shape the plain fill colour sits near (45,
        // 45), with the lighter tone before it and the darker one after.
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            new[] { Palette.Lighten(fill, 0.22f), fill, Palette.Darken(fill, 0.18f) }, ShadeStops,
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawPath(path, paint);
        if (outline > 0)
            Outline(path, outline);
    }

    /// <summary>
    /// One even colour with no shading and no outline, for details that should not look raised.
    /// </summary>
    public void Flat(SKPath path, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        Canvas.DrawPath(path, paint);
    }

    public void Outline(SKPath path, float width = Pen, SKColor? color = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Color = color ?? Palette.Outline,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        Canvas.DrawPath(path, paint);
    }

    public void Stroke(SKPath path, SKColor color, float width, SKPathEffect? effect = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Color = color,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            PathEffect = effect,
        };
        Canvas.DrawPath(path, paint);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        Stroke(path, color, width);
    }

    /// <summary>A line drawn as an outlined tube (a dark stroke under a coloured one).</summary>
    public void Tube(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        // The dark stroke has to go first. At width 10 it is 17 wide, so 3.5 of it shows on each
        // side of the coloured one, and the round caps carry the rim around the ends.
        Line(x0, y0, x1, y1, Palette.Outline, width + 2 * Pen);
        Line(x0, y0, x1, y1, color, width);
    }

    /// <summary>
    /// A radius of 0 gives square corners, and an outline of 0 leaves the border off.
    /// </summary>
    public void Rect(float x, float y, float w, float h, SKColor fill, float radius = 0, float outline = Pen)
    {
        using var path = new SKPath();
        if (radius > 0)
            path.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);
        else
            path.AddRect(new SKRect(x, y, x + w, y + h));
        Shape(path, fill, outline);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, SKColor fill, float outline = Pen)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(path, fill, outline);
    }

    public void Circle(float cx, float cy, float r, SKColor fill, float outline = Pen) => Ellipse(cx, cy, r, r, fill, outline);

    public void Polygon(SKColor fill, float outline, params float[] xy)
    {
        using var path = Poly(xy);
        Shape(path, fill, outline);
    }

    /// <summary>
    /// Takes x, y pairs and closes the path back to the first point. At least one pair is needed,
    /// and an odd count of numbers runs past the array. The caller owns the returned path and
    /// disposes it.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    /// <summary>A soft white gleam along the top-left of a shape, the light's reflection.</summary>
    public void Gleam(float x, float y, float w, float h, byte alpha = 110)
    {
        // A corner radius of half the height turns the bar into a pill with round ends.
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.White.WithAlpha(alpha) };
        Canvas.DrawRoundRect(new SKRect(x, y, x + w, y + h), h / 2, h / 2, paint);
    }

    /// <summary>The flat contact shadow under a standing object.</summary>
    public void GroundShadow(float cx, float cy, float rx, float ry)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Shadow };
        Canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>
    /// Clear replaces the pixels instead of blending, so a translucent colour also wipes what was
    /// drawn before.
    /// </summary>
    public void Fill(SKColor color) => Canvas.Clear(color);

    public float TextWidth(string text, float size)
    {
        using var font = new SKFont(typeface, size);
        return font.MeasureText(text);
    }

    /// <summary>Text in the shipped font, optionally with a dark rim so it reads on any ground.
    /// <paramref name="y"/> is the vertical centre of the text.</summary>
    public void Text(string text, float x, float y, float size, SKColor fill, SKTextAlign align = SKTextAlign.Center,
        float rim = 0, SKColor? rimColor = null)
    {
        // Text from size 28 up is thickened artificially; smaller captions keep the plain weight.
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Embolden = size >= 28 };
        var metrics = font.Metrics;
        // Skia's ascent is negative, measured upward from the baseline. With ascent -18 and
        // descent 6 the baseline falls 6 below y, which puts the middle of the line on y.
        float baseline = y - (metrics.Ascent + metrics.Descent) / 2;
        if (rim > 0)
        {
            // The stroke is twice the rim because its inner half is covered by the fill drawn
            // afterwards, leaving exactly the rim outside the letters.
            using var rimPaint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = rim * 2,
                StrokeJoin = SKStrokeJoin.Round,
                Color = rimColor ?? Palette.Outline,
            };
            Canvas.DrawText(text, x, baseline, align, font, rimPaint);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        Canvas.DrawText(text, x, baseline, align, font, paint);
    }

    /// <summary>Runs a drawing step with the canvas moved, turned or scaled, then restores it.</summary>
    public void With(Action draw, float dx = 0, float dy = 0, float degrees = 0, float scaleX = 1, float scaleY = 1)
    {
        // Drawn points are scaled first, then turned, then moved, the reverse of the calls below:
        // with dx 10 and scaleX 2, x 5 ends at 20. Turning and scaling therefore happen around
        // (dx, dy). Restoring to the saved count also undoes any save the callback left open.
        int saved = Canvas.Save();
        Canvas.Translate(dx, dy);
        if (degrees != 0)
            Canvas.RotateDegrees(degrees);
        if (scaleX != 1 || scaleY != 1)
            Canvas.Scale(scaleX, scaleY);
        draw();
        Canvas.RestoreToCount(saved);
    }

    public void Clipped(SKPath clip, Action draw)
    {
        // The clip only narrows whatever clip is already active, so nested calls draw where all of
        // them overlap; its edge is antialiased.
        int saved = Canvas.Save();
        Canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        Canvas.RestoreToCount(saved);
    }
}
