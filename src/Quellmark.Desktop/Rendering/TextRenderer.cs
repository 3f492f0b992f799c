using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using FontStashSharp;
using Quellmark.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Text through FontStashSharp with the shipped font, laid out in pixel rectangles: alignment,
/// wrapping by the rectangle's width, best fit and an outline. Without the font it logs once and
/// draws nothing.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    /// <summary>A laid-out text, kept per Text until its string, size or box changes.</summary>
    sealed class Layout
    {
        // No text until the first layout, which fills the lines.
        public string? Text;
        public int Largest, Smallest;
        public float Width, Height;
        public bool Wrap, BestFit;
        public int Size;
        public List<string> Lines = [];
    }

    readonly FontSystem? fonts;
    readonly QuadBatch batch;
    readonly ConditionalWeakTable<Text, Layout> layouts = new();
    readonly TextLayout.Measure measure;

    [MemberNotNullWhen(true, nameof(fonts))]
    public bool IsAvailable => fonts != null;

    public TextRenderer(QuadBatch batch, string fontFile)
    {
        this.batch = batch;
        measure = (s, size) => Font(size).MeasureString(s).X;
        try
        {
            var system = new FontSystem();
            system.AddFont(File.ReadAllBytes(fontFile));
            fonts = system;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"font cannot be loaded, no text will be drawn: {fontFile} ({e.Message})");
        }
    }

    // Only laid-out or drawn text asks, and that only once the font is available.
    DynamicSpriteFont Font(int size) => (fonts ?? throw new InvalidOperationException("no font loaded")).GetFont(size);

    /// <summary>Rasterises these characters at this pixel size now, so the frames that first show them do not stall on them.</summary>
    public void Warm(string characters, int size)
    {
        if (!IsAvailable) return;
        Font(size).DrawText(new DiscardingRenderer(batch.GraphicsDevice), characters, XnaVector2.Zero, XnaColor.White);
    }

    /// <summary>
    /// Draws a UI text in a pixel box, with its size given in pixels; a turned canvas lays the text
    /// out in its unturned box and turns it by <paramref name="rotation"/> radians around <paramref name="pivot"/>.
    /// The text grows by the player's text scale as far as the box holds it; best fit shrinks it no
    /// further than <paramref name="floorPixels"/>.
    /// </summary>
    public void Draw(Text text, RectangleF box, float pixelSize, float floorPixels, float tint, float rotation = 0f, XnaVector2 pivot = default)
    {
        if (!IsAvailable || string.IsNullOrEmpty(text.text)) return;
        int size = (int)MathF.Round(pixelSize);
        if (size < 2 || box.Width <= 0f) return;
        int largest = (int)MathF.Round(size * UiGeometry.TextScale);
        int smallest = text.bestFit ? Math.Max(size / 2, Math.Min((int)MathF.Round(floorPixels), size)) : size;
        var layout = LayoutOf(text, largest, smallest, box);
        DrawLines(layout.Lines, layout.Size, box, text.alignment, Colors.Premultiplied(text.color, tint),
            text.outlineColor.a > 0f ? Colors.Premultiplied(text.outlineColor) : (XnaColor?)null, rotation, pivot);
    }

    /// <summary>Draws a plain string (the host's own overlays).</summary>
    public void Draw(string s, RectangleF box, int size, TextAnchor alignment, XnaColor color)
    {
        if (!IsAvailable || string.IsNullOrEmpty(s) || size < 2) return;
        DrawLines(TextLayout.Lines(s, size, box.Width, true, measure), size, box, alignment, color, null, 0f, default);
    }

    Layout LayoutOf(Text text, int largest, int smallest, RectangleF box)
    {
        var layout = layouts.GetOrCreateValue(text);
        if (layout.Text == text.text && layout.Largest == largest && layout.Smallest == smallest && layout.Width == box.Width
            && layout.Height == box.Height && layout.Wrap == text.wrap && layout.BestFit == text.bestFit)
            return layout;
        layout.Text = text.text;
        layout.Largest = largest;
        layout.Smallest = smallest;
        layout.Width = box.Width;
        layout.Height = box.Height;
        layout.Wrap = text.wrap;
        layout.BestFit = text.bestFit;
        layout.Size = largest > smallest ? TextLayout.BestFit(text.text, largest, smallest, box.Width, box.Height, text.wrap, s => Font(s).LineHeight, measure) : smallest;
        layout.Lines = TextLayout.Lines(text.text, layout.Size, box.Width, text.wrap, measure);
        return layout;
    }

    void DrawLines(List<string> lines, int size, RectangleF box, TextAnchor alignment, XnaColor color, XnaColor? outline,
        float rotation, XnaVector2 pivot)
    {
        var font = Font(size);
        float lineHeight = font.LineHeight;
        float blockHeight = lines.Count * lineHeight;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2f,
            _ => box.Bottom - blockHeight,
        };
        float outlineOffset = MathF.Max(1f, size / 24f);
        foreach (var line in lines)
        {
            float width = font.MeasureString(line).X;
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) / 2f,
                _ => box.Right - width,
            };
            var at = new XnaVector2(MathF.Round(x), MathF.Round(y));
            if (outline.HasValue)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) DrawLine(font, line, at + new XnaVector2(dx, dy) * outlineOffset, outline.Value, rotation, pivot);
            DrawLine(font, line, at, color, rotation, pivot);
            y += lineHeight;
        }
    }

    /// <summary>A line whose unturned top-left is <paramref name="at"/>, turned around the pivot.</summary>
    void DrawLine(SpriteFontBase font, string line, XnaVector2 at, XnaColor color, float rotation, XnaVector2 pivot)
    {
        if (rotation == 0f) font.DrawText(batch, line, at, color);
        else font.DrawText(batch, line, pivot, color, rotation: rotation, origin: pivot - at);
    }

    public void Dispose() => fonts?.Dispose();

    /// <summary>Takes glyph quads and drops them: drawing through it only fills the glyph atlas.</summary>
    sealed class DiscardingRenderer(Microsoft.Xna.Framework.Graphics.GraphicsDevice device) : FontStashSharp.Interfaces.IFontStashRenderer2
    {
        public Microsoft.Xna.Framework.Graphics.GraphicsDevice GraphicsDevice => device;

        public void DrawQuad(Microsoft.Xna.Framework.Graphics.Texture2D texture,
            ref Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture topLeft,
            ref Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture topRight,
            ref Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture bottomLeft,
            ref Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture bottomRight)
        { }
    }
}
