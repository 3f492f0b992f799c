using System.Globalization;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Rendering;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Desktop.Settings;
using Quellmark.Desktop.Timing;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The game's start, begun before there is a window: the data folder's log is opened here, the
/// settings file is read beside MonoGame's start and the save and the audio device open beside
/// that, and a worker thread builds the game (its content, first scene and the first two frames'
/// steps, the main scene's build among them, whose pictures start decoding at once) while
/// MonoGame opens the window and its graphics device, which takes about as long. The window
/// takes the game over with <see cref="TakeGame"/>; from then on only the window's thread touches it.
/// </summary>
internal sealed class GameLaunch
{
    // The first scene's frame, and the one where it hands over to the main scene.
    const int FramesBeforeWindow = 2;

    readonly TaskCompletionSource<StartedGame> started = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The game as the worker left it: the save's store and its notices unless a replay brings its own save.</summary>
    public sealed record StartedGame(HostedGame Game, FileStore? Store, StoreNoticeCard? Notices, ReplayShelf? Shelf, ReplayPlayback? Playback);

    /// <summary>Where the kept replays open, when the game's Replays list plays one.</summary>
    public ReplayWindow ReplayWindow { get; } = new();

    /// <summary>What the settings file makes of the launch, read beside MonoGame's own start.</summary>
    sealed record SettingsRead(DesktopSettings Settings, SettingsResetNotice? Notice, VideoSettings Video, LaunchOptions Options);

    readonly Task<SettingsRead> settingsRead;
    SettingsRead Read => settingsRead.GetAwaiter().GetResult();

    public LaunchOptions Options => Read.Options;
    public IGameBootstrap Bootstrap { get; }
    public ReplayFile? Replay { get; }
    public string SettingsPath { get; }
    public DesktopSettings Settings => Read.Settings;
    /// <summary>That the settings file was reset while it was read, to tell the player; none for a replay, which shows only what it recorded.</summary>
    public SettingsResetNotice? SettingsNotice => Read.Notice;
    public VideoSettings Video => Read.Video;
    public FileLogSink? Log { get; }
    /// <summary>Where the game's pictures are decoded for the window to upload.</summary>
    public PictureDecoder Pictures { get; } = new();
    /// <summary>Screenshots the input script asked for, taken by the window's next draw.</summary>
    public List<string> ScreenshotsDue { get; } = new();

    /// <summary>
    /// A <paramref name="replay"/> brings its own settings, bindings among them: the settings file
    /// at <paramref name="settingsPath"/> gives it only the window's place and pacing.
    /// </summary>
    public GameLaunch(LaunchOptions options, IGameBootstrap bootstrap, IReadOnlyList<ScriptStep>? scriptSteps, ReplayFile? replay, string settingsPath)
    {
        // A replay never writes into the player's own data folder: it keeps a log only in one named for it.
        if (replay == null || options.DataDirGiven)
        {
            DataFolder.TryCreate(options.DataDir);
            Log = FileLogSink.Open(Path.Combine(options.DataDir, DataPaths.LogFileName));
        }
        if (Log != null) Debug.AddSink(Log);
        SettingsPath = settingsPath;
        Bootstrap = bootstrap;
        Replay = replay;
        // A replay may have set this thread's culture; the settings and the game's texts follow it on the workers too.
        var culture = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        // The window's constructor waits for the settings only once MonoGame's part of it has run.
        settingsRead = Task.Run(() =>
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = culture;
            return ReadSettings(options, replay);
        });
        var worker = new Thread(() =>
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = culture;
            try { started.SetResult(replay == null ? Start(options.DataDir, scriptSteps) : StartReplay(replay)); }
            catch (Exception e) { started.SetException(e); }
        })
        { Name = "game start-up", IsBackground = true };
        worker.Start();
    }

    SettingsRead ReadSettings(LaunchOptions options, ReplayFile? replay)
    {
        var (settings, notice) = SettingsResetNotice.Load(SettingsPath);
        // Every session in the window is recorded on a fixed seed and clock, so each level played can be kept as a replay.
        var launched = replay != null ? options : options with
        {
            Bindings = settings.Bindings,
            Access = settings.Access,
            Seed = options.Seed ?? Environment.TickCount,
            ClockStart = options.ClockStart ?? DateTime.Now,
        };
        return new SettingsRead(settings, replay == null ? notice : null, VideoSettings.Read(settings.Video), launched);
    }

    /// <summary>The game, once the worker has started it (its failure, if it failed, is thrown here).</summary>
    public StartedGame TakeGame() => started.Task.GetAwaiter().GetResult();

    /// <summary>The window's size before it exists: the command line's, else the one the settings file kept.</summary>
    public WindowSize FirstSize => Options.Size ?? Settings.Window.Size;

    StartedGame Start(string dataDir, IReadOnlyList<ScriptStep>? scriptSteps)
    {
        // The save, the system's language and the audio device need none of the settings: they open while the settings file is read.
        var store = new FileStore(dataDir);
        SystemLanguage.SettleFirstLaunch(store, SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable));
        var audio = MonoGameAudioBackend.CreateOrSilent();
        var game = new HostedGame(Options with { AudioDevice = audio is not SilentAudioBackend }, store, audio);
        var notices = new StoreNoticeCard(store, game.Host);
        if (scriptSteps != null) game.Play(scriptSteps, path => ScreenshotsDue.Add(Path.GetFullPath(path)));
        game.Runtime.TextureLoaded += Pictures.Prepare;
        // A recording starts at the window's first size.
        game.Resize(FirstSize.Width, FirstSize.Height);
        game.Record();
        var shelf = new ReplayShelf(game, Options.DataDir, ReplayWindow.Show);
        game.Start(Bootstrap, shelf);
        // Both at the first frame's step, as the window would run them: neither has a frame before it to measure from.
        for (int frame = 0; frame < FramesBeforeWindow; frame++)
        {
            game.Step(FramePacer.FirstFrameSeconds);
            shelf.AfterFrame();
            notices.ShowPending();
            SettingsNotice?.ShowPending(game.Host);
        }
        return new StartedGame(game, store, notices, shelf, null);
    }

    /// <summary>A replay brings its own window sizes and save, and opens where it was asked to (<see cref="ReplayPlayback.OpeningFrame"/>).</summary>
    StartedGame StartReplay(ReplayFile replay)
    {
        var audio = new MutableAudio(MonoGameAudioBackend.CreateOrSilent());
        var playback = new ReplayPlayback(replay, Path.GetFileName(Options.ReplayPath ?? "replay"), () => StartReplayGame(replay, audio), audio);
        playback.SeekTo(playback.OpeningFrame(Options.WatchLast));
        return new StartedGame(playback.Game, null, null, null, playback);
    }

    HostedGame StartReplayGame(ReplayFile replay, IAudioBackend audio)
    {
        var game = new HostedGame(Options, replay.Settings.OpenStore(), audio);
        game.Play(replay);
        game.Runtime.TextureLoaded += Pictures.Prepare;
        game.Start(Bootstrap, replay.Settings.KeepsReplays ? new ReplayedShelf(replay, game) : null);
        return game;
    }
}
