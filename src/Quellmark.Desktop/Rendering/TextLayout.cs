namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Line breaking and best-fit sizing, independent of the font: widths come from a measuring
/// function. Chinese text may break between any two characters; Latin words break at spaces and
/// only a word wider than the whole line is split.
/// </summary>
internal static class TextLayout
{
    public delegate float Measure(string text, int size);

    /// <summary>The lines of <paramref name="text"/> at this size; with <paramref name="wrap"/> none is wider than <paramref name="maxWidth"/> unless one character is.</summary>
    public static List<string> Lines(string text, int size, float maxWidth, bool wrap, Measure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph, size) <= maxWidth) { lines.Add(paragraph); continue; }
            Wrap(paragraph, size, maxWidth, measure, lines);
        }
        return lines;
    }

    static void Wrap(string paragraph, int size, float maxWidth, Measure measure, List<string> lines)
    {
        var line = "";
        foreach (var unit in BreakUnits(paragraph))
        {
            if (line.Length == 0 || measure((line + unit).TrimEnd(), size) <= maxWidth) { line += unit; continue; }
            line = CutOverlong(line);
            if (line.Length > 0 && measure((line + unit).TrimEnd(), size) <= maxWidth) { line += unit; continue; }
            if (line.Length > 0) lines.Add(line.TrimEnd());
            line = unit.TrimStart();
        }
        lines.Add(CutOverlong(line).TrimEnd());

        // A word wider than the whole line is cut where it stops fitting; its tail stays open for what follows.
        string CutOverlong(string text)
        {
            var rest = text.TrimEnd();
            var trailing = text[rest.Length..];
            while (rest.Length > 1 && measure(rest, size) > maxWidth)
            {
                int cut = FittingPrefix(rest, size, maxWidth, measure);
                lines.Add(rest[..cut]);
                rest = rest[cut..].TrimStart();
            }
            return rest + trailing;
        }
    }

    static int FittingPrefix(string text, int size, float maxWidth, Measure measure)
    {
        int n = 1;
        while (n + 1 < text.Length && measure(text[..(n + 1)], size) <= maxWidth) n++;
        return n;
    }

    /// <summary>Runs that must stay on one line: a Latin word with its trailing spaces, or one CJK character.</summary>
    static IEnumerable<string> BreakUnits(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            bool cjk = IsCjk(text[i]);
            bool endOfWord = i + 1 == text.Length || cjk || IsCjk(text[i + 1]) || (text[i] == ' ' && text[i + 1] != ' ');
            if (endOfWord)
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
    }

    static bool IsCjk(char c) => c >= '\u2E80';

    /// <summary>
    /// The largest size from <paramref name="largest"/> down to <paramref name="smallest"/> at which
    /// the text fits the box (<paramref name="smallest"/> when nothing fits).
    /// </summary>
    public static int BestFit(string text, int largest, int smallest, float width, float height, bool wrap, Func<int, float> lineHeight, Measure measure)
    {
        int high = Math.Max(1, largest), low = Math.Clamp(smallest, 1, high);
        if (Fits(text, high, width, height, wrap, lineHeight, measure)) return high;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (Fits(text, mid, width, height, wrap, lineHeight, measure)) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    static bool Fits(string text, int size, float width, float height, bool wrap, Func<int, float> lineHeight, Measure measure)
    {
        var lines = Lines(text, size, width, wrap, measure);
        if (lines.Count * lineHeight(size) > height) return false;
        foreach (var line in lines)
            if (measure(line, size) > width) return false;
        return true;
    }
}
