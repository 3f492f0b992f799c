using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Core;

/// <summary>Saved lists this game cannot read whole are kept aside, and what can be revived is.</summary>
public class DamagedSaveTests
{
    const string Rifle = "{\"itemIndex\":401,\"itemType\":4,\"durability\":77}";
    const string Empty = "{\"itemIndex\":-1,\"itemType\":-1,\"durability\":0}";
    const string Bandage = "{\"itemIndex\":1401,\"itemType\":14,\"durability\":1}";
    const string Unknown = "{\"itemIndex\":9999,\"itemType\":1,\"durability\":400}";

    static GameManager State => GameManager.instance;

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

        Assert.Equal(backpack, store.Strings["BPData.unreadable"]);
        Assert.True(game.Log.Contains("BPData.unreadable"));
        Assert.Equal((101, -1), (State.nowUseMainWeapon.itemIndex, State.nowUseSupWeapon.itemIndex));
        Assert.Empty(State.backpackItems);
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

        Assert.Equal((main, secondary, -1, -1, -1),
            (State.nowUseMainWeapon.itemIndex, State.nowUseSupWeapon.itemIndex, State.nowUseHandGun.itemIndex,
             State.nowUseBodyArmor.itemIndex, State.nowUseHeadArmor.itemIndex));
        Assert.Equal(backpack, store.Strings["BPData.unreadable"]);
    }

    [Fact]
    public void Items_the_catalogue_lacks_are_left_out_and_the_rest_revived()
    {
        string backpack = "[" + Unknown + "," + Empty + "," + Empty + "," + Bandage + "," + Empty + "," + Bandage + "," + Unknown + "]";
        var store = Saved(backpack, "[" + Unknown + "," + Rifle + "]");
        using var game = new GameHarness(store);

        game.OpenMainScene();

        Assert.Equal(101, State.nowUseMainWeapon.itemIndex);
        Assert.Equal(-1, State.nowUseBodyArmor.itemIndex);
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
        using (var first = new GameHarness(store))
        {
            first.OpenMainScene();
            State.SaveData();
        }
        store.SetString("BPData", "second damage");
        using (var second = new GameHarness(store))
            second.OpenMainScene();
        store.SetString("BPData", "second damage");
        using (var third = new GameHarness(store))
            third.OpenMainScene();

        Assert.Equal("first damage", store.Strings["BPData.unreadable"]);
        Assert.Equal("second damage", store.Strings["BPData.unreadable.2"]);
        Assert.False(store.HasKey("BPData.unreadable.3"));
    }
}
