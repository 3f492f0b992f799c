using System.Diagnostics;
using System.Globalization;

namespace Quellmark.Desktop.Timing;

/// <summary>
/// What <c>--frame-stats</c> prints at exit: when the first frame and the interactive main menu
/// were shown (counted from the launch), and from the first main-menu frame on the frame times
/// (median, 99th percentile, maximum), draw calls and quad batches per drawn frame and garbage
/// collections by generation. Everything it keeps is allocated up front, so measuring a run does
/// not change the collections it counts.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Unix milliseconds of the launch, set by a measuring script right before it starts the program.</summary>
    public const string LaunchedAtVariable = "QUELLMARK_LAUNCHED_AT";

    // An hour at 60 frames a second; later frames are not kept.
    const int MaxFrames = 216_000;

    readonly float[] frameMilliseconds = new float[MaxFrames];
    readonly DateTimeOffset launchedAt;
    int frameCount;
    long lastFrameStart;
    bool measuring;
    double? firstFrameMs, menuMs;
    long drawnFrames, drawCalls, batches;
    readonly int[] collectionsAtMenu = new int[3];

    public FrameStats() : this(LaunchTime()) { }

    public FrameStats(DateTimeOffset launchedAt) => this.launchedAt = launchedAt;

    static DateTimeOffset LaunchTime()
    {
        var given = Environment.GetEnvironmentVariable(LaunchedAtVariable);
        if (long.TryParse(given, NumberStyles.None, CultureInfo.InvariantCulture, out long unixMs))
            return DateTimeOffset.FromUnixTimeMilliseconds(unixMs);
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }

    double SinceLaunchMs() => (DateTimeOffset.UtcNow - launchedAt).TotalMilliseconds;

    /// <summary>A game step begins; from the first main-menu frame on, the time since the last one is a frame time.</summary>
    public void FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        if (measuring && lastFrameStart != 0 && frameCount < MaxFrames)
            frameMilliseconds[frameCount++] = (float)Stopwatch.GetElapsedTime(lastFrameStart, now).TotalMilliseconds;
        lastFrameStart = now;
    }

    /// <summary>A frame reached the window, with this many draw calls and quad batches.</summary>
    public void FrameShown(bool atMainMenu, int frameDrawCalls, int frameBatches)
    {
        firstFrameMs ??= SinceLaunchMs();
        if (measuring)
        {
            drawnFrames++;
            drawCalls += frameDrawCalls;
            batches += frameBatches;
        }
        else if (atMainMenu)
        {
            menuMs = SinceLaunchMs();
            for (int g = 0; g < 3; g++) collectionsAtMenu[g] = GC.CollectionCount(g);
            measuring = true;
            // Frame times count from here: the first menu frame itself is start-up.
            lastFrameStart = Stopwatch.GetTimestamp();
        }
    }

    public void Report(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        void Line(string what, string value) => output.WriteLine("frame-stats: " + what + ": " + value);
        Line("first frame after launch", firstFrameMs is double f ? string.Create(c, $"{f:F0} ms") : "none");
        Line("main menu after launch", menuMs is double m ? string.Create(c, $"{m:F0} ms") : "none");
        var times = frameMilliseconds.AsSpan(0, frameCount).ToArray();
        Array.Sort(times);
        Line("frames from the first main-menu frame", frameCount.ToString(c));
        Line("frame time median", Milliseconds(Percentile(times, 0.5)));
        Line("frame time p99", Milliseconds(Percentile(times, 0.99)));
        Line("frame time max", Milliseconds(times.Length == 0 ? 0f : times[^1]));
        Line("frames drawn", drawnFrames.ToString(c));
        Line("draw calls per drawn frame", PerFrame(drawCalls));
        Line("quad batches per drawn frame", PerFrame(batches));
        Line("gc gen0 gen1 gen2 whole run", string.Create(c, $"{GC.CollectionCount(0)} {GC.CollectionCount(1)} {GC.CollectionCount(2)}"));
        Line("gc gen0 gen1 gen2 from the first main-menu frame", string.Create(c,
            $"{GC.CollectionCount(0) - collectionsAtMenu[0]} {GC.CollectionCount(1) - collectionsAtMenu[1]} {GC.CollectionCount(2) - collectionsAtMenu[2]}"));

        string Milliseconds(float ms) => string.Create(c, $"{ms:F2} ms");
        string PerFrame(long total) => drawnFrames == 0 ? "0" : string.Create(c, $"{total / (double)drawnFrames:F1}");
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    internal static float Percentile(float[] sorted, double fraction)
    {
        if (sorted.Length == 0) return 0f;
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
