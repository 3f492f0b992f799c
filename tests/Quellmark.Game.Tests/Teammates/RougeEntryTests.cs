/*
 * Plays the start of a roguelike run from the main menu button and checks the allies that come
 * with it. `EnterRun` brings the game to the open HUD, and the tests then look at the allies'
 * parent, target and name, their fire on an enemy and the spacing between them.
 */
using System.Numerics;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Tests.Teammates;

public class RougeEntryTests
{
    [Fact]
    public void A_run_entered_from_the_menu_starts_with_two_allies_who_fight_beside_the_player_without_errors()
    {
        using var world = EnterRun();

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
        // An enemy is moved four units from the player, which gives the allies something to shoot
        // at.
        enemy.transform.position = world.Player.transform.position + new Vector3(4f, 0f, 0f);
        world.Wait(4f);

        // A dead enemy passes at once, and its health bar is read only while it is alive.
        Assert.True(!enemy.IsAlive || enemy.enemySlider.fillAmount < 1f, "the allies' shots reach the enemy");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Summoned_and_called_back_allies_never_stand_on_one_spot()
    {
        using var world = EnterRun();
        world.Player.muteki = true;
        // The run starts with two allies, and three presses must bring the total to the eight that
        // `AssertApart` expects.
        world.Press(world.Hud.freeTeammatesBtn, 3);
        var allies = world.Level.teammatesList;
        AssertApart(allies);

        // The player moves and no frame runs, so the call-backs have to space the allies around a
        // new point by themselves.
        world.Player.transform.position += new Vector3(0f, 0.5f, 0f);
        foreach (var ally in allies) ally.CallBackToPlayer();
        AssertApart(allies);
    }

    /// <summary>
    /// The order matters: the HUD must be open before the start cards are closed, and the tests
    /// begin only after that.
    /// </summary>
    static GameHarness EnterRun()
    {
        var world = GameHarness.AtMainMenu();
        world.Press(world.Panels.mainMenuPanel.rougeZoneEnter);
        world.WaitUntilOpen(PanelType.ControllerPanel);
        world.CloseStartCards();
        return world;
    }

    static void AssertApart(List<Teammate> allies)
    {
        Assert.Equal(8, allies.Count);
        // Starting `b` after `a` compares each pair once, 28 pairs for eight allies, and never an
        // ally with itself.
        for (int a = 0; a < allies.Count; a++)
            for (int b = a + 1; b < allies.Count; b++)
                Assert.True(Vector3.Distance(allies[a].transform.position, allies[b].transform.position) >= Rouge_Level.TeammateSpacing,
                    $"allies {a} and {b} stand on one spot");
    }
}
