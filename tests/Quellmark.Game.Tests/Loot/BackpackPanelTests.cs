/*
 * Tests the backpack panel against a world with a live player: the twelve-item limit, dropping
 * items, grid height, equipment slots and the two display modes. The tests change the item lists
 * and worn equipment in the game state, open the panel with OpenBackpack, and compare the cells,
 * texts and pictures it built. State is prepared before the panel opens, except where the panel's
 * own Change methods are under test. A second class repeats the warehouse mode on the school map,
 * where it behaves differently.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

/// <summary>
/// The test framework creates an instance per case, so each case gets its own world and Dispose
/// ends it.
/// </summary>
public sealed class BackpackPanelTests : IDisposable
{
    readonly GameHarness w = GameHarness.WithPlayer();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void A_pickup_goes_into_the_backpack_unless_it_already_holds_twelve(int held, bool taken)
    {
        w.FillBackpack(held);
        w.OpenBackpack(BP_PanelType.仅背包);
        var bandage = w.Catalogue.GetHealByIndex(1401);

        Assert.Equal(taken, w.Backpack.TryToGetPropItem(bandage));

        Assert.Equal(taken, w.Game.backpackItems.Contains(bandage));
        // Both cases end at twelve cells: eleven plus the new item, or twelve with the item
        // refused.
        Assert.Equal(12, w.CellsUnder(w.Backpack.backpackListT).Length);
        // The hint over the player appears only on refusal; the space in front of its text is part
        // of the expected string.
        Assert.Equal(!taken, w.Player.hintText.gameObject.activeSelf);
        if (!taken) Assert.Equal(" 背包已满!", w.Player.hintText.text);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_ground_item_stays_on_the_ground_when_the_backpack_is_full(int held, bool stays)
    {
        w.FillBackpack(held);
        var prop = Resources.Load<Template>(RewardPropTemplate.Path).Instantiate<RewardProp>(w.Level.propInsT);
        var rifle = w.Catalogue.GetGunByIndex(101);
        prop.InitRewardGun(rifle);
        // The world gets a frame with the new prop before the get button is pressed.
        w.Step();

        w.Press(w.Hud.getBtn);

        // A taken prop is destroyed while its rifle moves to the backpack; with twelve held, the
        // prop stays and the list is unchanged.
        Assert.Equal(stays, EngineObject.Exists(prop));
        Assert.Equal(!stays, w.Game.backpackItems.Contains(rifle));
        Assert.NotNull(prop.gunImg.sprite);
    }

    [Fact]
    public void A_discarded_item_lies_at_the_players_feet_and_can_be_picked_up_again()
    {
        // Discarding has to create a prop in the level, so the prefab is set before the card's
        // button is pressed.
        w.Game.rewardPropPrefab = Resources.Load<Template>(RewardPropTemplate.Path);
        var rifle = w.Catalogue.GetGunByIndex(101);
        w.Game.backpackItems.Add(rifle);
        w.OpenBackpack(BP_PanelType.仅背包);

        w.Press(w.CellOf(rifle));
        w.Press(w.ItemCard.discard);

        Assert.Empty(w.Game.backpackItems);
        Assert.Empty(w.CellsUnder(w.Backpack.backpackListT));
        var prop = w.Level.propInsT.GetComponentInChildren<RewardProp>();
        // The prop carries the very same record, so the state of the gun is not lost by dropping
        // it.
        Assert.Same(rifle, prop.saveProp);
        Assert.Equal(w.Player.transform.position, prop.transform.position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void The_backpack_grid_is_as_tall_as_its_rows_and_the_block_as_its_sections(int cells, int rows)
    {
        var grid = w.Backpack.backpackListT.GetComponent<GridLayoutGroup>();
        // Four columns are fixed before opening, so four cells fill one row and a fifth begins a
        // second.
        grid.constraintCount = 4;
        w.FillBackpack(cells);

        w.OpenBackpack(BP_PanelType.仅背包);

        var list = (RectTransform)w.Backpack.backpackListT;
        // Each row counts its cell height plus one spacing, the last row included, and the top
        // padding is added once. Five cells thus give two rows of both; zero cells leave just the
        // padding.
        Assert.Equal(rows * (grid.cellSize.Y + grid.spacing.Y) + grid.padding.top, list.rect.height, 3);
        var block = (RectTransform)list.parent;
        // The surrounding block must be as tall as all its children together, or sections would
        // overlap or leave a gap.
        float sections = Enumerable.Range(0, block.childCount).Sum(i => ((RectTransform)block.GetChild(i)).rect.height);
        Assert.Equal(sections, block.rect.height, 3);
        Assert.Equal(list.rect.width, block.rect.width, 3);
    }

    [Theory]
    [InlineData(NowEquipType.主武器, "主武器", 366f, 108f)]
    [InlineData(NowEquipType.副武器, "副武器", 366f, 108f)]
    [InlineData(NowEquipType.手枪, "手枪", 153.6f, 153.6f)]
    [InlineData(NowEquipType.头盔, "头盔", 134.4f, 134.4f)]
    [InlineData(NowEquipType.防弹衣, "防弹衣", 192f, 192f)]
    public void An_empty_slot_shows_its_name_and_empty_picture_at_its_size(NowEquipType slot, string caption, float width, float height)
    {
        // Index -1 gives the placeholder gun, which counts as an empty slot. Only the main weapon
        // needs clearing; the other slots are empty in this world from the start.
        w.Game.nowUseMainWeapon = w.Catalogue.GetGunByIndex(-1);

        w.OpenBackpack(BP_PanelType.仅背包);

        var (img, text) = Slot(slot);
        Assert.Equal(caption, text.text);
        Assert.Equal(new Vector2(width, height), img.rectTransform.sizeDelta);
        Assert.Same(w.Catalogue.TryToFindDefaultImg(slot), img.sprite);
    }

    [Theory]
    [InlineData(NowEquipType.主武器, 101, true)]
    [InlineData(NowEquipType.手枪, 301, false)]
    [InlineData(NowEquipType.头盔, 1101, false)]
    [InlineData(NowEquipType.防弹衣, 1201, true)]
    public void An_equipped_slot_shows_the_items_name_and_picture(NowEquipType slot, int index, bool ownSize)
    {
        var panel = w.Backpack;
        w.OpenBackpack(BP_PanelType.仅背包);
        var item = ItemFor(index);

        // The panel is already open, so the Change methods themselves must refresh the slot. The
        // default arm serves body armor, the one remaining slot in the data.
        switch (slot)
        {
            case NowEquipType.主武器: panel.ChangeMainWeapon((GunItemData)item); break;
            case NowEquipType.手枪: panel.ChangeHandGun((GunItemData)item); break;
            case NowEquipType.头盔: panel.ChangeHeadArmor((ArmorItemData)item); break;
            default: panel.ChangeBodyArmor((ArmorItemData)item); break;
        }

        var (img, text) = Slot(slot);
        Assert.Equal(item.itemName, text.text);
        Assert.Same(w.Catalogue.TryToFindItemImg(index), img.sprite);
        // Main weapon and body armor take the size of their sprite, while pistol and helmet are
        // drawn at a fixed 128 by 128.
        var size = ownSize ? new Vector2(img.sprite.rect.width, img.sprite.rect.height) : new Vector2(128f, 128f);
        Assert.Equal(size, img.rectTransform.sizeDelta);
    }

    /// <summary>
    /// Splits by index: 1101 and 1201 are armor, 101 and 301 are guns. It holds just for the
    /// indexes used above, since ammunition and other goods also lie over 1100.
    /// </summary>
    ItemDataBase ItemFor(int index) =>
        index >= 1100 ? w.Catalogue.GetArmorByIndex(index) : w.Catalogue.GetGunByIndex(index);

    (Image, Text) Slot(NowEquipType slot) => slot switch
    {
        NowEquipType.主武器 => (w.Backpack.mainWeaponImg, w.Backpack.mainWeaponText),
        NowEquipType.副武器 => (w.Backpack.supWeaponImg, w.Backpack.supWeaponText),
        NowEquipType.手枪 => (w.Backpack.handGunImg, w.Backpack.handGunText),
        NowEquipType.头盔 => (w.Backpack.headArmorImg, w.Backpack.headArmorText),
        _ => (w.Backpack.bodyArmorImg, w.Backpack.bodyArmorText),
    };

    [Theory]
    [InlineData(PlayerSkin.悟空, "金箍棒")]
    [InlineData(PlayerSkin.猫, "M3军刀")]
    public void The_melee_weapon_follows_the_skin(PlayerSkin skin, string knife)
    {
        w.Game.nowSkin = skin;

        w.OpenBackpack(BP_PanelType.仅背包);

        Assert.Equal(knife, w.Backpack.knifeText.text);
        // The weapon's name is also the file name of its icon, so one string checks both text and
        // picture.
        Assert.Same(Resources.Load<Sprite>("物品Icon/刀/" + knife), w.Backpack.knifeImg.sprite);
    }

    [Theory]
    [InlineData(BP_PanelType.仅背包, "背包", 0.7f, false)]
    [InlineData(BP_PanelType.背包和仓库, "仓库", 1f, true)]
    public void Each_mode_has_its_title_background_and_areas(BP_PanelType mode, string title, float alpha, bool warehouse)
    {
        // The item is stored in both modes, so zero cells in the backpack-only mode shows that the
        // warehouse list is not filled, not that there was nothing to show.
        w.Game.wareHourseItems.Add(w.Catalogue.GetSellByIndex(2101));

        w.OpenBackpack(mode);

        Assert.Equal(title, w.Backpack.titleText.text);
        Assert.Equal(alpha, w.Backpack.background.color.a, 3);
        Assert.Equal(warehouse, w.Backpack.wareHourseObj.activeSelf);
        Assert.False(w.Backpack.enemyBackpackObj.activeSelf);
        Assert.Equal(warehouse ? 1 : 0, w.CellsUnder(w.Backpack.wareHourseT).Length);
    }
}

/// <summary>
/// On the school map the warehouse is opened from within a level, so its return button must lead to
/// the HUD.
/// </summary>
public sealed class SchoolBackpackTests : IDisposable
{
    readonly GameHarness w = GameHarness.WithPlayer(MapType.SchoolZone);

    public void Dispose() => w.Dispose();

    [Fact]
    public void In_the_school_the_warehouse_returns_to_the_hud_and_offers_no_coin_video()
    {
        w.OpenBackpack(BP_PanelType.背包和仓库);

        // The button's parent object is what gets hidden, so the button disappears with everything
        // around it.
        Assert.False(w.Backpack.addCoinBtn.transform.parent.gameObject.activeSelf);
        w.Press(w.Backpack.returnBtn);
        Assert.Equal(PanelType.ControllerPanel, PanelManager.instance.nowOpenPanel);
    }
}
