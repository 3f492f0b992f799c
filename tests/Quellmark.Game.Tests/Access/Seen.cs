/*
 * Turns colours into numbers that tests can compare. Luminance, Lab and Simulate first decode the
 * channels with Linear, because their weights hold for linear light; Simulate encodes its result
 * again. Over blends the encoded channels directly. Contrast and DeltaE ignore alpha, so a
 * translucent colour must be laid over its background with Over before it is measured.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Access;

/// <summary>
/// Colours as people see them: WCAG 2 relative luminance and contrast, CIELAB (D65) differences,
/// and the Machado, Oliveira and Fernandes (2009) simulations of the three dichromacies at full
/// severity, applied to linear sRGB. The same arithmetic as tools/access/colours.py.
/// </summary>
static class Seen
{
    /// <summary>
    /// Each row gives one output channel from linear red, green and blue. The rows sum to one, so
    /// greys stay as they are. A vision without an entry is returned unchanged by Simulate.
    /// </summary>
    static readonly Dictionary<ColourVision, float[,]> machado = new()
    {
        [ColourVision.Protanopia] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        [ColourVision.Deuteranopia] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        [ColourVision.Tritanopia] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    static float Encoded(float c)
    {
        // The matrices can leave the 0 to 1 range: under protanopia pure green gives a red of 1.05
        // and pure blue one of -0.20.
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }

    public static Color Simulate(Color c, ColourVision vision)
    {
        if (!machado.TryGetValue(vision, out var m)) return c;
        float r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        return new Color(Encoded(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b), Encoded(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
            Encoded(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b), c.a);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>
    /// The order of the arguments does not matter. Black and white give 1.05 / 0.05 = 21, equal
    /// colours give 1.
    /// </summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A colour with alpha laid over an opaque one.</summary>
    public static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1f - top.a), top.g * top.a + under.g * (1f - top.a), top.b * top.a + under.b * (1f - top.a));

    static (float L, float A, float B) Lab(Color c)
    {
        float r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        // The straight piece near zero makes F(0) = 16 / 116, so black gets a lightness of exactly
        // 116 × 16 / 116 - 16 = 0.
        static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    public static float Lightness(Color c) => Lab(c).L;

    /// <summary>
    /// Plain distance in Lab, where black and white lie about 100 apart.
    /// </summary>
    public static float DeltaE(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }
}
