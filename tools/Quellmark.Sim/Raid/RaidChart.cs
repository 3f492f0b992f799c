using System.Globalization;
using Quellmark.Desktop;
using SkiaSharp;

namespace Quellmark.Sim.Raid;

/// <summary>
/// The raid figures as one picture: per map, how raids ended (a stacked bar whose whole percents add
/// up to 100), the deaths by the kind of gun that caused them (a stacked bar of deaths per raid), the
/// loot carried out and the time to evacuate (10th to 90th percentile as a bar, the median as a tick).
/// </summary>
internal static class RaidChart
{
    const int Width = 1500, Height = 1040, Margin = 60, PanelGap = 90, Columns = 2;
    static readonly SKColor Ink = new(0x22, 0x26, 0x30), Grid = new(0xdd, 0xe1, 0xe8);
    static readonly SKColor Evacuated = new(0x3c, 0xa5, 0x5c), Died = new(0xd6, 0x4b, 0x3c), TimedOut = new(0x9a, 0xa0, 0xa8), Range = new(0x4c, 0x7c, 0xd6);
    /// <summary>One colour per cause of death, in the order the causes are first listed.</summary>
    static readonly SKColor[] CauseColours =
    [
        new(0xb2, 0x2c, 0x2c), new(0xe0, 0x7b, 0x39), new(0xd9, 0xb1, 0x3b), new(0x6a, 0x9a, 0x3a), new(0x2f, 0x8f, 0x9d),
        new(0x3d, 0x5f, 0xb8), new(0x7d, 0x4f, 0xb0), new(0xb5, 0x4f, 0x8f), new(0x80, 0x80, 0x80),
    ];

