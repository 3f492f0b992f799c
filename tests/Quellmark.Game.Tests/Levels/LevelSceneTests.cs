/*
 * Checks that the shipped maps become the right kind of level and that the physics layers meet as
 * intended. For the maps, the test parses the map file itself and compares its counts with the
 * colliders found in the loaded scene.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Levels;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Tests.Levels;

public class LevelSceneTests
{
    [Theory]
    [InlineData(MapName.Frontier, typeof(Dark_Level))]
    [InlineData(MapName.Arena, typeof(Dark_Level))]
    [InlineData(MapName.ForbiddenZone, typeof(Dark_Level))]
    [InlineData(MapName.ChickenZone, typeof(Chicken_Level))]
    [InlineData(MapName.RougeMap1, typeof(Rouge_Level))]
    [InlineData(MapName.RougeMap2, typeof(Rouge_Level))]
    [InlineData(MapName.SchoolMap1, typeof(School_Level))]
    [InlineData(MapName.SchoolMap2, typeof(School_Level))]
    public void Every_map_loads_as_its_zone_with_its_walls_and_evacuation_areas_and_the_player_on_the_start(MapName name, Type controller)
    {
        using var world = GameHarness.AtMainMenu();
        // Parsed apart from the level, so the expected numbers come from the file and not from the
        // scene under test.
        var map = TiledMap.Parse(File.ReadAllText(Path.Combine(GameHarness.ShippedContent, "Maps", name + ".tmj"))).Map;

        world.EnterLevel(name);

        var level = world.Level;
        Assert.IsType(controller, level);
        Assert.Equal(name, level.thisMapName);
        var roots = level.gameObject.scene!.GetRootGameObjects();
        var colliders = roots.SelectMany(r => r.GetComponentsInChildren<BoxCollider2D>()).ToList();
        // Tag and trigger flag are checked together: a wall that became a trigger would let the
        // player through, and a solid evacuation area would keep the player out.
        Assert.Equal(map!.Walls.Count, colliders.Count(c => c.CompareTag("Wall") && !c.isTrigger));
        Assert.Equal(map.Areas.Count, colliders.Count(c => c.CompareTag("LeavePoint") && c.isTrigger));
        Assert.Equal(level.originalPointer.position, level.m_player.transform.position);
        // The message means "resource does not exist". Missing paths under Prefabs/ are tolerated
        // here; any other one fails the test.
        Assert.DoesNotContain(world.Log.Lines, l => l.Message.StartsWith("资源不存在: ", StringComparison.Ordinal)
                                                    && !l.Message.Contains("Prefabs/", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last value says whether the two layers touch. The physics call answers the opposite
    /// question, whether they are ignored, hence the negation, and both argument orders are checked
    /// because the matrix must be symmetric.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.WallCheck, GameLayers.Wall, true)]
    [InlineData(GameLayers.WallCheck, GameLayers.Area, false)]
    [InlineData(GameLayers.WallCheck, GameLayers.Pickup, false)]
    [InlineData(GameLayers.Bullet, GameLayers.Wall, true)]
    [InlineData(GameLayers.Bullet, GameLayers.Enemy, true)]
    [InlineData(GameLayers.Bullet, GameLayers.Bullet, false)]
    [InlineData(GameLayers.Bullet, GameLayers.Pickup, false)]
    [InlineData(GameLayers.Player, GameLayers.Area, true)]
    [InlineData(GameLayers.Player, GameLayers.Pickup, true)]
    [InlineData(GameLayers.Enemy, GameLayers.Area, false)]
    [InlineData(GameLayers.Default, GameLayers.Area, true)]
    public void The_layer_matrix_lets_only_the_contacts_the_game_uses_meet(int a, int b, bool meet)
    {
        // The harness is started so that the matrix is read as the game sets it up.
        using var world = GameHarness.AtMainMenu();

        Assert.Equal(!meet, Physics2D.GetIgnoreLayerCollision(a, b));
        Assert.Equal(!meet, Physics2D.GetIgnoreLayerCollision(b, a));
    }
}
