using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests;

/// <summary>
/// One headless play session: a runtime over the shipped content (or a fixture folder), an
/// in-memory store, a recording audio backend and a log sink, with the frame loop in its hands at
/// a fixed 1/60 s. A case reads as what a player does — press a button, hold a stick, wait until a
/// panel shows — and then what the player sees. Every press goes through the engine's pointer
/// routing from the centre of what is pressed, so a hidden, switched-off or covered button cannot
/// be pressed, and a step that cannot happen fails naming itself and the reason. The domain step
/// collections (raid, shop, backpack, combat…) build on this class alone. Disposing it tears the
/// world down; the next session starts from the game's and the engine's statics reset.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;
    const float Patience = 10f;
    /// <summary>The mouse; fingers are 0 and up.</summary>
    const int Mouse = -1;

    public static string ShippedContent { get; } = RepositoryRoot.Content;

    public Runtime Runtime { get; }
    public MemoryStore Store { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public MemoryLogSink Log { get; } = new();
    /// <summary>The host's input mapper: keys and pointers reach it as they reach the engine, and each frame runs on its input.</summary>
    public InputMapper Input { get; } = new(new ControlBindings());

    public GameHarness(MemoryStore store = null, GameSettings settings = null, IHostActivity host = null, string contentRoot = null)
    {
        GameStatics.Reset();
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(Log);
        Store = store ?? new MemoryStore();
        Runtime = new Runtime(contentRoot ?? ShippedContent, Store, Audio) { Host = host };
        GameStart.Register(Runtime, (settings ?? new GameSettings { testMode = true }) with { seed = 20241028 });
    }

    /// <summary>The main scene with its managers, the main menu open; a host given here answers for real (test mode off).</summary>
    public static GameHarness AtMainMenu(MemoryStore store = null, FakeHost host = null)
    {
        var game = new GameHarness(store, host == null ? null : new GameSettings { testMode = false }, host);
        game.OpenMainScene();
        game.Step();
        return game;
    }

    /// <summary>The player starts the game: the health screen comes first.</summary>
    public void LaunchGame() => Runtime.LoadFirstScene(HealthSceneBuilder.SceneName);

    /// <summary>The main scene on its own, its managers started.</summary>
    public void OpenMainScene()
    {
        Runtime.LoadFirstScene(MainSceneBuilder.SceneName);
        Step();
    }

    /// <summary>An empty live scene for a small fixture.</summary>
    public Scene Stage() => Runtime.CreateScene("stage");

    // What the game shows.

    public GameManager Game => GameManager.instance;
    public ItemDicManager Catalogue => ItemDicManager.instance;
    public PanelManager Panels => PanelManager.instance;
    public ControllerPanel Hud => Panels.controllerPanel;
    public Level Level => Game.nowPlayLevel;
    public Player Player => Level.m_player;
    public T Panel<T>() where T : PanelBase => (T)Panels.panelDic.Values.First(p => p is T);
    public string ActiveSceneName => SceneManager.GetActiveScene()?.name;
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    // The frame loop.

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            FrameInput.Current = Input.Map(false, Vector2.Zero, Vector2.Zero, GamepadButtons.None);
            Runtime.Tick(FrameTime);
            Input.EndFrame();
        }
    }

    /// <summary>Steps the frames that make up <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until <paramref name="done"/>, failing with <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    public void WaitUntil(string what, Func<bool> done, float seconds = Patience)
    {
        if (!StepUntil(done, seconds)) Assert.Fail(FormattableString.Invariant($"wait until {what}: still not after {seconds} s"));
    }

    public void WaitUntilOpen(PanelType panel, float seconds = Patience)
    {
        if (!StepUntil(() => Panels.nowOpenPanel == panel, seconds))
            Assert.Fail($"wait until {panel} opens: {Panels.nowOpenPanel} is still open after {seconds} s");
    }

    bool StepUntil(Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds && !done(); t += FrameTime) Step();
        return done();
    }

    // What the player does.

    /// <summary>
    /// A click at the button's centre: pointer down, a frame, pointer up over it, a frame. Fails,
    /// saying why, when a finger there would not reach the button.
    /// </summary>
    public void Press(Button button)
    {
        string step = "press '" + button.transform.HierarchyPath + "'";
        var at = Reach(step, PressPoint.Of(button));
        Pointer(PointerPhase.Down, at);
        Step();
        if (!button.IsPressed) Assert.Fail(step + ": " + (PressPoint.Of(button).Obstacle ?? "the press went elsewhere"));
        Pointer(PointerPhase.Up, at);
        Step();
    }

    public void Press(Button button, int times)
    {
        for (int i = 0; i < times; i++) Press(button);
    }

    /// <summary>
    /// A finger drags the list that <paramref name="item"/> lies in, from the middle of the list's
    /// view, until the item sits in that middle (or as near as the list's ends allow).
    /// </summary>
    public void ScrollTo(Component item)
    {
        string step = "scroll to '" + item.transform.HierarchyPath + "'";
        var scroll = item.gameObject.GetComponentInParent<ScrollRect>();
        if (scroll == null) Assert.Fail(step + ": it lies in no scrolled list");
        var from = Reach(step, PressPoint.Of(scroll));
        var view = UiGeometry.ScreenToCanvas(from);
        // The list follows the finger, so the finger moves as far as the item has to.
        var to = UiGeometry.CanvasToScreen(view + view - Centre(UiGeometry.RectOf((RectTransform)item.transform)));
        Pointer(PointerPhase.Down, from);
        Step();
        Pointer(PointerPhase.Move, to);
        Step();
        Pointer(PointerPhase.Up, to);
        Step();
    }

    /// <summary>A thumb lands on the stick and pushes it by <paramref name="push"/> (length 1 reaches the rim); the frame runs.</summary>
    public void HoldStick(Joystick stick, Vector2 push, int finger = 0)
    {
        string step = "hold '" + stick.transform.HierarchyPath + "'";
        Reach(step, PressPoint.Of((RectTransform)stick.transform));
        var baseArea = UiGeometry.RectOf(stick.background);
        var centre = Centre(baseArea);
        var pushed = centre + push * new Vector2(baseArea.width / 2f, baseArea.height / 2f);
        Pointer(PointerPhase.Down, UiGeometry.CanvasToScreen(centre), finger);
        Pointer(PointerPhase.Move, UiGeometry.CanvasToScreen(pushed), finger);
        Step();
        if (!stick.touched || stick.pointer_Id != finger) Assert.Fail(step + ": the stick did not take finger " + finger);
    }

    /// <summary>The thumb on the stick lifts; the frame runs.</summary>
    public void LiftStick(Joystick stick, int finger = 0)
    {
        Assert.True(UiGeometry.TryGetScreenCenter(stick.background, out var centre), "lift '" + stick.transform.HierarchyPath + "': the stick is not on a screen canvas");
        Pointer(PointerPhase.Up, centre, finger);
        Step();
    }

    public void Pointer(PointerPhase phase, Vector2 screen, int id = Mouse)
    {
        Runtime.ReportPointer(new PointerEvent(id, phase, screen));
        Input.Pointer(id, phase, screen);
    }

    public void PressKey(Key key)
    {
        Key(key, true);
        Step();
        Key(key, false);
        Step();
    }

    void Key(Key key, bool down)
    {
        Runtime.ReportKey(key, down);
        Input.Key(key, down);
    }

    static Vector2 Centre(RectF r) => new(r.x + r.width / 2f, r.y + r.height / 2f);

    static Vector2 Reach(string step, PressPoint point)
    {
        if (point.Obstacle != null) Assert.Fail(step + ": " + point.Obstacle);
        return point.At;
    }

    // What the host does.

    /// <summary>The host calls back a scene object by name; it arrives in the next frame.</summary>
    public void HostSends(string objectName, string method, object argument = null)
    {
        Runtime.SendMessage(objectName, method, argument);
        Step();
    }

    public void Dispose()
    {
        foreach (var scene in Runtime.LoadedScenes.ToArray())
            foreach (var root in scene.GetRootGameObjects().ToArray())
                EngineObject.DestroyImmediate(root);
        Debug.ResetSinks();
    }
}
