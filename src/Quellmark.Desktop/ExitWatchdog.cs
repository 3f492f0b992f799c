using System.Globalization;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The clean exit comes at the end of a frame; a frame that never ends (a fault stuck in a loop)
/// must not outlive SIGTERM or --quit-after. Once asked, the game has <see cref="GraceSeconds"/>
/// to exit on its own before the process is ended from here, with a line saying so.
/// </summary>
internal sealed class ExitWatchdog : IDisposable
{
    public const int GraceSeconds = 10;
    public const int StuckExitCode = 6;

    readonly Timer timer;

    /// <summary>With <paramref name="quitAfter"/>, armed from the start for that running time, the start-up and the grace.</summary>
    public ExitWatchdog(float? quitAfter)
    {
        timer = new Timer(_ => EndStuckGame());
        if (quitAfter is float seconds) timer.Change(TimeSpan.FromSeconds(seconds + StartUpSeconds + GraceSeconds), Timeout.InfiniteTimeSpan);
    }

    /// <summary>Start-up (window, content, first scene) is not running time.</summary>
    const int StartUpSeconds = 30;

    /// <summary>The game was asked to quit: it has the grace to do so.</summary>
    public void Arm() => timer.Change(TimeSpan.FromSeconds(GraceSeconds), Timeout.InfiniteTimeSpan);

    static void EndStuckGame()
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"quellmark: the game did not stop within {GraceSeconds} s of being asked to (a frame never ended); it is ended without saving this frame");
        Debug.LogError(line);
        Environment.Exit(StuckExitCode);
    }

    public void Dispose() => timer.Dispose();
}
