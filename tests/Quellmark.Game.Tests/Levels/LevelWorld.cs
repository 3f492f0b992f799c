using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Tests.Levels;

/// <summary>
/// A main scene with the managers and panels the level flow talks to, the level scenes of the
/// shipped maps, and a clock stepped a frame (1/60 s) at a time.
/// </summary>
sealed class LevelWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly Scene Main;

    public LevelWorld()
    {
        GameManager.instance = null;
        PanelManager.instance = null;
        RougeManager.instance = null;
        Runtime = new Runtime(ContentRoot, new MemoryStore());
        Debug.AddSink(Log);
        Rng.Seed(7);
        Main = Runtime.CreateScene("MainScene");
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("RougeManager").AddComponent<RougeManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("Constant").AddComponent<Constant>();
        BuildPanels();
        LevelContent.Register(ContentRoot);
        Resources.RegisterTemplate("Prefabs/GameCore/Player", () => Figure<Player>("Player"));
        Resources.RegisterTemplate("Prefabs/GameCore/Enemy", () => Figure<Enemy>("Enemy"));
        Resources.RegisterTemplate("Prefabs/GameCore/Teammate", () => Figure<Teammate>("Teammate"));
        Step();
    }

    public static string ContentRoot { get; } = Path.Combine(RepoRoot(), "content");

    public GameManager Game => GameManager.instance;
    public PanelManager Panels => PanelManager.instance;
    public Level Level => GameManager.instance.nowPlayLevel;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the HUD is open (the loading routine's end), at most <paramref name="limit"/> seconds.</summary>
    public void StepUntilHud(float limit = 10f)
    {
        for (float t = 0; t < limit && Panels.nowOpenPanel != PanelType.ControllerPanel; t += Frame) Step();
        Assert.Equal(PanelType.ControllerPanel, Panels.nowOpenPanel);
    }

    public void EnterLevel(MapName map)
    {
        Game.InsLevel(map);
        StepUntilHud();
    }

    /// <summary>Loads a scene that is not one of the shipped maps, as <see cref="EnterLevel"/> does.</summary>
    public void EnterScene(string scene)
    {
        Panels.OpenPanel(PanelType.LoadingPanel, false);
        Panels.loadingPanel.InsLevelScene(scene);
        StepUntilHud();
    }

    void BuildPanels()
    {
        var manager = new GameObject("PanelManager").AddComponent<PanelManager>();
        var canvas = new GameObject("Canvas", rect: true);
        manager.canvas = canvas.AddComponent<Canvas>();
        manager.defaultPanel = PanelType.ControllerPanel;
        manager.controllerPanel = Panel<ControllerPanel>(canvas, PanelType.ControllerPanel);
        var loading = Panel<LoadingPanel>(canvas, PanelType.LoadingPanel);
        loading.loadSlider = new GameObject("Slider", loading.transform, rect: true).AddComponent<Image>();
        loading.loadValue = new GameObject("Value", loading.transform, rect: true).AddComponent<Text>();
        manager.loadingPanel = loading;
        Panel<GameClearPanel>(canvas, PanelType.GameClearPanel);
        Panel<RougeRewardPanel>(canvas, PanelType.RougeRewardPanel);

        var card = new GameObject("LevelHintPanel", canvas.transform, rect: true);
        var hint = card.AddComponent<LevelHintPanel>();
        hint.hintText = new GameObject("Text", card.transform, rect: true).AddComponent<Text>();
        hint.hintImg = new GameObject("Image", card.transform, rect: true).AddComponent<Image>();
        card.SetActive(false);
        manager.leveltHintPanel = hint;
    }

    static T Panel<T>(GameObject canvas, PanelType type) where T : PanelBase, new()
    {
        var go = new GameObject(typeof(T).Name, canvas.transform, rect: true);
        var panel = go.AddComponent<T>();
        panel.thisType = type;
        return panel;
    }

    static GameObject Figure<T>(string name) where T : Character, new()
    {
        var go = new GameObject(name);
        var figure = go.AddComponent<T>();
        figure.wallChecker = go.AddComponent<CharacterWallCheck>();
        return go;
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Quellmark.slnx above " + AppContext.BaseDirectory);
    }

    public void Dispose() => Debug.RemoveSink(Log);
}
