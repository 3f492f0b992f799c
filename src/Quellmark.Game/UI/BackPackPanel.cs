/*
 * Lets the player view and rearrange the gear held in GameManager's item lists and equipment
 * fields. One of the Init overloads sets the mode and the side list, then ends in OpenCommon,
 * which redraws the slots and the backpack. From then on the add, remove and replace methods
 * change a list and its cells together, while the Change methods write a slot's field and redraw
 * it through its EquipSlot. Awake has to run before any of this, since it finds the slot views and
 * builds the EquipSlots.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The inventory screen: the equipment slots and the backpack, beside the warehouse or the loot of a
/// container. Every opening rebuilds all lists and slots from the game state (or the container's own
/// list), so the screen keeps nothing of its own but its mode, the loot list and the weapon-change marks.
/// </summary>
public sealed class BackPackPanel : PanelBase
{
    const string BackpackFullHint = " 背包已满!";

    public Image mainWeaponImg, supWeaponImg, handGunImg, bodyArmorImg, headArmorImg;
    public Text mainWeaponText, supWeaponText, handGunText, bodyArmorText, headArmorText;
    public NowUsePropItem mainWeaponItemNow, supWeaponItemNow, handgunItemNow, bodyArmorItemNow, headArmorItemNow;
    public Sprite defaultMWSprite, defaultSWSprite, defaultHGSprite, defaultBASprite, defaultHASprite;
    public Image knifeImg;
    public Text knifeText;

    /// <summary>
    /// Capacity in records. TryToGetPropItem refuses a pickup at this count and UpdateBPSize shows
    /// it; BackPackAddItem adds without testing it.
    /// </summary>
    public int backpackFullNum = 12;
    /// <summary>
    /// Set by both Init overloads and read by Return to choose the panel that comes next.
    /// </summary>
    public BP_PanelType nowOpenType;
    public Button returnBtn;
    public Button addCoinBtn;
    public Text coinText;
    public Text titleText;
    /// <summary>How full the backpack is, beside its heading.</summary>
    public Text backpackCountText;
    public Image background;
    public GameObject wareHourseObj;
    public GameObject enemyBackpackObj;
    public Transform backpackListT;
    public Transform wareHourseT;
    public Transform enemyBP_T;
    public Template propItemPrefab;
    public ItemShowPanel itemShowPanel;
    /// <summary>
    /// After a loot opening this is the container's own list and not a copy, so taking or leaving
    /// items here changes the container itself.
    /// </summary>
    List<ItemDataBase> itemInEnemyBP = new();
    /// <summary>The gun of a weapon slot was changed (or a fresh level refills them all): the HUD loads it as it opens again.</summary>
    public event Action<NowUseWeaponType> WeaponChanged;

    /// <summary>
    /// Null until Awake has built them, so no refresh or change of a slot can come earlier.
    /// </summary>
    EquipSlot mainSlot, supSlot, handGunSlot, headSlot, bodySlot;

    public override Button ReturnButton => returnBtn;

    protected override void Awake()
    {
        // The paths below start from the backpack list's parent and go by node name, so renaming
        // or moving one of those nodes breaks its lookup.
        var unList = backpackListT.parent;
        mainWeaponImg = unList.Find("UnList/MainWeapon/Img").GetComponent<Image>();
        mainWeaponText = unList.Find("UnList/MainWeapon/Text").GetComponent<Text>();
        mainWeaponItemNow = unList.Find("UnList/MainWeapon").GetComponent<NowUsePropItem>();
        supWeaponImg = unList.Find("UnList/SupWeapon/Img").GetComponent<Image>();
        supWeaponText = unList.Find("UnList/SupWeapon/Text").GetComponent<Text>();
        supWeaponItemNow = unList.Find("UnList/SupWeapon").GetComponent<NowUsePropItem>();
        handGunImg = unList.Find("UnList/HandGun/Img").GetComponent<Image>();
        handGunText = unList.Find("UnList/HandGun/Text").GetComponent<Text>();
        handgunItemNow = unList.Find("UnList/HandGun").GetComponent<NowUsePropItem>();
        bodyArmorImg = unList.Find("UnList/BodyArmor/Img").GetComponent<Image>();
        bodyArmorText = unList.Find("UnList/BodyArmor/Text").GetComponent<Text>();
        bodyArmorItemNow = unList.Find("UnList/BodyArmor").GetComponent<NowUsePropItem>();
        headArmorImg = unList.Find("UnList/HeadArmor/Img").GetComponent<Image>();
        headArmorText = unList.Find("UnList/HeadArmor/Text").GetComponent<Text>();
        headArmorItemNow = unList.Find("UnList/HeadArmor").GetComponent<NowUsePropItem>();
        knifeImg = unList.Find("UnList/Knife/Img").GetComponent<Image>();
        knifeText = unList.Find("UnList/Knife/Text").GetComponent<Text>();

        // The default sprite and the GameManager field are reached through lambdas, so they are
        // looked up at each use. The image, caption and cell are passed as they are now: assigning
        // those panel fields later would not reach the slot.
        mainSlot = new EquipSlot(mainWeaponImg, mainWeaponText, mainWeaponItemNow, () => defaultMWSprite, ("主武器", "bp_main_weapon"),
            new Vector2(366f, 108f), isGun: true, needSetImage: true, () => GameManager.instance.nowUseMainWeapon, r => GameManager.instance.nowUseMainWeapon = (GunItemData)r);
        supSlot = new EquipSlot(supWeaponImg, supWeaponText, supWeaponItemNow, () => defaultSWSprite, ("副武器", "bp_sup_weapon"),
            new Vector2(366f, 108f), isGun: true, needSetImage: true, () => GameManager.instance.nowUseSupWeapon, r => GameManager.instance.nowUseSupWeapon = (GunItemData)r);
        handGunSlot = new EquipSlot(handGunImg, handGunText, handgunItemNow, () => defaultHGSprite, ("手枪", "bp_handgun"),
            new Vector2(153.6f, 153.6f), isGun: true, needSetImage: false, () => GameManager.instance.nowUseHandGun, r => GameManager.instance.nowUseHandGun = (GunItemData)r);
        headSlot = new EquipSlot(headArmorImg, headArmorText, headArmorItemNow, () => defaultHASprite, ("头盔", "bp_helmet"),
            new Vector2(134.4f, 134.4f), isGun: false, needSetImage: false, () => GameManager.instance.nowUseHeadArmor, r => GameManager.instance.nowUseHeadArmor = (ArmorItemData)r);
        bodySlot = new EquipSlot(bodyArmorImg, bodyArmorText, bodyArmorItemNow, () => defaultBASprite, ("防弹衣", "bp_body_armor"),
            new Vector2(192f, 192f), isGun: false, needSetImage: true, () => GameManager.instance.nowUseBodyArmor, r => GameManager.instance.nowUseBodyArmor = (ArmorItemData)r);
    }

    protected override void Start()
    {
        OnClick(returnBtn, Return);
        // The coins are earned in the callback handed to openVideo, so the click alone adds
        // nothing.
        OnClick(addCoinBtn, () => Constant.instance.openVideo(() => GameManager.instance.EarnCoin(10000)));
    }

    /// <summary>
    /// Closes only the item card and tells the caller whether there was one, so that one request
    /// need not close both the card and the panel.
    /// </summary>
    public override bool CloseOpenCard()
    {
        if (!itemShowPanel.gameObject.activeSelf) return false;
        itemShowPanel.CloseShowPanel();
        return true;
    }

    /// <summary>Opens the backpack alone (mode 0) or beside the warehouse (mode 1).</summary>
    public void Init(BP_PanelType openType)
    {
        nowOpenType = openType;
        switch (openType)
        {
            case BP_PanelType.背包和仓库:
                SetBackgroundAlpha(1f);
                wareHourseObj.SetActive(true);
                enemyBackpackObj.SetActive(false);
                RebuildList(wareHourseT, GameManager.instance.wareHourseItems, ItemPlace.仓库);
                titleText.text = GameTexts.Pick("仓库", "bp_warehouse");
                break;
            case BP_PanelType.仅背包:
                SetBackgroundAlpha(0.7f);
                wareHourseObj.SetActive(false);
                enemyBackpackObj.SetActive(false);
                titleText.text = GameTexts.Pick("背包", "bp_backpack");
                break;
            // The loot mode also lands here, because it needs the list that the other overload
            // takes. The panel still opens, with the side views and title left as they were.
            default:
                Debug.LogError("类型错误");
                break;
        }
        OpenCommon();
    }

    /// <summary>Opens the backpack beside a container's contents; <paramref name="enemyData"/> is the container's own list.</summary>
    public void Init(List<ItemDataBase> enemyData, BP_PanelType openType)
    {
        nowOpenType = openType;
        if (openType == BP_PanelType.背包和敌方背包)
        {
            SetBackgroundAlpha(1f);
            wareHourseObj.SetActive(false);
            // Keeps the reference, so that EnemyBPAddItem and EnemyBPRemoveItem work on the
            // container's contents directly.
            itemInEnemyBP = enemyData;
            RebuildList(enemyBP_T, itemInEnemyBP, ItemPlace.战利品);
            enemyBackpackObj.SetActive(true);
            titleText.text = GameTexts.Pick("死亡角色的背包", "bp_fallen_title");
        }
        else Debug.LogError("类型错误");
        OpenCommon();
    }

    /// <summary>
    /// The shared end of both Init overloads. The slots and the backpack are rebuilt here in each
    /// mode, because their records may have changed while the panel was closed.
    /// </summary>
    void OpenCommon()
    {
        addCoinBtn.transform.parent.gameObject.SetActive(!InSchoolZone());
        base.Init();
        InitNowUseEqui();
        RebuildList(backpackListT, GameManager.instance.backpackItems, ItemPlace.背包);
        // Has to follow the rebuild, since the grid's height comes from the number of cells now
        // under the list.
        UpdateBPSize();
        // A card left from the last opening could show an item that is no longer in these lists.
        itemShowPanel.CloseShowPanel();
        GameManager.instance.ChangeCoin(0);
        // When the skin has no melee dressing, the knife keeps the picture and caption it already
        // had.
        if (MeleeDressing.Of(GameManager.instance.nowSkin) is { } melee)
        {
            knifeImg.sprite = Resources.Load<Sprite>(melee.Picture);
            knifeText.text = melee.ShownName;
        }
        bool showNames = GameManager.instance.showWeaponText;
        // Only visibility changes here; the slots have written their captions either way, so the
        // texts are right whenever names are shown.
        foreach (var caption in new[] { mainWeaponText, supWeaponText, handGunText, bodyArmorText, headArmorText, knifeText })
            caption.gameObject.SetActive(showNames);
        itemShowPanel.titleName.gameObject.SetActive(showNames);
    }

    /// <summary>
    /// False when no level exists, as well as in levels of another map type. It hides the coin
    /// button's parent and decides where Return leads from the warehouse.
    /// </summary>
    static bool InSchoolZone()
    {
        var level = GameManager.instance.nowPlayLevel;
        return Exists(level) && level.thisMapType == MapType.SchoolZone;
    }

    void SetBackgroundAlpha(float alpha) => background.color = background.color.WithAlpha(alpha);

    /// <summary>
    /// Empties the list node at once, so that cell counts are right immediately, then makes one cell per
    /// record; the list's scroll area starts again at its top.
    /// </summary>
    void RebuildList(Transform listT, List<ItemDataBase> items, ItemPlace place)
    {
        // Runs from the last child down, because each DestroyImmediate shifts the later children
        // forward. With three cells it removes 2, 1, 0; counting up would remove 0, then the
        // former 2, and leave the middle one.
        for (int i = listT.childCount - 1; i >= 0; i--) DestroyImmediate(listT.GetChild(i).gameObject);
        foreach (var item in items) AddCell(listT, item, place);
        var scroll = listT.GetComponentInParent<ScrollRect>();
        if (scroll != null) scroll.content.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Makes only the view. The record must be put in its list by the caller, or the cell is gone
    /// at the next rebuild.
    /// </summary>
    void AddCell(Transform listT, ItemDataBase item, ItemPlace place) =>
        propItemPrefab.Instantiate<PropItem>(listT).InitItem(item, place, true);

    /// <summary>
    /// Reads the equipment fields afresh, so it also brings the slots up to date after those fields
    /// were changed elsewhere.
    /// </summary>
    public void InitNowUseEqui()
    {
        mainSlot.Refresh();
        supSlot.Refresh();
        handGunSlot.Refresh();
        headSlot.Refresh();
        bodySlot.Refresh();
    }

    /// <summary>
    /// The typed parameters of these methods keep the casts in the slots' writers valid. A record
    /// whose itemIndex is -1 empties the slot.
    /// </summary>
    public void ChangeMainWeapon(GunItemData gun) => mainSlot.Change(gun);
    public void ChangeSupWeapon(GunItemData gun) => supSlot.Change(gun);
    public void ChangeHandGun(GunItemData gun) => handGunSlot.Change(gun);
    public void ChangeHeadArmor(ArmorItemData armor) => headSlot.Change(armor);
    public void ChangeBodyArmor(ArmorItemData armor) => bodySlot.Change(armor);

    /// <summary>
    /// These change the view only. The equipment field keeps its record, and the next
    /// InitNowUseEqui draws that record again.
    /// </summary>
    public void MainWeaponDefault() => mainSlot.ShowEmpty();
    public void SupWeaponDefault() => supSlot.ShowEmpty();
    public void HandGunDefault() => handGunSlot.ShowEmpty();
    public void HeadArmorDefault() => headSlot.ShowEmpty();
    public void BodyArmorDefault() => bodySlot.ShowEmpty();

    /// <summary>
    /// Both list and cell must be added before the size update, which counts cells for the height
    /// and records for the label.
    /// </summary>
    public void BackPackAddItem(ItemDataBase item)
    {
        GameManager.instance.backpackItems.Add(item);
        AddCell(backpackListT, item, ItemPlace.背包);
        UpdateBPSize();
    }

    public void BackPackRemoveItem(PropItem cell)
    {
        RemoveCell(GameManager.instance.backpackItems, cell);
        UpdateBPSize();
    }

    /// <summary>
    /// No size update is needed, as UpdateBPSize measures only the backpack's block.
    /// </summary>
    public void WareHourseAddItem(ItemDataBase item)
    {
        GameManager.instance.wareHourseItems.Add(item);
        AddCell(wareHourseT, item, ItemPlace.仓库);
    }

    public void WareHourseRemoveItem(PropItem cell) => RemoveCell(GameManager.instance.wareHourseItems, cell);

    public void EnemyBPAddItem(ItemDataBase item)
    {
        itemInEnemyBP.Add(item);
        AddCell(enemyBP_T, item, ItemPlace.战利品);
    }

    public void EnemyBPRemoveItem(PropItem cell) => RemoveCell(itemInEnemyBP, cell);

    /// <summary>Puts <paramref name="record"/> in the cell's place, in its list and on the screen, so neither reorders.</summary>
    public void ReplaceItem(PropItem cell, ItemDataBase record)
    {
        // Places other than the backpack and the warehouse fall to the loot list.
        var items = cell.placeType switch
        {
            ItemPlace.背包 => GameManager.instance.backpackItems,
            ItemPlace.仓库 => GameManager.instance.wareHourseItems,
            _ => itemInEnemyBP,
        };
        // The search needs the cell's old record, so it comes before InitItem hands the cell the
        // new one. It goes by reference, so a second item with the same data is not replaced by
        // mistake.
        int index = items.FindIndex(item => ReferenceEquals(item, cell.thisData));
        if (index >= 0) items[index] = record;
        cell.InitItem(record, cell.placeType, true);
    }

    /// <summary>Drops the cell's own record (not an equal one) from the list and the cell from the screen.</summary>
    static void RemoveCell(List<ItemDataBase> items, PropItem cell)
    {
        int index = items.FindIndex(item => ReferenceEquals(item, cell.thisData));
        // A record that is not in the list gives -1: the list stays as it is, but the cell is
        // still destroyed.
        if (index >= 0) items.RemoveAt(index);
        DestroyImmediate(cell.gameObject);
    }

    /// <summary>A pickup in the level: into the backpack unless it is full, in which case the player is told so.</summary>
    public bool TryToGetPropItem(ItemDataBase item)
    {
        var backpack = GameManager.instance.backpackItems;
        // With a capacity of 12, the pickup that finds 11 records is taken and the one that finds
        // 12 is refused. On false nothing was stored, so the item is still the caller's to keep.
        if (backpack.Count >= backpackFullNum)
        {
            GameManager.instance.nowPlayLevel.m_player.ShowHint(GameTexts.Pick(BackpackFullHint, "hint_backpack_full"));
            return false;
        }
        backpack.Add(item);
        // A closed panel needs no cell, since the next opening rebuilds the list from the records.
        if (gameObject.activeInHierarchy) AddCell(backpackListT, item, ItemPlace.背包);
        return true;
    }

    /// <summary>Grows the backpack grid to its rows, and the scrolled block around it to the sum of its sections.</summary>
    public void UpdateBPSize()
    {
        var list = (RectTransform)backpackListT;
        var grid = list.GetComponent<GridLayoutGroup>();
        // The cast keeps the fraction for rounding up: 9 cells at 4 a row give 2.25, so 3 rows,
        // where whole-number division would give 2 and lose the last row.
        float rows = MathF.Ceiling(list.childCount / (float)grid.constraintCount);
        // Each row counts one spacing, the last one too. With 3 rows, cells 100 high, spacing 10
        // and top padding 20 the height is 3 * 110 + 20 = 350.
        float height = rows * (grid.cellSize.Y + grid.spacing.Y) + grid.padding.top;
        list.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);

        var block = (RectTransform)list.parent;
        float sum = 0f;
        // The list is itself a child of this block, so it must have its new height before the sum
        // is taken. Inactive sections count as well.
        for (int i = 0; i < block.childCount; i++)
            if (block.GetChild(i) is RectTransform section) sum += section.rect.height;
        block.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, list.rect.width);
        block.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sum);
        backpackCountText.text = GameManager.instance.backpackItems.Count + "/" + backpackFullNum;
    }

    /// <summary>
    /// The Change methods do not raise this event, so whoever changes a gun has to call this too
    /// for listeners to hear of it. Without listeners it does nothing.
    /// </summary>
    public void ChangedWeapon(NowUseWeaponType slot) => WeaponChanged?.Invoke(slot);

    /// <summary>A fresh entry into a level: every slot counts as changed, so the new player's magazines are filled.</summary>
    public void ChangedAllWeapons()
    {
        foreach (var slot in new[] { NowUseWeaponType.主武器, NowUseWeaponType.副武器, NowUseWeaponType.手枪 }) ChangedWeapon(slot);
    }

    /// <summary>
    /// The warehouse can be opened from inside a school zone level as well as outside it, so that
    /// mode asks InSchoolZone whether to go back to the controls or to the main menu.
    /// </summary>
    void Return()
    {
        switch (nowOpenType)
        {
            case BP_PanelType.仅背包:
            case BP_PanelType.背包和敌方背包:
                PanelManager.instance.OpenPanel(PanelType.ControllerPanel, true);
                break;
            case BP_PanelType.背包和仓库:
                PanelManager.instance.OpenPanel(InSchoolZone() ? PanelType.ControllerPanel : PanelType.MainMenuPanel, true);
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    /// <summary>One equipment slot: its views on the panel and its field of the game state.</summary>
    sealed class EquipSlot(Image img, Text caption, NowUsePropItem cell, Func<Sprite> emptySprite, (string Text, string Key) emptyCaption,
        Vector2 emptySize, bool isGun, bool needSetImage, Func<ItemDataBase> read, Action<ItemDataBase> write)
    {
        /// <summary>
        /// An itemIndex of -1 marks an empty slot. The field itself must hold a record even then,
        /// because a null would fail at this test.
        /// </summary>
        public void Refresh()
        {
            var record = read();
            if (record.itemIndex == -1)
            {
                ShowEmpty();
                return;
            }
            img.sprite = ItemDicManager.instance.TryToFindItemImg(record.itemIndex);
            caption.text = GameTexts.NameOf(record);
            cell.InitItem(record, ItemPlace.装备中, needSetImage);
        }

        public void Change(ItemDataBase record)
        {
            // Written first, because Refresh reads the field again; the other way round it would
            // draw the old record. An empty record passes through InitDefault here and then
            // ShowEmpty in Refresh.
            write(record);
            if (record.itemIndex == -1) cell.InitDefault(isGun, ItemPlace.装备中);
            else cell.InitItem(record, ItemPlace.装备中, needSetImage);
            Refresh();
        }

        public void ShowEmpty()
        {
            cell.InitDefault(isGun, ItemPlace.装备中);
            img.sprite = emptySprite();
            caption.text = GameTexts.Pick(emptyCaption.Text, emptyCaption.Key);
            // Restores the size that belongs to the default picture, such as 366 by 108 for the
            // main weapon, in case a shown item left the image at another size.
            img.rectTransform.sizeDelta = emptySize;
        }
    }
}
