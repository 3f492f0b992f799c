/*
 * Pins down which buttons and captions the item card shows for a given panel mode, item place and
 * item class. Item fetches a record from the catalogue, Show stores it where the row says and
 * opens the panel, and pressing the returned cell fills the card. ShownActions then turns the
 * active buttons into short words in a fixed order for comparison with the row. Other cases cover
 * the hint about where rounds can be used, combinations the card does not know, and empty slots.
 */
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

public sealed class ItemCardButtonTests : IDisposable
{
    /// <summary>
    /// Catalogue indexes, one per item class; they are constants because attribute arguments must
    /// be.
    /// </summary>
    const int Rifle = 101, Pistol = 301, Helmet = 1101, Bandage = 1401, Ammo = 1305, Valuable = 2101;

    readonly GameHarness w = GameHarness.WithPlayer();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Resolves the index to its type first, since the catalogue has a separate lookup per class;
    /// anything not listed is fetched as a gun.
    /// </summary>
    ItemDataBase Item(int index) => w.Catalogue.itemTypeDic[index] switch
    {
        ItemType.防弹头盔 or ItemType.防弹衣 => w.Catalogue.GetArmorByIndex(index),
        ItemType.子弹 => w.Catalogue.GetBulletByIndex(index),
        ItemType.回复药 => w.Catalogue.GetHealByIndex(index),
        ItemType.换金道具 => w.Catalogue.GetSellByIndex(index),
        _ => w.Catalogue.GetGunByIndex(index),
    };

    /// <summary>Puts the item where the cell will stand and opens the panel in the mode; returns the item's cell.</summary>
    PropItem Show(BP_PanelType mode, ItemPlace place, ItemDataBase item)
    {
        var loot = new List<ItemDataBase>();
        switch (place)
        {
            case ItemPlace.背包: w.Game.backpackItems.Add(item); break;
            case ItemPlace.仓库: w.Game.wareHourseItems.Add(item); break;
            case ItemPlace.战利品: loot.Add(item); break;
            // The guards are tried from the top: armour, then pistols, and the unguarded case
            // takes the rest as main weapons. Armour goes to the head slot whatever its kind,
            // which suits the helmet used here; an item that is no gun would fail the cast.
            case ItemPlace.装备中 when item is ArmorItemData armor: w.Game.nowUseHeadArmor = armor; break;
            case ItemPlace.装备中 when item.itemType == ItemType.手枪: w.Game.nowUseHandGun = (GunItemData)item; break;
            case ItemPlace.装备中: w.Game.nowUseMainWeapon = (GunItemData)item; break;
        }
        // The loot list travels with the call that opens the panel, so it has to be filled before
        // this point.
        if (mode == BP_PanelType.背包和敌方背包) w.OpenLoot(loot);
        else w.OpenBackpack(mode);
        return w.CellOf(item);
    }

