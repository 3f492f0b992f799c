/*
 * Strips comments from C# source and keeps all the rest. WithoutComments scans once from left to
 * right and tests each position for a comment, then a raw string, then an ordinary literal.
 * Literals are copied whole, so a // inside one starts no comment; LiteralEnd finds where an
 * ordinary one stops.
 */
using System.Text;

namespace Quellmark.Desktop.Tests.Content;

/// <summary>Reads C# source the way the font script does: everything but comments counts as
/// text the game may draw (string literals, and identifiers because enumerator names are shown).</summary>
static class CSharpSource
{
    public static string WithoutComments(string text)
    {
        var kept = new StringBuilder(text.Length);
        int i = 0, n = text.Length;
        while (i < n)
        {
            if (At(text, i, "//"))
            {
                int end = text.IndexOf('\n', i);
                // Stops on the line feed, which the next round copies, so lines stay apart.
                i = end < 0 ? n : end;
            }
            else if (At(text, i, "/*"))
            {
                int end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? n : end + 2;
            }
            else if (At(text, i, "\"\"\""))
            {
                // Raw strings are tested before plain quotes, or the first two quotes would pass
                // for an empty string. The closing run must be as long as the opening one.
                int quotes = 0;
                while (i + quotes < n && text[i + quotes] == '"')
                    quotes++;
                int end = text.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
                end = end < 0 ? n : end + quotes;
                kept.Append(text, i, end - i);
                i = end;
            }
            else if (text[i] == '"' || text[i] == '\'')
            {
                int end = LiteralEnd(text, i);
                kept.Append(text, i, end - i);
                i = end;
            }
            else
                kept.Append(text[i++]);
        }
        return kept.ToString();
    }

    static int LiteralEnd(string text, int open)
    {
        char quote = text[open];
        // In a verbatim string a backslash is plain text and a doubled quote stands for one quote,
        // so the prefix decides how to skip.
        bool verbatim = (open > 0 && text[open - 1] == '@') || (open > 1 && (At(text, open - 2, "@$") || At(text, open - 2, "$@")));
        int j = open + 1;
        while (j < text.Length)
        {
            if (text[j] == '\\' && !verbatim)
                j += 2;
            else if (text[j] == quote && verbatim && j + 1 < text.Length && text[j + 1] == quote)
                j += 2;
            else if (text[j] == quote)
                return j + 1;
            else
                j++;
        }
        // An unclosed literal runs to the end of the text; j itself may have stepped past it.
        return text.Length;
    }

    static bool At(string text, int i, string s) => string.CompareOrdinal(text, i, s, 0, s.Length) == 0;
}
