using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Zones;

/// <summary>The ways into the rouge and school zones and through a rouge wave, as a player takes them.</summary>
static class ZoneSteps
{
    extension(GameHarness game)
    {
        public Rouge_Level Rouge => (Rouge_Level)game.Level;

        public RougeRewardPanel CardPanel => game.Panels.rougeRewardPanel;

        /// <summary>Main menu → rouge button, until the first wave's HUD is up, cards closed; no enemy can hurt the player.</summary>
        public void EnterRouge()
        {
            game.Press(game.Panels.mainMenuPanel.rougeZoneEnter);
            game.WaitUntilOpen(PanelType.ControllerPanel);
            game.CloseStartCards();
            game.Player.muteki = true;
        }

        public void EnterSchool()
        {
            game.Press(game.Panels.mainMenuPanel.SchoolBreakerEnter);
            game.WaitUntilOpen(PanelType.ControllerPanel);
        }

        /// <summary>Holds the evacuation area until the card panel opens.</summary>
        public void ClearWave()
        {
            game.WalkIntoEvacuation();
            game.WaitUntilOpen(PanelType.RougeRewardPanel, 6f);
        }

        /// <summary>Confirms the card panel and waits for the next wave's HUD; its goal card is closed.</summary>
        public void ConfirmCards()
        {
            game.Press(game.CardPanel.confrimBtn);
            game.WaitUntilOpen(PanelType.ControllerPanel);
            game.CloseStartCards();
            game.Player.muteki = true;
        }
    }
}
