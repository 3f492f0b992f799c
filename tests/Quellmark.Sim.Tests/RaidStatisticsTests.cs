using Quellmark.Sim.Raid;

namespace Quellmark.Sim.Tests;

public class RaidStatisticsTests
{
    /// <summary>Nearest rank: the value at rank ⌈p·n⌉, so every percentile is a value that occurred.</summary>
    [Theory]
    [InlineData(new double[] { 7 }, 7, 7, 7)]
    [InlineData(new double[] { 3, 1, 2 }, 1, 2, 3)]
    [InlineData(new double[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 }, 10, 50, 90)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 2, 6, 10)]
    public void Percentiles_are_values_at_their_nearest_rank(double[] values, double p10, double p50, double p90) =>
        Assert.Equal(new Percentiles(p10, p50, p90), Percentiles.Of(values));

    [Fact]
    public void No_values_have_no_percentiles() => Assert.Null(Percentiles.Of([]));

    static RaidResult Raid(RaidOutcome outcome, float seconds, int loot, string cause = "") =>
        new("Arena", 1, outcome, cause, seconds, loot, 30, 1, 2, CarriedInValue: 2500);

    [Fact]
    public void A_map_s_figures_count_every_raid_and_time_only_the_evacuations()
    {
        var raids = new[]
        {
            Raid(RaidOutcome.Evacuated, 20, 1000),
            Raid(RaidOutcome.Evacuated, 40, 3000),
            Raid(RaidOutcome.Died, 10, 500, "Shotguns"),
            Raid(RaidOutcome.Died, 5, 0, "Rifles"),
            Raid(RaidOutcome.Died, 5, 0, "Rifles"),
            Raid(RaidOutcome.TimedOut, 480, 2000),
        };
        var s = RaidStatistics.Of("Arena", raids);

        Assert.Equal((6, 2, 3, 1), (s.Raids, s.Evacuated, s.Died, s.TimedOut));
        Assert.Equal(2 / 6.0, s.EvacuationRate, 9);
        Assert.Equal([("Rifles", 2), ("Shotguns", 1)], s.DeathsByCause);
        Assert.Equal(new Percentiles(20, 20, 40), s.TimeToEvacuate);
        // Loot carried out counts every raid (nothing is lost by dying); the hours are all the raids' time.
        Assert.Equal(new Percentiles(0, 500, 3000), s.LootValue);
        Assert.Equal(6500 / (560 / 3600.0), s.CoinsPerHour, 6);
        // With Hardcore a fall keeps nothing: its finds are gone and so is what it carried in.
        Assert.Equal((1000 + 3000 + 2000 - 3 * 2500) / (560 / 3600.0), s.HardcoreCoinsPerHour, 6);
    }

    [Fact]
    public void A_map_where_nobody_evacuated_has_no_time_to_evacuate_in_its_row()
    {
        var s = RaidStatistics.Of("Frontier", [Raid(RaidOutcome.Died, 5, 0, "Pistols")]);
        Assert.Null(s.TimeToEvacuate);
        Assert.Contains("| Frontier | 1 | 0.0 % | 0.0 % – 79.3 % | 1 | 0 | Pistols 1 | – |", RaidStatistics.Table([s]), StringComparison.Ordinal);
    }
}

/// <summary>The evacuation rate's interval against published Wilson intervals (Newcombe 1998, method 3).</summary>
public sealed class WilsonTests
{
    [Theory]
    [InlineData(81, 263, 0.2553, 0.3662)]
    [InlineData(15, 148, 0.0624, 0.1605)]
    [InlineData(0, 20, 0.0, 0.1611)]
    [InlineData(1, 29, 0.0061, 0.1718)]
    [InlineData(29, 29, 0.8830, 1.0)]
    public void The_interval_matches_the_published_one(int evacuated, int raids, double low, double high)
    {
        var (l, h) = Wilson.Interval(evacuated, raids);

        Assert.Equal(low, l, 3);
        Assert.Equal(high, h, 3);
    }
}

/// <summary>The chart's labels of how raids ended add up to 100 whatever the counts.</summary>
public sealed class WholePercentsTests
{
    [Theory]
    [InlineData(new[] { 41, 121, 38 }, new[] { 21, 60, 19 })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 34, 33, 33 })]
    [InlineData(new[] { 2, 1, 3 }, new[] { 33, 17, 50 })]
    [InlineData(new[] { 0, 7, 0 }, new[] { 0, 100, 0 })]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 })]
    [InlineData(new[] { 1, 199 }, new[] { 1, 99 })]
    public void Each_share_is_rounded_and_the_shares_add_up_to_100(int[] counts, int[] percents)
    {
        Assert.Equal(percents, WholePercents.Of(counts));
    }
}
