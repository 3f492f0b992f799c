namespace Quellmark.ArtGen.Kit;

/// <summary>A small seeded generator (SplitMix64) so pictures come out the same on every run and
/// every .NET version.</summary>
sealed class Rng
{
    ulong state;

    public Rng(ulong seed) => state = Seed = seed;

    /// <summary>The seed this generator started from, to replay its draws.</summary>
    public ulong Seed { get; }

    public Rng(string seed) : this(Hash(seed)) { }

    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
            h = (h ^ c) * 1099511628211UL;
        return h;
    }

    ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A fresh seed drawn from this generator.</summary>
    public ulong NextSeed() => Next();

    /// <summary>A float in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Float();

    public int Int(int min, int maxExclusive) => min + (int)(Next() % (ulong)(maxExclusive - min));
}
