using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The detail card over the backpack panel: the stats of the tapped item and exactly the actions that
/// make sense for its kind, its place and the panel's mode. Each action moves records through the
/// panel's list operations, then closes the card.
/// </summary>
public sealed class ItemShowPanel : PropShowBase
{
    const string BackpackFull = "背包已满";

    public Button equipOrChangeMain;
    public Button equipOrChangeSup;
    public Button useBtn;
    public Button removeEqui;
    public Button setToWH;
    public Button setToBP;
    public Button buyBullet;
    public Button sell;
    public Button discard;
    public Button closeBtn;
    public BackPackPanel backPackPanel;
    public PropItem nowChoose;
    /// <summary>For rounds or a medkit the card cannot use where it lies: where it can be used.</summary>
    public Text useWhere;

    /// <summary>The card itself, laid over the panel area on the side away from the chosen cell.</summary>
    public RectTransform card;
    /// <summary>The panel's areas the card covers: the equipment and backpack on the left, the warehouse or loot on the right.</summary>
    public RectTransform leftArea, rightArea;

    /// <summary>The item classes the card tells apart.</summary>
    enum ItemClass { Gun, Pistol, Armour, Consumable, Valuable }

    [Flags]
    enum Actions
    {
        None = 0, Main = 1, Sup = 2, Use = 4, Remove = 8, ToWH = 16, ToBP = 32, BuyAmmo = 64, Sell = 128, Discard = 256,
    }

    // The buttons each mode and place offer, per class in the order of ItemClass.
    static readonly Actions[] BackpackInLevel =
        [Actions.Main | Actions.Sup | Actions.Discard, Actions.Main | Actions.Discard, Actions.Main | Actions.Discard,
         Actions.Use | Actions.Discard, Actions.Discard];
    static readonly Actions[] EquippedInLevel =
        [Actions.Remove, Actions.Remove, Actions.Remove, Actions.None, Actions.None];

    static readonly Dictionary<(BP_PanelType, ItemPlace), Actions[]> ButtonTable = new()
    {
        [(BP_PanelType.仅背包, ItemPlace.背包)] = BackpackInLevel,
        [(BP_PanelType.仅背包, ItemPlace.装备中)] = EquippedInLevel,
        [(BP_PanelType.背包和仓库, ItemPlace.仓库)] =
            [Actions.Main | Actions.Sup | Actions.ToBP | Actions.Sell, Actions.Main | Actions.ToBP | Actions.Sell,
             Actions.Main | Actions.ToBP | Actions.Sell, Actions.ToBP | Actions.Sell, Actions.ToBP | Actions.Sell],
        [(BP_PanelType.背包和仓库, ItemPlace.背包)] =
            [Actions.Main | Actions.Sup | Actions.ToWH | Actions.BuyAmmo | Actions.Sell,
             Actions.Main | Actions.ToWH | Actions.BuyAmmo | Actions.Sell,
             Actions.Main | Actions.ToWH | Actions.Sell, Actions.ToWH | Actions.Sell, Actions.ToWH | Actions.Sell],
        [(BP_PanelType.背包和仓库, ItemPlace.装备中)] =
            [Actions.Remove | Actions.ToWH | Actions.BuyAmmo, Actions.Remove | Actions.ToWH | Actions.BuyAmmo,
             Actions.Remove | Actions.ToWH, Actions.None, Actions.None],
        [(BP_PanelType.背包和敌方背包, ItemPlace.战利品)] =
            [Actions.Main | Actions.Sup | Actions.ToBP, Actions.Main | Actions.ToBP, Actions.Main | Actions.ToBP,
             Actions.ToBP, Actions.ToBP],
        [(BP_PanelType.背包和敌方背包, ItemPlace.背包)] = BackpackInLevel,
        [(BP_PanelType.背包和敌方背包, ItemPlace.装备中)] = EquippedInLevel,
    };

    static GameManager Game => GameManager.instance;

