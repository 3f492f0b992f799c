using System.Numerics;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Teammates;

public class RougeEntryTests
{
    [Fact]
    public void A_run_entered_from_the_menu_starts_with_two_allies_who_fight_beside_the_player_without_errors()
    {
        using var world = GameHarness.AtMainMenu();
        world.Press(world.Panels.mainMenuPanel.rougeZoneEnter);
        world.WaitUntilOpen(PanelType.ControllerPanel);
        world.CloseStartCards();

        var level = (Rouge_Level)world.Level;
        var allies = level.teammatesList;
        Assert.Equal(2, allies.Count);
        string name = world.Game.nowSkin == PlayerSkin.悟空 ? "分身" : "队友";
        foreach (var ally in allies)
        {
            Assert.Same(level.teammateInsT, ally.transform.parent);
            Assert.Equal(world.Player.transform, ally.followTarget);
            Assert.Equal(name, ally.nameText.text);
        }

        world.Player.muteki = true;
        var enemy = level.enemysList[0];
        enemy.transform.position = world.Player.transform.position + new Vector3(4f, 0f, 0f);
        world.Wait(4f);

        Assert.True(!enemy.IsAlive || enemy.enemySlider.fillAmount < 1f, "the allies' shots reach the enemy");
        Assert.Empty(world.Errors);
    }
}
