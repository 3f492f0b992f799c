using System.Globalization;
using System.Collections;
using Quellmark.Engine;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Core;

/// <summary>
/// The game state for the whole run: sound switches, currencies, ammunition reserves, the five
/// equipment slots, backpack and warehouse. Restored from the store when the game starts (or a new
/// player is made) and written back by <see cref="SaveData"/>.
/// </summary>
public partial class GameManager : Script
{
    const string BackpackKey = "BPData";
    const string WarehouseKey = "WHData";
    const int StarterWeaponIndex = 101;
    const int StarterRifleRounds = 100;
    static readonly DateTime ItemNamesShownAfter = new(2024, 10, 28, 0, 0, 0);

    public static GameManager instance;

    /// <summary>The colour vision, text size and volumes the player chose (kept by the host, not in the save).</summary>
    public AccessSettings access = new();
    public bool voiceSwtich;
    public bool soundSwtich;
    public int coinNum;
    public int sliverCoinNum;
    public int HGBulletNum;
    public int ARBulletNum;
    public int SMGBulletNum;
    public int SGBulletNum;
    public int RFBulletNum;

    /// <summary>The level scene load last started.</summary>
    public AsyncOperation nowLevelScene;

    public GunItemData nowUseMainWeapon = new();
    public GunItemData nowUseSupWeapon = new();
    public ArmorItemData nowUseHeadArmor = new();
    public GunItemData nowUseHandGun = new();
    public ArmorItemData nowUseBodyArmor = new();
    public List<ItemDataBase> backpackItems = new();
    public List<ItemDataBase> wareHourseItems = new();

    /// <summary>Not saved: every start begins with the skin set on the scene object.</summary>
    public PlayerSkin nowSkin;
    public List<PlayerSkin> allSkin = new();

    /// <summary>The ground pickup an item dropped by the player becomes (set on the scene object).</summary>
    public Template rewardPropPrefab;

    int SchoolMapLevel;
    public bool showWeaponText;

    /// <summary>The device's local date and time.</summary>
    public Func<DateTime> localClock = () => DateTime.Now;

    public int schoolMapLevel
    {
        get => SchoolMapLevel;
        set
        {
            SchoolMapLevel = value;
            var panels = PanelManager.instance;
            if (EngineObject.Exists(panels)) SetText(panels.controllerPanel?.levelNameTitle, GameTexts.Pick("教室" + (value + 1), "hud_classroom", value + 1));
        }
    }

    protected override void Awake()
    {
        if (EngineObject.Exists(instance))
        {
            Destroy(gameObject);
            Debug.LogError("双重单例");
            return;
        }
        instance = this;
        voiceSwtich = PlayerPrefs.GetInt("voiceSwtich", 1) == 1;
        soundSwtich = PlayerPrefs.GetInt("soundSwtich", 1) == 1;
        coinNum = ReadCount("coinNum");
        sliverCoinNum = ReadCount("sliverCoinNum");
        HGBulletNum = ReadCount("HGBulletNum");
        ARBulletNum = ReadCount("ARBulletNum");
        SMGBulletNum = ReadCount("SMGBulletNum");
        SGBulletNum = ReadCount("SGBulletNum");
        RFBulletNum = ReadCount("RFBulletNum");
        allSkin = Enum.GetValues<PlayerSkin>().Order().ToList();
    }

    /// <summary>A stored balance or ammunition count; a negative one, which no play can leave, is taken as 0.</summary>
    static int ReadCount(string key)
    {
        int stored = PlayerPrefs.GetInt(key, 0);
        if (stored >= 0) return stored;
        Debug.LogError($"存档中的数量为负，按 0 计: {key} = {stored}");
        return 0;
    }

