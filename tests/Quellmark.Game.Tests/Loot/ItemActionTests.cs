/*
 * Exercises what the item card's buttons do to the game's state: equipping, taking off, selling,
 * using and moving items. Tests seed the lists and slots directly, open the panel in a mode that
 * shows the item, then press its cell followed by a card button. They check that records move
 * between lists and slots, that counters add up, and that the weapon slots reported through
 * WeaponChanged are the expected ones. The card can lie over other cells, so some tests close it
 * before the next press.
 */
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Tests.Panels;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

public sealed class ItemActionTests : IDisposable
{
    readonly GameHarness w = GameHarness.WithPlayer();
    /// <summary>The weapon slots the backpack told the HUD to load.</summary>
    readonly List<NowUseWeaponType> changed = new();

    /// <summary>
    /// Collects the slots in the order they are raised, so a test can check both which slot was
    /// reported and that it was reported once.
    /// </summary>
    public ItemActionTests() => w.Backpack.WeaponChanged += changed.Add;

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Maps a place to the list behind it. Places other than the warehouse and the loot fall
    /// through to the backpack.
    /// </summary>
    List<ItemDataBase> ListOf(ItemPlace place, List<ItemDataBase> loot) => place switch
    {
        ItemPlace.仓库 => w.Game.wareHourseItems,
        ItemPlace.战利品 => loot,
        _ => w.Game.backpackItems,
    };

    /// <summary>
    /// Picks the mode whose panel shows the place's list; loot needs its own call because the list
    /// is passed in.
    /// </summary>
    void Open(ItemPlace place, List<ItemDataBase> loot)
    {
        if (place == ItemPlace.战利品) w.OpenLoot(loot);
        else w.OpenBackpack(place == ItemPlace.仓库 ? BP_PanelType.背包和仓库 : BP_PanelType.仅背包);
    }

    [Theory]
    [InlineData(ItemPlace.仓库, false)]
    [InlineData(ItemPlace.仓库, true)]
    [InlineData(ItemPlace.背包, false)]
    [InlineData(ItemPlace.背包, true)]
    [InlineData(ItemPlace.战利品, false)]
    [InlineData(ItemPlace.战利品, true)]
    public void Equipping_a_gun_swaps_the_old_one_into_the_same_list(ItemPlace place, bool occupied)
    {
        var loot = new List<ItemDataBase>();
        var list = ListOf(place, loot);
        // Index -1 yields the record that stands for an empty slot, the same index the slot holds
        // after a weapon is taken off.
        var old = occupied ? w.Catalogue.GetGunByIndex(102) : w.Catalogue.GetGunByIndex(-1);
        w.Game.nowUseMainWeapon = old;
        var rifle = w.Catalogue.GetGunByIndex(101);
        // A bystander that must survive the swap. The list ends with it and the old gun, 2 items,
        // or with it alone when the slot was empty.
        list.Add(w.Catalogue.GetSellByIndex(2101));
        list.Add(rifle);
        Open(place, loot);
        int backpackBefore = w.Game.backpackItems.Count;

        w.Press(w.CellOf(rifle));
        w.Press(w.ItemCard.equipOrChangeMain);

        Assert.Same(rifle, w.Game.nowUseMainWeapon);
        Assert.DoesNotContain(rifle, list);
        Assert.Equal(occupied ? 2 : 1, list.Count);
        Assert.Equal(occupied, list.Contains(old));
        // When the source is the warehouse or loot, the old gun must not slip into the backpack
        // instead.
        if (place != ItemPlace.背包) Assert.Equal(backpackBefore, w.Game.backpackItems.Count);
        Assert.Equal(rifle.itemName, w.Backpack.mainWeaponText.text);
        Assert.Equal([NowUseWeaponType.主武器], changed);
        Assert.False(w.ItemCard.gameObject.activeSelf);
    }

