using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes.Layouts;

namespace Quellmark.Game.Tests.Levels;

/// <summary>
/// The game's main scene with its canvas, the level scenes of the shipped maps, the player, and
/// the figure templates, stepped a frame (1/60 s) at a time.
/// </summary>
sealed class LevelWorld : IDisposable
{
    public const float Frame = GameHarness.FrameTime;

    readonly GameHarness harness;

    public LevelWorld()
    {
        harness = new GameHarness();
        harness.OpenMainScene();
        if (PanelManager.instance == null) MainCanvasBuilder.Build(SceneManager.GetActiveScene());
        Step();
    }

    public static string ContentRoot => GameHarness.ShippedContent;

    public Runtime Runtime => harness.Runtime;
    public MemoryLogSink Log => harness.Log;
    public GameManager Game => GameManager.instance;
    public PanelManager Panels => PanelManager.instance;
    public Level Level => GameManager.instance.nowPlayLevel;

    public void Step(int frames = 1) => harness.Step(frames);

    public void StepSeconds(float seconds) => harness.Wait(seconds);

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

    public void Dispose() => harness.Dispose();
}
