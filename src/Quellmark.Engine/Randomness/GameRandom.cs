namespace Quellmark.Engine;

/// <summary>
/// A seedable generator with the game's ranges: integers uniform in [min, max),
/// floats uniform in [min, max] with both ends included.
/// </summary>
public sealed class GameRandom
{
    // The subtractive generator that System.Random(seed) runs, kept here so one generator can be seeded
    // again without allocating (a shotgun seeds a fresh one on every shot); it draws the same numbers.
    const int MBig = int.MaxValue;
    const int MSeed = 161803398;

    readonly int[] seedArray = new int[56];
    int inext, inextp;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Starts over as a generator newly made with <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Array.Clear(seedArray);
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSeed - subtraction;
        seedArray[55] = mj;
        int mk = 1, ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBig;
            mj = seedArray[ii];
        }
        for (int k = 1; k < 5; k++)
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                seedArray[i] -= seedArray[1 + n];
                if (seedArray[i] < 0) seedArray[i] += MBig;
            }
        inext = 0;
        inextp = 21;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        long range = (long)maxExclusive - minInclusive;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + minInclusive
            : (int)((long)(LargeRangeSample() * range) + minInclusive);
    }

    public float Range(float min, float max)
    {
        // Draw from 2^24 + 1 evenly spaced steps so both ends can come up.
        const int steps = 1 << 24;
        double t = (int)(Sample() * (steps + 1)) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    public int NextSeed() => InternalSample();

    /// <summary>Where the generator stands, for <see cref="StateDigest"/>: two generators that will draw the same numbers add the same.</summary>
    internal void AddState(ref Fnv64 hash)
    {
        hash.Add(inext);
        hash.Add(inextp);
        foreach (int n in seedArray) hash.Add(n);
    }

    double Sample() => InternalSample() * (1.0 / MBig);

    double LargeRangeSample()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0) result = -result;
        return (result + (double)(MBig - 1)) / (2.0 * MBig - 1);
    }

    int InternalSample()
    {
        int next = inext + 1 >= 56 ? 1 : inext + 1;
        int nextp = inextp + 1 >= 56 ? 1 : inextp + 1;
        int value = seedArray[next] - seedArray[nextp];
        if (value == MBig) value--;
        if (value < 0) value += MBig;
        seedArray[next] = value;
        inext = next;
        inextp = nextp;
        return value;
    }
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
