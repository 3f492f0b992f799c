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
/// The game's start, begun before there is a window: the settings file is read and the data
/// folder's log opened here, and a worker thread builds the game (its save, content, first scene
/// and the first frame's step, whose pictures start decoding at once) while MonoGame opens the
/// window and its graphics device, which takes about as long. The window takes the game over
/// with <see cref="TakeGame"/>; from then on only the window's thread touches it.
/// </summary>
internal sealed class GameLaunch
{
    readonly TaskCompletionSource<StartedGame> started = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The game as the worker left it: the save's store and its notices unless a replay brings its own save.</summary>
    public sealed record StartedGame(HostedGame Game, FileStore? Store, StoreNoticeCard? Notices);

    public LaunchOptions Options { get; }
    public IGameBootstrap Bootstrap { get; }
    public ReplayFile? Replay { get; }
    public string SettingsPath { get; }
    public DesktopSettings Settings { get; }
    public VideoSettings Video { get; }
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
        DataFolder.TryCreate(options.DataDir);
        Log = FileLogSink.Open(Path.Combine(options.DataDir, DataPaths.LogFileName));
        if (Log != null) Debug.AddSink(Log);
        SettingsPath = settingsPath;
        Settings = SettingsFile.Load(SettingsPath);
        Video = VideoSettings.Read(Settings.Video);
        Options = replay != null ? options : options with { Bindings = Settings.Bindings, Access = Settings.Access };
        Bootstrap = bootstrap;
        Replay = replay;
        // A replay may have set this thread's culture; the game's texts follow it on the worker too.
        var culture = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        var worker = new Thread(() =>
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = culture;
            try { started.SetResult(Start(scriptSteps)); }
            catch (Exception e) { started.SetException(e); }
        })
        { Name = "game start-up", IsBackground = true };
        worker.Start();
    }

    /// <summary>The game, once the worker has started it (its failure, if it failed, is thrown here).</summary>
    public StartedGame TakeGame() => started.Task.GetAwaiter().GetResult();

    /// <summary>The window's size before it exists: the command line's, else the one the settings file kept.</summary>
    public WindowSize FirstSize => Options.Size ?? Settings.Window.Size;

    StartedGame Start(IReadOnlyList<ScriptStep>? scriptSteps)
    {
        HostedGame game;
        FileStore? store = null;
        StoreNoticeCard? notices = null;
        if (Replay == null)
        {
            store = new FileStore(Options.DataDir);
            SystemLanguage.SettleFirstLaunch(store, SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable));
            game = new HostedGame(Options, store, MonoGameAudioBackend.CreateOrSilent());
            notices = new StoreNoticeCard(store, game.Host);
        }
        else
        {
            game = new HostedGame(Options, Replay.Settings.OpenStore(), MonoGameAudioBackend.CreateOrSilent());
            game.Play(Replay);
        }
        if (scriptSteps != null) game.Play(scriptSteps, path => ScreenshotsDue.Add(Path.GetFullPath(path)));
        game.Runtime.TextureLoaded += Pictures.Prepare;
        // A replay brings its own window sizes; a recording starts at the window's first size.
        if (Replay == null) game.Resize(FirstSize.Width, FirstSize.Height);
        if (Options.RecordPath != null) game.Record();
        game.Start(Bootstrap);
        game.Step(FramePacer.FirstFrameSeconds);
        notices?.ShowPending();
        return new StartedGame(game, store, notices);
    }
}
