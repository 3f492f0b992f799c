/*
 * Plays the market screen as a player would and checks what it leaves behind in the coins, the
 * warehouse, the ammunition reserves and the displayed text. A test opens the panel, presses a
 * category tab and then taps an offer or buys it through the ShopSteps extensions on the harness.
 * The list holds one category at a time, so the right tab must be pressed before an offer can be
 * tapped. Balances, where a test needs them, are set before the purchase.
 */
using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;
using Quellmark.Game.Tests.Panels;

namespace Quellmark.Game.Tests.Shops;

public sealed class MarketTests : IDisposable
{
    /// <summary>
    /// Catalogue numbers, one for each kind of goods bought here. They are keys of itemTypeDic, and
    /// they must stay in a category that the tests open.
    /// </summary>
    const int AKM = 101, Helmet = 1101, PistolAmmo = 1301, Bandage = 1401;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// harness, and Dispose ends it before coins or items can leak into the next.
    /// </summary>
    readonly GameHarness w = GameHarness.AtMainMenu();

    public void Dispose() => w.Dispose();

    MarketPanel Market => w.Panels.marketPanel;

    /// <summary>
    /// Looks the price up in the table that matches the item's kind, so the tests follow the
    /// catalogue instead of repeating its numbers. A kind not named here falls through to the gun
    /// table, so a new non-weapon kind needs its own arm.
    /// </summary>
    int Price(int index) => w.Catalogue.itemTypeDic[index] switch
    {
        ItemType.防弹头盔 or ItemType.防弹衣 => w.Catalogue.GetArmorByIndex(index).price,
        ItemType.子弹 => w.Catalogue.GetBulletByIndex(index)!.price,
        ItemType.回复药 => w.Catalogue.GetHealByIndex(index)!.price,
        _ => w.Catalogue.GetGunByIndex(index).price,
    };

    /// <summary>
    /// The last number is what would be left after paying: 0 is the exact price, which must be
    /// enough, and -1 is one coin short, which must be refused.
    /// </summary>
    [Theory]
    [InlineData(AKM, 1, 0)]
    [InlineData(AKM, 2, 0)]
    [InlineData(Helmet, 3, 250)]
    [InlineData(AKM, 2, -1)]
    [InlineData(Bandage, 4, -1)]
    public void A_purchase_goes_through_exactly_when_the_coins_cover_quantity_times_price(int index, int quantity, int spare)
    {
        int cost = quantity * Price(index);
        // The later balance checks count on a new player starting with no coins, since this adds
        // to the balance instead of setting it.
        w.Game.ChangeCoin(cost + spare);
        w.Open(PanelType.MarketPanel);
        // Two other tabs are visited first, so the purchase is made from a list that has been
        // refilled and not from the one shown on opening.
        w.Press(Market.bullet_Btn);
        w.Press(Market.heal_Btn);
        var category = w.Catalogue.itemTypeDic[index] switch
        {
            ItemType.突击步枪 => Market.AR_Btn,
            ItemType.回复药 => Market.heal_Btn,
            _ => Market.HA_Btn,
        };
        w.Press(category);

        w.Buy(Market, index, quantity);

        bool bought = spare >= 0;
        Assert.Equal(bought ? "购买成功！" : "金钱不足！", w.Message);
        // For three helmets with 250 spare the balance is 3 * price + 250 and must end at 250. For
        // four bandages one coin short it stays at 4 * price - 1.
        Assert.Equal(bought ? spare : cost + spare, w.Game.coinNum);
        // The warehouse holds one entry per unit bought, so a quantity of 3 is three entries and
        // not one entry with a count.
        Assert.Equal(bought ? quantity : 0, w.Game.wareHourseItems.Count(i => i.itemIndex == index));
        Assert.Empty(w.Game.backpackItems);
        // A refused purchase leaves the dialog open with its quantity; a done one closes it.
        Assert.Equal(!bought, Market.propBuyPanel.gameObject.activeSelf);
        if (!bought) Assert.Equal(quantity.ToString(CultureInfo.CurrentCulture), Market.propBuyPanel.numText.text);
        Assert.Equal(w.Game.coinNum.ToString(CultureInfo.CurrentCulture), Market.coinText.text);
    }

