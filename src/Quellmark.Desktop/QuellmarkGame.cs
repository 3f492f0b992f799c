using Microsoft.Xna.Framework;
using Quellmark.Desktop.Rendering;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Sdl;
using Quellmark.Desktop.Settings;
using Quellmark.Desktop.Timing;
using Quellmark.Engine;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop;

/// <summary>
/// The desktop window: frames paced by the frame cap and vsync of the settings file (60 a second
/// and on by default), each one feeding input, running one engine frame (unless the host has the
/// game suspended) and composing it; a frame equal to the one on screen is not drawn again. Every
/// way out, the window's close button included, is a clean shutdown: the game saves its state, the
/// store is flushed and the settings file keeps the window and the bindings.
/// </summary>
internal sealed class QuellmarkGame : Microsoft.Xna.Framework.Game
{
    const string WarmCharacters = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
    static readonly int[] WarmFontSizes = { 24, 30, 36, 40, 48, 64 };

    readonly GameLaunch launch;
    readonly LaunchOptions options;
    readonly IGameBootstrap bootstrap;
    readonly ReplayFile? replay;
    readonly GraphicsDeviceManager graphics;
    readonly List<string> screenshotsDue;
    readonly DesktopSettings settings;
    readonly WindowPlacement placement;
    readonly Queue<int> glyphSizesToWarm = new();
    readonly FrameStats? frameStats;
    readonly FramePacer pacer;

