using System.Globalization;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Zones;

public class ChickenMatchTests
{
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
            var victim = match.enemyInsT.gameObject.GetComponentsInChildren<Enemy>()[0];
            var fellAt = victim.transform.position;
            victim.Hurt(100000, CharacterType.Player);

            Assert.Equal(kill.ToString(CultureInfo.CurrentCulture), hud.chickenPlayerScore.text);
            Assert.Equal(match.enemyInsNum, match.insEnemyPoints.Count);
            Assert.Contains(world.Containers(), box => box.boxType == BoxType.EnemyBox && box.transform.position == fellAt);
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

        for (int death = 1; death <= match.fullScore; death++)
        {
            Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
            world.PlacePlayer(match.originalPointer.position + new System.Numerics.Vector3(2f, 0f, 0f));
            player.muteki = false;
            player.Hurt(100000, CharacterType.Enemy);

            Assert.Equal(death.ToString(CultureInfo.CurrentCulture), world.Panels.controllerPanel.chickenEnemyScore.text);
            Assert.Equal(match.originalPointer.position, player.transform.position);
            Assert.Equal(player.HPMax, player.HP);
        }
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);
    }
}
