/*
 * Converts engine colours to XNA ones, weighted by alpha for blending or forced opaque for target
 * clears.
 */
using Xna = Microsoft.Xna.Framework;

namespace Quellmark.Desktop.Rendering;

internal static class Colors
{
    /// <summary>The engine's straight-alpha colour, premultiplied for the alpha-blend state.</summary>
    public static Xna.Color Premultiplied(Engine.Color c, float tint = 1f)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        // Clamping before the alpha multiply keeps each channel at or below alpha: red 0.8, tint
        // 2, alpha 0.5 gives 0.5, not 0.8.
        return new Xna.Color(Math.Clamp(c.r * tint, 0f, 1f) * a, Math.Clamp(c.g * tint, 0f, 1f) * a, Math.Clamp(c.b * tint, 0f, 1f) * a, a);
    }

    public static Xna.Color Opaque(Engine.Color c) => new(c.r, c.g, c.b, 1f);
}
