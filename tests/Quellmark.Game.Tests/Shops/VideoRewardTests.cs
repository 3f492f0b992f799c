/*
 * Follows rewarded videos from the button press to the goods they grant: weapons with rounds in
 * the reward shop, coins in the market. Without a host a press grants at once; with a `FakeHost`
 * the grant waits for a success message sent back into the game. Tests read the result from game
 * state, from panel labels and, for weapons, from the store. The remaining tests cover how the
 * offers are listed and named.
 */
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes;

namespace Quellmark.Game.Tests.Shops;

/// <summary>The rewarded videos of the market's wallet and the reward shop, in test mode and through a host.</summary>
public sealed class VideoRewardTests
{
    /// <summary>
    /// The order counts, since the tests compare this array with the cells as a sequence.
    /// </summary>
    static readonly int[] Offers = [107, 108, 401, 109, 110, 111, 112, 307];

    [Fact]
    public void The_reward_shop_offers_its_eight_weapons_in_order()
    {
        using var w = GameHarness.AtMainMenu();
        w.Open(PanelType.ShopPanel);

        // Inactive cells are included, so an offer that is present but hidden still counts in the
        // comparison.
        var cells = w.Panels.shopPanel.itemListT.gameObject.GetComponentsInChildren<ShopItem>(includeInactive: true);
        Assert.Equal(Offers, cells.Select(c => c.thisData.itemIndex));
        Assert.All(cells, c => Assert.Equal(c.thisData.itemName, c.itemNameText.text));
        Assert.False(w.Panels.shopPanel.hintPanel.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Item_names_on_the_offers_follow_the_show_names_switch(bool show)
    {
        using var w = GameHarness.AtMainMenu();
        // The switch is set before either panel opens, so the names must take it up while their
        // lists are shown.
        w.Game.showWeaponText = show;

        w.Open(PanelType.ShopPanel);
        var shopNames = w.Panels.shopPanel.itemListT.gameObject.GetComponentsInChildren<ShopItem>(includeInactive: true).Select(c => c.itemNameText).ToArray();
        w.Open(PanelType.MarketPanel);
        var marketNames = ShopSteps.Cells(w.Panels.marketPanel).Select(c => c.nameText).ToArray();

        Assert.All(shopNames.Concat(marketNames), name => Assert.Equal(show, name.gameObject.activeSelf));
    }

    [Fact]
    public void An_offer_whose_catalogue_kind_is_no_weapon_is_left_out_and_logged()
    {
        using var w = GameHarness.AtMainMenu();
        // One offer's kind is changed in the catalogue before the shop opens. The other seven must
        // still appear in their usual order, so a bad entry does not stop the listing.
        w.Catalogue.itemTypeDic[401] = ItemType.子弹;

        w.Open(PanelType.ShopPanel);

        var cells = w.Panels.shopPanel.itemListT.gameObject.GetComponentsInChildren<ShopItem>(includeInactive: true);
        Assert.Equal(Offers.Where(i => i != 401), cells.Select(c => c.thisData.itemIndex));
        Assert.True(w.Log.Contains("类型错误"));
    }

    [Fact]
    public void Each_watched_video_hands_over_one_more_weapon_with_its_rounds_and_is_saved()
    {
        using var w = GameHarness.AtMainMenu();
        var shop = w.Panels.shopPanel;
        var awm = w.Catalogue.GetGunByIndex(401);
        // The rifle reserve is read before any video, as the later check measures the gain against
        // it.
        int reserve = w.Game.RFBulletNum;
        w.Open(PanelType.ShopPanel);
        var offer = shop.itemListT.gameObject.GetComponentsInChildren<ShopItem>(includeInactive: true).Single(c => c.thisData.itemIndex == 401);

        w.Press(offer.vedioBtn);
        Assert.True(shop.hintPanel.activeSelf);
        Assert.Equal(awm.itemName, shop.hintText.text);
        Assert.NotNull(shop.hintImg.sprite);
        w.Press(shop.closeHint);
        Assert.False(shop.hintPanel.activeSelf);
        Assert.Equal(PanelType.ShopPanel, w.Panels.nowOpenPanel);
        w.Press(offer.vedioBtn);

        var claimed = w.Game.wareHourseItems.Where(i => i.itemIndex == 401).ToArray();
        // Two distinct entries need two separate objects, so the second video cannot have added
        // the first weapon again.
        Assert.Equal(2, claimed.Distinct().Count());
        // The warehouse must not hold the offer's own data object, or changes to an owned weapon
        // would also change the offer.
        Assert.DoesNotContain(claimed, c => ReferenceEquals(c, offer.thisData));
        Assert.Equal(BulletType.狙击枪子弹, awm.bulletType);
        // Two videos add the weapon's `saveBulletsNum` twice, and the next two lines check that
        // rounds and weapon reached the store.
        Assert.Equal(reserve + 2 * awm.saveBulletsNum, w.Game.RFBulletNum);
        Assert.Equal(w.Game.RFBulletNum, w.Store.GetInt("RFBulletNum"));
        Assert.Contains("401", w.Store.GetString("WHData"));

        w.Press(shop.closeHint);
        w.Press(shop.returnBtn);
        Assert.Equal(PanelType.MainMenuPanel, w.Panels.nowOpenPanel);
    }

    [Fact]
    public void The_market_video_adds_ten_thousand_coins_and_shows_them()
    {
        using var w = GameHarness.AtMainMenu();
        w.Open(PanelType.MarketPanel);

        w.Press(w.Panels.marketPanel.addCoinBtn);

        Assert.Equal(10000, w.Game.coinNum);
        Assert.Equal("10000", w.Panels.marketPanel.coinText.text);
        // The main menu's label must follow as well, although the market is the panel that was
        // opened last.
        Assert.Equal("10000", w.Panels.mainMenuPanel.coinText.text);
    }

    [Fact]
    public void Through_a_host_only_a_finished_video_grants_and_an_aborted_one_grants_nothing()
    {
        var host = new FakeHost();
        using var w = GameHarness.AtMainMenu(host: host);
        w.Open(PanelType.ShopPanel);
        var offer = w.Panels.shopPanel.itemListT.gameObject.GetComponentsInChildren<ShopItem>(includeInactive: true)[0];

        w.Press(offer.vedioBtn);
        // Thirty frames pass with no answer from the host. The request has gone out, yet neither
        // the weapon nor the hint card may appear.
        w.Step(30);
        Assert.True(host.WasCalled("openVideo"));
        Assert.Empty(w.Game.wareHourseItems);
        Assert.False(w.Panels.shopPanel.hintPanel.activeSelf);

        // The success message completes the pending request, and the warehouse must then hold
        // exactly the one offer that was pressed.
        w.HostSends(HostBridgeObject.Name, "RewardSuccess", "");
        Assert.Equal([offer.thisData.itemIndex], w.Game.wareHourseItems.Select(i => i.itemIndex));

        w.Open(PanelType.MainMenuPanel);
        w.Open(PanelType.MarketPanel);
        w.Press(w.Panels.marketPanel.addCoinBtn);
        w.Step(30);
        // No message follows this second request, so the coins stay at 0; the earlier success must
        // not pay for a later video.
        Assert.Equal(0, w.Game.coinNum);
    }
}
