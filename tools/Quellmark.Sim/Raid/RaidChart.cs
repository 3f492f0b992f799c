/*
 * Renders one PNG from per-map statistics in a single pass. Draw opens the canvas, cuts it into
 * three equal panels and hands each one's rectangle to a closure over Outcomes or Ranges, then
 * encodes and writes the image. Those helpers share the canvas, the font and one mutable paint, so
 * whoever draws must set the paint's colour first. Rows follow the order of the list in each
 * panel, which keeps a map at the same height across the picture.
 */
using System.Globalization;
using Quellmark.Desktop;
using SkiaSharp;

namespace Quellmark.Sim.Raid;

/// <summary>
/// The raid figures as one picture: per map, how raids ended (a stacked bar), the loot carried out
/// and the time to evacuate (10th to 90th percentile as a bar, the median as a tick).
/// </summary>
internal static class RaidChart
{
    const int Width = 1500, Height = 560, Margin = 60, PanelGap = 40;
    static readonly SKColor Ink = new(0x22, 0x26, 0x30), Grid = new(0xdd, 0xe1, 0xe8);
    static readonly SKColor Evacuated = new(0x3c, 0xa5, 0x5c), Died = new(0xd6, 0x4b, 0x3c), TimedOut = new(0x9a, 0xa0, 0xa8), Range = new(0x4c, 0x7c, 0xd6);

    /// <summary>
    /// An existing file at the path is overwritten. An empty list still gives a picture, with
    /// titles, legend and scales but no rows.
    /// </summary>
    public static void Draw(IReadOnlyList<RaidStatistics> maps, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = SKTypeface.FromFile(DataPaths.FontFile(DataPaths.ContentRoot()));
        using var font = new SKFont(typeface, 18);
        using var title = new SKFont(typeface, 22);
        using var paint = new SKPaint { IsAntialias = true };

        // Two outer margins and two gaps come off before dividing: (1500 − 120 − 80) / 3 ≈ 433
        // pixels a panel, so the third ends exactly at the right margin. Another panel means
        // changing both the 2 and the 3.
        float panelWidth = (Width - 2 * Margin - 2 * PanelGap) / 3f;
        // Nothing is drawn here: the lambdas run in the loop below, once each panel's rectangle is
        // known.
        var panels = new (string Title, Action<SKRect> Draw)[]
        {
            ("How raids ended (%)", r => Outcomes(canvas, r, maps, font, paint)),
            ("Loot carried out, coins (p10–p90, median)", r => Ranges(canvas, r, maps, m => m.LootValue, font, paint)),
            ("Time to evacuate, s (p10–p90, median)", r => Ranges(canvas, r, maps, m => m.TimeToEvacuate, font, paint)),
        };
        for (int i = 0; i < panels.Length; i++)
        {
            float left = Margin + i * (panelWidth + PanelGap);
            paint.Color = Ink;
            canvas.DrawText(panels[i].Title, left, Margin - 20, SKTextAlign.Left, title, paint);
            panels[i].Draw(new SKRect(left, Margin + 10, left + panelWidth, Height - Margin));
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The path is made absolute first, so a bare file name resolves to the current directory
        // instead of an empty directory name, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>A row per map: the map's name above a bar split into evacuated, died and timed out.</summary>
    static void Outcomes(SKCanvas canvas, SKRect area, IReadOnlyList<RaidStatistics> maps, SKFont font, SKPaint paint)
    {
        float row = area.Height / Math.Max(1, maps.Count);
        for (int i = 0; i < maps.Count; i++)
        {
            var m = maps[i];
            float top = area.Top + i * row;
            paint.Color = Ink;
            canvas.DrawText(m.Map, area.Left, top + 22, SKTextAlign.Left, font, paint);
            float x = area.Left;
            foreach (var (count, colour) in new[] { (m.Evacuated, Evacuated), (m.Died, Died), (m.TimedOut, TimedOut) })
            {
                // A map with no raids gets zero width, which also keeps the percentage below from
                // dividing by zero.
                float w = m.Raids == 0 ? 0 : area.Width * count / m.Raids;
                paint.Color = colour;
                canvas.DrawRect(x, top + 32, w, row * 0.45f, paint);
                // Narrow segments go unlabelled: at about 433 pixels for 100%, a share needs
                // slightly over 10% to show its number.
                if (w > 44)
                {
                    paint.Color = SKColors.White;
                    canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"{100.0 * count / m.Raids:0}"), x + w / 2, top + 32 + row * 0.3f, SKTextAlign.Center, font, paint);
                }
                x += w;
            }
        }
        Legend(canvas, area, font, paint, ("evacuated", Evacuated), ("died", Died), ("timed out", TimedOut));
    }

