using Quellmark.Engine;

namespace Quellmark.Game;

/// <summary>The won-raid panel: the ways out of a cleared level.</summary>
public sealed class GameClearPanel : PanelBase
{
    public Button tryAgainBtn, jumpToChickenModeBtn, backToMenuBtn, jumpToRougeModeBtn, jumpToDarkModeBtn;
}
