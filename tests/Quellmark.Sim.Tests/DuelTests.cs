using Quellmark.Sim.Duel;

namespace Quellmark.Sim.Tests;

/// <summary>A duel is fought out by the bot's thumbs and taps, and a seed fights the same duel again.</summary>
public sealed class DuelTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_duel_ends_in_a_fall_and_its_seed_fights_it_again(int seed)
    {
        var first = DuelFight.Play(EnemySetting.Shipped, BotSkill.Newcomer, seed);
        var again = DuelFight.Play(EnemySetting.Shipped, BotSkill.Newcomer, seed);

        Assert.False(first.Drawn, $"nobody fell in 40 s: {first}");
        Assert.True(first.HitsTaken > 0 || first.Won, $"the bot won without the enemy landing a hit, or lost without being hit: {first}");
        Assert.Equal(first, again);
    }
}

/// <summary>The progress line counts on the terminal and leaves it clean for the results.</summary>
public sealed class ProgressLineTests
{
    [Fact]
    public void On_a_terminal_it_counts_to_the_total_and_clears_its_line()
    {
        var terminal = new StringWriter();
        var line = new ProgressLine("raids", 3, terminal);

        for (int i = 0; i < 3; i++) line.Advance();
        line.Done();

        Assert.StartsWith("\rraids: 1/3, 0 s", terminal.ToString(), StringComparison.Ordinal);
        Assert.Contains("\rraids: 3/3, ", terminal.ToString(), StringComparison.Ordinal);
        Assert.EndsWith("\r\u001b[2K", terminal.ToString(), StringComparison.Ordinal);
    }
}
