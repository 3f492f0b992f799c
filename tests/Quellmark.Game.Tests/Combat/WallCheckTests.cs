/*
 * Checks how a figure's movement is cut down by what it touches. CharacterWallCheck keeps a
 * collection of colliders for each of the four sides, and a side with any entry drops the movement
 * toward it and no other. The first test fills the collections by hand; the others let a running
 * world fill them and then look at the figure's path, or at what remains after a wall is
 * destroyed.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Tests.Combat;

public sealed class WallCheckTests
{
    [Theory]
    [InlineData("", 1f, 1f, 1f, 1f)]
    [InlineData("R", 1f, 1f, 0f, 1f)]
    [InlineData("R", -1f, 1f, -1f, 1f)]
    [InlineData("LR", 1f, 0.5f, 0f, 0.5f)]
    [InlineData("LR", -1f, -0.5f, 0f, -0.5f)]
    [InlineData("U", 0.3f, 1f, 0.3f, 0f)]
    [InlineData("D", 0.3f, 1f, 0.3f, 1f)]
    [InlineData("LURD", 0f, 0f, 0f, 0f)]
    public void Only_components_pointing_into_a_touched_side_are_dropped(string touched, float x, float y, float expectedX, float expectedY)
    {
        using var harness = new GameHarness();
        harness.Stage();
        var checker = new GameObject("Figure").AddComponent<CharacterWallCheck>();
        var wall = new GameObject("Wall").AddComponent<BoxCollider2D>();
        // For "LR" the wall goes into both sides, so (1, 0.5) loses its x and keeps its y. 'D'
        // falls to the default arm.
        foreach (char side in touched)
            (side switch { 'L' => checker.leftTouched, 'R' => checker.rightTouched, 'U' => checker.upTouched, _ => checker.downTouched }).Add(wall);

        Assert.Equal(new Vector2(expectedX, expectedY), checker.OverWriteMoveDir(new Vector2(x, y)));
        // The Vector3 overload must cut x and y alike and pass z through.
        Assert.Equal(new Vector3(expectedX, expectedY, 7f), checker.OverWriteMoveDir(new Vector3(x, y, 7f)));
    }

    [Fact]
    public void A_figure_pushed_diagonally_into_a_wall_slides_along_it()
    {
        using var world = GameHarness.WithPlayer();
        world.Wall(new Vector2(1.2f, 0f), new Vector2(1f, 20f));
        world.Hud.moveJoy.SetInput(Vector2.Normalize(Vector2.One));
        world.Step(60);

        var checker = world.Player.wallChecker;
        Assert.Single(checker.rightTouched);
        Assert.Empty(checker.upTouched);
        // An unhindered diagonal push would carry x as far as y, so a small x beside a y above 2.5
        // shows that only x was stopped.
        Assert.InRange(world.Position.X, 0.2f, 0.45f);
        Assert.True(world.Position.Y > 2.5f, $"slid to {world.Position}");
    }

    [Fact]
    public void A_destroyed_obstacle_stops_blocking_once_missing_contacts_are_cleared()
    {
        using var world = GameHarness.WithPlayer();
        var wall = world.Wall(new Vector2(0.55f, -0.2f), new Vector2(0.4f, 1f));
        world.Step(2);
        var checker = world.Player.wallChecker;
        Assert.Single(checker.rightTouched);

        EngineObject.Destroy(wall);
        world.Step();
        // Called after a step, so that the destruction has taken effect and the contact counts as
        // missing.
        checker.ClearAllMissing();
        Assert.Empty(checker.rightTouched);
        Assert.Equal(Vector3.UnitX, checker.OverWriteMoveDir(Vector3.UnitX));
    }
}
