/*
 * Enters a first raid from the main menu and checks the order of the two hints: the goal card
 * comes first, and closing it brings up the controls.
 */
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Raid;

public class StartCardTests
{
    [Fact]
    public void A_first_raid_shows_the_goal_card_alone_and_the_controls_only_once_it_is_closed()
    {
        using var world = GameHarness.AtMainMenu();
        world.Game.InsLevel(MapName.Frontier);
        world.WaitUntilOpen(PanelType.ControllerPanel);
        var goal = world.Panels.leveltHintPanel;
        var controls = world.Panels.controllerTeachHint;

        // Waiting a full second also catches controls that would turn up late beside the card.
        world.Wait(1f);
        Assert.True(goal.gameObject.activeInHierarchy);
        Assert.False(controls.activeInHierarchy);

        world.Press(goal.closeBtn);
        world.Step();
        Assert.False(goal.gameObject.activeInHierarchy);
        Assert.True(controls.activeInHierarchy);
    }
}
