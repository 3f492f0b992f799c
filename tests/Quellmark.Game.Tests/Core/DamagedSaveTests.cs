/*
 * Starts the game on stores holding damaged, partial or odd saves and checks what survives. Most
 * tests put JSON text into a MemoryStore, open the main scene through GameHarness, which loads the
 * save, and then compare GameManager's state, the log and the store's backup keys. A list that
 * cannot be read whole is copied under its key plus .unreadable before new data takes its place.
 * The last test goes through FileStore and a real directory instead, to cover damage inside the
 * store file.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Core;

/// <summary>Saved lists this game cannot read whole are kept aside, and what can be revived is.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// The list texts below are joined from these constants. Indexes 401 and 1401 are in the
    /// shipped catalogue, while 9999 is not, and -1 marks an empty slot.
    /// </summary>
    const string Rifle = "{\"itemIndex\":401,\"itemType\":4,\"durability\":77}";
    const string Empty = "{\"itemIndex\":-1,\"itemType\":-1,\"durability\":0}";
    const string Bandage = "{\"itemIndex\":1401,\"itemType\":14,\"durability\":1}";
    const string Unknown = "{\"itemIndex\":9999,\"itemType\":1,\"durability\":400}";

    /// <summary>
    /// Read afresh on each use, so it is the state of the game now running. It can only be used
    /// once a scene has been opened.
    /// </summary>
    static GameManager State => GameManager.instance!;

    /// <summary>
    /// Writes both keys, because a store with only one of the two lists is treated as a new player
    /// and would hide the damage under test.
    /// </summary>
    static MemoryStore Saved(string backpack, string warehouse = "[]")
    {
        var store = new MemoryStore();
        store.SetString("BPData", backpack);
        store.SetString("WHData", warehouse);
        return store;
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"itemIndex\":401}")]
    [InlineData("[" + Rifle + ",null]")]
    [InlineData("[{\"itemIndex\":\"401\",\"itemType\":4}]")]
    public void An_unreadable_backpack_is_kept_aside_and_the_equipment_starts_new(string backpack)
    {
        var store = Saved(backpack, "[" + Bandage + "]");
        using var game = new GameHarness(store);

        game.OpenMainScene();

        // The backup holds the exact text that was stored, even when that text is empty.
        Assert.Equal(backpack, store.Strings["BPData.unreadable"]);
        Assert.True(game.Log.Contains("BPData.unreadable"));
        // Main weapon 101 with an empty second slot is a new player's equipment. The rifle in some
        // of these texts is not rescued, because the list as a whole failed to parse.
        Assert.Equal((101, -1), (State.nowUseMainWeapon.itemIndex, State.nowUseSupWeapon.itemIndex));
        Assert.Empty(State.backpackItems);
        // The warehouse is read on its own, so a broken backpack does not cost its contents.
        Assert.Equal([1401], State.wareHourseItems.Select(i => i.itemIndex));
    }

    [Theory]
    [InlineData("[]", 101, -1)]
    [InlineData("[" + Empty + "," + Rifle + "]", -1, 401)]
    public void A_short_backpack_revives_its_slots_and_fills_the_missing_ones_as_for_a_new_player(string backpack, int main, int secondary)
    {
        var store = Saved(backpack);
        using var game = new GameHarness(store);

        game.OpenMainScene();

        // A stored empty slot stays empty, while an absent one gets the new player's item. With []
        // the main weapon is absent and becomes 101; with the two-entry list it is stored as -1
        // and stays so, 401 fills the second slot, and the three absent slots become -1.
        Assert.Equal((main, secondary, -1, -1, -1),
            (State.nowUseMainWeapon.itemIndex, State.nowUseSupWeapon.itemIndex, State.nowUseHandGun.itemIndex,
             State.nowUseBodyArmor.itemIndex, State.nowUseHeadArmor.itemIndex));
        Assert.Equal(backpack, store.Strings["BPData.unreadable"]);
    }

    [Fact]
    public void Items_the_catalogue_lacks_are_left_out_and_the_rest_revived()
    {
        // The first five entries are equipment slots and the rest is the backpack. Here the main
        // weapon is unknown, a bandage sits in the fourth slot, which takes armour, and the
        // backpack holds one known and one unknown item.
        string backpack = "[" + Unknown + "," + Empty + "," + Empty + "," + Bandage + "," + Empty + "," + Bandage + "," + Unknown + "]";
        var store = Saved(backpack, "[" + Unknown + "," + Rifle + "]");
        using var game = new GameHarness(store);

        game.OpenMainScene();

        // An unknown main weapon is replaced by the new player's 101, not left empty.
        Assert.Equal(101, State.nowUseMainWeapon.itemIndex);
        Assert.Equal(-1, State.nowUseBodyArmor.itemIndex);
        // Only the sixth entry remains: the bandage from the armour slot is dropped, not moved
        // into the backpack.
        Assert.Equal([1401], State.backpackItems.Select(i => i.itemIndex));
        Assert.Equal([401], State.wareHourseItems.Select(i => i.itemIndex));
        Assert.Equal(backpack, store.Strings["BPData.unreadable"]);
        Assert.True(store.HasKey("WHData.unreadable"));
        Assert.True(game.Log.Contains("key值错误"));
        Assert.True(game.Log.Contains("类型错误"));
    }

    [Fact]
    public void A_readable_save_sets_nothing_aside()
    {
        // A complete list: five slots, of which only the main weapon is filled, followed by one
        // backpack item.
        var store = Saved("[" + Rifle + "," + Empty + "," + Empty + "," + Empty + "," + Empty + "," + Bandage + "]", "[" + Rifle + "]");
        using var game = new GameHarness(store);

        game.OpenMainScene();

        Assert.Equal(401, State.nowUseMainWeapon.itemIndex);
        Assert.DoesNotContain(store.Strings.Keys, k => k.Contains("unreadable"));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_backup_is_never_overwritten()
    {
        var store = Saved("first damage");
        // Each harness is disposed before the next starts, while the store lives on, which
        // imitates restarts of the game on one save.
        using (var first = new GameHarness(store))
        {
            first.OpenMainScene();
            // Saving replaces the damaged text with a readable list, so the later damage is a
            // separate event.
            State.SaveData();
        }
        store.SetString("BPData", "second damage");
        using (var second = new GameHarness(store))
            second.OpenMainScene();
        // The same damage a second time. Its text is already held under .unreadable.2, so no third
        // backup is made.
        store.SetString("BPData", "second damage");
        using (var third = new GameHarness(store))
            third.OpenMainScene();

        Assert.Equal("first damage", store.Strings["BPData.unreadable"]);
        Assert.Equal("second damage", store.Strings["BPData.unreadable.2"]);
        Assert.False(store.HasKey("BPData.unreadable.3"));
    }
    [Theory]
    [InlineData("BPData", "WHData")]
    [InlineData("WHData", "BPData")]
    public void A_lone_list_starts_a_new_player_and_is_kept_aside_with_a_log_line(string present, string missing)
    {
        var store = new MemoryStore();
        // The text itself is readable, so it is only the absence of the other list that sets it
        // aside.
        string lone = "[" + Rifle + "," + Empty + "," + Empty + "," + Empty + "," + Empty + "]";
        store.SetString(present, lone);
        using var game = new GameHarness(store);

        game.OpenMainScene();

        Assert.Equal(lone, store.Strings[present + ".unreadable"]);
        // One error line has to name both the missing key and the backup key, so that the reader
        // can find the saved list.
        Assert.Contains(game.Errors, e => e.Contains(missing, StringComparison.Ordinal) && e.Contains(present + ".unreadable", StringComparison.Ordinal));
        // The saved rifle 401 would show here if the lone backpack had been used.
        Assert.Equal(101, State.nowUseMainWeapon.itemIndex);
        Assert.Equal("[]", store.Strings["WHData"]);
    }

    [Fact]
    public void Negative_balances_and_ammunition_read_as_0_each_logged_by_name()
    {
        var store = Saved("[" + Rifle + "," + Empty + "," + Empty + "," + Empty + "," + Empty + "]");
        store.SetInt("coinNum", -5);
        store.SetInt("sliverCoinNum", 12);
        store.SetInt("SGBulletNum", -1);
        using var game = new GameHarness(store);

        game.OpenMainScene();

        // Only values below zero are raised to 0; the 12 passes through unchanged.
        Assert.Equal((0, 12, 0), (State.coinNum, State.sliverCoinNum, State.SGBulletNum));
        // The ordinal comparison tells the two balances apart: sliverCoinNum has a capital C, so
        // it does not contain coinNum.
        Assert.Single(game.Errors, e => e.Contains("coinNum", StringComparison.Ordinal));
        Assert.Single(game.Errors, e => e.Contains("SGBulletNum", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Errors, e => e.Contains("sliverCoinNum", StringComparison.Ordinal));
    }

    /// <summary>A store file with one damaged value, through the real loader into the game.</summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("\"12345\"")]
    [InlineData("-3")]
    public void A_damaged_coin_count_in_the_file_costs_the_coins_only(string coins)
    {
        var dir = Directory.CreateTempSubdirectory("quellmark-save-").FullName;
        try
        {
            string backpack = "[" + Rifle + "," + Empty + "," + Empty + "," + Empty + "," + Empty + "," + Bandage + "]";
            var written = new MemoryStore();
            written.SetInt("HGBulletNum", 40);
            written.SetInt("sliverCoinNum", 9);
            written.SetString("BPData", backpack);
            written.SetString("WHData", "[" + Rifle + "]");
            // SetInt cannot write a quoted number or 99999999999, which is above the int limit of
            // 2147483647, so the value is spliced into the text. This relies on ToJson writing
            // "ints": { with exactly that spacing, and on another int following the added comma.
            File.WriteAllText(Path.Combine(dir, FileStore.FileName), written.ToJson().Replace("\"ints\": {", "\"ints\": {\"coinNum\": " + coins + ",", StringComparison.Ordinal));

            // FileStore reads the file in its constructor, before the harness and its log exist,
            // so a separate sink catches those messages.
            var loading = new MemoryLogSink();
            Debug.AddSink(loading);
            var store = new FileStore(dir);
            Debug.RemoveSink(loading);
            using var game = new GameHarness(store);
            game.OpenMainScene();

            Assert.Equal((0, 9, 40), (State.coinNum, State.sliverCoinNum, State.HGBulletNum));
            Assert.Equal(401, State.nowUseMainWeapon.itemIndex);
            Assert.Equal([1401], State.backpackItems.Select(i => i.itemIndex));
            Assert.Equal([401], State.wareHourseItems.Select(i => i.itemIndex));
            // The complaint may come from the file loader or from the game, so both logs are
            // searched.
            Assert.Contains(loading.Lines.Concat(game.Log.Lines), l => l.Level == LogLevel.Error && l.Message.Contains("coinNum", StringComparison.Ordinal));
            // -3 is a valid int, so the file counts as sound and only the game rejects the value.
            // The other two make the loader keep one copy of the file.
            Assert.Equal(coins == "-3" ? 0 : 1, Directory.GetFiles(dir, FileStore.FileName + ".corrupt-*").Length);
        }
        finally
        {
            // Runs even when an assertion fails, and after the game, declared inside the try
            // block, has been disposed.
            Directory.Delete(dir, true);
        }
    }
}
