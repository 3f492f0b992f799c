/*
 * Checks which enemy a teammate picks, when it picks again, and when and how fast it fires. Still
 * enemies are placed at known distances and listed on the level, which is where the teammate finds
 * them. The tests then run frames or game time and read atkTarget, haveShotNum and shotInterval.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Teammates;

public class TargetTests
{
    /// <summary>
    /// The last number is an index into the distances, and -1 means no target. Of 5, 3 and 7 the 3
    /// wins at index 1. With two at 4 the later one wins, so a tie goes to the enemy listed last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 3f, 7f }, 1)]
    [InlineData(new[] { 4f, 4f }, 1)]
    [InlineData(new[] { TeammateTuning.atkCheckDis + 0.5f }, -1)]
    public void It_picks_the_nearest_listed_enemy_within_its_attack_distance(float[] enemyDistances, int picked)
    {
        using var world = GameHarness.WithTeammates();
        var tm = world.Summon(new Vector2(0f, 2f));
        // Enemies share the teammate's height of 2, so the X value is the distance itself.
        var enemies = enemyDistances.Select(d => world.StillEnemy(new Vector2(d, 2f))).ToList();
        world.Step();

        Assert.Equal(picked < 0 ? null : enemies[picked].transform, tm.atkTarget);
    }

    [Fact]
    public void It_re_checks_its_target_every_2_seconds_and_drops_a_dead_one_at_once()
    {
        using var world = GameHarness.WithTeammates();
        var tm = world.Summon(new Vector2(0f, 2f));
        var far = world.StillEnemy(new Vector2(7f, 2f));
        world.Step();
        Assert.Equal(far.transform, tm.atkTarget);

        var near = world.StillEnemy(new Vector2(4f, 2f));
        world.Wait(1.5f);
        Assert.Equal(far.transform, tm.atkTarget);
        // Together with the 1.5 seconds before, this makes 2.1, just past the re-check.
        world.Wait(0.6f);
        Assert.Equal(near.transform, tm.atkTarget);

        world.Level.enemysList.Remove(near);
        EngineObject.Destroy(near.gameObject);
        // Two frames, not another two seconds, show that losing the target triggers a new search
        // without the timer.
        world.Step(2);
        Assert.Equal(far.transform, tm.atkTarget);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(TeammateTuning.atkCheckDis + 3f, false)]
    public void It_fires_at_its_target_only_while_within_attack_distance_of_the_player(float fromPlayer, bool fires)
    {
        using var world = GameHarness.WithTeammates();
        var tm = world.Summon(new Vector2(fromPlayer, 0f));
        // The enemy is 2 units from the teammate in both cases, so the distance to the player
        // alone decides.
        world.StillEnemy(new Vector2(fromPlayer + 2f, 0f));
        // Ten frames: the far one walks toward the player but stays out of its attack distance.
        world.Step(10);

        Assert.NotNull(tm.atkTarget);
        // A teammate that is already reloading counts as having fired.
        Assert.Equal(fires, tm.haveShotNum > 0f || tm.nowState == CharacterState.换弹);
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(1.5f, 0.0667f)]
    public void Rouge_fire_rate_cards_shorten_the_time_between_shots(float shotSpeedRatio, float interval)
    {
        using var world = GameHarness.WithTeammates();
        RougeManager.instance!.teammateShotSpeedRatio = shotSpeedRatio;
        var tm = world.Summon(new Vector2(2f, 0f));
        // A fixed base interval makes the result independent of the weapon: 0.1 / 1.5 is 0.0667.
        tm.atkInterval = 0.1f;
        world.StillEnemy(new Vector2(5f, 0f));

        world.WaitUntil("the teammate fires", () => tm.haveShotNum != 0f, 10 * GameHarness.FrameTime);
        Assert.Equal(1f, tm.haveShotNum);
        Assert.Equal(interval, tm.shotInterval, 3);
    }
}
