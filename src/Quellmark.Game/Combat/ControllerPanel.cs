using System.Globalization;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// The in-level HUD: sticks, weapon buttons, reload, pick-up, map, backpack, home and the zone
/// extras. It also owns the trigger: a tap on the aim stick fires once on release, a hold fires
/// automatically after a short delay, sniper-like guns aim while held, all under the fire interval.
/// </summary>
public sealed class ControllerPanel : PanelBase
{
    // A press held longer than this is a hold (auto-fire) rather than a tap.
    const float TapTime = 0.2f;
    const int VideoSilverCoins = 100;
    const string MutekiCountdown = "时间剩余：";
    const string WaveCounter = "当前波次：";
    const string StaffPicture = "物品Icon/刀/金箍棒";
    const string KnifePicture = "物品Icon/刀/M3军刀";

    public Button homeBtn, mapBtn, backpackBtn, freeTeammatesBtn, mutekiModeBtn, mutekiTimeBtn, getBtn, loadBulletBtn, addSliverCoinBtn;
    public FixedJoystick moveJoy, shotJoy;
    public Image handgunImg, knifeImg, mainWeaponImg, supWeaponImg;
    public Text handgunName, knifeName, mainWeaponName, supWeaponName;
    public Text handgunBulletText, mainWeaponBulletText, supWeaponBulletText;
    public Text getBtnText, mapLevelText, mutekiTimeText, chickenPlayerScore, chickenEnemyScore, sliverCoinShowText, levelNameTitle;
    public List<GameObject> mutekiBtnObjs = new(), mutekiShowObjs = new(), chickenZoneObjs = new();
    /// <summary>The cues of a hit taken: the red edge on the shooter's side, and a line when armour breaks.</summary>
    public HitEdges hitEdges;
    public HudToast toast;

    public Player currentPlayer;
    public bool shotJoyOnDrag;
    public float atkTime;
    bool AutoShot;
    float triggerClickTime;
    readonly float mutekiFullTime = 15f;
    float mutekiTime;
    // The countdown text changes once a second; rebuilding it every frame would allocate for nothing.
    int shownMutekiSeconds = -1;

    public bool autoShot
    {
        get => AutoShot;
        set
        {
            if (AutoShot == value) return;
            AutoShot = value;
            if (value) triggerClickTime = 0f;
        }
    }

    static Level PlayingLevel => GameManager.instance.nowPlayLevel;

    static bool InZone(MapType zone) => Exists(PlayingLevel) && PlayingLevel.thisMapType == zone;

    protected override void Awake()
    {
        OnClick(homeBtn, LeaveLevel);
        OnClick(freeTeammatesBtn, () => Constant.instance.openVideo(SummonTeammates));
        OnClick(mutekiModeBtn, () => Constant.instance.openVideo(() => MutekiOn(mutekiFullTime, true)));
        OnClick(mutekiTimeBtn, () => Constant.instance.openVideo(() => MutekiOn(mutekiFullTime, true)));
        OnClick(addSliverCoinBtn, () => Constant.instance.openVideo(() => GameManager.instance.EarnSliverCoin(VideoSilverCoins)));
        OnClick(mapBtn, () => PanelManager.instance.OpenPanel(PanelType.SmallMapPanel, false));
        OnClick(backpackBtn, OpenBackpack);
        OnClick(WeaponButton(handgunImg), () => SwitchWeapon(NowUseWeaponType.手枪, GameManager.instance.nowUseHandGun));
        OnClick(WeaponButton(knifeImg), () => SwitchWeapon(NowUseWeaponType.近战武器, null));
        OnClick(WeaponButton(mainWeaponImg), () => SwitchWeapon(NowUseWeaponType.主武器, GameManager.instance.nowUseMainWeapon));
        OnClick(WeaponButton(supWeaponImg), () => SwitchWeapon(NowUseWeaponType.副武器, GameManager.instance.nowUseSupWeapon));
        OnClick(getBtn, () => currentPlayer.canActionProps[0].Interaction());
        OnClick(loadBulletBtn, Reload);
    }

