using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The won-raid panel: the ways out of a cleared level.</summary>
public sealed class GameClearPanel : PanelBase
{
    public Button tryAgainBtn, jumpToChickenModeBtn, backToMenuBtn, jumpToRougeModeBtn, jumpToDarkModeBtn;
}
