using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Panels;

/// <summary>
/// The game's main scene with every panel on its canvas, over an in-memory store and a host in test
/// mode, stepped a frame at a time; a real level can be staged behind it for the panels that show one.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    const float LevelLoadLimitSeconds = 10f;

    readonly GameHarness harness = new();

    public MenuWorld()
    {
        harness.OpenMainScene();
        Step();
    }

    public static string ContentRoot => GameHarness.ShippedContent;

    public MemoryLogSink Log => harness.Log;
    public PanelManager Panels => PanelManager.instance;

    public void Step(int frames = 1) => harness.Step(frames);

    /// <summary>Clicks as a finger would, then lets the frame run.</summary>
    public void Press(Button button)
    {
        button.Press();
        Step();
    }

    public void PressKey(Key key) => harness.PressKey(key);

    /// <summary>Enters <paramref name="map"/> the way a zone entry does and steps until its HUD is open.</summary>
    public void StageLevel(MapName map = MapName.Frontier)
    {
        GameManager.instance.InsLevel(map);
        for (float t = 0f; t < LevelLoadLimitSeconds && Panels.nowOpenPanel != PanelType.ControllerPanel; t += GameHarness.FrameTime) Step();
        Assert.Equal(PanelType.ControllerPanel, Panels.nowOpenPanel);
    }

    public List<int> HostStates() =>
        Log.Lines.Where(l => l.Message.StartsWith("changeState", StringComparison.Ordinal))
            .Select(l => int.Parse(l.Message["changeState".Length..])).ToList();

    public void ClearLog() => Log.Lines.Clear();

    public void Dispose() => harness.Dispose();
}
