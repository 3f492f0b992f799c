/*
 * Turns Picture descriptions into PNG files and an index of their sizes. WriteAll checks the
 * paths, then renders and saves in parallel, and writes the index last; the contact sheet uses
 * Render and Save directly.
 */
using SkiaSharp;

namespace Quellmark.ArtGen.Kit;

/// <summary>Renders pictures to PNG files under content/ and lists them in content/art.tsv.</summary>
static class PictureWriter
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Render(Picture picture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        picture.Paint(new Ink(canvas, picture.Width, picture.Height));
        canvas.Flush();
        return bitmap;
    }

    public static void Save(SKBitmap bitmap, string file)
    {
        // The file needs a folder part, which is created if missing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    public static void WriteAll(IReadOnlyList<Picture> pictures, string contentRoot)
    {
        // Checked before any drawing, since two threads would otherwise write the same file.
        var duplicate = pictures.GroupBy(p => p.Path).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
            throw new InvalidOperationException("two pictures share the path " + duplicate.Key);

        // Paint callbacks run on several threads, each with its own canvas, so they must not
        // change shared state.
        Parallel.ForEach(pictures, picture =>
        {
            using var bitmap = Render(picture);
            Save(bitmap, Path.Combine(contentRoot, picture.Path + ".png"));
        });

        // Ordinal order keeps the index independent of painter order and culture.
        var rows = pictures.OrderBy(p => p.Path, StringComparer.Ordinal)
            .Select(p => $"{p.Path}\t{p.Width}\t{p.Height}");
        File.WriteAllText(Path.Combine(contentRoot, "art.tsv"), "path\twidth\theight\n" + string.Join("\n", rows) + "\n");
    }
}
