/*
 * Condenses the raid results of one map into a set of figures, and prints such sets as a Markdown
 * table. Of does the counting and averaging, and Table only formats what Of stored, plus the
 * evacuation rate and interval worked out on reading. A percentile set is null when there were no
 * values to rank, which the table shows as a dash. Of does not look at each result's own map, so
 * the caller must pass results of a single map.
 */
using System.Globalization;
using System.Text;

namespace Quellmark.Sim.Raid;

/// <summary>The figures of many raids on one map.</summary>
internal sealed record RaidStatistics(
    string Map,
    int Raids,
    int Evacuated,
    int Died,
    int TimedOut,
    IReadOnlyList<(string Cause, int Deaths)> DeathsByCause,
    Percentiles? TimeToEvacuate,
    Percentiles? LootValue,
    double CoinsPerHour,
    double HardcoreCoinsPerHour,
    double RoundsPerRaid,
    double KillsPerRaid)
{
    /// <summary>
    /// Without the zero check, no raids would give 0 / 0.0, which is NaN.
    /// </summary>
    public double EvacuationRate => Raids == 0 ? 0 : Evacuated / (double)Raids;

    /// <summary>The evacuation rate's 95 % Wilson interval.</summary>
    public (double Low, double High) EvacuationInterval => Wilson.Interval(Evacuated, Raids);

    public static RaidStatistics Of(string map, IReadOnlyList<RaidResult> raids)
    {
        // Only evacuated raids feed the time percentiles, while loot, coins, rounds and kills
        // cover every outcome.
        var evacuated = raids.Where(r => r.Outcome == RaidOutcome.Evacuated).ToList();
        // Time in lost and timed-out raids counts too: hauls of 300 and 500 coins in 240 s and 480
        // s make 800 / 0.2 h = 4000 coins per hour.
        double hours = raids.Sum(r => (double)r.Seconds) / 3600.0;
        // Equal death counts are ordered by cause name, so the same results list the same way.
        // Average throws on an empty list, hence the count checks.
        return new RaidStatistics(
            map,
            raids.Count,
            evacuated.Count,
            raids.Count(r => r.Outcome == RaidOutcome.Died),
            raids.Count(r => r.Outcome == RaidOutcome.TimedOut),
            raids.Where(r => r.Outcome == RaidOutcome.Died).GroupBy(r => r.Cause)
                .Select(g => (g.Key, g.Count())).OrderByDescending(c => c.Item2).ThenBy(c => c.Key, StringComparer.Ordinal).ToList(),
            Percentiles.Of(evacuated.Select(r => (double)r.Seconds)),
            Percentiles.Of(raids.Select(r => (double)r.LootValue)),
            hours > 0 ? raids.Sum(r => (double)r.LootValue) / hours : 0,
            hours > 0 ? raids.Sum(r => (double)r.HardcoreValue) / hours : 0,
            raids.Count == 0 ? 0 : raids.Average(r => r.RoundsFired),
            raids.Count == 0 ? 0 : raids.Average(r => r.Kills));
    }

    /// <summary>The table, as Markdown, one row per map.</summary>
    public static string Table(IEnumerable<RaidStatistics> maps)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("| Map | Raids | Evacuated | 95 % interval | Died | Timed out | Deaths by cause | Time to evacuate s (p10 / p50 / p90) | Loot carried out, coins (p10 / p50 / p90) | Coins per hour | Coins per hour, Hardcore | Rounds per raid | Kills per raid |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---|---:|---:|---:|---:|---:|---:|");
        foreach (var m in maps)
        {
            var causes = m.DeathsByCause.Count == 0 ? "–" : string.Join(", ", m.DeathsByCause.Select(c => string.Create(inv, $"{c.Cause} {c.Deaths}")));
            // The cells must keep the order of the header above. P1 multiplies by 100 itself, so
            // rates stay fractions.
            text.AppendLine(string.Create(inv,
                $"| {m.Map} | {m.Raids} | {m.EvacuationRate:P1} | {m.EvacuationInterval.Low:P1} – {m.EvacuationInterval.High:P1} | {m.Died} | {m.TimedOut} | {causes} | {Format(m.TimeToEvacuate, "0.0")} | {Format(m.LootValue, "0")} | {m.CoinsPerHour:N0} | {m.HardcoreCoinsPerHour:N0} | {m.RoundsPerRaid:0.0} | {m.KillsPerRaid:0.00} |"));
        }
        return text.ToString();
    }

    static string Format(Percentiles? p, string format) =>
        p is { } v ? string.Create(CultureInfo.InvariantCulture, $"{v.P10.ToString(format, CultureInfo.InvariantCulture)} / {v.P50.ToString(format, CultureInfo.InvariantCulture)} / {v.P90.ToString(format, CultureInfo.InvariantCulture)}") : "–";
}

/// <summary>The 10th, 50th and 90th percentiles by nearest rank: each is a value that occurred.</summary>
internal readonly record struct Percentiles(double P10, double P50, double P90)
{
    public static Percentiles? Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // Rank needs at least one value: with none, its upper clamp bound would be -1 and
        // Math.Clamp would throw.
        if (sorted.Length == 0) return null;
        return new Percentiles(Rank(sorted, 0.1), Rank(sorted, 0.5), Rank(sorted, 0.9));
    }

    /// <summary>
    /// Rounds the rank up, then shifts it to a zero-based index: for 25 values, p = 0.1 gives 2.5,
    /// rank 3, index 2.
    /// </summary>
    static double Rank(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
