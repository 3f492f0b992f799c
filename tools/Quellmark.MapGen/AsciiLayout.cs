/*
 * Turns a map drawn as text into a grid of characters plus four required header values. Parse does
 * all the checking and throws LayoutException on the first problem, so an instance has a
 * rectangular grid with at least one row. Callers then read single tiles through the indexer or
 * take a per-letter Mask.
 */
using System.Globalization;

namespace Quellmark.MapGen;

/// <summary>
/// A map drawn as text: "key: value" header lines, a blank line, then one character per tile.
/// </summary>
sealed class AsciiLayout
{
    // These and cells are set by Parse's initializer, the only way one is made.
    public string MapName { get; private init; } = null!;
    public string MapType { get; private init; } = null!;
    public int EnemyInsNum { get; private init; }
    public int FullScore { get; private init; }
    public int Width { get; private init; }
    public int Height { get; private init; }
    char[,] cells = null!;

    public char this[int x, int y] => cells[x, y];

    public bool[,] Mask(char c)
    {
        var mask = new bool[Width, Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                mask[x, y] = cells[x, y] == c;
        return mask;
    }

    public static AsciiLayout Parse(string text)
    {
        // Without this, files with CRLF line ends would gain an extra tile at the end of each row.
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var header = new Dictionary<string, string>();
        var row = 0;
        for (; row < lines.Length && lines[row].Trim().Length > 0; row++)
        {
            var colon = lines[row].IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
                throw new LayoutException($"header line {row + 1} is not \"key: value\"");
            // Only the first colon splits, so "a: b:c" gives key "a" and value "b:c"; a repeated
            // key keeps its last value.
            header[lines[row][..colon].Trim()] = lines[row][(colon + 1)..].Trim();
        }
        // Skips the blank separator and drops empty lines, so a final newline adds no row. A line
        // of spaces still counts as a row of tiles, and row numbers in errors count only the kept
        // rows.
        var grid = lines.Skip(row + 1).Where(l => l.Length > 0).ToList();
        if (grid.Count == 0)
            throw new LayoutException("no grid after the header");
        var width = grid[0].Length;
        for (var y = 0; y < grid.Count; y++)
        {
            if (grid[y].Length != width)
                throw new LayoutException($"grid row {y + 1} has {grid[y].Length} tiles, the first row has {width}");
        }
        // Column comes first here, while the text is indexed row first; Mask and the indexer rely
        // on this order.
        var cells = new char[width, grid.Count];
        for (var y = 0; y < grid.Count; y++)
            for (var x = 0; x < width; x++)
                cells[x, y] = grid[y][x];

        return new AsciiLayout
        {
            MapName = Required(header, "thisMapName"),
            MapType = Required(header, "thisMapType"),
            EnemyInsNum = RequiredInt(header, "enemyInsNum"),
            FullScore = RequiredInt(header, "fullScore"),
            Width = width,
            Height = grid.Count,
            cells = cells,
        };
    }

    /// <summary>
    /// A key with an empty value is refused just like a missing one.
    /// </summary>
    static string Required(Dictionary<string, string> header, string key) =>
        header.TryGetValue(key, out var value) && value.Length > 0
            ? value
            : throw new LayoutException($"header lacks \"{key}\"");

    static int RequiredInt(Dictionary<string, string> header, string key) =>
        int.TryParse(Required(header, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new LayoutException($"header \"{key}\" is not an integer");
}
