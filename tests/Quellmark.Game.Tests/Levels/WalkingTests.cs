using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Tests.Levels;

/// <summary>The player walking the first school room at full stick: walls stop it short and it slides along them.</summary>
public class WalkingTests
{
    /// <summary>Pushed into the room's top-left corner, then walked away from it.</summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f)]
    public void Out_of_a_corner_the_player_walks_along_either_wall(float h, float v)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.SchoolMap1);
        Walk(world, new Vector2(-1f, 1f), 4f);
        var corner = Player(world).transform.position;

        Walk(world, Vector2.Normalize(new Vector2(h, v)), 0.5f);

        var moved = Player(world).transform.position - corner;
        // Only the components pointing away from the two walls move the player.
        Assert.Equal(h > 0f, moved.X > 0.5f);
        Assert.Equal(v < 0f, moved.Y < -0.5f);
        Assert.False(BodyInWall(world));
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_and_never_enters_it()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.SchoolMap1);
        var diagonal = Vector2.Normalize(new Vector2(1f, 1f));
        Walk(world, diagonal, 1f);
        var pressed = Player(world).transform.position;
        Assert.NotEmpty(Player(world).wallChecker.upTouched);

        for (int i = 0; i < 30; i++)
        {
            Walk(world, diagonal, GameHarness.FrameTime);
            Assert.False(BodyInWall(world));
        }

        var moved = Player(world).transform.position - pressed;
        Assert.Equal(0f, moved.Y);
        Assert.Equal(30 * GameHarness.FrameTime * PlayerTuning.moveSpeed * diagonal.X, moved.X, 0.01f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_player_walks_along_a_corridor_one_tile_high(float direction)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.Frontier);
        // Frontier's row 34 is a corridor one tile high between two long walls; the player comes up
        // into it through the gap at x 5–8 of the wall below and stops against the wall above.
        var player = Player(world);
        player.transform.position = new Vector3(6.5f, -36.5f - PlayerTuning.bodyOffset.Y, 0f);
        Walk(world, new Vector2(0f, 1f), 1.5f);
        Assert.NotEmpty(player.wallChecker.upTouched);
        float start = player.transform.position.X;

        Walk(world, new Vector2(direction, 0f), 1f);

        Assert.True((player.transform.position.X - start) * direction > 3f, $"moved {player.transform.position.X - start}");
    }

    static Player Player(GameHarness world) => world.Level.m_player;

    static void Walk(GameHarness world, Vector2 stick, float seconds)
    {
        PanelManager.instance!.controllerPanel.moveJoy.SetInput(stick);
        world.Wait(seconds);
    }

    static bool BodyInWall(GameHarness world)
    {
        var body = Player(world).GetComponent<BoxCollider2D>();
        var centre = new Vector2(body!.transform.position.X, body.transform.position.Y) + body.offset;
        var hits = new Collider2D[8];
        int n = Physics2D.OverlapBox(centre, body.size, hits, 1 << GameLayers.Wall);
        return hits.Take(n).Any(c => c.CompareTag("Wall"));
    }
}
