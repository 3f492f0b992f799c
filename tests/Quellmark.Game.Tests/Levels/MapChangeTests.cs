/*
 * Follows the game from one level into the next: wave changes, school floors, a retry and the
 * entries of the main menu. For waves and floors a test raises the counter, calls LevelClear for
 * the zone and waits for the HUD, in that order. It then checks that the new level holds the very
 * objects the old one had. Retrying instead unloads the level by name and loads it again, which
 * gives a new instance.
 */
using System.Numerics;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Levels;

public class MapChangeTests
{
    [Fact]
    public void A_rouge_wave_change_alternates_the_maps_and_carries_the_player_and_teammates_with_their_offsets()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.RougeMap1);
        var player = world.Level.m_player;
        var teammates = world.Level.teammatesList.ToList();
        Assert.Equal(2, teammates.Count);

        // Two changes are needed to show the alternation: the first leads to the other map, the
        // second back to the starting one.
        foreach (var expected in new[] { MapName.RougeMap2, MapName.RougeMap1 })
        {
            // Taken anew before each change, because the offsets that must survive are those at
            // the moment of leaving.
            var offsets = teammates.ConvertAll(tm => tm.transform.position - player.transform.position);
            var oldLevel = world.Level;
            RougeManager.instance!.mapLevel++;
            world.Game.LevelClear(MapType.RougeZone);
            world.WaitUntilOpen(PanelType.ControllerPanel);

            var level = (Rouge_Level)world.Level;
            Assert.Equal(expected, level.thisMapName);
            // The HUD counts waves from one while mapLevel counts from zero, so a mapLevel of 1
            // shows as wave 2.
            Assert.Equal("当前波次：" + (RougeManager.instance.mapLevel + 1), world.Panels.controllerPanel.mapLevelText.text);
            // The old level must be gone while the player lives on, so the player has to be moved
            // under the new level and can't stay a child of the old one.
            Assert.False(oldLevel.IsAlive);
            Assert.Same(player, level.m_player);
            Assert.True(player.IsAlive);
            Assert.Equal(level.transform, player.transform.parent);
            Assert.Equal(level.originalPointer.position, player.transform.position);
            // Compares the elements in order, so the teammates must also keep their places in the
            // list.
            Assert.Equal(teammates, level.teammatesList);
            for (int i = 0; i < teammates.Count; i++)
            {
                Assert.True(teammates[i].IsAlive);
                Assert.Equal(level.teammateInsT, teammates[i].transform.parent);
                // The positions are rebuilt around the new start point, which can cost a little
                // float precision, so they are compared with a tolerance.
                AssertNear(offsets[i], teammates[i].transform.position - player.transform.position);
                Assert.Equal(player.transform, teammates[i].followTarget);
            }
        }
    }

    [Fact]
    public void A_school_floor_change_alternates_the_classrooms_and_carries_the_player()
    {
        using var world = GameHarness.AtMainMenu();
        // The counter lives in the game state and not in the level, so it is set before entering
        // to start from the first floor.
        world.Game.schoolMapLevel = 0;
        world.EnterLevel(MapName.SchoolMap1);
        var player = world.Level.m_player;
        Assert.NotNull(player);

        foreach (var expected in new[] { MapName.SchoolMap2, MapName.SchoolMap1 })
        {
            world.Game.schoolMapLevel++;
            world.Game.LevelClear(MapType.SchoolZone);
            world.WaitUntilOpen(PanelType.ControllerPanel);

            Assert.Equal(expected, world.Level.thisMapName);
            Assert.Same(player, world.Level.m_player);
            Assert.Equal(world.Level.originalPointer.position, player.transform.position);
            // Finding a single school scene proves that the previous classroom was unloaded and
            // not merely covered by the new one.
            Assert.Single(world.Runtime.LoadedScenes, s => s.name.StartsWith("SchoolMap", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Retrying_a_map_unloads_the_old_instance_and_goes_on_with_the_fresh_one()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.Frontier);
        var first = world.Level;

        // Scenes are unloaded by name, which is the enum's name as text. The load follows with no
        // frame between, so the old and the new instance of the same name must not be confused.
        world.Game.UnLoadLevel(first.thisMapName.ToString());
        world.Game.InsLevel(MapName.Frontier);
        world.WaitUntilOpen(PanelType.ControllerPanel);

        Assert.False(first.IsAlive);
        Assert.True(world.Level.IsAlive);
        Assert.NotSame(first, world.Level);
        Assert.Single(world.Runtime.LoadedScenes, s => s.name == "Frontier");
        Assert.True(world.Level.m_player.IsAlive);
    }

    [Fact]
    public void Clearing_a_chicken_match_through_the_game_state_changes_nothing()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.ChickenZone);
        var level = world.Level;

        // For this zone LevelClear must neither unload nor reload anything; the frames that follow
        // would reveal a change that starts late.
        world.Game.LevelClear(MapType.ChickenZone);
        world.Step(5);

        Assert.Same(level, world.Level);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
    }

    [Theory]
    [InlineData("school", MapName.SchoolMap1)]
    [InlineData("rouge", MapName.RougeMap1)]
    [InlineData("chicken", MapName.ChickenZone)]
    public void The_menu_entries_lead_into_their_level(string entry, MapName expected)
    {
        using var world = GameHarness.AtMainMenu();
        var menu = world.Panels.mainMenuPanel;
        Assert.Equal(PanelType.MainMenuPanel, world.Panels.nowOpenPanel);

        // The chicken entry sits on the zone panel and not on the main menu, so that panel has to
        // be opened before its button is pressed.
        var button = entry switch
        {
            "school" => menu.SchoolBreakerEnter,
            "rouge" => menu.rougeZoneEnter,
            _ => world.Panels.dogZoneChoosePanel.chickenZoneEnterBtn,
        };
        if (entry == "chicken") world.Press(menu.DogZoneChoose);
        world.Press(button);
        world.WaitUntilOpen(PanelType.ControllerPanel);

        Assert.Equal(expected, world.Level.thisMapName);
        Assert.True(world.Level.m_player.IsAlive);
    }

    /// <summary>
    /// Allows a distance below 0.0001 units, enough for rounding but not for a visible shift.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
