using Quellmark.ArtGen.Kit;
using SkiaSharp;
using static Quellmark.ArtGen.Painters.Skeleton;

namespace Quellmark.ArtGen.Painters;

/// <summary>
/// The game's own icon, Icon/quellmark-&lt;size&gt; from 16 to 512 pixels: the dog skin's head on a
/// night-blue badge with the title's gold rim. Every size is painted from the shapes themselves,
/// not scaled from another picture, so the small ones stay sharp.
/// </summary>
sealed class AppIconPainter : IPainter
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // The head as drawn on the figures, outlines included: the ear reaches 48 left of its centre, the nose 60 right.
    const float HeadLeft = HeadX - 48, HeadRight = HeadX + 60;
    const float Design = 128;

    public IEnumerable<Picture> Pictures() =>
        Sizes.Select(size => new Picture($"Icon/quellmark-{size}", size, size, ink => ink.With(() => Draw(ink), scaleX: size / Design, scaleY: size / Design)));

    /// <summary>
    /// Icon/quellmark.ico for the Windows executable, from the pictures already written: every size
    /// up to 256 (the format's largest) as a PNG entry, which Windows reads since Vista.
    /// </summary>
    public static void WriteWindowsIcon(string contentRoot)
    {
        var pictures = Sizes.Where(size => size <= 256).Select(size => (size, File.ReadAllBytes(Path.Combine(contentRoot, "Icon", $"quellmark-{size}.png")))).ToList();
        using var file = new BinaryWriter(File.Create(Path.Combine(contentRoot, "Icon", "quellmark.ico")));
        file.Write((ushort)0);
        file.Write((ushort)1);
        file.Write((ushort)pictures.Count);
        int offset = 6 + 16 * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            // A side of 256 is written as 0.
            file.Write((byte)(size % 256));
            file.Write((byte)(size % 256));
            file.Write((byte)0);
            file.Write((byte)0);
            file.Write((ushort)1);
            file.Write((ushort)32);
            file.Write(png.Length);
            file.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) file.Write(png);
    }

    static void Draw(Ink ink)
    {
        ink.Rect(4, 4, Design - 8, Design - 8, Palette.Navy, 28, 0);
        ink.Rect(9, 9, Design - 18, Design - 18, Palette.Night, 23, 0);
        using (var rim = new SKPath())
        {
            rim.AddRoundRect(new SKRect(9, 9, Design - 9, Design - 9), 23, 23);
            ink.Stroke(rim, Palette.Gold, 5);
        }
        float scale = 88 / (HeadRight - HeadLeft);
        ink.With(() => FigurePainter.DrawHead(ink, FigurePainter.LookOf("PlayerSkin/狗")),
            dx: Design / 2 - (HeadLeft + HeadRight) / 2 * scale, dy: Design / 2 - HeadY * scale, scaleX: scale, scaleY: scale);
    }
}
