using Microsoft.Xna.Framework;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Rendering;
using Quellmark.Desktop.Scripting;
using Quellmark.Desktop.Timing;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The desktop window: frames paced by the frame cap and vsync of the settings file (60 a second
/// and on by default), each one feeding input, running one engine frame (unless the host has the
/// game suspended) and composing it; a frame equal to the one on screen is not drawn again. The
/// store is flushed on every way out, the window's close button included.
/// </summary>
internal sealed class QuellmarkGame : Microsoft.Xna.Framework.Game
{
    const string WarmCharacters = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
    static readonly int[] WarmFontSizes = { 24, 30, 36, 40, 48, 64 };

    readonly LaunchOptions options;
    readonly IGameBootstrap bootstrap;
    readonly IReadOnlyList<ScriptStep>? scriptSteps;
    readonly GraphicsDeviceManager graphics;
    readonly List<string> screenshotsDue = new();
    readonly Queue<int> glyphSizesToWarm = new();
    readonly FrameStats? frameStats;
    readonly FramePacer pacer;

    // Made in LoadContent, which MonoGame runs before the first Update and Draw; ShutDown and Dispose,
    // which can come without it, check.
    HostedGame game = null!;
    DeviceInput devices = null!;
    FrameRenderer renderer = null!;
    FileLogSink log = null!;
    float runningTime;
    bool shutDown;
    // An unchanged frame is still drawn now and then, in case the window lost its picture.
    const float UnchangedRedrawSeconds = 0.5f;
    // Of each frame, what uploading pictures decoded in the background may take.
    static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);
    float sinceShown;
    bool wasActive;

    /// <summary>0 for a clean run; 3 when steps of the input script could not be carried out.</summary>
    public int ExitCode { get; private set; }

    public QuellmarkGame(LaunchOptions options, IGameBootstrap bootstrap, IReadOnlyList<ScriptStep>? scriptSteps)
    {
        this.options = options;
        this.bootstrap = bootstrap;
        this.scriptSteps = scriptSteps;
        if (options.FrameStats) frameStats = new FrameStats();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Size.Width,
            PreferredBackBufferHeight = options.Size.Height,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
        };
        var pacing = WindowSettings.Load(WindowSettings.DefaultFile());
        graphics.SynchronizeWithVerticalRetrace = pacing.Vsync;
        pacer = new FramePacer(pacing.FrameCap);
        // The pacer sleeps between frames; MonoGame's fixed step would spin for the last
        // milliseconds of each one, and its own sleep when the window is in the background would
        // come on top.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = "Quellmark";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Exiting += (_, _) => ShutDown();
    }

    protected override void LoadContent()
    {
        // The window shows its background at once rather than whatever its memory held, while
        // the first scenes are built.
        GraphicsDevice.Clear(FrameRenderer.Background);
        GraphicsDevice.Present();
        frameStats?.FrameShown(atMainMenu: false, 0, 0);
        Directory.CreateDirectory(options.DataDir);
        log = new FileLogSink(Path.Combine(options.DataDir, DataPaths.LogFileName));
        Debug.AddSink(log);

        game = new HostedGame(options, new FileStore(options.DataDir), MonoGameAudioBackend.CreateOrSilent());
        game.Router.FullscreenToggled += ToggleFullscreen;
        devices = new DeviceInput(game.Router);
        if (scriptSteps != null) game.Play(scriptSteps, path => screenshotsDue.Add(Path.GetFullPath(path)));
        renderer = new FrameRenderer(GraphicsDevice, DataPaths.FontFile(game.Runtime.ContentRoot));
        game.Runtime.TextureLoaded += renderer.Prepare;

        var (width, height) = FrameSize();
        game.Resize(width, height);
        game.Start(bootstrap, devices.Gamepad);

        // Glyphs rasterise on first use: the common ones are made ready in the spare time of
        // unchanged frames (one size a frame), so the first HUD and panel frames do not stall on them.
        float scale = UiGeometry.ScaleFactor(width, height);
        foreach (int size in WarmFontSizes.Select(s => (int)MathF.Round(s * scale)).Distinct()) glyphSizesToWarm.Enqueue(size);
    }

    protected override void Update(GameTime gameTime)
    {
        float dt = pacer.WaitForFrame();
        frameStats?.FrameStarted();
        var (width, height) = FrameSize();
        game.Resize(width, height);
        devices.Poll(IsActive);
        game.Step(dt);

        runningTime += dt;
        if (game.Runtime.QuitRequested || (options.QuitAfter is float limit && runningTime >= limit)) Exit();
        ComposeFrame(dt, width, height);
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

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    void ToggleFullscreen()
    {
        if (!graphics.IsFullScreen)
        {
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = options.Size.Width;
            graphics.PreferredBackBufferHeight = options.Size.Height;
        }
        graphics.IsFullScreen = !graphics.IsFullScreen;
        graphics.ApplyChanges();
    }

    void ShutDown()
    {
        if (shutDown || game == null) return;
        shutDown = true;
        SaveDueScreenshots();
        if (options.ScreenshotPath != null) renderer.SaveScreenshot(options.ScreenshotPath);
        game.Runtime.Store.Save();
        if (game.Script is { Failures.Count: > 0 }) ExitCode = 3;
        frameStats?.Report(Console.Out);
        Debug.RemoveSink(log);
        log.Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) renderer?.Dispose();
        base.Dispose(disposing);
    }
}
