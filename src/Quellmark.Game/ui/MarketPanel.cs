using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>The market: twelve categories of catalogue items bought with coins between raids.</summary>
public sealed class MarketPanel : MarketPanelBase
{
    const int VideoCoins = 10000;

    protected override bool UseSliverCoin => false;

    /// <summary>Always the main menu, also when the market was reached from the item card's buy-ammunition button.</summary>
    protected override PanelType ReturnTo => PanelType.MainMenuPanel;

    protected override void VideoReward() => GameManager.instance.EarnCoin(VideoCoins);
}
