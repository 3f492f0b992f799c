using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Levels;

/// <summary>Into a level the way the game's own entries go, until its HUD is up.</summary>
static class LevelSteps
{
    extension(GameHarness game)
    {
        public void EnterLevel(MapName map)
        {
            game.Game.InsLevel(map);
            game.WaitUntilOpen(PanelType.ControllerPanel);
        }

        /// <summary>Loads a scene that is not one of the shipped maps, as <see cref="EnterLevel"/> does.</summary>
        public void EnterScene(string scene)
        {
            game.Panels.OpenPanel(PanelType.LoadingPanel, false);
            game.Panels.loadingPanel.InsLevelScene(scene);
            game.WaitUntilOpen(PanelType.ControllerPanel);
        }
    }
}