    protected override void Start()
    {
        OnClick(equipOrChangeMain, EquipOrChangeMain);
        OnClick(equipOrChangeSup, EquipOrChangeSup);
        OnClick(useBtn, UseProp);
        OnClick(removeEqui, RemoveEquip);
        OnClick(setToWH, SetItemToWareHourse);
        OnClick(setToBP, SetItemToBackPack);
        OnClick(buyBullet, () => PanelManager.instance.OpenPanel(PanelType.MarketPanel, false));
        OnClick(sell, SellItem);
        OnClick(discard, DiscardItem);
        OnClick(closeBtn, CloseShowPanel);
    }

    static void OnClick(Button button, Action action) => UiSounds.OnClick(button, action);

    /// <summary>Shows the card for a tapped cell; an empty equipment slot has nothing to show.</summary>
    public void OpenShowPanel(PropItem choose)
    {
        if (choose.thisData.itemIndex == -1) return;
        if (Exists(nowChoose)) nowChoose.SetSelected(false);
        nowChoose = choose;
        choose.SetSelected(true);
        DockAwayFrom(choose.placeType);
        ResetButtons(choose);
        OpenShow(choose.thisData);
    }

    /// <summary>Warehouse and loot cells lie on the panel's right, everything else on its left.</summary>
    void DockAwayFrom(ItemPlace place)
    {
        var area = place is ItemPlace.仓库 or ItemPlace.战利品 ? leftArea : rightArea;
        card.anchorMin = area.anchorMin;
        card.anchorMax = area.anchorMax;
        card.pivot = area.pivot;
        card.anchoredPosition = area.anchoredPosition;
        card.sizeDelta = area.sizeDelta;
    }

    public void CloseShowPanel()
    {
        gameObject.SetActive(false);
        if (Exists(nowChoose)) nowChoose.SetSelected(false);
        nowChoose = null;
    }

    /// <summary>Loot is used once it is in the backpack; anything between raids, from the backpack in a raid.</summary>
    void SayWhereToUse(bool elsewhere, ItemPlace place)
    {
        useWhere.gameObject.SetActive(elsewhere);
        if (elsewhere) useWhere.text = LocalizationManager.GetInstance.GetValue(place == ItemPlace.战利品 ? "item_use_after_taking" : "item_use_in_raid");
    }

    void ResetButtons(PropItem choose)
    {
        var itemClass = ClassOf(choose.thisData.itemType);
        if (itemClass == null || !ButtonTable.TryGetValue((backPackPanel.nowOpenType, choose.placeType), out var row))
        {
            Debug.LogError("类型错误");
            return;
        }
        var shown = row[(int)itemClass.Value];
        equipOrChangeMain.gameObject.SetActive(shown.HasFlag(Actions.Main));
        equipOrChangeSup.gameObject.SetActive(shown.HasFlag(Actions.Sup) && itemClass != ItemClass.Pistol);
        useBtn.gameObject.SetActive(shown.HasFlag(Actions.Use));
        removeEqui.gameObject.SetActive(shown.HasFlag(Actions.Remove));
        setToWH.gameObject.SetActive(shown.HasFlag(Actions.ToWH));
        setToBP.gameObject.SetActive(shown.HasFlag(Actions.ToBP));
        buyBullet.gameObject.SetActive(shown.HasFlag(Actions.BuyAmmo));
        sell.gameObject.SetActive(shown.HasFlag(Actions.Sell));
        discard.gameObject.SetActive(shown.HasFlag(Actions.Discard));
        SayWhereToUse(itemClass == ItemClass.Consumable && !shown.HasFlag(Actions.Use), choose.placeType);

        switch (itemClass)
        {
            case ItemClass.Gun:
                SetCaption(equipOrChangeMain, IsEmpty(Game.nowUseMainWeapon) ? GameTexts.Pick("装备主武器", "item_equip_main") : GameTexts.Pick("替换主武器", "item_swap_main"));
                SetCaption(equipOrChangeSup, IsEmpty(Game.nowUseSupWeapon) ? GameTexts.Pick("装备副武器", "item_equip_sup") : GameTexts.Pick("替换副武器", "item_swap_sup"));
                break;
            case ItemClass.Pistol:
                SetCaption(equipOrChangeMain, IsEmpty(Game.nowUseHandGun) ? GameTexts.Pick("装备", "item_equip") : GameTexts.Pick("替换", "item_swap"));
                break;
            case ItemClass.Armour:
                var worn = choose.thisData.itemType == ItemType.防弹头盔 ? Game.nowUseHeadArmor : Game.nowUseBodyArmor;
                SetCaption(equipOrChangeMain, IsEmpty(worn) ? GameTexts.Pick("装备", "item_equip") : GameTexts.Pick("替换", "item_swap"));
                break;
        }
    }

