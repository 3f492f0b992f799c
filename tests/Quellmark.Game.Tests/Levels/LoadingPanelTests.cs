/*
 * Times the loading panel against scenes whose build length the test chooses. RegisterProbe
 * registers a builder spread over a given number of frames, Load opens the panel, starts that
 * scene and records every stepped frame, and the tests then search the resulting Trace.
 * RegisterProbe has to run before Load, because the scene is found by its registered name.
 */
using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Levels;

public class LoadingPanelTests
{
    /// <summary>A classroom after the first: its level neither creates a player nor spawns anything, so only the timing shows.</summary>
    sealed class ProbeLevel : School_Level
    {
        public int initFrame = -1;

        public override void InitLevel()
        {
            initFrame = Time.frameCount;
            base.InitLevel();
        }
    }

    static void RegisterProbe(string name, float buildSeconds)
    {
        // At 1/60 s a frame, 0.5 s gives 30 and 3 s gives 180; rounding keeps a quotient such as
        // 29.999 from losing a frame in the cast.
        int frames = (int)MathF.Round(buildSeconds / GameHarness.FrameTime);
        SceneManager.RegisterBuilder(name, _ => Build(frames));
    }

    static IEnumerable<float> Build(int frames)
    {
        // Yields frames - 1 times, so 30 gives 1/30 up to 29/30, and the level is added on the
        // resumption after the last yield.
        for (int i = 1; i < frames; i++) yield return i / (float)frames;
        var level = new GameObject("Level").AddComponent<ProbeLevel>();
        level.thisMapType = MapType.SchoolZone;
    }

    sealed record Trace(List<(int Frame, float Time, string Text, PanelType Panel)> Frames, ProbeLevel Level);

    static Trace Load(GameHarness world, string scene)
    {
        world.Game.schoolMapLevel = 1;
        float start = Time.time;
        world.Panels.OpenPanel(PanelType.LoadingPanel, false);
        world.Panels.loadingPanel.InsLevelScene(scene);
        var frames = new List<(int, float, string, PanelType)>();
        // The 10 s cap ends the loop if the HUD does not open. The frame that leaves the loading
        // panel is still recorded, and the search for the HUD relies on it.
        while (world.Panels.nowOpenPanel == PanelType.LoadingPanel && Time.time - start < 10f)
        {
            world.Step();
            frames.Add((Time.frameCount, Time.time - start, world.Panels.loadingPanel.loadValue.text, world.Panels.nowOpenPanel));
        }
        return new Trace(frames, (ProbeLevel)world.Level);
    }

    [Theory]
    [InlineData(0.5f, 2.2f)]
    [InlineData(3.0f, 3.2f)]
    public void The_bar_reaches_100_no_sooner_than_2_2_seconds_and_0_2_seconds_after_a_slow_load(float buildSeconds, float full)
    {
        using var world = GameHarness.AtMainMenu();
        RegisterProbe("Probe", buildSeconds);

        var trace = Load(world, "Probe");

        var firstFull = trace.Frames.Find(f => f.Text == "100");
        Assert.InRange(firstFull.Time, full - 0.05f, full + 0.05f);
        var hud = trace.Frames.Find(f => f.Panel == PanelType.ControllerPanel);
        Assert.InRange(hud.Time, full + 0.2f - 0.05f, full + 0.2f + 0.05f);
    }

    [Fact]
    public void The_text_never_passes_100_and_the_level_starts_the_frame_after_it_reads_100()
    {
        using var world = GameHarness.AtMainMenu();
        RegisterProbe("Probe", 1f);

        var trace = Load(world, "Probe");

        Assert.All(trace.Frames, f => Assert.InRange(int.Parse(f.Text, CultureInfo.InvariantCulture), 0, 100));
        var firstFull = trace.Frames.Find(f => f.Text == "100");
        // The two numbers compare because ProbeLevel and the trace both read Time.frameCount.
        Assert.Equal(firstFull.Frame + 1, trace.Level.initFrame);
    }
}
