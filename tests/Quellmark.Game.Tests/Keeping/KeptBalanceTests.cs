/*
 * Plays rewards, sales, pick-ups and ammunition use through GameHarness, then checks what was
 * kept. The disk cases give the game a file store and read the same folder through a second one,
 * so a value still only in the game's memory does not count. The other cases use the harness's
 * in-memory store and look at double payment and at sums that would pass int.MaxValue.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes;
using Quellmark.Game.Tests.Combat;
using Quellmark.Game.Tests.Loot;
using Quellmark.Game.Tests.Shops;

namespace Quellmark.Game.Tests.Keeping;

/// <summary>
/// What a reward or a sale pays is on disk by the end of its frame, so a crash right after keeps it;
/// a clean exit saves whatever else the player holds; a reward pays once; balances never wrap.
/// The store here is the real file store in a folder of the case's own, and a "crash" is reading
/// that folder again without any shutdown.
/// </summary>
public sealed class KeptBalanceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, each InlineData row included, so no case sees
    /// another's files. The harness is disposed when the test method ends, before Dispose deletes
    /// the folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quellmark-kept-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    FileStore DiskStore() => new(folder);

    /// <summary>What a new start would read from the folder now.</summary>
    int OnDisk(string key) => new FileStore(folder).GetInt(key);

    /// <summary>
    /// Where the reward button sits. The switch below opens that screen; the two silver places need
    /// a school level, the others start from the main menu.
    /// </summary>
    public enum Video { MainMenu, Market, Warehouse, HudSilver, SchoolShop }

    [Theory]
    [InlineData(Video.MainMenu, "coinNum", 10000)]
    [InlineData(Video.Market, "coinNum", 10000)]
    [InlineData(Video.Warehouse, "coinNum", 10000)]
    [InlineData(Video.HudSilver, "sliverCoinNum", 100)]
    [InlineData(Video.SchoolShop, "sliverCoinNum", 100)]
    public void A_watched_video_s_coins_are_on_disk_by_the_end_of_its_frame(Video video, string key, int paid)
    {
        bool school = video is Video.HudSilver or Video.SchoolShop;
        using var w = school ? GameHarness.WithPlayer(MapType.SchoolZone, DiskStore()) : GameHarness.AtMainMenu(DiskStore());
        w.Step();
        // A baseline after a full frame, so the later amount can only come from the press.
        Assert.Equal(0, OnDisk(key));

        switch (video)
        {
            case Video.MainMenu: w.Press(w.Panels.mainMenuPanel.addCoinBtn); break;
            case Video.Market:
                w.Open(PanelType.MarketPanel);
                w.Press(w.Panels.marketPanel.addCoinBtn);
                break;
            case Video.Warehouse:
                w.Press(w.Panels.mainMenuPanel.wareHourseBtn);
                w.Press(w.Backpack.addCoinBtn);
                break;
            case Video.HudSilver: w.Press(w.Hud.addSliverCoinBtn); break;
            case Video.SchoolShop:
                w.Open(PanelType.SchoolModeShopPanel);
                w.Press(w.Panels.schoolShopPanel.addCoinBtn);
                break;
        }

        Assert.Equal(paid, OnDisk(key));
    }

    [Fact]
    public void A_warehouse_sale_is_on_disk_with_the_item_gone_by_the_end_of_its_frame()
    {
        using var w = GameHarness.AtMainMenu(DiskStore());
        var rifle = w.Catalogue.GetGunByIndex(101);
        w.Game.wareHourseItems.Add(rifle);
        w.Press(w.Panels.mainMenuPanel.wareHourseBtn);
        // The rifle has to be on disk before the sale; otherwise its absence afterwards would
        // prove nothing.
        Assert.Contains("101", new FileStore(folder).GetString("WHData"));

        w.Press(w.CellOf(rifle));
        w.Press(w.ItemCard.sell);

        // Half the price in integer division, so an odd price loses its half coin: 1001 would pay
        // 500. The folder started empty, so the balance is the sale alone.
        Assert.Equal(rifle.price / 2, OnDisk("coinNum"));
        Assert.Equal("[]", new FileStore(folder).GetString("WHData"));
    }

    [Fact]
    public void Broken_school_furniture_pays_silver_coins_that_are_on_disk_at_once()
    {
        using var w = GameHarness.WithPlayer(MapType.SchoolZone, DiskStore());
        var piece = new GameObject("Desk").AddComponent<SchoolDestrory>();
        piece.rewardNum = 7;
        w.Step();

        piece.Die();
        w.Step();

        Assert.Equal(7, OnDisk("sliverCoinNum"));
    }

    [Fact]
    public void A_clean_exit_in_the_middle_of_a_level_saves_what_was_picked_up()
    {
        using var w = GameHarness.WithPlayer(MapType.DarkZone, DiskStore());
        var bandage = w.Catalogue.GetHealByIndex(1401);
        Assert.True(w.Backpack.TryToGetPropItem(bandage!));
        w.Step();
        // Picking up does not write the backpack by itself, which leaves the shutdown below as the
        // cause of the save.
        Assert.DoesNotContain("1401", new FileStore(folder).GetString("BPData"));

        // Called explicitly because disposing the harness only destroys the scene objects and does
        // not shut the runtime down.
        w.Runtime.Shutdown();

        Assert.Contains("1401", new FileStore(folder).GetString("BPData"));
    }

    [Fact]
    public void A_second_success_report_for_one_video_pays_nothing()
    {
        // Passing a host turns test mode off in the harness, so the test itself sends the success
        // reports. Each HostSends runs a frame, so the second report arrives after the first was
        // handled.
        var host = new FakeHost();
        using var w = GameHarness.AtMainMenu(host: host);

        w.Press(w.Panels.mainMenuPanel.addCoinBtn);
        w.HostSends(HostBridgeObject.Name, "RewardSuccess", "");
        w.HostSends(HostBridgeObject.Name, "RewardSuccess", "");

        Assert.Equal(10000, w.Game.coinNum);
        Assert.Equal("10000", w.Panels.mainMenuPanel.coinText.text);
    }

    [Fact]
    public void A_video_on_top_of_nearly_all_the_coins_there_are_stops_at_the_top()
    {
        using var w = GameHarness.AtMainMenu();
        // Leaves room for 647 coins. The reward of 10000 would reach 2147493000, which is 9353 too
        // many and would wrap to a negative balance.
        w.Game.coinNum = 2_147_483_000;

        w.Press(w.Panels.mainMenuPanel.addCoinBtn);

        Assert.Equal(int.MaxValue, w.Game.coinNum);
        Assert.Equal(int.MaxValue, w.Store.GetInt("coinNum"));
        Assert.Equal("2147483647", w.Panels.mainMenuPanel.coinText.text);
    }

    [Fact]
    public void Silver_coins_stop_at_the_top_too()
    {
        using var w = GameHarness.WithPlayer(MapType.SchoolZone);
        // Room for 30 where the video pays 100.
        w.Game.sliverCoinNum = int.MaxValue - 30;

        w.Press(w.Hud.addSliverCoinBtn);

        Assert.Equal(int.MaxValue, w.Game.sliverCoinNum);
    }

    [Fact]
    public void Reserves_stop_at_the_top_when_ammunition_is_used_and_when_loaded_rounds_are_saved()
    {
        using var w = GameHarness.WithPlayer();
        w.Game.ARBulletNum = int.MaxValue - 10;
        var box = w.Catalogue.GetBulletByIndex(1303);
        // Confirms that the box holds the ammunition this test is about before its effect on
        // ARBulletNum is judged.
        Assert.Equal(BulletType.七点六二子弹, box!.bulletType);
        w.Game.backpackItems.Add(box);
        w.OpenBackpack(BP_PanelType.仅背包);
        w.Press(w.CellOf(box));
        w.Press(w.ItemCard.useBtn);
        Assert.Equal(int.MaxValue, w.Game.ARBulletNum);

        // The reserve is already full here, so adding the 30 loaded rounds to it while saving
        // would overflow.
        w.Game.nowUseMainWeapon = w.Catalogue.GetGunByIndex(101);
        w.Player.mainWeaponBulletNum = 30;
        w.Game.SaveData();

        Assert.Equal(int.MaxValue, w.Store.GetInt("ARBulletNum"));
    }
}
