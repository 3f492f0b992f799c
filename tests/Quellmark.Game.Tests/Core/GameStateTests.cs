/*
 * Covers GameManager's life cycle: creating a new player, saving and reviving items, switches,
 * ammunition reserves, the clock and the single instance. Tests prepare a MemoryStore or settings,
 * open the main scene through GameHarness and then compare the static State with what the store
 * holds. Changes made through State reach the store only after SaveData, so tests that look at
 * stored values call it first. A restart is played by disposing one harness and starting another
 * on the same store.
 */
using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Core;

public class GameStateTests
{
    /// <summary>
    /// Empty slots of a new player are stored with durability 400.
    /// </summary>
    const string Placeholder = "{\"itemIndex\":-1,\"itemType\":-1,\"durability\":400}";
    const string ArmorPlaceholder = "{\"defendLevel\":0,\"itemIndex\":-1,\"itemType\":-1,\"durability\":400}";
    /// <summary>
    /// Compared as exact text, so the order of the five slots, the field names and the field order
    /// are all part of the save format: main weapon, two empty weapon slots, two empty armour
    /// slots.
    /// </summary>
    const string NewPlayerBackpack =
        "[{\"itemIndex\":101,\"itemType\":1,\"durability\":400}," + Placeholder + "," + Placeholder + "," +
        ArmorPlaceholder + "," + ArmorPlaceholder + "]";

    /// <summary>
    /// Follows the static instance, so after a restart the same expression means the new game's
    /// state.
    /// </summary>
    static GameManager State => GameManager.instance!;

