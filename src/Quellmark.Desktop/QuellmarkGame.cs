using Microsoft.Xna.Framework;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Rendering;
using Quellmark.Desktop.Scripting;
using Quellmark.Desktop.Timing;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The desktop window: a steady 60 frames a second, each one feeding input, running one engine
/// frame (unless the host has the game suspended) and drawing it. The store is flushed on every
/// way out, the window's close button included.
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
    readonly FrameStats? frameStats;

    // Made in LoadContent, which MonoGame runs before the first Update and Draw; ShutDown and Dispose,
    // which can come without it, check.
    HostedGame game = null!;
    DeviceInput devices = null!;
    FrameRenderer renderer = null!;
    FileLogSink log = null!;
    float runningTime;
    bool shutDown;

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
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Quellmark";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Exiting += (_, _) => ShutDown();
    }

    protected override void LoadContent()
    {
        Directory.CreateDirectory(options.DataDir);
        log = new FileLogSink(Path.Combine(options.DataDir, DataPaths.LogFileName));
        Debug.AddSink(log);

        game = new HostedGame(options, new FileStore(options.DataDir), MonoGameAudioBackend.CreateOrSilent());
        game.Router.FullscreenToggled += ToggleFullscreen;
        devices = new DeviceInput(game.Router);
        if (scriptSteps != null) game.Play(scriptSteps, path => screenshotsDue.Add(Path.GetFullPath(path)));
        renderer = new FrameRenderer(GraphicsDevice, DataPaths.FontFile(game.Runtime.ContentRoot));

        var (width, height) = FrameSize();
        game.Resize(width, height);
        game.Start(bootstrap, devices.Gamepad);

        // Glyphs rasterise on first use; a slow first frame would make the fixed step run several
        // updates in a row, so the common glyphs and whatever the first scene shows are drawn now.
        float scale = UiGeometry.ScaleFactor(width, height);
        renderer.Text.Warm(WarmCharacters, WarmFontSizes.Select(s => (int)MathF.Round(s * scale)).Distinct());
        renderer.Draw(game.Runtime, game.Host.Current, width, height);
    }

    protected override void Update(GameTime gameTime)
    {
        frameStats?.FrameStarted();
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        var (width, height) = FrameSize();
        game.Resize(width, height);
        devices.Poll(IsActive);
        game.Step(dt);

        runningTime += dt;
        if (game.Runtime.QuitRequested || (options.QuitAfter is float limit && runningTime >= limit)) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        var (width, height) = FrameSize();
        renderer.Draw(game.Runtime, game.Host.Current, width, height);
        SaveDueScreenshots();
        var pp = GraphicsDevice.PresentationParameters;
        renderer.Present(pp.BackBufferWidth, pp.BackBufferHeight);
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
