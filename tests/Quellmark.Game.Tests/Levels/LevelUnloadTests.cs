using System.Runtime.CompilerServices;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Raid;

namespace Quellmark.Game.Tests.Levels;

/// <summary>Nothing of a level outlives it: once its scene is unloaded and the heap collected, its objects are gone.</summary>
public class LevelUnloadTests
{
    /// <summary>Weak references to the level, its player, enemies and containers, taken while it runs.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<(string What, WeakReference Reference)> Watch(GameHarness game)
    {
        var level = game.Level;
        var watched = new List<(string, WeakReference)>
        {
            ("the level", new WeakReference(level)),
            ("the player", new WeakReference(level.m_player)),
            ("the player's transform", new WeakReference(level.m_player.transform)),
        };
        foreach (var enemy in level.enemyInsT.GetComponentsInChildren<Enemy>()) watched.Add(("an enemy", new WeakReference(enemy)));
        foreach (var box in level.boxInsT.GetComponentsInChildren<RewardBox>()) watched.Add(("a container", new WeakReference(box)));
        return watched;
    }

    [Theory]
    [InlineData(MapName.Frontier)]
    [InlineData(MapName.ChickenZone)]
    [InlineData(MapName.RougeMap1)]
    [InlineData(MapName.SchoolMap1)]
    public void A_level_left_through_the_home_button_leaves_none_of_its_objects_behind(MapName map)
    {
        using var game = new GameHarness();
        game.OpenMainScene();
        if (map == MapName.Frontier)
        {
            game.EnterRaid(map);
            game.Wait(1);
            game.Press(game.Hud.mapBtn);
            game.Step(2);
            game.Press(game.Panel<SmallMapPanel>().mapBtn);
        }
        else
        {
            game.EnterLevel(map);
            game.CloseStartCards();
        }
        game.Wait(1);
        var watched = Watch(game);

        game.LeaveByHome();
        game.WaitUntilOpen(PanelType.MainMenuPanel);
        game.WaitUntil("the level scene is unloaded", () => SceneManager.GetSceneByName(map.ToString()) == null);
        game.Step(5);
        // The test's recording of every sound played holds its sources; the game keeps no such list.
        game.Audio.Played.Clear();
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.Empty(watched.Where(w => w.Reference.IsAlive).Select(w => w.What).Distinct());
    }
}
