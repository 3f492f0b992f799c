/*
 * Checks what the school shop charges in silver coins and what its coin video pays out. xUnit
 * creates a new instance per case, so the harness in `w` starts fresh and `Dispose` ends it. The
 * price cases go from the catalogue price through the list cell and the purchase dialog to the
 * balance, the labels, the warehouse and the store.
 */
using System.Globalization;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Shops;

public sealed class SchoolShopTests : IDisposable
{
    const int Bandage = 1401;

    readonly GameHarness w = GameHarness.WithPlayer(MapType.SchoolZone);

    public void Dispose() => w.Dispose();

    SchoolShopPanel Shop => w.Panels.schoolShopPanel;

    /// <summary>Gives the bandage a price of the case, then opens the shop on the healing items.</summary>
    void OpenOnBandages(int price)
    {
        // The price goes in before the panel opens, so both the list cell and the dialog must show
        // the changed value.
        w.Catalogue.healItemDic[Bandage].price = price;
        w.Open(PanelType.SchoolModeShopPanel);
        w.Press(Shop.heal_Btn);
    }

    /// <summary>
    /// The affordability check and the charge round differently. At price 9 and quantity 3 the
    /// check asks 27 / 10 = 2, which 2 silver coins meet, while the charge is 3 × (9 / 10) = 0, so
    /// 2 remain.
    /// </summary>
    [Theory]
    [InlineData(250, 2, 50, true, 0)]
    [InlineData(250, 2, 49, false, 49)]
    [InlineData(15, 2, 2, false, 2)]   // the test asks (2 × 15) / 10 = 3 although two units charge 1 each
    [InlineData(15, 2, 3, true, 1)]
    [InlineData(9, 3, 2, true, 2)]     // a unit below ten silver coins charges nothing
    public void Silver_prices_are_a_tenth_of_the_coin_price(int price, int quantity, int silver, bool bought, int left)
    {
        w.Game.ChangeSliverCoin(silver);
        // Plenty of ordinary coins makes a refusal depend on silver alone, and the unchanged
        // 100,000 later shows they were not spent.
        w.Game.ChangeCoin(100_000);
        OpenOnBandages(price);
        var cell = ShopSteps.Cells(Shop).Single(c => c.thisData.itemIndex == Bandage);
        Assert.Equal((price / 10).ToString(CultureInfo.CurrentCulture), cell.priceText.text);

        var dialog = w.Tap(Shop, Bandage);
        Assert.Same(Shop.propBuyPanel, dialog);
        Assert.False(w.Panels.marketPanel.propBuyPanel.gameObject.activeSelf);
        Assert.Equal((price / 10).ToString(CultureInfo.CurrentCulture), dialog.priceText.text);
        // The dialog starts at a quantity of one, hence one press fewer than the quantity.
        w.Press(dialog.addNumBtn, quantity - 1);
        Assert.Equal((quantity * (price / 10)).ToString(CultureInfo.CurrentCulture), dialog.priceSumText.text);
        w.Press(dialog.buyBtn);

        Assert.Equal(bought ? "购买成功！" : "金钱不足！", w.Message);
        Assert.Equal(left, w.Game.sliverCoinNum);
        Assert.Equal(left.ToString(CultureInfo.CurrentCulture), Shop.coinText.text);
        Assert.Equal(left.ToString(CultureInfo.CurrentCulture), w.Panels.controllerPanel.sliverCoinShowText.text);
        Assert.Equal(100_000, w.Game.coinNum);
        Assert.Equal(bought ? quantity : 0, w.Game.wareHourseItems.Count(i => i.itemIndex == Bandage));
        if (bought) Assert.Equal(left, w.Store.GetInt("sliverCoinNum"));
    }

    [Fact]
    public void The_video_grants_a_hundred_silver_coins_and_the_return_leads_to_the_hud()
    {
        w.Open(PanelType.SchoolModeShopPanel);
        Assert.Equal(Enumerable.Range(1101, 8), ShopSteps.Listed(Shop));

        w.Press(Shop.addCoinBtn);
        Assert.Equal((100, 0), (w.Game.sliverCoinNum, w.Game.coinNum));

        w.Press(Shop.returnBtn);
        Assert.Equal(PanelType.ControllerPanel, w.Panels.nowOpenPanel);
    }
}
