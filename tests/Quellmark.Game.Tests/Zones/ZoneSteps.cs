using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Zones;

/// <summary>The ways into the rouge and school zones and through a rouge wave, as a player takes them.</summary>
static class ZoneSteps
{
    public static Rouge_Level Rouge(this RaidWorld world) => (Rouge_Level)world.Level;

    public static RougeRewardPanel CardPanel(this RaidWorld world) => world.Panels.rougeRewardPanel;

    /// <summary>Main menu → rouge button, until the first wave's HUD is up, cards closed; no enemy can hurt the player.</summary>
    public static void EnterRouge(this RaidWorld world)
    {
        world.Tap(world.Panels.mainMenuPanel.rougeZoneEnter);
        world.StepUntilOpen(PanelType.ControllerPanel);
        world.CloseStartCards();
        world.Player.muteki = true;
    }

    public static void EnterSchool(this RaidWorld world)
    {
        world.Tap(world.Panels.mainMenuPanel.SchoolBreakerEnter);
        world.StepUntilOpen(PanelType.ControllerPanel);
    }

    /// <summary>Holds the evacuation area until the card panel opens.</summary>
    public static void ClearWave(this RaidWorld world)
    {
        world.WalkIntoEvacuation();
        world.StepUntilOpen(PanelType.RougeRewardPanel, 6f);
    }

    /// <summary>Confirms the card panel and waits for the next wave's HUD; its goal card is closed.</summary>
    public static void ConfirmCards(this RaidWorld world)
    {
        world.Tap(world.CardPanel().confrimBtn);
        world.StepUntilOpen(PanelType.ControllerPanel);
        world.CloseStartCards();
        world.Player.muteki = true;
    }
}
