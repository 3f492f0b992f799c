using System.Globalization;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The clean exit comes at the end of a frame; a frame that never ends (a fault stuck in a loop)
/// must not outlive SIGTERM or --quit-after. Once asked, the game has a grace to exit on its own
/// before the process is ended from here, with a line saying so.
/// </summary>
internal sealed class ExitWatchdog : IDisposable
{
    public const int StuckExitCode = 6;
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);
    /// <summary>Start-up (window, content, first scene) is not running time.</summary>
    static readonly TimeSpan StartUp = TimeSpan.FromSeconds(30);

    readonly Timer timer;
    readonly TimeSpan grace;
    readonly Action<int> exit;

    /// <summary>With <paramref name="quitAfter"/>, armed from the start for that running time, the start-up and the grace.</summary>
    public ExitWatchdog(float? quitAfter) : this(quitAfter, Grace, Environment.Exit) { }

    internal ExitWatchdog(float? quitAfter, TimeSpan grace, Action<int> exit)
    {
        this.grace = grace;
        this.exit = exit;
        timer = new Timer(_ => EndStuckGame());
        if (quitAfter is float seconds) timer.Change(TimeSpan.FromSeconds(seconds) + StartUp + grace, Timeout.InfiniteTimeSpan);
    }

    /// <summary>The game was asked to quit: it has the grace to do so.</summary>
    public void Arm() => timer.Change(grace, Timeout.InfiniteTimeSpan);

    void EndStuckGame()
    {
        Debug.LogError(string.Create(CultureInfo.InvariantCulture,
            $"quellmark: the game did not stop within {grace.TotalSeconds:0.#} s of being asked to (a frame never ended); it is ended without saving this frame"));
        exit(StuckExitCode);
    }

    public void Dispose() => timer.Dispose();
}
