using Microsoft.Xna.Framework;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Rendering;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Desktop.Settings;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The desktop window: a steady 60 frames a second, each one feeding input, running one engine
/// frame (unless the host has the game suspended) and drawing it. Every way out, the window's
/// close button included, is a clean shutdown: the game saves its state, the store is flushed and
/// the settings file keeps the window and the bindings.
/// </summary>
internal sealed class QuellmarkGame : Microsoft.Xna.Framework.Game
{
    const string WarmCharacters = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
    static readonly int[] WarmFontSizes = { 24, 30, 36, 40, 48, 64 };

    readonly LaunchOptions options;
    readonly IGameBootstrap bootstrap;
    readonly IReadOnlyList<ScriptStep>? scriptSteps;
    readonly ReplayFile? replay;
    readonly GraphicsDeviceManager graphics;
    readonly List<string> screenshotsDue = new();
    /// <summary>What reading the settings file had to say, told to the log once it is open.</summary>
    readonly MemoryLogSink settingsReport = new();
    readonly string settingsPath;
    readonly DesktopSettings settings;
    readonly WindowPlacement placement;

    // Made in LoadContent, which MonoGame runs before the first Update and Draw; ShutDown and Dispose,
    // which can come without it, check.
    HostedGame game = null!;
    DeviceInput devices = null!;
    FrameRenderer renderer = null!;
    FileLogSink? log;
    // A replay plays on a copy of its own save in memory: no file store, and no notices about one.
    FileStore? store;
    StoreNoticeCard? notices;
    float runningTime;
    int savedBindings;
    bool frameReady;
    bool shutDown;

    /// <summary>0 for a clean run; 3 when steps of the input script could not be carried out; 4 when a replay drifted from its recording; 5 when the recording could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>
    /// A <paramref name="replay"/> brings its own settings, bindings among them: the settings file
    /// gives it only the window's place, and is not written back.
    /// </summary>
    public QuellmarkGame(LaunchOptions options, IGameBootstrap bootstrap, IReadOnlyList<ScriptStep>? scriptSteps, ReplayFile? replay = null)
    {
        settingsPath = SettingsFile.DefaultPath();
        Debug.AddSink(settingsReport);
        settings = SettingsFile.Load(settingsPath);
        Debug.RemoveSink(settingsReport);
        savedBindings = settings.Bindings.Version;
        this.options = replay != null ? options : options with { Bindings = settings.Bindings };
        this.bootstrap = bootstrap;
        this.scriptSteps = scriptSteps;
        this.replay = replay;
        graphics = new GraphicsDeviceManager(this);
        placement = new WindowPlacement(Window, graphics);
        placement.Prepare(options.Size ?? settings.Window.Size);
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Quellmark";
        Window.AllowUserResizing = replay == null;
        if (replay != null) ShowReplay();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Exiting += (_, _) => ShutDown();
    }

    protected override void LoadContent()
    {
        DataFolder.TryCreate(options.DataDir);
        log = FileLogSink.Open(Path.Combine(options.DataDir, DataPaths.LogFileName));
        if (log != null)
        {
            Debug.AddSink(log);
            foreach (var (_, message) in settingsReport.Lines) log.Write(LogLevel.Error, message);
        }
        placement.Restore(settings.Window.Position, options.Fullscreen || (replay == null && settings.Window.Fullscreen));

        if (replay == null)
        {
            store = new FileStore(options.DataDir);
            game = new HostedGame(options, store, MonoGameAudioBackend.CreateOrSilent());
            notices = new StoreNoticeCard(store, game.Host);
        }
        else game = new HostedGame(options, replay.Settings.OpenStore(), MonoGameAudioBackend.CreateOrSilent());
        game.Router.FullscreenToggled += ToggleFullscreen;
        if (replay != null) game.Play(replay);
        if (scriptSteps != null) game.Play(scriptSteps, path => screenshotsDue.Add(Path.GetFullPath(path)));
        renderer = new FrameRenderer(GraphicsDevice, DataPaths.FontFile(game.Runtime.ContentRoot));

        var (width, height) = FrameSize();
        if (replay == null) game.Resize(width, height);
        // A recording starts at the window's first size, so its replay opens at that size.
        if (options.RecordPath != null) game.Record();
        devices = new DeviceInput(game.Input);
        game.Start(bootstrap);

        // Glyphs rasterise on first use; a slow first frame would make the fixed step run several
        // updates in a row, so the common glyphs and whatever the first scene shows are drawn now.
        float scale = UiGeometry.ScaleFactor(width, height);
        renderer.Text.Warm(WarmCharacters, WarmFontSizes.Select(s => (int)MathF.Round(s * scale)).Distinct());
        renderer.Draw(game.Runtime, game.Host.Current, width, height);
    }