    static ItemClass? ClassOf(ItemType type) => type switch
    {
        ItemType.手枪 => ItemClass.Pistol,
        >= ItemType.突击步枪 and <= ItemType.射手步枪 => ItemClass.Gun,
        ItemType.防弹头盔 or ItemType.防弹衣 => ItemClass.Armour,
        ItemType.子弹 or ItemType.回复药 => ItemClass.Consumable,
        ItemType.换金道具 => ItemClass.Valuable,
        _ => null,
    };

    static bool IsEmpty(ItemDataBase slot) => slot.itemIndex == -1;

    static void SetCaption(Button button, string caption) => button.transform.GetChild(0).GetComponent<Text>().text = caption;

    /// <summary>Equips the item in its own slot (main weapon for a gun); an occupied slot's item takes its place in the same list.</summary>
    public void EquipOrChangeMain()
    {
        var record = nowChoose.thisData;
        switch (ClassOf(record.itemType))
        {
            case ItemClass.Gun:
                if (Swap(Game.nowUseMainWeapon, NowEquipType.主武器, () => backPackPanel.ChangeMainWeapon((GunItemData)record)))
                    backPackPanel.ChangedWeapon(NowUseWeaponType.主武器);
                break;
            case ItemClass.Pistol:
                if (Swap(Game.nowUseHandGun, NowEquipType.手枪, () => backPackPanel.ChangeHandGun((GunItemData)record)))
                    backPackPanel.ChangedWeapon(NowUseWeaponType.手枪);
                break;
            case ItemClass.Armour when record.itemType == ItemType.防弹头盔:
                Swap(Game.nowUseHeadArmor, NowEquipType.头盔, () => backPackPanel.ChangeHeadArmor((ArmorItemData)record));
                break;
            case ItemClass.Armour:
                Swap(Game.nowUseBodyArmor, NowEquipType.防弹衣, () => backPackPanel.ChangeBodyArmor((ArmorItemData)record));
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
        CloseShowPanel();
    }

    public void EquipOrChangeSup()
    {
        var record = nowChoose.thisData;
        if (ClassOf(record.itemType) == ItemClass.Gun)
        {
            if (Swap(Game.nowUseSupWeapon, NowEquipType.副武器, () => backPackPanel.ChangeSupWeapon((GunItemData)record)))
                backPackPanel.ChangedWeapon(NowUseWeaponType.副武器);
        }
        else Debug.LogError("类型错误");
        CloseShowPanel();
    }

    /// <summary>
    /// Moves the chosen record into a slot: the slot's old item, if any, takes the chosen cell's
    /// place in its list, so the list keeps its length and its order, and an old weapon's loaded
    /// rounds go back to its own reserve. False when the cell's place allows no equipping.
    /// </summary>
    bool Swap(ItemDataBase current, NowEquipType slot, Action equip)
    {
        var place = nowChoose.placeType;
        if (place is not (ItemPlace.战利品 or ItemPlace.仓库 or ItemPlace.背包))
        {
            Debug.LogError("类型错误");
            return false;
        }
        bool swapped = !IsEmpty(current);
        if (swapped) ReturnLoadedRounds(slot);
        equip();
        if (swapped) backPackPanel.ReplaceItem(nowChoose, current);
        else RemoveFrom(place, nowChoose);
        return true;
    }

    void RemoveFrom(ItemPlace place, PropItem cell)
    {
        switch (place)
        {
            case ItemPlace.战利品: backPackPanel.EnemyBPRemoveItem(cell); break;
            case ItemPlace.仓库: backPackPanel.WareHourseRemoveItem(cell); break;
            case ItemPlace.背包: backPackPanel.BackPackRemoveItem(cell); break;
        }
    }

    public void UseProp()
    {
        switch (nowChoose.thisData)
        {
            case HealItemData heal when heal.itemType == ItemType.回复药:
                PanelManager.instance.controllerPanel.currentPlayer.Heal(heal.healNum);
                backPackPanel.BackPackRemoveItem(nowChoose);
                break;
            case BulletItemData bullet when bullet.itemType == ItemType.子弹:
                Game.ChangeBulletNum(bullet.saveNum, bullet.bulletType);
                backPackPanel.BackPackRemoveItem(nowChoose);
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
        CloseShowPanel();
    }

    bool BackpackIsFull()
    {
        if (Game.backpackItems.Count < backPackPanel.backpackFullNum) return false;
        PanelManager.instance.mainHintPanel.OpenMainHintPanel(GameTexts.Pick(BackpackFull, "msg_backpack_full"));
        return true;
    }

    /// <summary>
    /// Empties the magazine of a weapon slot into the reserve of the weapon in it, before that weapon
    /// leaves the slot: the rounds keep their calibre whatever is equipped next, and in every mode of
    /// the panel. Outside a level there is no player and the magazines are empty.
    /// </summary>
    static void ReturnLoadedRounds(NowEquipType slot)
    {
        var player = PanelManager.instance.controllerPanel.currentPlayer;
        if (!Exists(player)) return;
        switch (slot)
        {
            case NowEquipType.主武器: player.ReturnMainWeaponBullet(); break;
            case NowEquipType.副武器: player.ReturnSupWeaponBullet(); break;
            case NowEquipType.手枪: player.ReturnHandGunBullet(); break;
        }
    }

    /// <summary>Takes off the tapped slot's item into the backpack; a weapon's loaded bullets go back to its reserve first.</summary>
    public void RemoveEquip()
    {
        if (BackpackIsFull()) return;
        var slot = (NowUsePropItem)nowChoose;
        var catalogue = ItemDicManager.instance;
        switch (slot.equipType)
        {
            case NowEquipType.主武器 when !IsEmpty(Game.nowUseMainWeapon):
                ReturnLoadedRounds(slot.equipType);
                backPackPanel.BackPackAddItem(Game.nowUseMainWeapon);
                backPackPanel.ChangeMainWeapon(catalogue.GetGunByIndex(-1));
                break;
            case NowEquipType.副武器 when !IsEmpty(Game.nowUseSupWeapon):
                ReturnLoadedRounds(slot.equipType);
                backPackPanel.BackPackAddItem(Game.nowUseSupWeapon);
                backPackPanel.ChangeSupWeapon(catalogue.GetGunByIndex(-1));
                break;
            case NowEquipType.手枪 when !IsEmpty(Game.nowUseHandGun):
                ReturnLoadedRounds(slot.equipType);
                backPackPanel.BackPackAddItem(Game.nowUseHandGun);
                backPackPanel.ChangeHandGun(catalogue.GetGunByIndex(-1));
                break;
            case NowEquipType.头盔 when !IsEmpty(Game.nowUseHeadArmor):
                backPackPanel.BackPackAddItem(Game.nowUseHeadArmor);
                backPackPanel.ChangeHeadArmor(catalogue.GetArmorByIndex(-1));
                break;
            case NowEquipType.防弹衣 when !IsEmpty(Game.nowUseBodyArmor):
                backPackPanel.BackPackAddItem(Game.nowUseBodyArmor);
                backPackPanel.ChangeBodyArmor(catalogue.GetArmorByIndex(-1));
                break;
            case < NowEquipType.主武器 or > NowEquipType.防弹衣:
                Debug.LogError("类型错误");
                break;
        }
        CloseShowPanel();
    }

    public void SetItemToBackPack()
    {
        if (BackpackIsFull()) return;
        var record = nowChoose.thisData;
        switch (nowChoose.placeType)
        {
            case ItemPlace.战利品:
                backPackPanel.BackPackAddItem(record);
                backPackPanel.EnemyBPRemoveItem(nowChoose);
                break;
            case ItemPlace.仓库:
                backPackPanel.BackPackAddItem(record);
                backPackPanel.WareHourseRemoveItem(nowChoose);
                break;
            case ItemPlace.装备中:
                backPackPanel.BackPackAddItem(record);
                RemoveNowUse((NowUsePropItem)nowChoose);
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
        backPackPanel.UpdateBPSize();
        CloseShowPanel();
    }

    public void SetItemToWareHourse()
    {
        var record = nowChoose.thisData;
        switch (nowChoose.placeType)
        {
            case ItemPlace.背包:
                backPackPanel.WareHourseAddItem(record);
                backPackPanel.BackPackRemoveItem(nowChoose);
                break;
            case ItemPlace.装备中:
                backPackPanel.WareHourseAddItem(record);
                RemoveNowUse((NowUsePropItem)nowChoose);
                break;
            case ItemPlace.仓库:
                Debug.LogError("类型错误");
                break;
        }
        backPackPanel.UpdateBPSize();
        CloseShowPanel();
    }

    /// <summary>Empties a slot in the game state and on screen; a weapon's loaded bullets go back to its reserve first.</summary>
    void RemoveNowUse(NowUsePropItem slot)
    {
        ReturnLoadedRounds(slot.equipType);
        var catalogue = ItemDicManager.instance;
        switch (slot.equipType)
        {
            case NowEquipType.主武器:
                Game.nowUseMainWeapon = catalogue.GetGunByIndex(-1);
                backPackPanel.MainWeaponDefault();
                break;
            case NowEquipType.副武器:
                Game.nowUseSupWeapon = catalogue.GetGunByIndex(-1);
                backPackPanel.SupWeaponDefault();
                break;
            case NowEquipType.手枪:
                Game.nowUseHandGun = catalogue.GetGunByIndex(-1);
                backPackPanel.HandGunDefault();
                break;
            case NowEquipType.头盔:
                Game.nowUseHeadArmor = catalogue.GetArmorByIndex(-1);
                backPackPanel.HeadArmorDefault();
                break;
            case NowEquipType.防弹衣:
                Game.nowUseBodyArmor = catalogue.GetArmorByIndex(-1);
                backPackPanel.BodyArmorDefault();
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    /// <summary>Sells for coins (<see cref="ItemValue.SellPrice"/>); saved at once.</summary>
    public void SellItem()
    {
        int? coins = ItemValue.SellPrice(nowChoose.thisData);
        if (coins == null)
        {
            Debug.LogError("类型错误");
            CloseShowPanel();
            return;
        }
        Game.ChangeCoin(coins.Value);
        switch (nowChoose.placeType)
        {
            case ItemPlace.仓库:
                backPackPanel.WareHourseRemoveItem(nowChoose);
                break;
            case ItemPlace.背包:
                backPackPanel.BackPackRemoveItem(nowChoose);
                backPackPanel.UpdateBPSize();
                break;
        }
        // Saved once the item has left its list: a crash now neither loses the coins nor keeps the item as well.
        Game.SaveData();
        CloseShowPanel();
    }

    /// <summary>Drops a backpack item at the player's feet.</summary>
    public void DiscardItem()
    {
        if (nowChoose.placeType == ItemPlace.背包)
        {
            Game.nowPlayLevel.m_player.DiscardProp(nowChoose.thisData);
            backPackPanel.BackPackRemoveItem(nowChoose);
        }
        else Debug.LogError("类型错误");
        CloseShowPanel();
    }
}
