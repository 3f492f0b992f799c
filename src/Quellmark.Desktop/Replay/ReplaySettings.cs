using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Replay;

/// <summary>Everything about the start of a session that changes how it plays: a replay starts again from exactly this.</summary>
internal sealed record ReplaySettings
{
    public int Seed { get; init; }
    /// <summary>"zh", "en" or null when the channel chose.</summary>
    public string? Lang { get; init; }
    public string Channel { get; init; } = "xiaomi";
    public int Age { get; init; } = 8;
    public bool TestMode { get; init; }
    public WindowSize Size { get; init; } = WindowSize.Default;
    /// <summary>The culture numbers were shown in (the HUD's counters are part of the state).</summary>
    public string Culture { get; init; } = "";
    /// <summary>The device's local date and time when the session started; the game's clock runs on from it with the frames.</summary>
    public DateTime Clock { get; init; }
    /// <summary>The save the session started from, as the store's JSON.</summary>
    public string Store { get; init; } = "";
    /// <summary>The keys and pad buttons the HUD answered at the start (the player's settings file); an action left out keeps its default.</summary>
    public IReadOnlyDictionary<ControlAction, Key> Keys { get; init; } = new Dictionary<ControlAction, Key>();
    public IReadOnlyDictionary<ControlAction, GamepadButtons> Pad { get; init; } = new Dictionary<ControlAction, GamepadButtons>();
    /// <summary>The difficulty and Hardcore the save held at the start; they must agree with <see cref="Store"/>.</summary>
    public Difficulty Difficulty { get; init; } = Difficulty.Normal;
    public bool Hardcore { get; init; }
    /// <summary>The bindings' change count at the start: the HUD's key labels keep it as the version they show.</summary>
    public int BindingsVersion { get; init; }
    /// <summary>The bindings' options at the start: toggle fire and the aim assist.</summary>
    public bool ToggleFire { get; init; }
    public bool AimAssist { get; init; }
    /// <summary>The accessibility settings at the start: the cues' colours and the settings card's figures are part of the state.</summary>
    public ColourVision ColourVision { get; init; }
    public int TextScale { get; init; } = AccessSettings.MinTextScale;
    public int MusicVolume { get; init; } = AccessSettings.MaxVolume;
    public int EffectsVolume { get; init; } = AccessSettings.MaxVolume;

    public AccessSettings Access()
    {
        var access = new AccessSettings();
        access.SetColourVision(ColourVision);
        access.SetTextScale(TextScale);
        access.SetMusicVolume(MusicVolume);
        access.SetEffectsVolume(EffectsVolume);
        return access;
    }
    /// <summary>Whether the session had a sound device: the settings card shows either the switches or that there is none.</summary>
    public bool AudioDevice { get; init; } = true;
    /// <summary>The session had a Replays list (the window's sessions do): a replay builds one too, showing what the recording's showed.</summary>
    public bool KeepsReplays { get; init; }

    /// <summary>The bindings exactly as recorded; keys or buttons shared by two actions are a damaged file.</summary>
    public ControlBindings Bindings()
    {
        var bindings = new ControlBindings(Keys, Pad, BindingsVersion, ToggleFire, AimAssist);
        if (ControlBindings.Actions.Select(bindings.KeyOf).Distinct().Count() != ControlBindings.Actions.Count
            || ControlBindings.PadActions.Select(bindings.PadOf).Distinct().Count() != ControlBindings.PadActions.Count)
            throw new ReplayFormatException("the replay's key bindings give one key or button to two actions");
        return bindings;
    }

    public LaunchOptions ApplyTo(LaunchOptions options) => options with
    {
        Seed = Seed,
        Lang = Lang,
        Channel = Channel,
        Age = Age,
        TestMode = TestMode,
        Size = Size,
        ClockStart = Clock,
        Bindings = Bindings(),
        Access = Access(),
        AudioDevice = AudioDevice,
    };

    /// <summary>A store holding the save the session started from; the player's own save is never touched.</summary>
    public MemoryStore OpenStore()
    {
        var store = new MemoryStore();
        if (Store.Length > 0 && !store.TryLoadJson(Store)) throw new ReplayFormatException("the replay's saved store is not a store");
        if (DifficultyChoice.DifficultyIn(store) != Difficulty || DifficultyChoice.HardcoreIn(store) != Hardcore)
            throw new ReplayFormatException("the replay's difficulty or hardcore line does not agree with its saved store");
        return store;
    }

    /// <summary>Numbers are shown as they were when the session was recorded.</summary>
    public void ApplyCulture() => CultureInfo.CurrentCulture = CheckCulture();

    /// <summary>The culture the session was recorded in; one this machine does not know is a <see cref="ReplayFormatException"/>.</summary>
    public CultureInfo CheckCulture()
    {
        try { return CultureInfo.GetCultureInfo(Culture); }
        catch (CultureNotFoundException) { throw new ReplayFormatException($"the replay's culture '{Culture}' is not known on this machine"); }
    }

    public static ReplaySettings From(LaunchOptions options, ControlBindings bindings, WindowSize size, int seed, DateTime clock, string store) => new()
    {
        Seed = seed,
        Lang = options.Lang,
        Channel = options.Channel,
        Age = options.Age,
        TestMode = options.TestMode,
        Size = size,
        Keys = ControlBindings.Actions.ToDictionary(a => a, bindings.KeyOf),
        Pad = ControlBindings.PadActions.ToDictionary(a => a, bindings.PadOf),
        BindingsVersion = bindings.Version,
        ToggleFire = bindings.ToggleFire,
        AimAssist = bindings.AimAssist,
        ColourVision = options.Access?.colourVision ?? ColourVision.Typical,
        TextScale = options.Access?.textScale ?? AccessSettings.MinTextScale,
        MusicVolume = options.Access?.musicVolume ?? AccessSettings.MaxVolume,
        EffectsVolume = options.Access?.effectsVolume ?? AccessSettings.MaxVolume,
        AudioDevice = options.AudioDevice,
        Culture = CultureInfo.CurrentCulture.Name,
        Clock = clock,
        Store = store,
        Difficulty = DifficultyChoice.DifficultyIn(Saved(store)),
        Hardcore = DifficultyChoice.HardcoreIn(Saved(store)),
    };

    static MemoryStore Saved(string json)
    {
        var saved = new MemoryStore();
        saved.TryLoadJson(json);
        return saved;
    }
}