    protected override void Start()
    {
        RestoreEquipment();
        ChangeCoin(0);
        ChangeSliverCoin(0);
        ChangeVoiceSwtich(voiceSwtich);
        ChangeSoundSwtich(soundSwtich);
        showWeaponText = localClock() > ItemNamesShownAfter;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Closing the game keeps everything the player has at that moment, also mid-level.</summary>
    protected override void OnApplicationQuit()
    {
        if (instance == this) SaveData();
    }

    public void ChangeCoin(int num)
    {
        coinNum = Saturating.Add(coinNum, num);
        var panels = PanelManager.instance;
        if (!EngineObject.Exists(panels)) return;
        var text = coinNum.ToString(CultureInfo.CurrentCulture);
        SetText(panels.mainMenuPanel?.coinText, text);
        SetText(panels.backPackPanel?.coinText, text);
        SetText(panels.marketPanel?.coinText, text);
    }

    public void ChangeSliverCoin(int num)
    {
        sliverCoinNum = Saturating.Add(sliverCoinNum, num);
        var panels = PanelManager.instance;
        if (!EngineObject.Exists(panels)) return;
        var text = sliverCoinNum.ToString(CultureInfo.CurrentCulture);
        SetText(panels.schoolShopPanel?.coinText, text);
        SetText(panels.controllerPanel?.sliverCoinShowText, text);
    }

    /// <summary>
    /// Coins a watched video or a sale hands over: credited and saved at once, so quitting or a
    /// crash right afterwards keeps them.
    /// </summary>
    public void EarnCoin(int num)
    {
        ChangeCoin(num);
        SaveData();
    }

    /// <summary>Silver coins a watched video or a broken piece of furniture hands over, saved at once.</summary>
    public void EarnSliverCoin(int num)
    {
        ChangeSliverCoin(num);
        SaveData();
    }

    static void SetText(Text label, string text)
    {
        if (EngineObject.Exists(label)) label.text = text;
    }

    public void ChangeBulletNum(int num, BulletType bulletType)
    {
        switch (bulletType)
        {
            case BulletType.手枪子弹: HGBulletNum = Saturating.Add(HGBulletNum, num); break;
            case BulletType.霰弹枪子弹: SGBulletNum = Saturating.Add(SGBulletNum, num); break;
            case BulletType.七点六二子弹: ARBulletNum = Saturating.Add(ARBulletNum, num); break;
            case BulletType.狙击枪子弹: RFBulletNum = Saturating.Add(RFBulletNum, num); break;
            case BulletType.五点五六子弹: SMGBulletNum = Saturating.Add(SMGBulletNum, num); break;
            default: Debug.LogError("类型错误"); break;
        }
    }

    public void ChangeVoiceSwtich(bool on)
    {
        voiceSwtich = on;
        if (EngineObject.Exists(AudioManager.instance)) AudioManager.instance.CheckVoiceSwtich();
        PlayerPrefs.SetInt("voiceSwtich", on ? 1 : 0);
    }

    public void ChangeSoundSwtich(bool on)
    {
        soundSwtich = on;
        if (EngineObject.Exists(AudioManager.instance)) AudioManager.instance.CheckSoundSwtich();
        PlayerPrefs.SetInt("soundSwtich", on ? 1 : 0);
    }

    public void NewGameInit()
    {
        var catalogue = ItemDicManager.instance;
        nowUseMainWeapon = catalogue.GetGunByIndex(StarterWeaponIndex);
        nowUseSupWeapon = catalogue.GetGunByIndex(-1);
        nowUseHandGun = catalogue.GetGunByIndex(-1);
        nowUseBodyArmor = catalogue.GetArmorByIndex(-1);
        nowUseHeadArmor = catalogue.GetArmorByIndex(-1);
        backpackItems.Clear();
        wareHourseItems.Clear();
        ARBulletNum = StarterRifleRounds;
        SaveData();
    }

    public void SaveData()
    {
        SaveAmmunition();
        PlayerPrefs.SetInt("coinNum", coinNum);
        PlayerPrefs.SetInt("sliverCoinNum", sliverCoinNum);
        var equipmentAndBackpack = new List<ItemDataBase>
        {
            nowUseMainWeapon, nowUseSupWeapon, nowUseHandGun, nowUseBodyArmor, nowUseHeadArmor,
        };
        equipmentAndBackpack.AddRange(backpackItems);
        StartCoroutine(WriteList(BackpackKey, SavedItemList.Write(equipmentAndBackpack)));
        StartCoroutine(WriteList(WarehouseKey, SavedItemList.Write(wareHourseItems)));
    }

    /// <summary>
    /// Writes the five ammunition counts. While a level runs, the rounds loaded in the player's
    /// weapons are stored as if returned to stock, so a save never loses them; the counters in
    /// memory stay as they are.
    /// </summary>
    void SaveAmmunition()
    {
        var stored = new Dictionary<BulletType, int>
        {
            [BulletType.手枪子弹] = HGBulletNum,
            [BulletType.霰弹枪子弹] = SGBulletNum,
            [BulletType.七点六二子弹] = ARBulletNum,
            [BulletType.狙击枪子弹] = RFBulletNum,
            [BulletType.五点五六子弹] = SMGBulletNum,
        };
        var player = Exists(nowPlayLevel) ? nowPlayLevel.m_player : null;
        if (Exists(player))
        {
            stored[BulletType.手枪子弹] = Saturating.Add(stored[BulletType.手枪子弹], player.handGunBulletNum);
            AddLoadedRounds(stored, nowUseMainWeapon, player.mainWeaponBulletNum);
            AddLoadedRounds(stored, nowUseSupWeapon, player.supWeaponBulletNum);
        }
        PlayerPrefs.SetInt("HGBulletNum", stored[BulletType.手枪子弹]);
        PlayerPrefs.SetInt("ARBulletNum", stored[BulletType.七点六二子弹]);
        PlayerPrefs.SetInt("RFBulletNum", stored[BulletType.狙击枪子弹]);
        PlayerPrefs.SetInt("SGBulletNum", stored[BulletType.霰弹枪子弹]);
        PlayerPrefs.SetInt("SMGBulletNum", stored[BulletType.五点五六子弹]);
    }

    static void AddLoadedRounds(Dictionary<BulletType, int> stored, GunItemData gun, int loaded)
    {
        if (gun.bulletType != BulletType.手枪子弹 && stored.TryGetValue(gun.bulletType, out int count)) stored[gun.bulletType] = Saturating.Add(count, loaded);
        else if (gun.itemIndex != -1) Debug.LogError("类型错误");
    }

    static IEnumerator WriteList(string key, string json)
    {
        PlayerPrefs.SetString(key, json);
        yield return null;
    }

    /// <summary>
    /// Revives the saved equipment, backpack and warehouse. A saved list this game cannot read
    /// whole is kept aside under a backup key before anything else happens, so a later save never
    /// loses it; what can be revived is, and the rest starts as for a new player. A save holding
    /// only one of the two lists is no saved game: a new player starts, the lone list kept aside.
    /// </summary>
    void RestoreEquipment()
    {
        bool hasBackpack = PlayerPrefs.HasKey(BackpackKey), hasWarehouse = PlayerPrefs.HasKey(WarehouseKey);
        if (!hasBackpack || !hasWarehouse)
        {
            if (hasBackpack) KeepAside(BackpackKey, PlayerPrefs.GetString(BackpackKey), $"没有 {WarehouseKey}，按新玩家开始");
            if (hasWarehouse) KeepAside(WarehouseKey, PlayerPrefs.GetString(WarehouseKey), $"没有 {BackpackKey}，按新玩家开始");
            NewGameInit();
            return;
        }
        var catalogue = ItemDicManager.instance;
        var backpackText = PlayerPrefs.GetString(BackpackKey);
        var warehouseText = PlayerPrefs.GetString(WarehouseKey);
        bool backpackWhole = SavedItemList.TryRead(backpackText, out var saved);
        bool warehouseWhole = SavedItemList.TryRead(warehouseText, out var savedWarehouse);

        wareHourseItems = ReviveAll(savedWarehouse, 0, ref warehouseWhole);

        backpackWhole &= saved.Count >= 5;
        nowUseMainWeapon = ReviveSlot(saved, 0, true, () => catalogue.GetGunByIndex(StarterWeaponIndex), ref backpackWhole);
        nowUseSupWeapon = ReviveSlot(saved, 1, true, () => catalogue.GetGunByIndex(-1), ref backpackWhole);
        nowUseHandGun = ReviveSlot(saved, 2, true, () => catalogue.GetGunByIndex(-1), ref backpackWhole);
        nowUseBodyArmor = ReviveSlot(saved, 3, false, () => catalogue.GetArmorByIndex(-1), ref backpackWhole);
        nowUseHeadArmor = ReviveSlot(saved, 4, false, () => catalogue.GetArmorByIndex(-1), ref backpackWhole);
        backpackItems = ReviveAll(saved, 5, ref backpackWhole);

        if (!backpackWhole) KeepAside(BackpackKey, backpackText, "存档无法完整读取");
        if (!warehouseWhole) KeepAside(WarehouseKey, warehouseText, "存档无法完整读取");
    }

    static T ReviveSlot<T>(List<ItemDataBase> saved, int slot, bool isGun, Func<T> newPlayerItem, ref bool whole)
        where T : ItemDataBase
    {
        if (slot >= saved.Count) return newPlayerItem();
        var catalogue = ItemDicManager.instance;
        bool known = catalogue.CanRevive(saved[slot]);
        var revived = catalogue.ReviveDataFromBase(saved[slot], isGun);
        if (known && revived is T slotItem) return slotItem;
        if (known) Debug.LogError("类型错误");
        whole = false;
        return newPlayerItem();
    }

    static List<ItemDataBase> ReviveAll(List<ItemDataBase> saved, int first, ref bool whole)
    {
        var catalogue = ItemDicManager.instance;
        var revived = new List<ItemDataBase>();
        for (int i = first; i < saved.Count; i++)
        {
            if (catalogue.CanRevive(saved[i])) revived.Add(catalogue.ReviveDataFromBase(saved[i], false));
            else
            {
                Debug.LogError("key值错误");
                whole = false;
            }
        }
        return revived;
    }

    /// <summary>Stores <paramref name="text"/> under a backup key of its own (an existing identical backup is reused).</summary>
    static void KeepAside(string key, string text, string why)
    {
        string aside = key + ".unreadable";
        for (int n = 2; PlayerPrefs.HasKey(aside) && PlayerPrefs.GetString(aside) != text; n++)
            aside = $"{key}.unreadable.{n}";
        PlayerPrefs.SetString(aside, text);
        Debug.LogError($"{why}: {key}，原文已另存为 {aside}");
    }
}
