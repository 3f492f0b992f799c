using System.Collections.Concurrent;
using System.Numerics;
using Quellmark.Engine;
using StbImageSharp;

namespace Quellmark.Game.Tests.Access;

/// <summary>
/// What lies behind a point of a canvas, as the darkest and the lightest colour it can be: the
/// world's floors (every theme's floor picture) at the bottom, then each graphic drawn before the
/// point's text that covers it, a picture by the darker and the lighter tenth of its pixels. A
/// contrast is only as good as against the worse of the two.
/// </summary>
static class Backdrop
{
    // The shipped pictures do not change while the tests run: every backdrop reads each part of one once.
    static readonly ConcurrentDictionary<(string File, RectF Part), (Color Dark, Color Light)> pictures = new();
    static readonly Lazy<(Color Dark, Color Light)> floors = new(Floors);

    static (Color Dark, Color Light) Floors()
    {
        var all = Directory.GetFiles(Path.Combine(GameHarness.ShippedContent, "Tiles"), "floor.png", SearchOption.AllDirectories)
            .Select(Tones).ToList();
        return (all.MinBy(t => Seen.Luminance(t.Dark)).Dark, all.MaxBy(t => Seen.Luminance(t.Light)).Light);
    }

    /// <summary>The two extremes behind <paramref name="point"/> (in the canvas' units) once the items before <paramref name="upTo"/> on the same canvas are drawn.</summary>
    public static (Color Dark, Color Light) Behind(List<UiDrawItem> items, int upTo, Vector2 point)
    {
        var canvas = items[upTo].Canvas;
        var (dark, light) = floors.Value;
        for (int i = 0; i < upTo; i++)
        {
            var item = items[i];
            if (item.Canvas != canvas && canvas.renderMode == RenderMode.WorldSpace) continue;
            if (!Covers(item, point)) continue;
            switch (item.Graphic)
            {
                case RawImage:
                    // The map camera's picture: the world again.
                    (dark, light) = floors.Value;
                    break;
                case Image image:
                    var (top, bottom) = image.sprite == null ? (image.color, image.color) : Tinted(PictureTones(image.sprite), image.color);
                    // A bar that fills part of its width may or may not lie under the point: both count.
                    bool partly = image.type == ImageType.Filled && image.fillAmount < 1f;
                    Color[] under = partly ? [dark, light, Seen.Over(top, dark), Seen.Over(bottom, light)] : [Seen.Over(top, dark), Seen.Over(bottom, light), Seen.Over(top, light), Seen.Over(bottom, dark)];
                    dark = under.MinBy(Seen.Luminance);
                    light = under.MaxBy(Seen.Luminance);
                    break;
            }
        }
        return (dark, light);
    }

    static bool Covers(UiDrawItem item, Vector2 p)
    {
        var r = item.Rect;
        if (p.X < r.x || p.Y < r.y || p.X > r.x + r.width || p.Y > r.y + r.height) return false;
        if (!item.IsClipped) return true;
        var c = item.Clip;
        return p.X >= c.x && p.Y >= c.y && p.X <= c.x + c.width && p.Y <= c.y + c.height;
    }

    static (Color, Color) Tinted((Color Dark, Color Light) tones, Color tint) =>
        (Multiply(tones.Dark, tint), Multiply(tones.Light, tint));

    static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    static (Color Dark, Color Light) PictureTones(Sprite sprite) =>
        pictures.GetOrAdd((sprite.texture.file!, sprite.rect), key => Tones(key.File, key.Part));

    static (Color Dark, Color Light) Tones(string file) => Tones(file, null);

    /// <summary>The pixels at the darker and the lighter tenth of a picture's middle (the part a caption sits on), each with its own alpha.</summary>
    static (Color Dark, Color Light) Tones(string file, RectF? part)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        var r = part ?? new RectF(0, 0, image.Width, image.Height);
        int x0 = (int)(r.x + r.width * 0.2f), x1 = (int)(r.x + r.width * 0.8f), y0 = (int)(r.y + r.height * 0.2f), y1 = (int)(r.y + r.height * 0.8f);
        var ranks = new List<ulong>();
        for (int y = Math.Max(0, y0); y < Math.Min(image.Height, Math.Max(y1, y0 + 1)); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(image.Width, Math.Max(x1, x0 + 1)); x++)
                ranks.Add(Rank(image.Data, (y * image.Width + x) * 4));
        ranks.Sort();
        return (Pixel(ranks[ranks.Count / 10]), Pixel(ranks[ranks.Count * 9 / 10]));
    }

    /// <summary>
    /// A pixel as one number that sorts by how light it shows over black (the luminance's bits, which
    /// order as the luminance does, since it is never negative), equally light ones by their alpha,
    /// red, green and blue bytes, which the low half holds.
    /// </summary>
    static ulong Rank(byte[] d, int i)
    {
        var pixel = new Color(d[i] / 255f, d[i + 1] / 255f, d[i + 2] / 255f, d[i + 3] / 255f);
        uint light = BitConverter.SingleToUInt32Bits(Seen.Luminance(Seen.Over(pixel, Color.black)));
        return (ulong)light << 32 | (uint)d[i + 3] << 24 | (uint)d[i] << 16 | (uint)d[i + 1] << 8 | d[i + 2];
    }

    static Color Pixel(ulong rank) =>
        new((byte)(rank >> 16) / 255f, (byte)(rank >> 8) / 255f, (byte)rank / 255f, (byte)(rank >> 24) / 255f);
}
