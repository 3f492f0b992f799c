/*
 * Checks that a tick first clamps the real time it is given and only then applies the time scale,
 * as read from inside a probe's Update.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A real 2 s is cut to 0.1 and -1 is raised to 0, while a scale of 0.5 turns 0.02 into 0.01
    /// and leaves the unscaled value alone.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 0.02f)]
    [InlineData(0.02f, 0.5f, 0.02f, 0.01f)]
    [InlineData(0.02f, 0f, 0.02f, 0f)]
    [InlineData(2f, 1f, 0.1f, 0.1f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void FrameTimeIsClampedThenScaled(float real, float timeScale, float unscaled, float scaled)
    {
        var a = world.Spawn("a");
        // Uses up frame 1 before the handler is set, so the tick under test is frame 2 and adds
        // the only entry.
        world.Step();
        Time.timeScale = timeScale;
        var seen = new List<(float, float)>();
        world.OnEvent = (p, call) => { if (call == "Update") seen.Add((Time.unscaledDeltaTime, Time.deltaTime)); };
        float before = Time.time;

        world.Runtime.Tick(real);

        var (u, d) = Assert.Single(seen);
        Assert.Equal(unscaled, u, 1e-6f);
        Assert.Equal(scaled, d, 1e-6f);
        Assert.Equal(before + scaled, Time.time, 1e-6f);
        Assert.Equal(2, Time.frameCount);
    }
}
