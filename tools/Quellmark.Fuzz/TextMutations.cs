using System.Globalization;
using CsCheck;

namespace Quellmark.Fuzz;

/// <summary>
/// Damaged copies of a good file: a few edits anywhere in it (pieces inserted, cut out, doubled or
/// overwritten), the pieces drawn from what the format is made of and from what breaks readers
/// (line ends, lone surrogates, numbers past 32 bits).
/// </summary>
public static class TextMutations
{
    /// <summary>Pieces that trouble every reader.</summary>
    static readonly string[] Common =
    [
        "\n", "\r", "\r\n", "\0", " ", "\t", "\uD800", "\uDC00", "\uFEFF", "-", "+", "0", "-1", "1",
        "2147483647", "2147483648", "-2147483649", "99999999999", "1e999", "-0", "1.5", "٣", "",
    ];

    public static readonly string[] ItemDataPieces = [":", "::", "手枪子弹", "7.62子弹", "13", "11", "12", "14", "21", "9", "101", "-1:x:1"];
    public static readonly string[] StringTablePieces = ["=", "==", "a=b=c", "key=中=en"];
    public static readonly string[] JsonPieces =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "false", "{}", "[]", "\"\\ud800\"", "{\"\\ud800\":", "\"\\udc00x\"", "\\u",
        "\"\\u0000\"", "{\"a\":1}", "[1,[2]]", "\"ints\"", "\"strings\"", "\"layers\"", "\"objects\"", "\"properties\"",
        "\"name\"", "\"value\"", "\"type\"", "\"id\"", "\"point\"", "\"itemIndex\"", "\"itemType\"", "\"durability\"",
        "1e308", "-1e308", "4294967296", "\"12345\"", "/*", "//",
    ];

    /// <summary>Copies of <paramref name="seeds"/> with one to eight edits each.</summary>
    public static Gen<string> Of(IReadOnlyList<string> seeds, IReadOnlyList<string> formatPieces)
    {
        var piece = Gen.Frequency<string>(
            (3, Gen.OneOf(Common)),
            (3, Gen.OneOf([.. formatPieces])),
            (1, Gen.String[Gen.Char, 1, 8]),
            (1, Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture))));
        var edit = Gen.Select(Gen.Int[0, 3], Gen.Double[0, 1], Gen.Int[0, 24], piece, (kind, at, length, text) => new Edit(kind, at, length, text));
        return Gen.Select(Gen.Int[0, seeds.Count - 1], edit.Array[1, 8], (seed, edits) => Apply(seeds[seed], edits));
    }

    readonly record struct Edit(int Kind, double At, int Length, string Text);

    static string Apply(string text, Edit[] edits)
    {
        foreach (var e in edits)
        {
            int at = (int)(e.At * text.Length);
            int length = Math.Min(e.Length, text.Length - at);
            text = e.Kind switch
            {
                0 => text.Insert(at, e.Text),
                1 => text.Remove(at, length),
                2 => text.Insert(at, text.Substring(at, length)),
                _ => text.Remove(at, length).Insert(at, e.Text),
            };
        }
        return text;
    }
}
