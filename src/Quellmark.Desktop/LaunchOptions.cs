namespace Quellmark.Desktop;

/// <summary>A window size in pixels, written "1280x720" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)
            || !IsAllowed(w, h))
            return false;
        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>From 64 to 16384 pixels a side.</summary>
    public static bool IsAllowed(int width, int height) => width is >= 64 and <= 16384 && height is >= 64 and <= 16384;

    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>Everything the command line decided; the host and the game's start-up read it.</summary>
public sealed record LaunchOptions
{
    /// <summary>Where the store and the log live (always resolved, never null: <see cref="LaunchCommand.Read"/> sets it).</summary>
    public string DataDir { get; init; } = null!;
    /// <summary>Seed of the shared generator; null leaves it seeded from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>"zh" or "en", or null when not given.</summary>
    public string? Lang { get; init; }
    public string Channel { get; init; } = "xiaomi";
    public int Age { get; init; } = 8;
    /// <summary>The bridge's test mode.</summary>
    public bool TestMode { get; init; }
    /// <summary>The window size for this run; null takes the one kept in the settings file.</summary>
    public WindowSize? Size { get; init; }
    /// <summary>Starts this run fullscreen, whatever the settings file says.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Seconds of running time after which the game exits cleanly; null runs until closed.</summary>
    public float? QuitAfter { get; init; }
    /// <summary>PNG of the last frame, written on exit.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Timed input steps fed as a person's input (see SCRIPTS.md).</summary>
    public string? ScriptPath { get; init; }
    /// <summary>The device's local date and time at the start, for a recorded or replayed session; null reads the real clock.</summary>
    public DateTime? ClockStart { get; init; }
    /// <summary>Where the session is recorded for a replay, written on exit.</summary>
    public string? RecordPath { get; init; }
    /// <summary>A recorded session to play back instead of the devices.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Plays the replay with no window.</summary>
    public bool Headless { get; init; }
    /// <summary>With a replay in the window: open it this many seconds before its level was decided (the fall or the evacuation); null opens it at the level's start.</summary>
    public float? WatchLast { get; init; }
    /// <summary>With a headless replay: print its report as JSON.</summary>
    public bool Json { get; init; }
    /// <summary>Plays the replay as fast as it goes instead of at 60 frames a second.</summary>
    public bool Fast { get; init; }
    /// <summary>Print frame and collection figures at exit.</summary>
    public bool FrameStats { get; init; }
    /// <summary>Whether sound reaches a device (the settings card says so when not); found at the start, or as a replay's recording had it.</summary>
    public bool AudioDevice { get; init; } = true;
    /// <summary>The log's information lines go to standard output as well as to the log file.</summary>
    public bool Verbose { get; init; }
    /// <summary>The key and pad bindings of the settings file (the command line sets none; null plays on the defaults).</summary>
    public Quellmark.Game.Core.ControlBindings? Bindings { get; init; }
    /// <summary>The accessibility settings of the settings file (null plays on the defaults).</summary>
    public Quellmark.Game.Core.AccessSettings? Access { get; init; }
    /// <summary>Whether --data-dir was given: a replay writes its log only into a folder named for it.</summary>
    public bool DataDirGiven { get; init; }
    /// <summary>Told of the levels played (the hosted game's own log).</summary>
    public Quellmark.Game.Levels.ILevelObserver? LevelObserver { get; init; }
    /// <summary>The kept recordings the game's Replays list shows; null where none are kept.</summary>
    public Quellmark.Game.UI.IReplayShelf? ReplayShelf { get; init; }
}
