namespace Quellmark.Game.Core;

/// <summary>How this run of the game was started; the desktop fills it from its command line.</summary>
public sealed record GameSettings
{
    /// <summary>Where the store and the logs live; empty for the user's data folder.</summary>
    public string dataDir { get; init; } = "";
    /// <summary>Seed of the shared random generator; none for a different run each time.</summary>
    public int? seed { get; init; }
    /// <summary>"zh" or "en" to override the channel's language; empty to let the channel decide.</summary>
    public string lang { get; init; } = "";
    /// <summary>The channel key the host stand-in answers.</summary>
    public string channel { get; init; } = "xiaomi";
    /// <summary>The age bracket the host stand-in answers.</summary>
    public int age { get; init; } = 8;
    /// <summary>The bridge's test mode: the host is never called and videos reward at once.</summary>
    public bool testMode { get; init; }
    /// <summary>The device's local date and time at the start, running on with the game's frames; none reads the real clock (a replay fixes it).</summary>
    public DateTime? clockStart { get; init; }
    public string customerServiceAddress { get; init; } = "kefu@quellmark.example";
    /// <summary>The keys and pad buttons of the walking directions and the HUD's buttons; the settings card rebinds them.</summary>
    public ControlBindings bindings { get; init; } = new();
    /// <summary>The colour vision, text size and volumes of the host's settings; the settings card changes them.</summary>
    public AccessSettings access { get; init; } = new();
    /// <summary>The host's keys for the HUD's buttons, shown on them; none on a host without keys.</summary>
    public Combat.IKeyHints keyHints { get; init; }
    /// <summary>Told when a level starts, is won or lost, and is left; none when nobody listens.</summary>
    public Levels.ILevelObserver levelObserver { get; init; }
    /// <summary>The recordings of the raids played, for the Replays list; none on a host that keeps none.</summary>
    public UI.IReplayShelf replayShelf { get; init; }
}