    // Taken over from the launch in LoadContent, which MonoGame runs before the first Update and
    // Draw; ShutDown and Dispose, which can come without it, check.
    HostedGame game = null!;
    DeviceInput devices = null!;
    FrameRenderer renderer = null!;
    // A replay plays on a copy of its own save in memory: no file store, and no notices about one.
    FileStore? store;
    StoreNoticeCard? notices;
    // Keeps each level played as a replay; none while a replay plays.
    ReplayShelf? shelf;
    // A replay's player and its bar, fed by the window's keys and mouse; none for a game played.
    ReplayPlayback? playback;
    ReplayBar? bar;
    MouseClickLatch? barClicks;
    readonly Queue<Microsoft.Xna.Framework.Input.Keys> barKeys = new();
    float runningTime;
    int savedBindings, savedAccess;
    bool shutDown;
    // An unchanged frame is still drawn now and then, in case the window lost its picture.
    const float UnchangedRedrawSeconds = 0.5f;
    // Of each frame, what uploading pictures decoded in the background may take.
    static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);
    float sinceShown;
    bool wasActive;
    // Set from the signal handler's thread; the frame loop acts on it.
    volatile bool terminationAsked;

    /// <summary>
    /// Leaves at the next frame through the same clean exit as the window's close button (the save
    /// and the settings written): a session logout or a plain <c>kill</c> asks this way. Safe from any thread.
    /// </summary>
    public void AskToQuit() => terminationAsked = true;

    /// <summary>0 for a clean run; 3 when steps of the input script could not be carried out; 4 when a replay drifted from its recording; 5 when the recording could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The window for a game whose start <paramref name="launch"/> has begun; it takes the game over once its graphics device exists.</summary>
    public QuellmarkGame(GameLaunch launch)
    {
        this.launch = launch;
        options = launch.Options;
        bootstrap = launch.Bootstrap;
        replay = launch.Replay;
        settings = launch.Settings;
        screenshotsDue = launch.ScreenshotsDue;
        savedBindings = settings.Bindings.Version;
        savedAccess = settings.Access.Version;
        if (options.FrameStats) frameStats = new FrameStats();
        // A replay asked to go fast waits neither for the frame cap nor for the display.
        bool unpaced = replay != null && options.Fast;
        graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = launch.Video.Vsync && !unpaced };
        placement = new WindowPlacement(Window, graphics);
        placement.Prepare(launch.FirstSize);
        pacer = new FramePacer(unpaced ? 0 : launch.Video.FrameCap);
        // The pacer sleeps between frames; MonoGame's fixed step would spin for the last
        // milliseconds of each one, and its own sleep when the window is in the background would
        // come on top.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = replay == null ? "Quellmark" : "Quellmark — replay";
        Window.AllowUserResizing = replay == null;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Exiting += (_, _) => ShutDown();
    }

    protected override void LoadContent()
    {
        // The window shows, in its background, at once rather than when the game's start has
        // finished (MonoGame maps it only after this method), and not whatever its memory held.
        placement.Restore(settings.Window.Position, options.Fullscreen || (replay == null && settings.Window.Fullscreen));
        SdlLibrary.ShowWindow(Window.Handle);
        // After the window is shown: MonoGame gives the window its own icon as it first shows it.
        WindowIcon.Set(Window.Handle, DataPaths.ContentRoot());
        // The GL driver learns the window's size at a swap, so the first still goes out at the size
        // the window was made at (in a corner of the window, the rest left black): the second fills it.
        for (int swap = 0; swap < 2; swap++)
        {
            GraphicsDevice.Clear(FrameRenderer.Background);
            GraphicsDevice.Present();
        }
        frameStats?.FrameShown(atMainMenu: false, 0, 0);
        WindowMinimumSize.Apply(Window.Handle);
        renderer = new FrameRenderer(GraphicsDevice, DataPaths.FontFile(DataPaths.ContentRoot()), launch.Pictures);
        // While the start-up worker finishes the game.
        renderer.Warm();

        (game, store, notices, shelf, playback) = launch.TakeGame();
        if (playback != null) StartReplayBar(playback);
        // A replay's fullscreen toggles come back as the window sizes they led to, not as toggles.
        if (replay == null) game.Router.FullscreenToggled += ToggleFullscreen;
        var (width, height) = FrameSize();
        if (replay == null) game.Resize(width, height);
        devices = new DeviceInput(game.Input, MouseClickLatch.TryStart());
        Window.KeyDown += (_, e) => devices.KeyEvent(e.Key, down: true);
        Window.KeyUp += (_, e) => devices.KeyEvent(e.Key, down: false);

        // Glyphs rasterise on first use: the common ones are made ready in the spare time of
        // unchanged frames (one size a frame), so the first HUD and panel frames do not stall on them.
        float scale = UiGeometry.ScaleFactor(width, height);
        foreach (int size in WarmFontSizes.Select(s => (int)MathF.Round(s * scale)).Distinct()) glyphSizesToWarm.Enqueue(size);
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame runs one update before its loop and draws only after the next ones: the game's
        // frames begin with the first that reaches the screen, so it is not composed for nothing.
        if (!looping)
        {
            looping = true;
            return;
        }
        // One update a frame: a screenshot asked for by it is of the frame it leaves, which the
        // draw that follows shows and saves.
        float dt = pacer.WaitForFrame();
        // The game waits while one of its replays has a window of its own.
        if (launch.ReplayWindow.IsOpen && !terminationAsked)
        {
            watching = true;
            SuppressDraw();
            return;
        }
        if (watching)
        {
            watching = false;
            ReplayWindow.TakeFocusBack(Window.Handle);
        }
        frameStats?.FrameStarted();
        var (width, height) = FrameSize();
        // A replay brings its own input and window sizes (and steps its own recorded time steps).
        if (playback != null) PlayReplay(dt, width, height);
        else
        {
            game.Resize(width, height);
            devices.Poll(IsActive);
            game.Step(dt);
        }
        shelf?.AfterFrame();
        notices?.ShowPending();
        launch.SettingsNotice?.ShowPending(game.Host);

        runningTime += dt;
        SaveChangedBindings();
        // A replay asked to go fast closes at its end; one watched waits there, paused, until Esc.
        if (terminationAsked || game.Runtime.QuitRequested || bar is { LeaveAsked: true } || (options.Fast && game.Replay is { Finished: true })
            || (options.QuitAfter is float limit && runningTime >= limit)) Exit();
        ComposeFrame(dt, width, height);
    }

    void StartReplayBar(ReplayPlayback played)
    {
        bar = new ReplayBar(played);
        renderer.TopOverlay = bar;
        // Quick clicks (a tap shorter than a frame) are caught by SDL's event watch; keys by the window's events.
        barClicks = MouseClickLatch.TryStart();
        Window.KeyDown += (_, e) => barKeys.Enqueue(e.Key);
        played.Restarted += again => game = again;
    }

    bool barHeld;
    bool watching;
    bool looping;

    /// <summary>The bar's keys and clicks, then the recorded frames this window frame plays.</summary>
    void PlayReplay(float dt, int width, int height)
    {
        while (barKeys.TryDequeue(out var key)) bar!.Key(key);
        var mouse = Microsoft.Xna.Framework.Input.Mouse.GetState();
        bool held = IsActive && mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
        bool pressed = (barClicks?.TakePresses() ?? 0) > 0 || (held && !barHeld);
        barHeld = held;
        bar!.Mouse(new Microsoft.Xna.Framework.Vector2(mouse.X, mouse.Y), pressed, held, width, height);
        playback!.Advance(dt);
    }

    /// <summary>Records this frame and leaves it undrawn when the window already shows it.</summary>
    void ComposeFrame(float dt, int width, int height)
    {
        bool changed = renderer.Compose(game.Runtime, game.Host.Current, width, height);
        sinceShown += dt;
        bool redraw = changed || screenshotsDue.Count > 0 || IsActive != wasActive || sinceShown >= UnchangedRedrawSeconds;
        wasActive = IsActive;
        if (redraw) sinceShown = 0f;
        else
        {
            SuppressDraw();
            if (glyphSizesToWarm.TryDequeue(out int size)) renderer.Text.Warm(WarmCharacters, size);
        }
        renderer.UploadPrepared(UploadBudget);
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        renderer.Show(pp.BackBufferWidth, pp.BackBufferHeight);
        SaveDueScreenshots();
    }

    protected override void EndDraw()
    {
        // Counted before the present, which starts the device's counts afresh.
        int drawCalls = (int)GraphicsDevice.Metrics.DrawCount, batches = renderer.TakeBatchCount();
        base.EndDraw();
        frameStats?.FrameShown(bootstrap.ShowsMainMenu(game.Runtime), drawCalls, batches);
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

    void OnClientSizeChanged(object? sender, EventArgs e) => placement.FollowClientSize();

    /// <summary>
    /// From the moment the window changes size until a frame of the new size is swapped in, the
    /// window shows what it held before, cut off or in a corner; and the GL driver learns the new
    /// size only at a swap, so the first swap after the change still goes out at the old size. So
    /// the new frame is composed first, while the old one still shows; then the window changes
    /// size, one swap lets the driver see it, and the frame goes out at once.
    /// </summary>
    void ToggleFullscreen()
    {
        var (width, height) = placement.SizeAfterToggle();
        game.Resize(width, height);
        renderer.Compose(game.Runtime, game.Host.Current, width, height);
        placement.Toggle();
        GraphicsDevice.Present();
        var pp = GraphicsDevice.PresentationParameters;
        renderer.Show(pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.Present();
    }

    /// <summary>A binding or an accessibility setting changed in the settings card: written at once, so a crash cannot lose it.</summary>
    void SaveChangedBindings()
    {
        if (replay != null || (settings.Bindings.Version == savedBindings && settings.Access.Version == savedAccess)) return;
        savedBindings = settings.Bindings.Version;
        savedAccess = settings.Access.Version;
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
        SettingsFile.Save(launch.SettingsPath, settings);
    }

    void ShutDown()
    {
        if (shutDown) return;
        shutDown = true;
        if (game != null)
        {
            SaveDueScreenshots();
            if (options.ScreenshotPath != null) renderer.SaveScreenshot(options.ScreenshotPath);
            // As the last frame left it: a replay compares its own last frame, not the quitting that follows.
            shelf?.Close();
            var end = game.Fingerprint();
            game.Runtime.Shutdown();
            // The store waits out its back-off after a failed write; the last chance to save does not.
            if (store is { IsDirty: true }) store.Flush();
            if (replay == null) SaveSettings();
            if (game.Script is { Failures.Count: > 0 }) ExitCode = 3;
            if (options.RecordPath != null) SaveRecording(options.RecordPath, end);
            // A replay the viewer closed early has no verdict; one that ran out, or whose game quit by itself, has.
            if (game.Replay is { } played && (played.Finished || game.Runtime.QuitRequested)) played.Close(end);
            if (game.Replay?.Divergence is { } divergence)
            {
                Console.Error.WriteLine("the replay drifted from its recording: " + divergence);
                ExitCode = 4;
            }
            frameStats?.Report(Console.Out);
            if (frameStats != null) playback?.Report(Console.Out);
        }
        if (launch.Log is not { } log) return;
        Debug.RemoveSink(log);
        log.Dispose();
    }

    void SaveRecording(string path, ReplayEnd end)
    {
        try { game.Recorder!.ToFile(end).Save(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}: the replay could not be written ({e.Message})");
            ExitCode = 5;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Dispose();
            barClicks?.Dispose();
        }
        base.Dispose(disposing);
    }
}