    /// <summary>
    /// The backpack ends empty because the secondary slot held no weapon to swap back.
    /// </summary>
    [Fact]
    public void A_gun_goes_into_the_secondary_slot_and_marks_it()
    {
        var rifle = w.Catalogue.GetGunByIndex(101);
        w.Game.backpackItems.Add(rifle);
        w.OpenBackpack(BP_PanelType.仅背包);

        w.Press(w.CellOf(rifle));
        w.Press(w.ItemCard.equipOrChangeSup);

        Assert.Same(rifle, w.Game.nowUseSupWeapon);
        Assert.Empty(w.Game.backpackItems);
        Assert.Equal([NowUseWeaponType.副武器], changed);
    }

    [Theory]
    [InlineData(BP_PanelType.仅背包)]
    [InlineData(BP_PanelType.背包和敌方背包)]
    [InlineData(BP_PanelType.背包和仓库)]
    public void Taking_off_a_weapon_in_a_level_returns_its_loaded_bullets_in_every_mode(BP_PanelType mode)
    {
        var rifle = w.Catalogue.GetGunByIndex(101);
        w.Game.nowUseMainWeapon = rifle;
        w.Game.ARBulletNum = 40;
        // 25 loaded rounds join the 40 in reserve, giving the 65 expected below, and the magazine
        // drops to 0.
        w.Player.mainWeaponBulletNum = 25;
        if (mode == BP_PanelType.背包和敌方背包) w.OpenLoot(new List<ItemDataBase>());
        else w.OpenBackpack(mode);

        w.Press(w.Backpack.mainWeaponItemNow);
        w.Press(w.ItemCard.removeEqui);

        Assert.Equal(65, w.Game.ARBulletNum);
        Assert.Equal(0, w.Player.mainWeaponBulletNum);
        Assert.Equal(new[] { rifle }, w.Game.backpackItems);
        Assert.Equal(-1, w.Game.nowUseMainWeapon.itemIndex);
        // An empty slot shows its own caption in place of a weapon name.
        Assert.Equal("主武器", w.Backpack.mainWeaponText.text);
    }

    [Fact]
    public void A_full_backpack_refuses_take_off_and_moving_in_but_allows_a_swap()
    {
        w.Game.nowUseHeadArmor = w.Catalogue.GetArmorByIndex(1101);
        // Eleven bandages and the helmet added below reach the limit of 12.
        w.FillBackpack(11);
        var helmet = w.Catalogue.GetArmorByIndex(1102);
        w.Game.backpackItems.Add(helmet);
        var valuable = w.Catalogue.GetSellByIndex(2101);
        w.Game.wareHourseItems.Add(valuable);
        w.OpenBackpack(BP_PanelType.背包和仓库);
        var message = PanelManager.instance.mainHintPanel;

        w.Press(w.Backpack.headArmorItemNow);
        w.Press(w.ItemCard.removeEqui);
        Assert.True(message.gameObject.activeSelf);
        Assert.Equal("背包已满", message.hintText.text);
        // A refusal leaves the card open on the same item.
        Assert.True(w.ItemCard.gameObject.activeSelf);
        // The message has to be dismissed before the next press on the panel.
        w.TapMessageAway();
        // The card lies over the warehouse while an equipped item is chosen.
        w.Press(w.ItemCard.closeBtn);

        w.Press(w.CellOf(valuable));
        w.Press(w.ItemCard.setToBP);
        Assert.True(message.gameObject.activeSelf);
        Assert.Contains(valuable, w.Game.wareHourseItems);
        w.TapMessageAway();
        // The card now lies over the backpack, and the helmet is below the fold.
        w.Press(w.ItemCard.closeBtn);
        w.ScrollTo(w.CellOf(helmet));

        w.Press(w.CellOf(helmet));
        w.Press(w.ItemCard.equipOrChangeMain);
        // The swap is allowed at the limit because one helmet leaves as the other enters, so the
        // count stays 12.
        Assert.Same(helmet, w.Game.nowUseHeadArmor);
        Assert.Equal(12, w.Game.backpackItems.Count);
        Assert.Equal(12, w.CellsUnder(w.Backpack.backpackListT).Length);
    }

