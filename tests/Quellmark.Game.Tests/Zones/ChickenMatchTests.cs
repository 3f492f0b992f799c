/*
 * Plays chicken matches through a GameHarness and checks the score, the respawns, the end of the
 * match and the words on the results panels. Tests that need a real match start at the main menu,
 * pass through EnterChicken and then read world.Level as a Chicken_Level; scores rise by calling
 * Hurt on an enemy or on the player. Both sides play up to match.fullScore. The player's muteki
 * flag keeps hits off, so the loops that kill the player clear it before each hit.
 */
using Quellmark.Engine;
using Quellmark.Game.Tests.Combat;
using System.Globalization;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Zones;

public class ChickenMatchTests
{
    /// <summary>
    /// The world must stand at the main menu. Callers cast world.Level and read the HUD straight
    /// after this, so it must not return before the controller panel is open.
    /// </summary>
    static void EnterChicken(GameHarness world)
    {
        world.Press(world.Panels.mainMenuPanel.DogZoneChoose);
        world.Press(world.Panels.dogZoneChoosePanel.chickenZoneEnterBtn);
        world.WaitUntilOpen(PanelType.ControllerPanel);
        world.CloseStartCards();
    }

    [Fact]
    public void Each_kill_scores_at_once_and_the_fallen_enemy_is_replaced_in_the_same_frame_beside_its_container()
    {
        using var world = GameHarness.AtMainMenu();
        EnterChicken(world);
        var match = (Chicken_Level)world.Level;
        var hud = world.Panels.controllerPanel;
        Assert.Equal(("0", "0"), (hud.chickenPlayerScore.text, hud.chickenEnemyScore.text));

        for (int kill = 1; kill <= 3; kill++)
        {
            // The victim is looked up anew in each round because the last one has been replaced.
            // Its position is read before the hit, since the container is expected exactly where
            // it fell.
            var victim = match.enemyInsT.gameObject.GetComponentsInChildren<Enemy>()[0];
            var fellAt = victim.transform.position;
            victim.Hurt(100000, CharacterType.Player);

            Assert.Equal(kill.ToString(CultureInfo.CurrentCulture), hud.chickenPlayerScore.text);
            Assert.Equal(match.enemyInsNum, match.insEnemyPoints.Count);
            Assert.Contains(world.Containers(), box => box.boxType == BoxType.EnemyBox && box.transform.position == fellAt);
            // Score, spawn points and container are checked with no frame in between; the count of
            // enemies is only right again after this one step.
            world.Step();
            Assert.Equal(match.enemyInsNum, match.enemyInsT.gameObject.GetComponentsInChildren<Enemy>().Count);
        }
    }