    /// <summary>The weapon button a weapon picture sits on.</summary>
    public static Button WeaponButton(Image weaponImg) => weaponImg.transform.parent.GetComponent<Button>();

    /// <summary>
    /// A press on an empty slot keeps the weapon in hand. A trigger held through a switch must not
    /// leave the next weapon firing by itself; a press that switches nothing (a reload under way,
    /// the weapon already in hand) leaves the trigger as it was.
    /// </summary>
    void SwitchWeapon(NowUseWeaponType slot, GunItemData gun)
    {
        if (slot != NowUseWeaponType.近战武器 && (gun == null || gun.itemType == ItemType.无)) return;
        if (currentPlayer.nowState == CharacterState.无 && currentPlayer.nowUseWeaponType != slot) ChangeUseWeapon();
        currentPlayer.ChangeGun(slot, gun);
    }

    void LeaveLevel()
    {
        GameManager.instance.UnLoadLevel(PlayingLevel.thisMapName.ToString());
        currentPlayer.ReturnAllBullet();
        GameManager.instance.SaveData();
        PanelManager.instance.OpenPanel(PanelType.MainMenuPanel, true);
    }

    void SummonTeammates()
    {
        if (!InZone(MapType.RougeZone))
        {
            Debug.LogError("类型错误");
            return;
        }
        var rouge = PlayingLevel.GetComponent<Rouge_Level>();
        rouge.InsTeammate();
        rouge.InsTeammate();
    }

    void OpenBackpack()
    {
        var view = InZone(MapType.SchoolZone) ? BP_PanelType.背包和仓库 : BP_PanelType.仅背包;
        PanelManager.instance.OpenPanel(view, PanelType.BackpackPanel, false);
    }

    void Reload()
    {
        if (currentPlayer.nowUseWeaponType == NowUseWeaponType.近战武器) return;
        currentPlayer.LoadBullet(currentPlayer.nowUseWeaponType, currentPlayer.nowUseGun, false);
        if (currentPlayer.nowUseWeaponType == NowUseWeaponType.手枪) CheckBullet(NowUseWeaponType.手枪);
        else
        {
            CheckBullet(NowUseWeaponType.主武器);
            CheckBullet(NowUseWeaponType.副武器);
        }
        currentPlayer.shotAnim.LoadBulletStart();
    }

    public override void Init()
    {
        base.Init();
        // Shown with no level loaded (only the menus' own checks do that) it has nothing to drive.
        if (!Exists(PlayingLevel)) return;
        currentPlayer = PlayingLevel.m_player;
        CheckGetBtn(currentPlayer.canActionProps);
        currentPlayer.PlayerUpdate();

        var game = GameManager.instance;
        var backpack = PanelManager.instance.backPackPanel;
        if (backpack.mainHasChange) currentPlayer.LoadBullet(NowUseWeaponType.主武器, game.nowUseMainWeapon, true);
        if (backpack.supHasChange) currentPlayer.LoadBullet(NowUseWeaponType.副武器, game.nowUseSupWeapon, true);
        if (backpack.handgunHasChange) currentPlayer.LoadBullet(NowUseWeaponType.手枪, game.nowUseHandGun, true);
        backpack.mainHasChange = backpack.supHasChange = backpack.handgunHasChange = false;

        CheckBullet(NowUseWeaponType.手枪);
        CheckBullet(NowUseWeaponType.主武器);
        CheckBullet(NowUseWeaponType.副武器);
        UpdateWeaponImage();
        ChangeUIMode(PlayingLevel.thisMapType);
        InitSkin();

        AutoShot = false;
        shotJoyOnDrag = false;
        currentPlayer.snipeReady = false;
        InitUI();
    }

    void InitUI()
    {
        bool show = GameManager.instance.showWeaponText;
        foreach (var name in new[] { handgunName, knifeName, mainWeaponName, supWeaponName }) name.gameObject.SetActive(show);
    }

