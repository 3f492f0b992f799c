using System.Diagnostics;

namespace Quellmark.Desktop.Timing;

/// <summary>
/// Holds the frame loop to a frame cap by sleeping until each frame's deadline, so a window that
/// waits neither spins nor drifts: deadlines follow one another a frame period apart, and a frame
/// that overran starts the count afresh instead of being followed by a burst. With no cap the
/// loop runs as fast as the present lets it (vsync holds it to the display then).
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The step of the first frame, which has no frame before it to measure from.</summary>
    public const float FirstFrameSeconds = 1f / 60f;

    readonly long periodTicks;
    long lastStart, deadline;

    /// <param name="framesPerSecond">The cap; 0 for none.</param>
    public FramePacer(int framesPerSecond) =>
        periodTicks = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;

    /// <summary>Sleeps until this frame's deadline and returns the real seconds since the last frame began.</summary>
    public float WaitForFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (periodTicks > 0 && lastStart != 0)
        {
            long target = deadline + periodTicks;
            // Sleep wakes on whole milliseconds: the last fraction is taken as a late wake-up, not a spin.
            while (now < target)
            {
                Thread.Sleep(Math.Max(1, (int)((target - now) * 1000 / Stopwatch.Frequency)));
                now = Stopwatch.GetTimestamp();
            }
            deadline = now - target > periodTicks ? now : target;
        }
        else deadline = now;
        float seconds = lastStart == 0 ? FirstFrameSeconds : (float)Stopwatch.GetElapsedTime(lastStart, now).TotalSeconds;
        lastStart = now;
        return seconds;
    }
}
