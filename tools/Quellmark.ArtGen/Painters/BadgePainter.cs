/*
 * Draws one shield badge for each age from 0 to 17, with the number as text and the colour set by
 * its bracket. Pictures pairs each path with a callback that runs Draw only when the picture is
 * rendered.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Age-rating badges "My/Textrues/0" … "17" (128×128), coloured by age bracket.</summary>
sealed class BadgePainter : IPainter
{
    public IEnumerable<Picture> Pictures() =>
        Enumerable.Range(0, 18).Select(age => new Picture("My/Textrues/" + age, 128, 128, ink => Draw(ink, age)));

    static void Draw(Ink ink, int age)
    {
        // The tests run upwards and the first match wins: 7 is green, 8 to 11 blue, 12 to 15
        // orange, 16 and 17 red.
        var colour = age < 8 ? Palette.Green : age < 12 ? Palette.Blue : age < 16 ? Palette.Orange : Palette.Red;
        using var shield = new SKPath();
        shield.MoveTo(64, 6);
        shield.LineTo(116, 22);
        shield.QuadTo(118, 88, 64, 122);
        shield.QuadTo(10, 88, 12, 22);
        shield.Close();
        ink.Shape(shield, colour, 4);
        using var inner = new SKPath();
        inner.MoveTo(64, 16);
        inner.LineTo(106, 29);
        inner.QuadTo(106, 84, 64, 111);
        inner.QuadTo(22, 84, 22, 29);
        inner.Close();
        ink.Outline(inner, 3, Palette.White.WithAlpha(200));
        ink.Text(age + "+", 64, 58, age >= 10 ? 40 : 46, Palette.White, SKTextAlign.Center, 3);
        ink.Text("适龄提示", 64, 92, 15, Palette.White);
    }
}
