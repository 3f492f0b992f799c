/*
 * Checks how a teammate keeps near the player: walking up, being put back when too far away, and
 * sliding out of walls. Each test places the player and a summoned teammate at chosen distances,
 * runs frames or calls CallBackToPlayer, and compares positions. The limits come from
 * TeammateTuning, so the tests follow a change of tuning.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Teammates;

public class FollowTests
{
    [Theory]
    [InlineData(6f, true)]
    [InlineData(TeammateTuning.playerDismin - 0.5f, false)]
    public void It_walks_up_to_the_player_only_while_farther_than_its_minimum_distance(float distance, bool walks)
    {
        using var world = GameHarness.WithTeammates();
        var tm = world.Summon(new Vector2(distance, 0f));
        world.Step(180);

        float now = tm.transform.position.X;
        // The last step may carry it slightly past the limit, so up to 0.1 below the minimum
        // distance is accepted.
        if (walks) Assert.InRange(now, TeammateTuning.playerDismin - 0.1f, TeammateTuning.playerDismin);
        else Assert.Equal(distance, now);
        Assert.True(tm.dogT.localScale.X < 0f, "it faces the player on its left");
    }

    [Fact]
    public void Left_beyond_its_maximum_distance_it_is_put_back_beside_the_player_with_fresh_wall_contacts()
    {
        using var world = GameHarness.WithTeammates();
        // The player stands away from the origin, so a teammate put back relative to the origin
        // would fail.
        world.Player.transform.position = new Vector3(10f, -3f, 0f);
        var tm = world.Summon(new Vector2(10f + TeammateTuning.playerDismax + 1f, -3f));
        // The contact is entered by hand with a wall far from both, so it stands for a stale touch
        // that moving the teammate has to clear.
        tm.wallChecker.rightTouched.Add(world.Wall(new Vector2(40f, 40f), Vector2.One).GetComponent<BoxCollider2D>()!);
        world.Step();

        var offset = tm.transform.position - world.Player.transform.position;
        // The frame that puts it back also takes its usual step toward the player.
        Assert.InRange(MathF.Abs(offset.X), 1.4f, 5f);
        Assert.InRange(MathF.Abs(offset.Y), 1.4f, 5f);
        Assert.Same(world.TeammateInsT, tm.transform.parent);
        Assert.Empty(tm.wallChecker.rightTouched);
    }

    [Fact]
    public void A_call_back_lands_1_5_to_5_units_off_on_each_axis_in_every_diagonal_quadrant()
    {
        using var world = GameHarness.WithTeammates();
        world.Player.transform.position = new Vector3(-7f, 2f, 0f);
        var tm = world.Summon(new Vector2(-7f, 4f));
        world.Step();

        var quadrants = new HashSet<(bool, bool)>();
        // The landing spot varies from call to call, so many calls are needed to see each
        // quadrant. With equal chances, one given quadrant would be missed in 60 calls with odds
        // of about 3 in 100 million.
        for (int i = 0; i < 60; i++)
        {
            // No frame runs between the call and the check, so no walking step blurs the 1.5
            // limit.
            tm.CallBackToPlayer();
            var offset = tm.transform.position - world.Player.transform.position;
            Assert.InRange(MathF.Abs(offset.X), 1.5f, 5f);
            Assert.InRange(MathF.Abs(offset.Y), 1.5f, 5f);
            Assert.Equal(0f, offset.Z);
            quadrants.Add((offset.X > 0f, offset.Y > 0f));
        }
        Assert.Equal(4, quadrants.Count);
    }

    [Fact]
    public void Pressed_into_a_wall_it_slides_toward_the_player()
    {
        using var world = GameHarness.WithTeammates();
        // Within its minimum distance it does not walk, so only the wall contact can move it.
        const float x = TeammateTuning.playerDismin - 0.5f;
        var tm = world.Summon(new Vector2(x, 0f));
        world.Wall(new Vector2(x, 0f), new Vector2(0.5f, 4f));

        world.Step(10);
        // Ten frames at full moveSpeed are the farthest it can slide, with 0.001 for rounding, and
        // it must have moved at least half a unit.
        Assert.InRange(tm.transform.position.X, x - 10 * tm.moveSpeed * GameHarness.FrameTime - 1e-3f, x - 0.5f);
        Assert.Equal(0f, tm.transform.position.Y, 4);
    }
}