    [Fact]
    public void The_first_start_makes_and_saves_a_new_player()
    {
        using var game = new GameHarness();

        game.OpenMainScene();

        Assert.Equal((101, 400), (State.nowUseMainWeapon.itemIndex, State.nowUseMainWeapon.durability));
        Assert.All(new ItemDataBase[] { State.nowUseSupWeapon, State.nowUseHandGun, State.nowUseBodyArmor, State.nowUseHeadArmor },
            slot => Assert.Equal(-1, slot.itemIndex));
        Assert.Empty(State.backpackItems);
        Assert.Empty(State.wareHourseItems);
        Assert.Equal((100, 0, 0), (State.ARBulletNum, State.coinNum, State.sliverCoinNum));
        // Pins the full set of int keys, so an added or renamed key fails here. Ordinal order puts
        // the capitalised names first.
        Assert.Equal(
            ["ARBulletNum", "HGBulletNum", "RFBulletNum", "SGBulletNum", "SMGBulletNum", "coinNum", "sliverCoinNum", "soundSwtich", "voiceSwtich"],
            game.Store.Ints.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(100, game.Store.Ints["ARBulletNum"]);
        Assert.Equal(NewPlayerBackpack, game.Store.Strings["BPData"]);
        Assert.Equal("[]", game.Store.Strings["WHData"]);
    }

    [Fact]
    public void A_backpack_without_a_warehouse_is_no_saved_game()
    {
        var store = new MemoryStore();
        // The list also has one entry instead of five, yet the result is the complete new-player
        // text: without WHData the rifle 401 is not used.
        store.SetString("BPData", "[{\"itemIndex\":401,\"itemType\":4,\"durability\":50}]");
        using var game = new GameHarness(store);

        game.OpenMainScene();

        Assert.Equal(101, State.nowUseMainWeapon.itemIndex);
        Assert.Equal(NewPlayerBackpack, store.Strings["BPData"]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_switch_is_on_only_when_stored_as_1(int stored, bool on)
    {
        var store = new MemoryStore();
        // A stored 2 reads as off and is then written back as 0, so starting the game also
        // normalises the stored value.
        store.SetInt("voiceSwtich", stored);
        store.SetInt("soundSwtich", stored);
        using var game = new GameHarness(store);

        game.OpenMainScene();

        Assert.Equal((on, on), (State.voiceSwtich, State.soundSwtich));
        Assert.Equal(on ? 1 : 0, store.Ints["voiceSwtich"]);
    }

    [Fact]
    public void Saved_items_come_back_after_a_restart_with_only_their_durability_kept()
    {
        var store = new MemoryStore();
        // The first game must be disposed before the second starts, since both use the static
        // instance.
        using (var first = new GameHarness(store))
        {
            first.OpenMainScene();
            var catalogue = ItemDicManager.instance!;
            State.nowUseHeadArmor = catalogue.GetArmorByIndex(1103);
            State.nowUseHeadArmor.durability = 123;
            // A level that differs from the catalogue's, to show below that it is written to the
            // save but not believed on loading.
            State.nowUseHeadArmor.defendLevel = 9;
            State.nowUseHandGun = catalogue.GetGunByIndex(301);
            State.backpackItems.Add(catalogue.GetHealByIndex(1404)!);
            State.wareHourseItems.Add(catalogue.GetSellByIndex(2110)!);
            State.wareHourseItems.Add(catalogue.GetGunByIndex(401));
            State.ChangeSliverCoin(35);
            State.SaveData();
        }
        Assert.Contains("{\"defendLevel\":9,\"itemIndex\":1103,\"itemType\":11,\"durability\":123}", store.Strings["BPData"]);
        // Names and prices stay out of the save, so changes to the catalogue reach items that were
        // saved earlier.
        Assert.DoesNotContain("itemName", store.Strings["BPData"]);
        Assert.DoesNotContain("price", store.Strings["WHData"]);

        using var second = new GameHarness(store);
        second.OpenMainScene();

        var helmet = State.nowUseHeadArmor;
        // The second game's catalogue supplies level, name and price; only the durability 123
        // comes from the save.
        var stock = ItemDicManager.instance!.armorItemDic[1103];
        Assert.Equal((123, stock.defendLevel, stock.itemName, stock.price), (helmet.durability, helmet.defendLevel, helmet.itemName, helmet.price));
        Assert.Equal(301, State.nowUseHandGun.itemIndex);
        Assert.Equal([1404], State.backpackItems.Select(i => i.itemIndex));
        // The saved text holds just index, kind and durability, so the right subclass has to come
        // from the catalogue.
        Assert.IsType<HealItemData>(State.backpackItems[0]);
        Assert.Equal([2110, 401], State.wareHourseItems.Select(i => i.itemIndex));
        // The two currencies are kept apart: adding 35 to one leaves the other at 0.
        Assert.Equal((35, 0), (State.sliverCoinNum, State.coinNum));
    }

    [Theory]
    [InlineData(BulletType.手枪子弹, "HGBulletNum")]
    [InlineData(BulletType.霰弹枪子弹, "SGBulletNum")]
    [InlineData(BulletType.七点六二子弹, "ARBulletNum")]
    [InlineData(BulletType.狙击枪子弹, "RFBulletNum")]
    [InlineData(BulletType.五点五六子弹, "SMGBulletNum")]
    public void Rounds_go_to_the_reserve_of_their_kind(BulletType kind, string key)
    {
        using var game = new GameHarness();
        game.OpenMainScene();
        // Read from the store because the reserves do not start equal: ARBulletNum begins at 100
        // and the others at 0.
        int before = game.Store.Ints[key];

        State.ChangeBulletNum(7, kind);
        State.SaveData();

        Assert.Equal(before + 7, game.Store.Ints[key]);
    }

    [Fact]
    public void Rounds_of_no_kind_change_nothing()
    {
        using var game = new GameHarness();
        game.OpenMainScene();

        State.ChangeBulletNum(7, BulletType.无);

        Assert.True(game.Log.Contains("类型错误"));
        // These are the starting values, so the 7 rounds went nowhere.
        Assert.Equal((0, 100, 0, 0, 0), (State.HGBulletNum, State.ARBulletNum, State.SGBulletNum, State.RFBulletNum, State.SMGBulletNum));
    }

    [Theory]
    [InlineData("2024-10-28T00:00:00", false)]
    [InlineData("2024-10-28T00:00:01", true)]
    public void Item_names_are_shown_after_the_release_date(string clock, bool shown)
    {
        using var game = new GameHarness();
        // OpenMainScene is not used here: the scene is loaded but no frame has been stepped, so
        // the clock can be replaced before the game reads it in Step.
        game.Runtime.LoadFirstScene(Quellmark.Game.Scenes.MainSceneBuilder.SceneName);
        State.localClock = () => DateTime.Parse(clock, CultureInfo.InvariantCulture);

        game.Step();

        // The comparison is strict: midnight itself still hides the names, and one second later
        // they show.
        Assert.Equal(shown, State.showWeaponText);
    }

    /// <summary>A recorded session's device clock is part of its settings: the game reads it, not the machine's.</summary>
    [Theory]
    [InlineData("2024-10-27T23:59:59", false)]
    [InlineData("2026-12-24T12:00:00", true)]
    public void A_start_clock_in_the_settings_is_the_clock_the_game_reads(string clock, bool shown)
    {
        // The first case starts one second before midnight and then runs for two. The clock has
        // passed the release date by the end, yet the names stay hidden, so the decision is made
        // at the start and not repeated.
        var start = DateTime.Parse(clock, CultureInfo.InvariantCulture);
        using var game = new GameHarness(settings: new GameSettings { testMode = true, clockStart = start });
        game.OpenMainScene();
        game.Wait(2f);

        Assert.Equal(shown, State.showWeaponText);
        // It runs on with the frames from there.
        Assert.InRange(State.localClock() - start, TimeSpan.FromSeconds(1.9), TimeSpan.FromSeconds(2.2));
    }

    [Fact]
    public void A_second_game_state_removes_itself()
    {
        using var game = new GameHarness();
        game.OpenMainScene();
        var first = State;

        var second = new GameObject("GameManager").AddComponent<GameManager>();
        // The surplus component is gone after one frame, and the first keeps its place as the
        // instance.
        game.Step();

        Assert.Same(first, State);
        Assert.False(second.IsAlive);
        Assert.True(game.Log.Contains("双重单例"));
    }
}