    [Fact]
    public void Weapons_bring_their_rounds_to_the_reserve_and_ammunition_lands_in_the_warehouse()
    {
        w.Game.coinNum = 1_000_000;
        // Reserves builds a new array on each read, so this snapshot does not change with the
        // purchase.
        var before = w.Reserves;
        var akm = w.Catalogue.GetGunByIndex(AKM);
        w.Open(PanelType.MarketPanel);
        w.Press(Market.AR_Btn);

        w.Buy(Market, AKM, 3);

        var rifles = w.Game.wareHourseItems.Where(i => i.itemIndex == AKM).ToArray();
        // Distinct would collapse one object added three times, so this proves that the rifles are
        // separate items, each with its own durability.
        Assert.Equal(3, rifles.Distinct().Count());
        Assert.All(rifles, r => Assert.Equal(400, r.durability));
        Assert.Equal(1_000_000 - 3 * akm.price, w.Game.coinNum);
        Assert.Equal(BulletType.七点六二子弹, akm.bulletType);
        // Index 2 of Reserves is ARBulletNum, the reserve for this rifle's bullet type. Each rifle
        // adds its own saveBulletsNum, so three add three times that.
        Assert.Equal(before[2] + 3 * akm.saveBulletsNum, w.Game.ARBulletNum);

        var afterRifles = w.Reserves;
        // The success message is still up after the purchase and has to go before the market is
        // used again.
        w.TapMessageAway();
        w.Press(Market.bullet_Btn);
        w.Buy(Market, PistolAmmo, 2);

        Assert.Equal(2, w.Game.wareHourseItems.OfType<BulletItemData>().Count(i => i.itemIndex == PistolAmmo));
        // Bought ammunition becomes warehouse items, so none of the five reserves may move.
        Assert.Equal(afterRifles, w.Reserves);
    }

    [Fact]
    public void A_purchase_is_saved_at_once_and_is_in_the_warehouse_after_a_restart()
    {
        // One store serves two harnesses in turn and plays the part of the save that survives a
        // restart. The block below disposes the first game before the second starts.
        var store = new MemoryStore();
        using (var first = GameHarness.AtMainMenu(store))
        {
            first.Game.coinNum = 20000;
            first.Open(PanelType.MarketPanel);
            first.Press(first.Panels.marketPanel.AR_Btn);
            first.Buy(first.Panels.marketPanel, AKM, 2);
            first.Step();
        }
        // Two rifles out of 20000 leave 10000, so this figure rests on a catalogue price of 5000
        // and must change with it.
        Assert.Equal(10000, store.GetInt("coinNum"));

        using var second = GameHarness.AtMainMenu(store);
        Assert.Equal(10000, second.Game.coinNum);
        Assert.Equal([AKM, AKM], second.Game.wareHourseItems.Select(i => i.itemIndex));
    }

    [Fact]
    public void The_quantity_never_drops_below_one_and_the_total_follows_it()
    {
        w.Open(PanelType.MarketPanel);
        var dialog = w.Tap(Market, Helmet);

        // The dialog opens at a quantity of 1, so this press tries to go to 0 and must change
        // nothing.
        w.Press(dialog.minusNumBtn);
        Assert.Equal(("1", Price(Helmet).ToString(CultureInfo.CurrentCulture)), (dialog.numText.text, dialog.priceSumText.text));

        // Four presses take 1 to 5. Had the minus press been counted below one, the result would
        // be 4.
        w.Press(dialog.addNumBtn, 4);
        Assert.Equal(("5", (5 * Price(Helmet)).ToString(CultureInfo.CurrentCulture)), (dialog.numText.text, dialog.priceSumText.text));
        Assert.Equal(Price(Helmet).ToString(CultureInfo.CurrentCulture), dialog.priceText.text);

        w.Press(dialog.closeBtn);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Null(dialog.nowChoose);
    }

