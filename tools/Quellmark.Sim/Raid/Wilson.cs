namespace Quellmark.Sim.Raid;

/// <summary>The Wilson score interval of a rate: where the true rate lies with 95 % confidence after <c>n</c> trials, sound near 0 and 1 and for few trials.</summary>
internal static class Wilson
{
    const double Z = 1.959963984540054;

    public static (double Low, double High) Interval(int successes, int trials)
    {
        if (trials == 0) return (0, 1);
        double p = successes / (double)trials, z2 = Z * Z / trials;
        double centre = (p + z2 / 2) / (1 + z2);
        double half = Z * Math.Sqrt(p * (1 - p) / trials + z2 / (4 * trials)) / (1 + z2);
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