    /// <summary>
    /// A row reads as mode, place, item and the expected buttons. The same rifle shows "main sup
    /// discard" in the backpack alone but "main sup to-warehouse buy-ammo sell" beside the
    /// warehouse, so both mode and place matter.
    /// </summary>
    [Theory]
    [InlineData(BP_PanelType.仅背包, ItemPlace.背包, Rifle, "main sup discard")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.背包, Pistol, "main discard")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.背包, Helmet, "main discard")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.背包, Bandage, "use discard")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.背包, Valuable, "discard")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.装备中, Rifle, "remove")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.装备中, Pistol, "remove")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.装备中, Helmet, "remove")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.仓库, Rifle, "main sup to-backpack sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.仓库, Pistol, "main to-backpack sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.仓库, Helmet, "main to-backpack sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.仓库, Ammo, "to-backpack sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.仓库, Valuable, "to-backpack sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.背包, Rifle, "main sup to-warehouse buy-ammo sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.背包, Pistol, "main to-warehouse buy-ammo sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.背包, Helmet, "main to-warehouse sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.背包, Bandage, "to-warehouse sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.背包, Valuable, "to-warehouse sell")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.装备中, Rifle, "remove to-warehouse buy-ammo")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.装备中, Pistol, "remove to-warehouse buy-ammo")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.装备中, Helmet, "remove to-warehouse")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.战利品, Rifle, "main sup to-backpack")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.战利品, Pistol, "main to-backpack")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.战利品, Helmet, "main to-backpack")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.战利品, Ammo, "to-backpack")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.战利品, Valuable, "to-backpack")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.背包, Rifle, "main sup discard")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.背包, Pistol, "main discard")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.背包, Ammo, "use discard")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.背包, Valuable, "discard")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.装备中, Rifle, "remove")]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.装备中, Helmet, "remove")]
    public void The_card_offers_exactly_the_actions_of_the_mode_place_and_class(BP_PanelType mode, ItemPlace place, int index, string expected)
    {
        var cell = Show(mode, place, Item(index));

        w.Press(cell);

        Assert.True(w.ItemCard.gameObject.activeSelf);
        Assert.Same(cell, w.ItemCard.nowChoose);
        // Compares the whole sequence, so an extra button fails the row just as a missing one
        // does, and the words must keep the order used by ShownActions.
        Assert.Equal(expected.Split(' '), w.ShownActions());
    }

    /// <summary>Where the card offers no Use for rounds or a medkit, it says where they can be used; where it offers Use it says nothing more.</summary>
    [Theory]
    [InlineData(BP_PanelType.背包和敌方背包, ItemPlace.战利品, "放进背包后，可在背包里使用")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.仓库, "行动中打开背包即可使用")]
    [InlineData(BP_PanelType.背包和仓库, ItemPlace.背包, "行动中打开背包即可使用")]
    [InlineData(BP_PanelType.仅背包, ItemPlace.背包, null)]
    public void Rounds_the_card_cannot_use_where_they_lie_say_where_they_can_be(BP_PanelType mode, ItemPlace place, string said)
    {
        // Ammunition stands in every row; only the mode and the place vary.
        w.Press(Show(mode, place, Item(Ammo)));

        Assert.Equal(said != null, w.ItemCard.useWhere.gameObject.activeInHierarchy);
        // The hint and the Use button exclude each other: a null text in the row means that Use is
        // shown and the hint is not.
        Assert.Equal(said != null, !w.ShownActions().Contains("use"));
        if (said != null) Assert.Equal(said, w.ItemCard.useWhere.text);
    }

    /// <summary>
    /// Feeds the card two cells it has no buttons for and expects the set from the last valid press
    /// to stay.
    /// </summary>
    [Fact]
    public void A_place_the_mode_does_not_have_and_an_unknown_kind_keep_the_previous_buttons()
    {
        var rifle = Item(Rifle);
        var cell = Show(BP_PanelType.仅背包, ItemPlace.背包, rifle);
        w.Press(cell);
        w.Press(w.ItemCard.closeBtn);
        // Taken after the card is closed. ShownActions reads activeSelf, which a button keeps
        // while its parent is inactive, so the set can still be read.
        string[] before = w.ShownActions();
        // Drops earlier messages so that the count at the end covers only the two presses below.
        w.Log.Lines.Clear();

        // The place is changed on the cell alone; the record stays in the backpack, and the
        // backpack-only mode has no warehouse.
        cell.placeType = ItemPlace.仓库;
        w.Press(cell);
        Assert.Equal(before, w.ShownActions());
        // Taken for a warehouse cell, the cell has the card moved over it.
        w.Press(w.ItemCard.closeBtn);

        cell.placeType = ItemPlace.背包;
        // The place is valid again, so this time only the item type, a bare 9, is unknown.
        cell.thisData = new ItemDataBase { itemIndex = 900, itemType = (ItemType)9 };
        w.Press(cell);
        Assert.Equal(before, w.ShownActions());
        // The total over both presses, not the number for one of them.
        Assert.Equal(3, w.Log.Lines.Count(l => l.Message == "类型错误"));
    }

    [Theory]
    [InlineData(false, "装备主武器", "装备副武器")]
    [InlineData(true, "替换主武器", "替换副武器")]
    public void A_gun_offers_equipping_or_replacing_by_whether_the_slots_hold_a_weapon(bool slotsTaken, string main, string sup)
    {
        // With the slots free, only the main weapon is cleared, using the empty record at index
        // -1; the secondary slot already starts out empty in the harness.
        if (slotsTaken)
        {
            w.Game.nowUseMainWeapon = w.Catalogue.GetGunByIndex(102);
            w.Game.nowUseSupWeapon = w.Catalogue.GetGunByIndex(103);
        }
        else w.Game.nowUseMainWeapon = w.Catalogue.GetGunByIndex(-1);

        w.Press(Show(BP_PanelType.仅背包, ItemPlace.背包, Item(Rifle)));

        // The caption is read from the button's first child, so it shows the text the player sees.
        Assert.Equal(main, BackpackSteps.Caption(w.ItemCard.equipOrChangeMain));
        Assert.Equal(sup, BackpackSteps.Caption(w.ItemCard.equipOrChangeSup));
    }

    /// <summary>
    /// The free-slot rows rely on the harness starting with no pistol and no helmet. Body armour,
    /// index 1201, is tested only against a taken slot.
    /// </summary>
    [Theory]
    [InlineData(Pistol, false, "装备")]
    [InlineData(Pistol, true, "替换")]
    [InlineData(Helmet, false, "装备")]
    [InlineData(Helmet, true, "替换")]
    [InlineData(1201, true, "替换")]
    public void A_pistol_or_armour_offers_one_equip_button(int index, bool slotTaken, string caption)
    {
        if (slotTaken)
        {
            // All three slots are filled whatever the row's item is, so the caption has to come
            // from the slot that matches it.
            w.Game.nowUseHandGun = w.Catalogue.GetGunByIndex(302);
            w.Game.nowUseHeadArmor = w.Catalogue.GetArmorByIndex(1102);
            w.Game.nowUseBodyArmor = w.Catalogue.GetArmorByIndex(1202);
        }

        w.Press(Show(BP_PanelType.仅背包, ItemPlace.背包, Item(index)));

        Assert.Equal(caption, BackpackSteps.Caption(w.ItemCard.equipOrChangeMain));
        // These classes have a single slot, so the secondary button must be hidden.
        Assert.False(w.ItemCard.equipOrChangeSup.gameObject.activeSelf);
    }

    [Fact]
    public void Tapping_an_empty_slot_opens_nothing()
    {
        w.OpenBackpack(BP_PanelType.仅背包);

        // The harness wears no secondary weapon, so this cell has nothing to show on a card.
        w.Press(w.Backpack.supWeaponItemNow);

        Assert.False(w.ItemCard.gameObject.activeSelf);
        // The press must not leave the empty cell recorded as the chosen one either.
        Assert.Null(w.ItemCard.nowChoose);
    }
}
