using System.Diagnostics;

namespace Quellmark.Benchmarks;

/// <summary>
/// A few thousand combat frames of one bullet and enemy count, timed with a stopwatch and the allocation
/// counter. One case per process: the game's managers are static and belong to the first world.
/// </summary>
static class QuickRun
{
    const int Frames = 3000;
    // The JIT rewrites hot methods in tiers for a while after start; timing before it settles measures the JIT.
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static void Run(int bullets, int enemies)
    {
        var bench = new CombatFrameBenchmark { Bullets = bullets, Enemies = enemies };
        bench.Setup();
        for (var warm = Stopwatch.StartNew(); warm.Elapsed < WarmUp;) bench.CombatFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) bench.CombatFrame();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{bullets,5} bullets, {enemies,3} enemies: {clock.Elapsed.TotalMicroseconds / Frames,8:F1} µs/frame, {bytes / Frames,7} B/frame");
    }
}