    protected override void Update()
    {
        if (!Exists(currentPlayer)) return;
        float dt = Time.deltaTime;
        atkTime = FireInterval.CountDown(atkTime, dt);
        if (autoShot && currentPlayer.nowState == CharacterState.无)
        {
            triggerClickTime += dt;
            if (triggerClickTime > TapTime && FireInterval.Elapsed(atkTime))
            {
                currentPlayer.Shot();
                ResetAtkTime();
            }
        }
        CountDownMuteki(dt);
    }

    enum TriggerGroup { None, Automatic, Scoped, Sniper, Unknown }

    static TriggerGroup GroupOf(GunType kind) => kind switch
    {
        GunType.刀 or GunType.手枪 or GunType.突击步枪 or GunType.霰弹枪 or GunType.冲锋枪 or GunType.轻机枪 => TriggerGroup.Automatic,
        GunType.卡宾枪 or GunType.射手步枪 => TriggerGroup.Scoped,
        GunType.狙击枪 => TriggerGroup.Sniper,
        > GunType.射手步枪 => TriggerGroup.Unknown,
        _ => TriggerGroup.None,
    };

    /// <summary>The aim stick was pressed.</summary>
    public void EventTriggerDown()
    {
        if (currentPlayer.nowUseWeaponType != NowUseWeaponType.近战武器)
        {
            if (currentPlayer.nowUseGun.itemIndex == -1) return;
            if (currentPlayer.nowUseGun.itemIndex == 0)
            {
                Debug.LogError("数据错误");
                return;
            }
        }
        switch (GroupOf(currentPlayer.nowUseGunType))
        {
            case TriggerGroup.Unknown:
                Debug.LogError("类型错误");
                break;
            case TriggerGroup.Automatic:
                autoShot = true;
                break;
            case TriggerGroup.Scoped:
                autoShot = true;
                currentPlayer.snipeReady = true;
                break;
            case TriggerGroup.Sniper:
                currentPlayer.snipeReady = true;
                break;
        }
        shotJoyOnDrag = true;
    }

    /// <summary>The aim stick was released: a tap fires once, a sniper rifle always fires.</summary>
    public void EventTriggerUp()
    {
        switch (GroupOf(currentPlayer.nowUseGunType))
        {
            case TriggerGroup.Unknown:
                Debug.LogError("类型错误");
                break;
            case TriggerGroup.Automatic:
                autoShot = false;
                FireIfTapped();
                break;
            case TriggerGroup.Scoped:
                autoShot = false;
                FireIfTapped();
                currentPlayer.snipeReady = false;
                break;
            case TriggerGroup.Sniper:
                currentPlayer.Shot();
                ResetAtkTime();
                currentPlayer.snipeReady = false;
                break;
        }
        shotJoyOnDrag = false;
    }

    void FireIfTapped()
    {
        if (triggerClickTime >= TapTime || !FireInterval.Elapsed(atkTime) || currentPlayer.nowState != CharacterState.无) return;
        currentPlayer.Shot();
        ResetAtkTime();
    }

    /// <summary>Starts the fire interval after a shot attempt, shortened by the rouge run's fire-rate buff.</summary>
    public void ResetAtkTime()
    {
        if (!FireInterval.Elapsed(atkTime)) return;
        float interval = currentPlayer.atkSpeed;
        if (InZone(MapType.RougeZone)) interval /= RougeManager.instance.playerShotSpeedRatio;
        atkTime = FireInterval.Restart(atkTime, interval);
    }

    public void ChangeUseWeapon() => autoShot = false;

    public Vector3 ReturnShotJoy() => new(shotJoy.Horizontal, shotJoy.Vertical, 0f);

    public void MutekiOn(float buffTime, bool needShow)
    {
        mutekiTime += buffTime;
        PlayingLevel.m_player.MutekiModeSwtich(true);
        foreach (var obj in mutekiBtnObjs) obj.SetActive(!needShow);
        foreach (var obj in mutekiShowObjs) obj.SetActive(needShow);
    }

