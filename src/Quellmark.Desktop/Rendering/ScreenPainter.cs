using Quellmark.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>Plain boxes and text in screen pixels over the finished frame, for the host's own bars.</summary>
internal sealed class ScreenPainter(QuadBatch batch, TextureCache textures, TextRenderer text)
{
    public void Fill(RectangleF rect, XnaColor color) => batch.Rect(textures.White, rect, XnaVector2.Zero, XnaVector2.One, color);

    public void Write(string s, RectangleF box, int size, TextAnchor alignment, XnaColor color) => text.Draw(s, box, size, alignment, color);
}

/// <summary>Something the host draws over the game's frame with a <see cref="ScreenPainter"/>.</summary>
internal interface IScreenOverlay
{
    void Draw(ScreenPainter painter, int width, int height);
}
