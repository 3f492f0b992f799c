using Quellmark.Engine;
using NVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Canvas units onto target pixels: where the canvas origin lands and the pixel step of one canvas
/// unit along the canvas's x and y axes (y up on the canvas, down on the target). A world-space
/// canvas turns with its node and follows its node's scale, mirroring included.
/// </summary>
/// <param name="Origin">Target pixel where the canvas origin lands.</param>
/// <param name="AxisX">Target pixels of one canvas unit along the canvas's x axis.</param>
/// <param name="AxisY">Target pixels of one canvas unit along the canvas's y axis.</param>
/// <param name="Rotation">Radians the canvas is turned on the target, clockwise as the target sees it.</param>
internal readonly record struct CanvasMapping(XnaVector2 Origin, XnaVector2 AxisX, XnaVector2 AxisY, float Rotation)
{
    public static CanvasMapping Screen(int width, int height)
    {
        float s = UiGeometry.ScaleFactor(width, height);
        return new CanvasMapping(new XnaVector2(0f, height), new XnaVector2(s, 0f), new XnaVector2(0f, -s), 0f);
    }

    public static CanvasMapping World(Canvas canvas, in CameraView view)
    {
        var t = canvas.transform;
        var p = t.position;
        var scale = t.lossyScale;
        float pixels = canvas.worldUnitsPerCanvasUnit * view.PixelsPerUnit;
        float a = t.eulerAngles.Z * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        // The world turns counter-clockwise with y up; on the target y points down.
        return new CanvasMapping(view.ToPixels(new NVector2(p.X, p.Y)),
            new XnaVector2(cos, -sin) * (pixels * scale.X),
            new XnaVector2(-sin, -cos) * (pixels * scale.Y),
            -a);
    }

    public XnaVector2 ToPixels(NVector2 p) => Origin + AxisX * p.X + AxisY * p.Y;

    /// <summary>The pixel rectangle around a canvas rectangle; exact for an unturned canvas.</summary>
    public RectangleF Bounds(RectF r)
    {
        var a = ToPixels(new NVector2(r.x, r.y));
        var b = ToPixels(new NVector2(r.x + r.width, r.y));
        var c = ToPixels(new NVector2(r.x, r.y + r.height));
        var d = ToPixels(new NVector2(r.x + r.width, r.y + r.height));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The same mapping with the turn taken out around the origin: texts are laid out there, then drawn turned.</summary>
    public CanvasMapping Unturned()
    {
        if (Rotation == 0f) return this;
        float cos = MathF.Cos(-Rotation), sin = MathF.Sin(-Rotation);
        return new CanvasMapping(Origin, Turn(AxisX, cos, sin), Turn(AxisY, cos, sin), 0f);
    }

    static XnaVector2 Turn(XnaVector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    public float PixelsPerUnit => AxisY.Length();
}
