/*
 * Paints a popup back to front (shade, panel, control, then texts) from the rectangles
 * HostPopupLayout also gives the click test, so the control shows where it is hit.
 */
using System.Globalization;
using Quellmark.Desktop.Rendering;
using Quellmark.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Host;

/// <summary>Draws the host's popup over the finished game frame.</summary>
internal sealed class HostOverlayRenderer(QuadBatch batch, TextureCache textures, TextRenderer text)
{
    /// <summary>
    /// Scaling the colour scales its alpha too: 255 becomes 209, so the game stays faintly visible
    /// behind.
    /// </summary>
    static readonly XnaColor Shade = new XnaColor(0, 0, 0) * 0.82f;
    static readonly XnaColor PanelColor = new(0x26, 0x2B, 0x33);
    static readonly XnaColor ControlColor = new(0x3C, 0x82, 0xE6);

    public void Draw(HostPopup? popup, int width, int height)
    {
        if (popup == null) return;
        var layout = new HostPopupLayout(popup.Kind, width, height);
        Fill(layout.Screen, Shade);
        // A video's Panel is the whole screen; filling it would hide the game entirely.
        if (popup.Kind == HostPopupKind.Dialog) Fill(layout.Panel, PanelColor);
        Fill(layout.Control, ControlColor);
        int big = (int)(64 * layout.Scale), body = (int)(40 * layout.Scale);
        text.Draw(popup.Title, layout.Title, big, TextAnchor.MiddleCenter, XnaColor.White);
        // Rounding up shows 2.1 seconds as 3 and keeps 1 up until the time is gone.
        var bodyText = popup.Kind == HostPopupKind.Video ? MathF.Ceiling(MathF.Max(0f, popup.Remaining)).ToString("0", CultureInfo.CurrentCulture) : popup.Text;
        text.Draw(bodyText, layout.Body, popup.Kind == HostPopupKind.Video ? (int)(140 * layout.Scale) : body, TextAnchor.MiddleCenter, XnaColor.White);
        text.Draw(popup.Control, layout.Control, body, TextAnchor.MiddleCenter, XnaColor.White);
    }

    void Fill(RectangleF rect, XnaColor color) => batch.Rect(textures.White, rect, XnaVector2.Zero, XnaVector2.One, color);
}
