using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Desktop.Controls;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop;

/// <summary>
/// The game as the desktop hosts it, short of a window: the engine runtime over the shipped content,
/// the host stand-in, the one input path, the keyboard-and-mouse sticks, the pad, and an input
/// script or a replay if one is played. The window steps it once a frame and draws it; a check of
/// the scripts, a headless replay and the simulator step it alone.
/// </summary>
internal sealed class HostedGame
{
    readonly LaunchOptions options;
    readonly StickInput sticks;
    double runningTime;
    int lastSecond;

    public HostedGame(LaunchOptions options, IKeyValueStore store, IAudioBackend audio)
    {
        Bindings = options.Bindings ?? new ControlBindings();
        this.options = options with { Bindings = Bindings };
        if (options.Seed is int seed) Rng.Seed(seed);
        Runtime = new Runtime(DataPaths.ContentRoot(), store, audio);
        Host = new HostActivityStandIn(Runtime, HostSettings.From(options));
        Host.Answered += text =>
        {
            Recorder?.Answer(text);
            Replay?.Answer(text);
        };
        Host.Notified += (title, text) => Recorder?.Notice(title, text);
        Runtime.Host = Host;
        Router = new InputRouter(Runtime, Host, Bindings);
        sticks = new StickInput(Router);
        Levels = new LevelLog(() => Frames);
        var size = options.Size ?? WindowSize.Default;
        Resize(size.Width, size.Height);
    }

    public Runtime Runtime { get; }
    /// <summary>The keys and pad buttons the HUD answers, shared with the game's settings card.</summary>
    public ControlBindings Bindings { get; }
    public HostActivityStandIn Host { get; }
    public InputRouter Router { get; }
    public ScriptRunner? Script { get; private set; }
    public ReplayRecorder? Recorder { get; private set; }
    public ReplayPlayer? Replay { get; private set; }
    /// <summary>The levels played, as the game reported them.</summary>
    public LevelLog Levels { get; }
    /// <summary>Host frames stepped so far, the one running included (a replay's and a recording's frame numbers).</summary>
    public int Frames { get; private set; }

    /// <summary>The fingerprints a recording closes with and a replay ends by comparing.</summary>
    public ReplayEnd Fingerprint() => new(StateDigest.Of(Runtime), StateDigest.OfStore(Runtime.Store));

    /// <summary>Where the devices and scripts hand their input: the router, through the recorder while one runs (so take it after <see cref="Record"/>).</summary>
    public IGameInput Input => (IGameInput?)Recorder ?? Router;

    /// <summary>Hands the run to the game's own start-up; <paramref name="replays"/> are the recordings its Replays list shows.</summary>
    public void Start(IGameBootstrap bootstrap, Quellmark.Game.UI.IReplayShelf? replays = null)
    {
        if (replays != null) Recorder?.KeepsReplays();
        bootstrap.Start(Runtime, options with { LevelObserver = Levels, ReplayShelf = replays }, Router.Frame);
    }

    /// <summary>Feeds these steps in before every frame; <paramref name="screenshot"/> takes a script's screenshot.</summary>
    public ScriptRunner Play(IReadOnlyList<ScriptStep> steps, Action<string> screenshot) =>
        Script = new ScriptRunner(steps, new HostedScriptTarget(this, screenshot));

    /// <summary>Notes every frame from now on, for a replay, starting at the screen's size now; call it before <see cref="Start"/>, on a game made with a seed and a clock.</summary>
    public ReplayRecorder Record()
    {
        if (options.Seed is not int seed || options.ClockStart is not DateTime clock)
            throw new InvalidOperationException("a recorded game needs a fixed seed and clock");
        var store = Runtime.Store is MemoryStore memory ? memory.ToJson() : "";
        var size = new WindowSize(Runtime.ScreenWidth, Runtime.ScreenHeight);
        return Recorder = new ReplayRecorder(Router, ReplaySettings.From(options, Bindings, size, seed, clock, store));
    }

    /// <summary>Plays a recording instead of the devices; the game must have been made from its settings (<see cref="ReplaySettings.ApplyTo"/>, <see cref="ReplaySettings.OpenStore"/>).</summary>
    public ReplayPlayer Play(ReplayFile file) => Replay = new ReplayPlayer(file);

    public void Resize(int width, int height)
    {
        Recorder?.Resized(width, height);
        Runtime.SetScreenSize(width, height);
        Router.ScreenWidth = width;
        Router.ScreenHeight = height;
    }

    /// <summary>
    /// One frame of the host, in this order: what reaches the game this frame (a replay's recorded
    /// frame, or the script's steps, beside what the devices reported since the last frame); the
    /// recorder notes it; the input mapper makes the frame's input from it and the pad; then, unless
    /// the host has the game suspended behind a popup, the sticks are driven from that input and the
    /// engine runs its frame; what went down is spent; the state's fingerprint at every whole second.
    /// A replay's frames run on their recorded time steps.
    /// </summary>
    public void Step(float seconds)
    {
        if (Replay != null)
        {
            seconds = Replay.NextSeconds;
            Replay.Feed(this);
        }
        Script?.Update(seconds);
        // The pad the game reads this frame: a replay's recorded one, else the device's and the script's together.
        var pad = Replay?.Pad ?? Router.Pad;
        Recorder?.EndFrame(seconds, pad);
        Frames++;
        FrameInput.Current = Router.MapFrame(pad);
        if (Host.IsSuspendingGame) Host.Advance(seconds);
        else
        {
            sticks.Feed();
            Runtime.Tick(seconds);
        }
        Router.EndFrame();
        Replay?.FrameDone();
        NoteWholeSeconds(seconds);
    }

    /// <summary>Destroys every object, as quitting does, so that the managers' instances are free for the next session in this process.</summary>
    public void DestroyAll()
    {
        foreach (var scene in Runtime.LoadedScenes.ToArray())
            foreach (var root in scene.GetRootGameObjects().ToArray())
                EngineObject.DestroyImmediate(root);
    }

    /// <summary>At every whole second of running time, the state's fingerprint for the recording or for the replay to compare.</summary>
    void NoteWholeSeconds(float seconds)
    {
        runningTime += seconds;
        if (Recorder == null && Replay == null) return;
        int second = (int)Math.Floor(runningTime);
        if (second <= lastSecond) return;
        lastSecond = second;
        ulong state = StateDigest.Of(Runtime);
        Recorder?.Checkpoint(second, state);
        Replay?.Checkpoint(second, state);
    }
}