    [Fact]
    public void The_tenth_death_of_the_player_loses_the_match_after_the_respawn_at_the_start()
    {
        using var world = GameHarness.AtMainMenu();
        EnterChicken(world);
        var match = (Chicken_Level)world.Level;
        var player = world.Player;

        // The panel check at the top of each round sees 0 to fullScore - 1 deaths, so it proves
        // that the match does not end too early; the game over panel is expected only after the
        // loop.
        for (int death = 1; death <= match.fullScore; death++)
        {
            Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
            // Two units away from the start, so that the position check below can fail: a player
            // already standing there would pass without any respawn.
            world.PlacePlayer(match.originalPointer.position + new System.Numerics.Vector3(2f, 0f, 0f));
            // Cleared in each round, so that the hit lands whatever the previous respawn left in
            // the flag.
            player.muteki = false;
            player.Hurt(100000, CharacterType.Enemy);

            Assert.Equal(death.ToString(CultureInfo.CurrentCulture), world.Panels.controllerPanel.chickenEnemyScore.text);
            Assert.Equal(match.originalPointer.position, player.transform.position);
            Assert.Equal(player.HPMax, player.HP);
        }
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);
    }

    [Fact]
    public void Once_the_match_is_won_a_late_kill_or_hit_changes_nothing_and_the_player_cannot_be_hurt()
    {
        using var world = GameHarness.AtMainMenu();
        EnterChicken(world);
        var match = (Chicken_Level)world.Level;
        var player = world.Player;
        // A function and not a variable: each kill swaps the fallen enemy for another, so a stored
        // reference would go stale.
        Enemy AnyEnemy() => match.enemyInsT.gameObject.GetComponentsInChildren<Enemy>()[0];
        for (int kill = 0; kill < match.fullScore; kill++)
        {
            AnyEnemy().Hurt(100000, CharacterType.Player);
            world.Step();
        }
        Assert.Equal(PanelType.GameClearPanel, world.Panels.nowOpenPanel);
        // The test never touches muteki itself. The win has to raise it, and it must then keep the
        // hit below off the player.
        Assert.True(player.muteki);

        // What bullets still in flight would do: hit an enemy, hit the player.
        AnyEnemy().Hurt(100000, CharacterType.Player);
        player.Hurt(100000, CharacterType.Enemy);
        world.Step();

        Assert.Equal((match.fullScore, 0), (match.playerScore, match.enemyScore));
        Assert.Equal(player.HPMax, player.HP);
        Assert.Equal(PanelType.GameClearPanel, world.Panels.nowOpenPanel);
        Assert.Equal(match.fullScore.ToString(CultureInfo.CurrentCulture), world.Panels.controllerPanel.chickenPlayerScore.text);
    }

    [Fact]
    public void Once_the_match_is_lost_a_late_kill_scores_nothing()
    {
        using var world = GameHarness.AtMainMenu();
        EnterChicken(world);
        var match = (Chicken_Level)world.Level;
        // The deaths follow each other without a Step. That works because Hurt counts the death
        // and puts the player back before it returns.
        for (int death = 0; death < match.fullScore; death++)
        {
            world.Player.muteki = false;
            world.Player.Hurt(100000, CharacterType.Enemy);
        }
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);

        match.enemyInsT.gameObject.GetComponentsInChildren<Enemy>()[0].Hurt(100000, CharacterType.Player);

        Assert.Equal((0, match.fullScore), (match.playerScore, match.enemyScore));
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);
    }

    [Fact]
    public void A_respawn_makes_every_living_enemy_forget_the_player()
    {
        using var world = GameHarness.AtMainMenu();
        EnterChicken(world);
        var match = (Chicken_Level)world.Level;
        var enemies = match.enemyInsT.gameObject.GetComponentsInChildren<Enemy>();
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // enemy at all.
        Assert.NotEmpty(enemies);
        // The same list is checked after the respawn, so the result concerns the very enemies that
        // had a target.
        foreach (var enemy in enemies) enemy.atkTarget = world.Player.transform;

        world.Player.muteki = false;
        world.Player.Hurt(100000, CharacterType.Enemy);

        Assert.All(enemies, enemy => Assert.Null(enemy.atkTarget));
    }

    /// <summary>
    /// The chicken zone has its own title and summary for both endings, while the dark and rouge
    /// zones share one defeat text.
    /// </summary>
    [Theory]
    [InlineData(MapType.DarkZone, PanelType.GameClearPanel, "撤离成功", "行动完成，随身物资已全部带回")]
    [InlineData(MapType.ChickenZone, PanelType.GameClearPanel, "比赛胜利", "你方率先拿下全部比分，赢得了这场对决")]
    [InlineData(MapType.DarkZone, PanelType.GameOverPanel, "行动失败", "你倒下了，但随身物资一件不少")]
    [InlineData(MapType.RougeZone, PanelType.GameOverPanel, "行动失败", "你倒下了，但随身物资一件不少")]
    [InlineData(MapType.ChickenZone, PanelType.GameOverPanel, "比赛失败", "敌方率先拿下全部比分，但随身物资一件不少")]
    public void The_results_panels_speak_of_the_zone_just_played(MapType zone, PanelType panel, string title, string summary)
    {
        using var world = GameHarness.WithPlayer(MapType.ChickenZone);
        // A chicken match's texts first, then the zone of the case: each ending has its own words.
        world.Panels.OpenPanel(panel, false);
        world.Step();
        world.Panels.OpenPanel(PanelType.ControllerPanel, false);
        // Changing the map type is enough, no other level is loaded. The panel has to read it on
        // the next opening; texts kept from the first one would fail here.
        world.Level.thisMapType = zone;

        world.Panels.OpenPanel(panel, false);
        world.Step();

        var shown = world.Panels.panelDic[panel].transform;
        Assert.Equal(title, shown.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal(summary, shown.Find("Body/Summary")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Retrying_a_lost_match_starts_afresh_and_the_rounds_that_were_loaded_stay_with_the_old_level()
    {
        using var world = GameHarness.AtMainMenu();
        EnterChicken(world);
        var lost = (Chicken_Level)world.Level;
        int reserve = world.Game.ARBulletNum;
        // A loaded magazine gives the last check its meaning. With 90 in reserve and 30 loaded,
        // say, a retry leaves 60 + 30 = 90, while handing back the old rounds would give 120.
        Assert.True(world.Player.mainWeaponBulletNum > 0);
        for (int death = 0; death < lost.fullScore; death++)
        {
            world.Player.muteki = false;
            world.Player.Hurt(100000, CharacterType.Enemy);
        }

        world.PressOnResults(world.Panel<GameOverPanel>().retryBtn);
        world.WaitUntilOpen(PanelType.ControllerPanel);

        Assert.NotSame(lost, world.Level);
        // The fresh magazine comes out of the reserve; the old one is not returned.
        Assert.Equal(reserve, world.Game.ARBulletNum + world.Player.mainWeaponBulletNum);
    }
}
