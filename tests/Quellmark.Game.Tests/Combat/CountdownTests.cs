using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Combat;

/// <summary>Timers that act when they reach zero end on the frame their time is up, not one frame later.</summary>
public class CountdownTests
{
    /// <summary>The frames a countdown of <paramref name="seconds"/> runs at 60 a second before it runs out.</summary>
    static int FramesOf(float seconds, Func<float, bool> ranOut)
    {
        int frames = 0;
        for (float left = seconds; !ranOut(left); left -= GameHarness.FrameTime) frames++;
        return frames;
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(1.5f, 90)]
    [InlineData(2f, 120)]
    [InlineData(15f, 900)]
    public void A_countdown_runs_out_on_the_frame_its_time_is_up(float seconds, int frames)
    {
        Assert.Equal(frames, FramesOf(seconds, Countdown.RanOut));
        // What a plain test at zero counts, for the record: a frame too many wherever float rounding leaves a crumb.
        Assert.True(FramesOf(seconds, left => left <= 0f) >= frames);
    }

    [Fact]
    public void Fifteen_seconds_of_invincibility_end_after_nine_hundred_frames()
    {
        using var world = GameHarness.WithPlayer();
        world.Hud.MutekiOn(15f, true);
        world.Step(899);
        Assert.True(world.Player.muteki);
        world.Step();
        Assert.False(world.Player.muteki);
    }

    [Fact]
    public void A_hint_over_the_player_shows_for_its_time_to_the_frame()
    {
        using var world = GameHarness.WithPlayer();
        world.Player.ShowHint("x");
        int frames = (int)MathF.Round(world.Player.hintWaitTime / GameHarness.FrameTime);
        world.Step(frames - 1);
        Assert.True(world.Player.hintText.gameObject.activeSelf);
        world.Step();
        Assert.False(world.Player.hintText.gameObject.activeSelf);
    }
}
