using Quellmark.Desktop.Rendering;
using Quellmark.Engine;
using Microsoft.Xna.Framework;

namespace Quellmark.Desktop.Host;

/// <summary>
/// Where a popup's parts sit on a screen of some pixel size, laid out on the 1920×1080 reference
/// like the game's UI; the overlay is drawn and hit-tested with the same rectangles.
/// </summary>
internal readonly struct HostPopupLayout
{
    public RectangleF Screen { get; }
    public RectangleF Panel { get; }
    public RectangleF Title { get; }
    public RectangleF Body { get; }
    /// <summary>The close control of a video, or the OK control of a dialog.</summary>
    public RectangleF Control { get; }
    public float Scale { get; }

    public HostPopupLayout(HostPopupKind kind, int width, int height)
    {
        Scale = UiGeometry.ScaleFactor(width, height);
        Screen = new RectangleF(0, 0, width, height);
        var center = new Vector2(width / 2f, height / 2f);
        if (kind == HostPopupKind.Video)
        {
            Panel = Screen;
            Title = Around(center + new Vector2(0, -80) * Scale, new Vector2(1200, 120));
            Body = Around(center + new Vector2(0, 80) * Scale, new Vector2(400, 160));
            Control = new RectangleF(width - 300 * Scale, 30 * Scale, 270 * Scale, 90 * Scale);
        }
        else
        {
            Panel = Around(center, new Vector2(1000, 560));
            Title = Around(center + new Vector2(0, -200) * Scale, new Vector2(900, 90));
            Body = Around(center + new Vector2(0, -10) * Scale, new Vector2(880, 260));
            Control = Around(center + new Vector2(0, 190) * Scale, new Vector2(300, 100));
        }
    }

    RectangleF Around(Vector2 centre, Vector2 referenceSize)
    {
        var size = referenceSize * Scale;
        return new RectangleF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }
}
