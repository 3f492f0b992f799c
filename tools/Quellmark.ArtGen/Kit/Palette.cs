/*
 * Holds the shared colours and the small arithmetic that makes new shades from them. Painters read
 * the fields directly and get lighter muzzles or darker stripes through Lighten and Darken, which
 * are both Mix with a chosen second colour. The fields are read-only and the methods keep no
 * state, so calls can come in any order; changing one field recolours each picture that uses it.
 */
using SkiaSharp;

namespace Quellmark.ArtGen.Kit;

/// <summary>The one fixed palette every picture draws from.</summary>
static class Palette
{
    public static readonly SKColor Outline = new(0x22, 0x20, 0x2E);
    /// <summary>
    /// The fourth number is alpha: 0x55 is 85 of 255, so what lies beneath shows through by about
    /// two thirds. Colours given with three numbers are fully opaque.
    /// </summary>
    public static readonly SKColor Shadow = new(0x10, 0x10, 0x18, 0x55);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);
    public static readonly SKColor Red = new(0xE8, 0x4A, 0x4A);
    public static readonly SKColor DarkRed = new(0x9E, 0x23, 0x2E);
    public static readonly SKColor Orange = new(0xF5, 0x9A, 0x2F);
    public static readonly SKColor Yellow = new(0xFF, 0xD4, 0x47);
    public static readonly SKColor Gold = new(0xF2, 0xB8, 0x24);
    public static readonly SKColor Lime = new(0x9B, 0xD8, 0x46);
    public static readonly SKColor Green = new(0x3F, 0xAE, 0x5A);
    public static readonly SKColor DarkGreen = new(0x2C, 0x6E, 0x3F);
    public static readonly SKColor Teal = new(0x2B, 0xB3, 0xA8);
    public static readonly SKColor Sky = new(0x55, 0xBE, 0xF2);
    public static readonly SKColor Blue = new(0x3A, 0x6F, 0xD8);
    public static readonly SKColor Navy = new(0x2B, 0x3A, 0x67);
    /// <summary>Dark enough that the cream captions stand at 4.5:1 or more on it, gleam included.</summary>
    public static readonly SKColor ButtonBlue = new(0x28, 0x52, 0xA8);
    public static readonly SKColor Purple = new(0x8A, 0x5C, 0xD1);
    public static readonly SKColor Pink = new(0xF2, 0x7B, 0xB0);
    public static readonly SKColor Brown = new(0x8E, 0x5A, 0x33);
    public static readonly SKColor Wood = new(0xB0, 0x6E, 0x3A);
    public static readonly SKColor Tan = new(0xD9, 0xA8, 0x6C);
    public static readonly SKColor Skin = new(0xF6, 0xC9, 0xA0);
    public static readonly SKColor Sand = new(0xD8, 0xC0, 0x8A);
    public static readonly SKColor Khaki = new(0xB3, 0xA0, 0x68);
    public static readonly SKColor Olive = new(0x6E, 0x7B, 0x3A);
    public static readonly SKColor Steel = new(0x6A, 0x73, 0x84);
    public static readonly SKColor Gunmetal = new(0x45, 0x4B, 0x5A);
    public static readonly SKColor Iron = new(0x2F, 0x33, 0x3E);
    public static readonly SKColor Grey = new(0x8C, 0x93, 0xA0);
    public static readonly SKColor LightGrey = new(0xC9, 0xCE, 0xD8);
    public static readonly SKColor Silver = new(0xDA, 0xE0, 0xE8);
    public static readonly SKColor Snow = new(0xEE, 0xF4, 0xFA);
    public static readonly SKColor Ice = new(0xA8, 0xDD, 0xF2);
    public static readonly SKColor Mud = new(0x7A, 0x5A, 0x3A);
    public static readonly SKColor Grass = new(0x6D, 0xBB, 0x4A);
    public static readonly SKColor Concrete = new(0x9E, 0xA3, 0xA8);
    public static readonly SKColor Neon = new(0x39, 0xF3, 0xD0);
    public static readonly SKColor Night = new(0x1C, 0x1F, 0x2E);
    public static readonly SKColor Panel = new(0x1E, 0x24, 0x36);

    /// <summary>
    /// White is opaque, so a translucent colour also grows more solid as it gets lighter.
    /// </summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, White, amount);

    /// <summary>
    /// The black borrows the alpha of c, so only the colour channels fall and the transparency
    /// stays as it was.
    /// </summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0, 0, 0, c.Alpha), amount);

    /// <summary>
    /// Blends each channel in a straight line, from a at t = 0 to b at t = 1; t is not clamped, so
    /// keep it in that range. The cast drops the fraction: lightening Wood by 0.35 takes red from
    /// 176 to 176 + 79 * 0.35 = 203.65, stored as 203.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Replaces the alpha outright; it does not scale the one c already has.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}
