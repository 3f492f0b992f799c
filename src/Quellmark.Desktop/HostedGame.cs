using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop;

/// <summary>
/// The game as the desktop hosts it, short of a window: the engine runtime over the shipped content,
/// the host stand-in, the one input path, the keyboard-and-mouse sticks and an input script if one
/// is played. The window steps it once a frame and draws it; a check of the scripts steps it alone.
/// </summary>
internal sealed class HostedGame
{
    readonly LaunchOptions options;
    readonly StickInput sticks;

    public HostedGame(LaunchOptions options, IKeyValueStore store, IAudioBackend audio)
    {
        Bindings = options.Bindings ?? new ControlBindings();
        this.options = options with { Bindings = Bindings };
        if (options.Seed is int seed) Rng.Seed(seed);
        Runtime = new Runtime(DataPaths.ContentRoot(), store, audio);
        Host = new HostActivityStandIn(Runtime, HostSettings.From(options));
        Runtime.Host = Host;
        Router = new InputRouter(Runtime, Host);
        sticks = new StickInput(Router, Bindings);
        var size = options.Size ?? WindowSize.Default;
        Resize(size.Width, size.Height);
    }

    public Runtime Runtime { get; }
    /// <summary>The keys and pad buttons the HUD answers, shared with the game's settings card.</summary>
    public ControlBindings Bindings { get; }
    public HostActivityStandIn Host { get; }
    public InputRouter Router { get; }
    public ScriptRunner? Script { get; private set; }

    /// <summary>Hands the run to the game's own start-up.</summary>
    public void Start(IGameBootstrap bootstrap) => bootstrap.Start(Runtime, options, Router.Gamepad);

    /// <summary>Feeds these steps in before every frame; <paramref name="screenshot"/> takes a script's screenshot.</summary>
    public void Play(IReadOnlyList<ScriptStep> steps, Action<string> screenshot) =>
        Script = new ScriptRunner(steps, new HostedScriptTarget(this, screenshot));

    public void Resize(int width, int height)
    {
        Runtime.SetScreenSize(width, height);
        Router.ScreenWidth = width;
        Router.ScreenHeight = height;
    }

    /// <summary>One frame: the script's steps, then the game, unless the host has it suspended behind a popup.</summary>
    public void Step(float seconds)
    {
        Script?.Update(seconds);
        Router.CommitPad();
        if (Host.IsSuspendingGame) Host.Advance(seconds);
        else
        {
            sticks.Feed();
            Runtime.Tick(seconds);
        }
    }
}
