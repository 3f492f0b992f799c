using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>The market: twelve categories of catalogue items bought with coins between raids.</summary>
public sealed class MarketPanel : MarketPanelBase
{
    const int VideoCoins = 10000;

    protected override bool UseSliverCoin => false;

    /// <summary>
    /// The main menu between raids; inside a level (the item card's buy-ammunition button in the
    /// school zone) back to that level's HUD, for the menu would leave the level loaded underneath.
    /// </summary>
    protected override PanelType ReturnTo =>
        Exists(GameManager.instance!.nowPlayLevel) ? PanelType.ControllerPanel : PanelType.MainMenuPanel;

    protected override void VideoReward() => GameManager.instance!.EarnCoin(VideoCoins);
}
