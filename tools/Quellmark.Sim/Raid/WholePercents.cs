namespace Quellmark.Sim.Raid;

/// <summary>Shares of a whole as whole percents that add up to exactly 100: each share rounded down, the points left over going to the largest remainders (ties to the earlier share).</summary>
internal static class WholePercents
{
    public static int[] Of(IReadOnlyList<int> counts)
    {
        int total = counts.Sum();
        var percents = new int[counts.Count];
        if (total == 0) return percents;
        var remainders = new (int Index, long Remainder)[counts.Count];
        for (int i = 0; i < counts.Count; i++)
        {
            percents[i] = (int)(100L * counts[i] / total);
            remainders[i] = (i, 100L * counts[i] % total);
        }
        int left = 100 - percents.Sum();
        foreach (var (index, _) in remainders.OrderByDescending(r => r.Remainder).ThenBy(r => r.Index).Take(left)) percents[index]++;
        return percents;
    }
}