    public static void Draw(IReadOnlyList<RaidStatistics> maps, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = SKTypeface.FromFile(DataPaths.FontFile(DataPaths.ContentRoot()));
        using var font = new SKFont(typeface, 18);
        using var title = new SKFont(typeface, 22);
        using var paint = new SKPaint { IsAntialias = true };

        var panels = new (string Title, Action<SKRect> Draw)[]
        {
            ("How raids ended (% of raids)", r => Outcomes(canvas, r, maps, font, paint)),
            ("Deaths by the enemy's gun (deaths; the full width is all raids)", r => DeathsByCause(canvas, r, maps, font, paint)),
            ("Loot carried out, coins (p10–p90, median)", r => Ranges(canvas, r, maps, m => m.LootValue, font, paint)),
            ("Time to evacuate, s (p10–p90, median)", r => Ranges(canvas, r, maps, m => m.TimeToEvacuate, font, paint)),
        };
        int rows = (panels.Length + Columns - 1) / Columns;
        float panelWidth = (Width - 2 * Margin - (Columns - 1) * PanelGap) / Columns;
        float panelHeight = (Height - Margin - rows * Margin) / (float)rows;
        for (int i = 0; i < panels.Length; i++)
        {
            float left = Margin + i % Columns * (panelWidth + PanelGap);
            float top = Margin + i / Columns * (panelHeight + Margin);
            paint.Color = Ink;
            canvas.DrawText(panels[i].Title, left, top - 20, SKTextAlign.Left, title, paint);
            panels[i].Draw(new SKRect(left, top + 10, left + panelWidth, top + panelHeight));
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>A row per map: the map's name above a bar split into evacuated, died and timed out, labelled in whole percents that add up to 100.</summary>
    static void Outcomes(SKCanvas canvas, SKRect area, IReadOnlyList<RaidStatistics> maps, SKFont font, SKPaint paint)
    {
        Rows(canvas, area, maps, font, paint, m => [(m.Evacuated, Evacuated), (m.Died, Died), (m.TimedOut, TimedOut)], labelShares: true);
        Legend(canvas, area, font, paint, ("evacuated", Evacuated), ("died", Died), ("timed out", TimedOut));
    }

    /// <summary>A row per map: its deaths as a share of its raids, split by the kind of gun that caused them, each kind in its own colour.</summary>
    static void DeathsByCause(SKCanvas canvas, SKRect area, IReadOnlyList<RaidStatistics> maps, SKFont font, SKPaint paint)
    {
        // Deaths nobody was seen to cause come last, in grey.
        var causes = maps.SelectMany(m => m.DeathsByCause).GroupBy(c => c.Cause)
            .OrderBy(g => g.Key == RaidTally.UnknownCause).ThenByDescending(g => g.Sum(c => c.Deaths)).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => g.Key).ToList();
        SKColor Colour(string cause) =>
            cause == RaidTally.UnknownCause ? CauseColours[^1] : CauseColours[Math.Min(causes.IndexOf(cause), CauseColours.Length - 2)];
        Rows(canvas, area, maps, font, paint, m => [.. m.DeathsByCause.Select(c => (c.Deaths, Colour(c.Cause)))], labelShares: false);
        Legend(canvas, area, font, paint, [.. causes.Take(CauseColours.Length).Select(c => (c, Colour(c)))]);
    }

    /// <summary>
    /// A row per map: its name above a bar whose parts are counts out of the map's raids; labelled
    /// with each part's whole percent of the raids where there is room (shares adding up to 100 when
    /// the parts are all the raids), or with the count.
    /// </summary>
    static void Rows(SKCanvas canvas, SKRect area, IReadOnlyList<RaidStatistics> maps, SKFont font, SKPaint paint,
        Func<RaidStatistics, (int Count, SKColor Colour)[]> parts, bool labelShares)
    {
        float row = (area.Height - 70) / Math.Max(1, maps.Count);
        for (int i = 0; i < maps.Count; i++)
        {
            var m = maps[i];
            float top = area.Top + i * row;
            paint.Color = Ink;
            canvas.DrawText(m.Map, area.Left, top + 22, SKTextAlign.Left, font, paint);
            var split = parts(m);
            var percents = WholePercents.Of([.. split.Select(p => p.Count), m.Raids - split.Sum(p => p.Count)]);
            float x = area.Left;
            for (int k = 0; k < split.Length; k++)
            {
                var (count, colour) = split[k];
                float w = m.Raids == 0 ? 0 : area.Width * count / m.Raids;
                paint.Color = colour;
                canvas.DrawRect(x, top + 32, w, row * 0.45f, paint);
                string label = labelShares ? percents[k].ToString(CultureInfo.InvariantCulture) : count.ToString(CultureInfo.InvariantCulture);
                if (w > font.MeasureText(label) + 8)
                {
                    paint.Color = SKColors.White;
                    canvas.DrawText(label, x + w / 2, top + 32 + row * 0.3f, SKTextAlign.Center, font, paint);
                }
                x += w;
            }
        }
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

    /// <summary>Colour swatches with their labels along the panel's foot, in as many lines as they need.</summary>
    static void Legend(SKCanvas canvas, SKRect area, SKFont font, SKPaint paint, params (string Label, SKColor Colour)[] entries)
    {
        const float Line = 26f;
        var placed = new List<(float X, int Line)>();
        float left = area.Left;
        int line = 0;
        foreach (var (label, _) in entries)
        {
            float width = 40 + font.MeasureText(label);
            if (left + width > area.Right && left > area.Left) (left, line) = (area.Left, line + 1);
            placed.Add((left, line));
            left += width;
        }
        float top = area.Bottom - 22 - line * Line;
        for (int i = 0; i < entries.Length; i++)
        {
            var (x, at) = placed[i];
            paint.Color = entries[i].Colour;
            canvas.DrawRect(x, top + at * Line, 14, 14, paint);
            paint.Color = Ink;
            canvas.DrawText(entries[i].Label, x + 20, top + at * Line + 12, SKTextAlign.Left, font, paint);
        }
    }
}
