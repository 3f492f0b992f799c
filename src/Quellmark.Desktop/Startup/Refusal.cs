using System.Text;
using Quellmark.Desktop.Sdl;

namespace Quellmark.Desktop.Startup;

/// <summary>
/// A start the game turns down: one line on standard error and, where there is a display, the same
/// words in a message box, since a player who double-clicked the game never sees standard error.
/// </summary>
internal sealed class Refusal(Display display, TextWriter error)
{
    public const int ExitCode = 2;
    const string Title = "Quellmark";
    // SDL's box does not wrap its text itself: a long path would run off a small screen.
    const int BoxLineLength = 72;

    public int Refuse(string line)
    {
        error.WriteLine(line);
        if (display.CanShowMessages) SdlLibrary.ShowError(Title, Wrap(line, BoxLineLength));
        return ExitCode;
    }

    /// <summary>The text broken between words into lines of at most <paramref name="length"/> characters (a longer word stands alone).</summary>
    internal static string Wrap(string text, int length)
    {
        var wrapped = new StringBuilder();
        int lineStart = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (wrapped.Length > lineStart && wrapped.Length - lineStart + 1 + word.Length > length)
            {
                wrapped.Append('\n');
                lineStart = wrapped.Length;
            }
            else if (wrapped.Length > lineStart) wrapped.Append(' ');
            wrapped.Append(word);
        }
        return wrapped.ToString();
    }
}
