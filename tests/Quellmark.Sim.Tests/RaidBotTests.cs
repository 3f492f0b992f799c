/*
 * Runs both bots through whole raids in simulated sessions and checks how each raid ends, then
 * feeds the recording to a headless replay whose checkpoints must match the recorded ones. A
 * second test plays one seed twice and compares the two results. The recorded session is closed
 * before its replay starts, because the replay resets the game's static state.
 */
using Quellmark.Desktop;
using Quellmark.Desktop.Replay;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Newcomer;
using Quellmark.Sim.Raid;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Tests;

/// <summary>The bot plays whole raids through the game's input path, and what it played replays exactly.</summary>
public class RaidBotTests
{
    static readonly string ContentRoot = Quellmark.Desktop.DataPaths.ContentRoot();

    /// <summary>How each bot plays a raid, by the command that runs it.</summary>
    static readonly Dictionary<string, RaidPlay> Bots = new() { ["raid"] = RaidBot.Play, ["newcomer"] = NewcomerBot.Play };

    [Theory]
    [InlineData("raid", MapName.Frontier, 3)]
    [InlineData("raid", MapName.Arena, 4)]
    [InlineData("raid", MapName.ForbiddenZone, 5)]
    [InlineData("newcomer", MapName.Frontier, 2)]
    [InlineData("newcomer", MapName.Arena, 6)]
    public void A_bot_raid_ends_on_a_results_panel_and_replays_to_the_same_state(string bot, MapName map, int seed)
    {
        RaidResult result;
        ReplayFile recording;
        IEnumerable<string> errors;
        // The recording and a copied list of the errors are taken out before the session is
        // disposed, as the assertions and the replay need them afterwards.
        using (var session = new SimSession(seed, record: true))
        {
            result = Bots[bot](session, map, WalkGrid.Load(ContentRoot, map.ToString()), seed);
            recording = session.Recording!;
            errors = session.Errors.ToList();
        }

        Assert.Empty(errors);
        Assert.NotEqual(RaidOutcome.TimedOut, result.Outcome);
        Assert.True(result.ContainersOpened >= 1, "the bot opened a container");
        // This reads as (outcome is Died) == (cause is not empty), so a death without a cause
        // fails, and so does an evacuation with one.
        Assert.True(result.Outcome == RaidOutcome.Died == (result.Cause.Length > 0), $"a death has a cause and nothing else has: {result}");

        var player = Replay(recording);
        Assert.Null(player.Divergence);
        Assert.Equal(recording.Checkpoints, player.Checkpoints);
    }

    [Fact]
    public void The_same_seed_plays_the_same_raid()
    {
        // Both plays share one grid, but each opens a session of its own.
        var grid = WalkGrid.Load(ContentRoot, nameof(MapName.Arena));
        RaidResult Play()
        {
            using var session = new SimSession(8, record: false);
            return RaidBot.Play(session, MapName.Arena, grid, 8);
        }
        Assert.Equal(Play(), Play());
    }

    /// <summary>Plays the recording back from its text in a fresh game, as <c>--replay FILE --headless</c> would.</summary>
    static ReplayPlayer Replay(ReplayFile file)
    {
        // Statics left by the recorded session would otherwise carry over into the replayed game.
        GameStatics.Reset();
        Debug.ResetSinks(keepConsole: false);
        // Going through ToText and Parse makes the replay depend on what the text form keeps, not
        // on the objects in memory.
        var game = HeadlessReplay.Start(ReplayFile.Parse(file.ToText()), new LaunchOptions { DataDir = Path.GetTempPath() }, new QuellmarkBootstrap());
        try
        {
            HeadlessReplay.PlayToEnd(game);
            return game.Replay!;
        }
        finally
        {
            // Runs even when playback throws, so later tests do not inherit this game or its
            // silenced console.
            game.DestroyAll();
            Debug.ResetSinks();
        }
    }
}