    [Fact]
    public void Every_button_of_the_market_and_its_dialog_plays_the_click()
    {
        w.Open(PanelType.MarketPanel);
        var dialog = Market.propBuyPanel;
        var clicks = new List<AudioClip>();
        // Clears the record before the press, so the first clip found belongs to this button.
        // Later sounds of the same press are ignored, and a silent button cannot pass.
        void PressAndListen(Button button)
        {
            w.Audio.Played.Clear();
            w.Press(button);
            clicks.Add(w.Audio.Played.FirstOrDefault().Clip!);
        }

        PressAndListen(Market.BA_Btn);
        // Tapping a cell opens the dialog, which the buttons pressed next need.
        PressAndListen(ShopSteps.Cells(Market)[0].GetComponent<Button>()!);
        foreach (var button in new[] { dialog.addNumBtn, dialog.minusNumBtn, dialog.buyBtn })
            PressAndListen(button);
        // A new player cannot pay: the message card says so and is tapped away before the dialog can be closed.
        w.TapMessageAway();
        // The return button comes last because it leaves the market.
        foreach (var button in new[] { dialog.closeBtn, Market.addCoinBtn, Market.returnBtn })
            PressAndListen(button);

        Assert.All(clicks, clip => Assert.Same(AudioManager.instance!.Click_SE, clip));
    }

    [Fact]
    public void The_back_key_closes_the_dialog_first_and_then_leaves_for_the_main_menu()
    {
        w.Open(PanelType.MarketPanel);
        w.Tap(Market, Helmet);

        w.Panels.OnBackKey();
        w.Step();
        Assert.False(Market.propBuyPanel.gameObject.activeSelf);
        Assert.Equal(PanelType.MarketPanel, w.Panels.nowOpenPanel);

        w.Panels.OnBackKey();
        w.Step();
        Assert.Equal(PanelType.MainMenuPanel, w.Panels.nowOpenPanel);
    }

    [Fact]
    public void Every_opening_shows_the_helmets_with_their_tab_selected_and_the_dialog_closed()
    {
        w.Open(PanelType.MarketPanel);
        w.Press(Market.SMG_Btn);
        Assert.Equal(Enumerable.Range(601, 7), ShopSteps.Listed(Market));
        // The dialog is left open on purpose, so that the next opening has something to close and
        // a tab other than helmets to reset.
        w.Tap(Market, 601);

        w.Press(Market.returnBtn);
        Assert.Equal(PanelType.MainMenuPanel, w.Panels.nowOpenPanel);
        w.Open(PanelType.MarketPanel);

        Assert.Equal(Enumerable.Range(1101, 8), ShopSteps.Listed(Market));
        Assert.Same(Market.HA_Btn, Market.nowSelected);
        Assert.Same(Market.btnSelected, Market.HA_Btn.GetComponent<Image>()!.sprite);
        Assert.Same(Market.btnNormal, Market.SMG_Btn.GetComponent<Image>()!.sprite);
        Assert.False(Market.propBuyPanel.gameObject.activeSelf);
    }

