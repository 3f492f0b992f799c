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

    public int Refuse(string line)
    {
        error.WriteLine(line);
        if (display.CanShowMessages) SdlLibrary.ShowError(Title, line);
        return ExitCode;
    }
}
