/*
 * Lays the pictures out in a grid of twelve columns and saves the result as one image. Write sizes
 * the sheet and lets DrawCell fill one cell per picture, in list order. The cells show the image
 * files under the content root, not a new rendering, so those have to be written first.
 */
using SkiaSharp;

namespace Quellmark.ArtGen.Kit;

/// <summary>One big PNG with every picture scaled into a cell over a checkerboard, captioned with
/// its path, for eyeballing the whole set at once.</summary>
static class ContactSheet
{
    const int Cell = 200, Caption = 34, Columns = 12;

    public static void Write(IReadOnlyList<Picture> pictures, string contentRoot, string file)
    {
        // Rounds up so a part-filled last row still gets its space: 25 pictures give (25 + 11) /
        // 12 = 3 rows.
        int rows = (pictures.Count + Columns - 1) / Columns;
        var sheet = new Picture("contact-sheet", Columns * Cell, rows * (Cell + Caption), ink =>
        {
            ink.Fill(new SKColor(0x30, 0x33, 0x40));
            for (int i = 0; i < pictures.Count; i++)
            {
                // Both divisions are whole-number ones: picture 13 lands in column 1 of row 1, at
                // x 200 and y 234.
                float x = i % Columns * Cell, y = i / Columns * (Cell + Caption);
                DrawCell(ink, pictures[i], contentRoot, x, y);
            }
        });
        using var bitmap = PictureWriter.Render(sheet);
        PictureWriter.Save(bitmap, file);
    }

    static void DrawCell(Ink ink, Picture picture, string contentRoot, float x, float y)
    {
        using var image = SKBitmap.Decode(Path.Combine(contentRoot, picture.Path + ".png"));
        // Leaves at least 4 px free on each side and never enlarges: 400×100 scales by 0.48 to
        // 192×48, while 50×50 stays as it is.
        float scale = Math.Min(1, Math.Min((Cell - 8f) / picture.Width, (Cell - 8f) / picture.Height));
        float w = picture.Width * scale, h = picture.Height * scale;
        var target = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
        using (var checker = new SKPaint())
        {
            for (int cy = 0; cy < Cell; cy += 10)
                for (int cx = 0; cx < Cell; cx += 10)
                {
                    checker.Color = (cx + cy) / 10 % 2 == 0 ? new SKColor(0x9A, 0x9E, 0xA8) : new SKColor(0xB8, 0xBC, 0xC4);
                    ink.Canvas.DrawRect(x + cx, y + cy, 10, 10, checker);
                }
        }
        // A picture that could not be decoded keeps its checkerboard and caption, so the gap is
        // visible on the sheet.
        if (image != null)
        {
            using var paint = new SKPaint { IsAntialias = true };
            ink.Canvas.DrawBitmap(image, target, paint);
        }
        var name = picture.Path;
        var size = $"{picture.Width}×{picture.Height}";
        // Keeps the end of a long path, where the file name is: above 22 characters, an ellipsis
        // and the last 21 remain.
        ink.Text(name.Length > 22 ? "…" + name[^21..] : name, x + Cell / 2f, y + Cell + 10, 13, Palette.White);
        ink.Text(size, x + Cell / 2f, y + Cell + 25, 12, Palette.LightGrey);
    }
}