    [Fact]
    public void The_item_cards_buy_ammunition_button_opens_the_market_on_helmets_and_its_return_leads_home()
    {
        w.Panels.OpenPanel(BP_PanelType.背包和仓库, PanelType.BackpackPanel, false);
        w.Step();
        // Inactive children are searched too, and Single fails unless exactly one slot is the main
        // weapon's.
        var mainWeapon = w.Panels.backPackPanel.GetComponentsInChildren<NowUsePropItem>(includeInactive: true)
            .Single(c => c.equipType == NowEquipType.主武器);
        w.Press(mainWeapon.GetComponent<Button>()!);

        w.Press(w.Panels.backPackPanel.itemShowPanel.buyBullet);
        Assert.Equal(PanelType.MarketPanel, w.Panels.nowOpenPanel);
        // Although the button is about ammunition, the market opens on its usual helmet list, 1101
        // to 1108.
        Assert.Equal(Enumerable.Range(1101, 8), ShopSteps.Listed(Market));

        w.Press(Market.returnBtn);
        Assert.Equal(PanelType.MainMenuPanel, w.Panels.nowOpenPanel);
    }

    [Fact]
    public void The_categories_list_their_catalogue_numbers_in_order_at_coin_prices()
    {
        w.Open(PanelType.MarketPanel);

        w.Press(Market.AR_Btn);
        // The numbers have gaps, such as 107 to 112, so the expected list is written out instead
        // of built as a range.
        Assert.Equal([101, 102, 103, 104, 105, 106, 113, 114, 115, 116, 117, 118, 119, 120], ShopSteps.Listed(Market));
        w.Press(Market.HG_Btn);
        Assert.Equal([301, 302, 303, 304, 305, 306, 308, 309], ShopSteps.Listed(Market));
        Assert.All(ShopSteps.Cells(Market), c => Assert.Equal(c.thisData.price.ToString(CultureInfo.CurrentCulture), c.priceText.text));
    }

    [Fact]
    public void An_offer_of_a_kind_the_market_does_not_sell_is_left_out_and_logged()
    {
        // The kind is changed before the panel opens because opening fills the helmet list. The
        // other seven offers must keep their order around the gap.
        w.Catalogue.itemTypeDic[1103] = ItemType.换金道具;

        w.Open(PanelType.MarketPanel);

        Assert.Equal([1101, 1102, 1104, 1105, 1106, 1107, 1108], ShopSteps.Listed(Market));
        Assert.True(w.Log.Contains("类型错误"));
    }

    [Fact]
    public void The_dialog_lies_beside_the_tapped_offer_which_stays_highlighted_until_another_is_tapped()
    {
        w.Open(PanelType.MarketPanel);
        w.Press(Market.AR_Btn);
        // Positions are compared below, so the layout has to be computed before any rectangle is
        // read.
        UiTree.Layout();
        var cells = ShopSteps.Cells(Market);
        void TapAndLook(MarketItem cell)
        {
            w.Tap(Market, cell.thisData.itemIndex);
            var card = Market.propBuyPanel.card.CanvasRect;
            var offer = ((RectTransform)cell.transform).CanvasRect;
            // The two rectangles may touch but not overlap sideways: one must start at or beyond
            // the right edge of the other.
            Assert.True(card.x >= offer.x + offer.width || offer.x >= card.x + card.width, $"the dialog {card} covers {cell.thisData.itemName} at {offer}");
            Assert.Same(cell.thisData, Market.propBuyPanel.nowChoose!.thisData);
        }

        // The first two rows of four. Beside an offer of the first column the dialog covers the other
        // three, so those are tapped once it is closed; beside one of them it leaves them all in sight.
        foreach (var cell in new[] { cells[0], cells[4] }) TapAndLook(cell);
        w.Press(Market.propBuyPanel.closeBtn);
        foreach (var cell in new[] { cells[1], cells[2], cells[3], cells[5], cells[6], cells[7] }) TapAndLook(cell);

        // The last tap was on cells[7], so the seven before it must have dropped their highlight.
        // Closing the dialog then clears the eighth.
        Assert.All(cells.Take(7), c => Assert.Same(c.normalSprite, c.frame!.sprite));
        Assert.Same(cells[7].selectedSprite, cells[7].frame!.sprite);
        w.Press(Market.propBuyPanel.closeBtn);
        Assert.Same(cells[7].normalSprite, cells[7].frame!.sprite);
    }
}
