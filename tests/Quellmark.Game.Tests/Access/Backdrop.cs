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
sealed class Backdrop
{
    readonly Dictionary<string, (Color Dark, Color Light)> pictures = new();
    readonly (Color Dark, Color Light) floors;

    public Backdrop()
    {
        var all = Directory.GetFiles(Path.Combine(GameHarness.ShippedContent, "Tiles"), "floor.png", SearchOption.AllDirectories)
            .Select(Tones).ToList();
        floors = (all.MinBy(t => Seen.Luminance(t.Dark)).Dark, all.MaxBy(t => Seen.Luminance(t.Light)).Light);
    }

    /// <summary>The two extremes behind <paramref name="point"/> (in the canvas' units) once the items before <paramref name="upTo"/> on the same canvas are drawn.</summary>
    public (Color Dark, Color Light) Behind(List<UiDrawItem> items, int upTo, Vector2 point)
    {
        var canvas = items[upTo].Canvas;
        var (dark, light) = floors;
        for (int i = 0; i < upTo; i++)
        {
            var item = items[i];
            if (item.Canvas != canvas && canvas.renderMode == RenderMode.WorldSpace) continue;
            if (!Covers(item, point)) continue;
            switch (item.Graphic)
            {
                case RawImage:
                    // The map camera's picture: the world again.
                    (dark, light) = floors;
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

    (Color Dark, Color Light) PictureTones(Sprite sprite)
    {
        var key = sprite.texture.file + "|" + sprite.rect;
        if (!pictures.TryGetValue(key, out var tones)) pictures[key] = tones = Tones(sprite.texture.file, sprite.rect);
        return tones;
    }

    static (Color Dark, Color Light) Tones(string file) => Tones(file, null);

    /// <summary>The pixels at the darker and the lighter tenth of a picture's middle (the part a caption sits on), each with its own alpha.</summary>
    static (Color Dark, Color Light) Tones(string file, RectF? part)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        var r = part ?? new RectF(0, 0, image.Width, image.Height);
        int x0 = (int)(r.x + r.width * 0.2f), x1 = (int)(r.x + r.width * 0.8f), y0 = (int)(r.y + r.height * 0.2f), y1 = (int)(r.y + r.height * 0.8f);
        var pixels = new List<Color>();
        for (int y = Math.Max(0, y0); y < Math.Min(image.Height, Math.Max(y1, y0 + 1)); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(image.Width, Math.Max(x1, x0 + 1)); x++)
            {
                int i = (y * image.Width + x) * 4;
                var d = image.Data;
                pixels.Add(new Color(d[i] / 255f, d[i + 1] / 255f, d[i + 2] / 255f, d[i + 3] / 255f));
            }
        pixels.Sort((a, b) => Seen.Luminance(Seen.Over(a, Color.black)).CompareTo(Seen.Luminance(Seen.Over(b, Color.black))));
        return (pixels[pixels.Count / 10], pixels[pixels.Count * 9 / 10]);
    }
}
