using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>The school shop: the market's twin inside a school level, paid in silver coins at a tenth of the price.</summary>
public sealed class SchoolShopPanel : MarketPanelBase
{
    const int VideoSliverCoins = 100;

    protected override bool UseSliverCoin => true;

    /// <summary>Back to the running classroom.</summary>
    protected override PanelType ReturnTo => PanelType.ControllerPanel;

    protected override void VideoReward() => GameManager.instance!.EarnSliverCoin(VideoSliverCoins);
}