    /// <summary>A row per map: the 10th–90th percentile range as a bar on a shared scale, the median as a tick with its value.</summary>
    static void Ranges(SKCanvas canvas, SKRect area, IReadOnlyList<RaidStatistics> maps, Func<RaidStatistics, Percentiles?> of, SKFont font, SKPaint paint)
    {
        // Maps without percentiles are left out of the scale; if none has any, 1 stands in so that
        // Max has something to work on.
        double highest = maps.Select(of).Where(p => p != null).Select(p => p!.Value.P90).DefaultIfEmpty(1).Max();
        double step = NiceStep(Math.Max(1, highest) / 4);
        // Rounds the scale's end up to a whole step. A highest P90 of 870 asks for 217.5, gets a
        // step of 500 and ends at 1000, with gridlines at 0, 500 and 1000.
        double top = Math.Ceiling(highest / step) * step;
        float row = area.Height / Math.Max(1, maps.Count);
        float X(double v) => area.Left + (float)(v / top) * area.Width;
        // The half step of slack keeps rounding in the repeated addition from dropping the last
        // gridline.
        for (double tick = 0; tick <= top + step / 2; tick += step)
        {
            paint.Color = Grid;
            canvas.DrawLine(X(tick), area.Top, X(tick), area.Bottom - 30, paint);
            paint.Color = Ink;
            canvas.DrawText(tick.ToString("0.##", CultureInfo.InvariantCulture), X(tick), area.Bottom - 8, SKTextAlign.Center, font, paint);
        }
        for (int i = 0; i < maps.Count; i++)
        {
            float y = area.Top + i * row;
            paint.Color = Ink;
            canvas.DrawText(maps[i].Map, area.Left, y + 22, SKTextAlign.Left, font, paint);
            // A map without percentiles keeps its name and row, so the rows below don't shift.
            if (of(maps[i]) is not { } p) continue;
            paint.Color = Range;
            // At least 2 pixels wide, so a range whose ends coincide still shows.
            canvas.DrawRect(X(p.P10), y + 32, Math.Max(2, X(p.P90) - X(p.P10)), row * 0.3f, paint);
            paint.Color = Ink;
            canvas.DrawRect(X(p.P50) - 1.5f, y + 26, 3, row * 0.3f + 12, paint);
            canvas.DrawText(p.P50.ToString("0", CultureInfo.InvariantCulture), X(p.P50), y + 44 + row * 0.3f + 10, SKTextAlign.Center, font, paint);
        }
    }

    /// <summary>The gridline spacing: 1, 2 or 5 times a power of ten, at or above <paramref name="rough"/>.</summary>
    static double NiceStep(double rough)
    {
        // The power is the largest power of ten not above rough, so rough must be positive; the
        // caller passes at least 0.25.
        double power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        foreach (double step in new[] { 1, 2, 5 })
            if (step * power >= rough) return step * power;
        // Reached when rough lies between 5 and 10 times the power: 7 gives 10.
        return 10 * power;
    }

    static void Legend(SKCanvas canvas, SKRect area, SKFont font, SKPaint paint, params (string Label, SKColor Colour)[] entries)
    {
        float x = area.Left;
        foreach (var (label, colour) in entries)
        {
            paint.Color = colour;
            canvas.DrawRect(x, area.Bottom - 22, 14, 14, paint);
            paint.Color = Ink;
            canvas.DrawText(label, x + 20, area.Bottom - 10, SKTextAlign.Left, font, paint);
            // Advances past the swatch and its gap (20), the label's measured width and 20 more
            // before the next entry.
            x += 40 + font.MeasureText(label);
        }
    }
}