    public void MutekiOff()
    {
        mutekiTime = 0f;
        // The level switches invincibility off while it starts, before this panel has taken the new player.
        PlayingLevel.m_player.MutekiModeSwtich(false);
        foreach (var obj in mutekiBtnObjs) obj.SetActive(true);
        foreach (var obj in mutekiShowObjs) obj.SetActive(false);
    }

    void CountDownMuteki(float dt)
    {
        if (Countdown.RanOut(mutekiTime) || !currentPlayer.muteki) return;
        mutekiTime -= dt;
        int seconds = (int)MathF.Ceiling(mutekiTime);
        if (seconds != shownMutekiSeconds)
        {
            shownMutekiSeconds = seconds;
            mutekiTimeText.text = GameTexts.Pick(MutekiCountdown + seconds + "s", "hud_time_left", seconds);
        }
        if (Countdown.RanOut(mutekiTime)) MutekiOff();
    }

    /// <summary>Shows magazine / reserve of one slot.</summary>
    public void CheckBullet(NowUseWeaponType type)
    {
        var game = GameManager.instance;
        switch (type)
        {
            case NowUseWeaponType.主武器:
                ShowRifleBullets(NowUseWeaponType.主武器, game.nowUseMainWeapon, currentPlayer.mainWeaponBulletNum, mainWeaponBulletText);
                break;
            case NowUseWeaponType.副武器:
                ShowRifleBullets(NowUseWeaponType.副武器, game.nowUseSupWeapon, currentPlayer.supWeaponBulletNum, supWeaponBulletText);
                break;
            case NowUseWeaponType.手枪:
                if (IsEmpty(game.nowUseHandGun)) CloseBulletText(NowUseWeaponType.手枪);
                else handgunBulletText.text = currentPlayer.handGunBulletNum + "/" + game.HGBulletNum;
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    void ShowRifleBullets(NowUseWeaponType slot, GunItemData gun, int magazine, Text label)
    {
        if (IsEmpty(gun))
        {
            CloseBulletText(slot);
            return;
        }
        if (gun.bulletType != BulletType.手枪子弹 && GameManager.instance.TryGetBulletNum(gun.bulletType, out int reserve))
            label.text = magazine + "/" + reserve;
        else
        {
            Debug.LogError("类型错误");
            label.text = magazine + "/";
        }
    }

    public void CloseBulletText(NowUseWeaponType type)
    {
        switch (type)
        {
            case NowUseWeaponType.手枪: handgunBulletText.text = ""; break;
            case NowUseWeaponType.副武器: supWeaponBulletText.text = ""; break;
            case NowUseWeaponType.主武器: mainWeaponBulletText.text = ""; break;
            default: Debug.LogError("类型错误"); break;
        }
    }

    public void UpdateWeaponImage()
    {
        var game = GameManager.instance;
        ShowWeapon(game.nowUseMainWeapon, mainWeaponImg, mainWeaponName, NowEquipType.主武器, GameTexts.NameOf(game.nowUseMainWeapon),
            GameTexts.Pick("主武器（未装备）", "hud_main_empty"));
        ShowWeapon(game.nowUseSupWeapon, supWeaponImg, supWeaponName, NowEquipType.副武器, GameTexts.NameOf(game.nowUseSupWeapon),
            GameTexts.Pick("副武器（未装备）", "hud_sup_empty"));
        ShowWeapon(game.nowUseHandGun, handgunImg, handgunName, NowEquipType.手枪, GameTexts.Pick("手枪", "hud_pistol"), GameTexts.Pick("未装备", "hud_empty"));
    }

    static void ShowWeapon(GunItemData gun, Image picture, Text label, NowEquipType slot, string equippedName, string emptyName)
    {
        var catalogue = ItemDicManager.instance;
        bool equipped = !IsEmpty(gun);
        picture.sprite = equipped ? catalogue.TryToFindItemImg(gun.itemIndex) : catalogue.TryToFindDefaultImg(slot);
        picture.color = Color.white;
        label.text = equipped ? equippedName : emptyName;
    }

    public void InitSkin()
    {
        var skin = GameManager.instance.nowSkin;
        if (skin == PlayerSkin.悟空)
            DressSkin(StaffPicture, GameTexts.Pick("金箍棒", "knife_staff"), ("召唤分身", "hud_summon_clone"), ("铜头铁臂", "hud_muteki_wukong"));
        else if (skin >= PlayerSkin.修狗 && skin <= PlayerSkin.僵尸狗)
            DressSkin(KnifePicture, GameTexts.Pick("M3军刀", "knife_m3"), ("召唤队友", "hud_summon"), ("无敌模式", "hud_muteki"));
    }

    void DressSkin(string knifePicture, string knife, (string Text, string Key) summon, (string Text, string Key) muteki)
    {
        knifeImg.sprite = Resources.Load<Sprite>(knifePicture);
        knifeImg.color = Color.white;
        knifeName.text = knife;
        SetCaption(freeTeammatesBtn.transform, summon);
        foreach (var obj in mutekiBtnObjs) SetCaption(obj.transform, muteki);
    }

    /// <summary>Sets the text child "Text" under <paramref name="node"/>; a label kept by the string table follows the caption's entry.</summary>
    static void SetCaption(Transform node, (string Text, string Key) caption)
    {
        var label = FindCaption(node);
        if (label == null) return;
        label.text = caption.Text;
        var localized = label.GetComponent<LocalizationText>();
        if (localized != null) localized.key = caption.Key;
    }

    static Text FindCaption(Transform node)
    {
        if (node.name == "Text" && node.GetComponent<Text>() is Text own) return own;
        foreach (var child in node.Children)
            if (FindCaption(child) is Text found) return found;
        return null;
    }

    public void ChangeUIMode(MapType mapType)
    {
        bool chicken = mapType == MapType.ChickenZone;
        foreach (var obj in chickenZoneObjs) obj.SetActive(chicken);
        bool dark = mapType == MapType.DarkZone, rouge = mapType == MapType.RougeZone, school = mapType == MapType.SchoolZone;
        if (!dark && !chicken && !rouge && !school) return;
        freeTeammatesBtn.gameObject.SetActive(rouge);
        mutekiModeBtn.transform.parent.parent.gameObject.SetActive(!school);
        mapBtn.gameObject.SetActive(dark);
        addSliverCoinBtn.transform.parent.gameObject.SetActive(school);
        levelNameTitle.gameObject.SetActive(school);
    }

    /// <summary>Shows the pick-up button with the first reachable thing's action, or hides it when nothing is in reach.</summary>
    public void CheckGetBtn(List<RewardBase> boxCheck)
    {
        bool shown = getBtn.gameObject.activeSelf;
        if (boxCheck.Count > 0 && !shown)
        {
            getBtn.gameObject.SetActive(true);
            getBtnText.text = GameTexts.Pick(boxCheck[0].actionText, boxCheck[0].actionTextKey);
        }
        else if (boxCheck.Count == 0 && shown) getBtn.gameObject.SetActive(false);
    }

    public void LevelNumTextSwtich(bool open)
    {
        mapLevelText.gameObject.SetActive(open);
        if (open) mapLevelText.text = GameTexts.Pick(WaveCounter + (RougeManager.instance.mapLevel + 1), "hud_wave", RougeManager.instance.mapLevel + 1);
    }

    public void UpdateChickenScore(int enemy, int player)
    {
        chickenEnemyScore.text = enemy.ToString(CultureInfo.CurrentCulture);
        chickenPlayerScore.text = player.ToString(CultureInfo.CurrentCulture);
    }

    static bool IsEmpty(GunItemData gun) => gun.itemIndex == -1 || gun.itemIndex == 0;
}
