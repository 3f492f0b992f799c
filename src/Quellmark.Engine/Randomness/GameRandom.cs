namespace Quellmark.Engine;

/// <summary>
/// A seedable generator with the game's ranges: integers uniform in [min, max),
/// floats uniform in [min, max] with both ends included.
/// </summary>
public sealed class GameRandom
{
    readonly System.Random source;

    public GameRandom(int seed) => source = new System.Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        // Draw from 2^24 + 1 evenly spaced steps so both ends can come up.
        const int steps = 1 << 24;
        double t = source.Next(steps + 1) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    public int NextSeed() => source.Next();
}

/// <summary>The one shared generator; a fixed seed replays a run exactly.</summary>
public static class Rng
{
    public static GameRandom Shared { get; private set; } = new(Environment.TickCount);

    public static void Seed(int seed) => Shared = new GameRandom(seed);

    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>A newly seeded generator, seeded from the shared one.</summary>
    public static GameRandom NewSeeded() => new(Shared.NextSeed());
}