    /// <summary>
    /// The gun's 1001 halves to 500, rounded down. The armour rows fit half the price scaled by
    /// durability out of 400: 1000 at 200 gives 250, and at 400 gives 500. The other two pay the
    /// full price.
    /// </summary>
    [Theory]
    [InlineData(101, 1001, 400, 500)]
    [InlineData(1201, 1000, 200, 250)]
    [InlineData(1201, 1000, 400, 500)]
    [InlineData(1401, 300, 1, 300)]
    [InlineData(2101, 600, 1, 600)]
    public void Selling_credits_half_a_weapon_worn_armour_by_its_wear_and_the_rest_in_full(int index, int price, int durability, int coins)
    {
        // Each class has its own catalogue lookup, so the index is first resolved to a type; types
        // not named here are treated as guns.
        ItemDataBase item = w.Catalogue.itemTypeDic[index] switch
        {
            ItemType.防弹衣 => w.Catalogue.GetArmorByIndex(index),
            ItemType.回复药 => w.Catalogue.GetHealByIndex(index),
            ItemType.换金道具 => w.Catalogue.GetSellByIndex(index),
            _ => w.Catalogue.GetGunByIndex(index),
        };
        // Overwrites the catalogue's values so that the sums rest only on the row's numbers.
        item.price = price;
        item.durability = durability;
        w.Game.wareHourseItems.Add(item);
        // Selling needs this mode; the card offers no sell button in the other two.
        w.OpenBackpack(BP_PanelType.背包和仓库);
        int before = w.Game.coinNum;

        w.Press(w.CellOf(item));
        w.Press(w.ItemCard.sell);

        Assert.Equal(before + coins, w.Game.coinNum);
        Assert.Empty(w.Game.wareHourseItems);
        Assert.Empty(w.CellsUnder(w.Backpack.wareHourseT));
    }

    [Fact]
    public void Using_ammunition_fills_its_reserve_and_healing_heals_the_player()
    {
        var ammo = w.Catalogue.GetBulletByIndex(1305);
        var bandage = w.Catalogue.GetHealByIndex(1401);
        w.Game.backpackItems.AddRange([ammo, bandage]);
        w.Game.SMGBulletNum = 5;
        w.Player.HP = 500;
        // The card offers Use on backpack items in this mode but not beside the warehouse.
        w.OpenBackpack(BP_PanelType.仅背包);

        w.Press(w.CellOf(ammo));
        w.Press(w.ItemCard.useBtn);
        w.Press(w.CellOf(bandage));
        w.Press(w.ItemCard.useBtn);

        Assert.Equal(BulletType.五点五六子弹, ammo.bulletType);
        // The round type is 五点五六子弹 and its reserve is SMGBulletNum: 5 already there plus 30 from
        // the item.
        Assert.Equal(5 + 30, w.Game.SMGBulletNum);
        // One heal unit is worth ten hit points, so a healNum of 20 would lift 500 to 700.
        Assert.Equal(500 + 10 * bandage.healNum, w.Player.HP);
        Assert.Empty(w.Game.backpackItems);
        Assert.Empty(w.CellsUnder(w.Backpack.backpackListT));
    }

    [Fact]
    public void Moving_between_backpack_and_warehouse_keeps_the_same_record()
    {
        var rifle = w.Catalogue.GetGunByIndex(101);
        w.Game.backpackItems.Add(rifle);
        w.OpenBackpack(BP_PanelType.背包和仓库);

        w.Press(w.CellOf(rifle));
        w.Press(w.ItemCard.setToWH);
        Assert.Equal(new[] { rifle }, w.Game.wareHourseItems);
        Assert.Empty(w.Game.backpackItems);

        // The cell is looked up again by its record, since the item is now shown in the other
        // list.
        w.Press(w.CellOf(rifle));
        w.Press(w.ItemCard.setToBP);
        Assert.Equal(new[] { rifle }, w.Game.backpackItems);
        Assert.Empty(w.Game.wareHourseItems);
        // The cell must also carry its new place, because the card chooses its buttons by it.
        Assert.Equal(ItemPlace.背包, w.CellOf(rifle).placeType);
    }
}
