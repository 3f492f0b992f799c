using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Shops;

/// <summary>What a player does in the market, the reward shop and the school shop.</summary>
static class ShopSteps
{
    extension(GameHarness game)
    {
        public void Open(PanelType panel)
        {
            game.Panels.OpenPanel(panel, false);
            game.Step();
        }

        /// <summary>Taps the offer of catalogue number <paramref name="index"/> in the panel's current list, which opens the purchase dialog.</summary>
        public PropBuyPanel Tap(MarketPanelBase panel, int index)
        {
            game.Press(Cells(panel).Single(c => c.thisData.itemIndex == index).GetComponent<Button>()!);
            return panel.propBuyPanel;
        }

        /// <summary>Opens the dialog of the offer, sets the quantity with the plus button and presses buy.</summary>
        public void Buy(MarketPanelBase panel, int index, int quantity)
        {
            var dialog = game.Tap(panel, index);
            game.Press(dialog.addNumBtn, quantity - 1);
            game.Press(dialog.buyBtn);
        }

        /// <summary>The text on the message card, or null while it is closed.</summary>
        public string? Message => game.Panels.mainHintPanel.gameObject.activeSelf ? game.Panels.mainHintPanel.hintText.text : null;

        public int[] Reserves => [game.Game.HGBulletNum, game.Game.SGBulletNum, game.Game.ARBulletNum, game.Game.RFBulletNum, game.Game.SMGBulletNum];
    }

    public static MarketItem[] Cells(MarketPanelBase panel) =>
        Enumerable.Range(0, panel.marketItemListT.childCount)
            .Select(i => panel.marketItemListT.GetChild(i).GetComponent<MarketItem>()!).ToArray();

    public static int[] Listed(MarketPanelBase panel) => Cells(panel).Select(c => c.thisData.itemIndex).ToArray();
}
