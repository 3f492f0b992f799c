using System.Diagnostics;

namespace Quellmark.Benchmarks;

/// <summary>
/// A few thousand combat frames of one bullet count, timed with a stopwatch and the allocation
/// counter. One count per process: the game's managers are static and belong to the first world.
/// </summary>
static class QuickRun
{
    const int Frames = 3000;
    // The JIT rewrites hot methods in tiers for a while after start; timing before it settles measures the JIT.
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static void Run(int bullets)
    {
        var bench = new CombatFrameBenchmark { Bullets = bullets };
        bench.Setup();
        for (var warm = Stopwatch.StartNew(); warm.Elapsed < WarmUp;) bench.CombatFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) bench.CombatFrame();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{bullets,5} bullets: {clock.Elapsed.TotalMicroseconds / Frames,8:F1} µs/frame, {bytes / Frames,7} B/frame");
    }
}