    protected override void Update(GameTime gameTime)
    {
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        var (width, height) = FrameSize();
        // A slow machine runs several updates before it draws again; a screenshot asked for by the
        // last one is of the frame it left, so that frame is drawn now, before the next one changes it.
        if (screenshotsDue.Count > 0)
        {
            renderer.Draw(game.Runtime, game.Host.Current, width, height);
            SaveDueScreenshots();
        }
        // A replay brings its own input and window sizes.
        if (replay == null)
        {
            game.Resize(width, height);
            devices.Poll(IsActive);
        }
        game.Step(dt);
        notices?.ShowPending();

        runningTime += dt;
        SaveChangedBindings();
        if (game.Runtime.QuitRequested || game.Replay is { Finished: true } || (options.QuitAfter is float limit && runningTime >= limit)) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        var (width, height) = FrameSize();
        if (!frameReady) renderer.Draw(game.Runtime, game.Host.Current, width, height);
        frameReady = false;
        SaveDueScreenshots();
        var pp = GraphicsDevice.PresentationParameters;
        renderer.Present(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    void SaveDueScreenshots()
    {
        foreach (var path in screenshotsDue) renderer.SaveScreenshot(path);
        screenshotsDue.Clear();
    }

    /// <summary>
    /// The frame's size: the window's client area. Not the back buffer, which SDL's offscreen
    /// driver leaves at 800×480 whatever the window's size.
    /// </summary>
    (int Width, int Height) FrameSize()
    {
        var bounds = Window.ClientBounds;
        return bounds.Width > 0 && bounds.Height > 0
            ? (bounds.Width, bounds.Height)
            : (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    }

    /// <summary>A replay is shown at the size it was recorded at (its options carry it), as fast as it goes when asked.</summary>
    void ShowReplay()
    {
        Window.Title = "Quellmark — replay";
        if (!options.Fast) return;
        IsFixedTimeStep = false;
        graphics.SynchronizeWithVerticalRetrace = false;
    }

    void OnClientSizeChanged(object? sender, EventArgs e) => placement.FollowClientSize();

    /// <summary>
    /// From the moment the window changes size until a frame of the new size is swapped in, the
    /// window shows what it held before, cut off or in a corner; and the GL driver learns the new
    /// size only at a swap, so the first swap after the change still goes out at the old size. So
    /// the new frame is drawn first, while the old one still shows; then the window changes size,
    /// one swap lets the driver see it, and the frame goes out at once.
    /// </summary>
    void ToggleFullscreen()
    {
        var (width, height) = placement.SizeAfterToggle();
        game.Resize(width, height);
        renderer.Draw(game.Runtime, game.Host.Current, width, height);
        placement.Toggle();
        GraphicsDevice.Present();
        frameReady = true;
    }

    /// <summary>A binding changed in the settings card: written at once, so a crash cannot lose it.</summary>
    void SaveChangedBindings()
    {
        if (replay != null || settings.Bindings.Version == savedBindings) return;
        savedBindings = settings.Bindings.Version;
        SaveSettings();
    }

    /// <summary>What the command line set is for this run only: the file keeps its own size and fullscreen.</summary>
    void SaveSettings()
    {
        var now = placement.Current;
        settings.Window = now with
        {
            Size = options.Size != null ? settings.Window.Size : now.Size,
            Fullscreen = options.Fullscreen ? settings.Window.Fullscreen : now.Fullscreen,
        };
        SettingsFile.Save(settingsPath, settings);
    }

    void ShutDown()
    {
        if (shutDown) return;
        shutDown = true;
        if (game != null)
        {
            SaveDueScreenshots();
            if (options.ScreenshotPath != null) renderer.SaveScreenshot(options.ScreenshotPath);
            game.Runtime.Shutdown();
            // The store waits out its back-off after a failed write; the last chance to save does not.
            if (store is { IsDirty: true }) store.Flush();
            if (replay == null) SaveSettings();
            if (game.Script is { Failures.Count: > 0 }) ExitCode = 3;
            if (options.RecordPath != null) SaveRecording(options.RecordPath);
            if (game.Replay?.Divergence is { } divergence)
            {
                Console.Error.WriteLine("the replay drifted from its recording: " + divergence);
                ExitCode = 4;
            }
        }
        if (log == null) return;
        Debug.RemoveSink(log);
        log.Dispose();
    }

    void SaveRecording(string path)
    {
        try { game.Recorder!.ToFile().Save(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}: the replay could not be written ({e.Message})");
            ExitCode = 5;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) renderer?.Dispose();
        base.Dispose(disposing);
    }
}
