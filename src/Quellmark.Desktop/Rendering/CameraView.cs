using Quellmark.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>A camera's mapping of world units onto a target of some pixel size (no rotation: the view is top-down).</summary>
internal readonly struct CameraView
{
    readonly float centerX, centerY, halfWidth, halfHeight;

    public float PixelsPerUnit { get; }
    public int Width { get; }
    public int Height { get; }

    public CameraView(Camera camera, int width, int height)
    {
        var p = camera.transform.position;
        centerX = p.X;
        centerY = p.Y;
        Width = width;
        Height = height;
        halfWidth = width / 2f;
        halfHeight = height / 2f;
        PixelsPerUnit = height / MathF.Max(camera.ViewHeight, 1e-3f);
    }

    public XnaVector2 ToPixels(System.Numerics.Vector2 world) =>
        new((world.X - centerX) * PixelsPerUnit + halfWidth, halfHeight - (world.Y - centerY) * PixelsPerUnit);
}
