/*
 * Plays a seeded Frontier raid with the newcomer bot until the fight is under way, then builds an
 * Eyes over the live level and compares its answers with the level's own state. The level and the
 * panel come from the game's singletons, which the session drives, so every comparison happens
 * while that session is still open.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Newcomer;
using Quellmark.Sim.Raid;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Tests;

/// <summary>The newcomer sees what the screen shows of a raid and nothing beyond it.</summary>
public sealed class NewcomerEyesTests
{
    [Fact]
    public void It_sees_the_enemies_and_containers_on_the_screen_and_none_off_it()
    {
        const MapName map = MapName.Frontier;
        const int seed = 4;
        using var session = new SimSession(seed, record: false);
        var grid = WalkGrid.Load(Quellmark.Desktop.DataPaths.ContentRoot(), map.ToString());
        var bot = new NewcomerBot(session, map, grid, seed);
        // Into the raid and a few seconds of it.
        while (!(GameManager.instance?.nowPlayLevel is EvacuationLevel && PanelManager.instance.nowOpenPanel == PanelType.ControllerPanel
                 && session.Seconds > 12f))
        {
            bot.Act();
            session.Step();
        }
        var raid = (EvacuationLevel)GameManager.instance.nowPlayLevel;
        var eyes = new Eyes(PanelManager.instance.controllerPanel, raid, grid);

        var screen = new Vector2(Screen.width, Screen.height);
        bool OnScreen(Vector3 world)
        {
            // Only the X and Y of a world position matter here, and a point exactly on a screen
            // edge counts as on the screen.
            var at = eyes.ToScreen(new Vector2(world.X, world.Y));
            return at.X >= 0 && at.Y >= 0 && at.X <= screen.X && at.Y <= screen.Y;
        }
        var enemies = RaidTally.Enemies(raid);
        var seen = eyes.EnemiesInSight().ToList();
        Assert.All(seen, e => Assert.True(OnScreen(e.transform.position), "an enemy off the screen was seen"));
        // At least one enemy has to be out of view at this moment, or the check above would pass
        // even for eyes that see everything; the containers get the same guard below.
        Assert.Contains(enemies, e => !OnScreen(e.transform.position));
        Assert.All(eyes.Containers(), b => Assert.True(OnScreen(b.transform.position), "a container off the screen was seen"));
        Assert.Contains(raid.boxInsT.gameObject.GetComponentsInChildren<RewardBox>(), b => !OnScreen(b.transform.position));

        var (hp, max) = eyes.Health;
        Assert.Equal((raid.m_player.HP, raid.m_player.MaxHealth), (hp, max));
        // The pointer sends the reader a few metres along the walkable way, and its metres are the
        // walk's, no shorter than the straight line to the nearest area.
        var exit = Assert.IsType<Vector2>(eyes.ExitAt);
        // The extra 0.01 absorbs float rounding in the distance.
        Assert.InRange(Vector2.Distance(exit, eyes.Place), 0f, Eyes.ExitLookAhead + 0.01f);
        var areas = raid.gameObject.scene!.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Transform>())
            .Where(t => t.gameObject.CompareTag("LeavePoint")).Select(t => new Vector2(t.position.X, t.position.Y)).ToList();
        float straight = areas.Min(a => Vector2.Distance(a, eyes.Place));
        // The walk may be up to twice the straight line: at 20.4 m straight, the pointer may read
        // 20 to 41.
        Assert.InRange(Assert.IsType<int>(eyes.ExitMetres), (int)MathF.Floor(straight), (int)MathF.Ceiling(straight * 2f));
    }
}
