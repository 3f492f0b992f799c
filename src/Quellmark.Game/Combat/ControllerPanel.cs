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
    const int VideoSilverCoins = 100;
    const string MutekiCountdown = "时间剩余：";
    const string WaveCounter = "当前波次：";

    public Button homeBtn, mapBtn, backpackBtn, freeTeammatesBtn, mutekiModeBtn, mutekiTimeBtn, getBtn, loadBulletBtn, addSliverCoinBtn;
    public FixedJoystick moveJoy, shotJoy;
    public Image handgunImg, knifeImg, mainWeaponImg, supWeaponImg;
    public Text handgunName, knifeName, mainWeaponName, supWeaponName;
    public Text handgunBulletText, mainWeaponBulletText, supWeaponBulletText;
    public Text getBtnText, mapLevelText, mutekiTimeText, chickenPlayerScore, chickenEnemyScore, sliverCoinShowText, levelNameTitle;
    public List<GameObject> mutekiBtnObjs = new(), mutekiShowObjs = new(), chickenZoneObjs = new();
    /// <summary>The cues of a hit taken: the red edge on the shooter's side, and a line when armour breaks.</summary>
    public HitEdges hitEdges;
    public GunfireCue gunfireCue;
    public HudToast toast;
    /// <summary>Resume, Settings, Leave the raid: the home button asks there, and the raid pauses there.</summary>
    public PauseCard pauseCard;

    public Player currentPlayer;
    readonly float mutekiFullTime = 15f;
    float mutekiTime;
    readonly HashSet<NowUseWeaponType> weaponsToLoad = new();
    // The countdown text changes once a second; rebuilding it every frame would allocate for nothing.
    int shownMutekiSeconds = -1;


    static Level PlayingLevel => GameManager.instance.nowPlayLevel;

    static bool InZone(MapType zone) => Exists(PlayingLevel) && PlayingLevel.thisMapType == zone;

    protected override void Awake()
    {
        OnClick(homeBtn, () => pauseCard.AskToLeave());
        pauseCard.leave = LeaveLevel;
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

    /// <summary>A weapon slot's gun changed while the HUD was closed: it is loaded as the HUD opens.</summary>
    public void WeaponChanged(NowUseWeaponType slot) => weaponsToLoad.Add(slot);

    public override void Init()
    {
        base.Init();
        // Shown with no level loaded (only the menus' own checks do that) it has nothing to drive.
        if (!Exists(PlayingLevel)) return;
        currentPlayer = PlayingLevel.m_player;
        pauseCard.Close();
        CheckGetBtn(currentPlayer.canActionProps);
        currentPlayer.PlayerUpdate();

        var game = GameManager.instance;
        if (weaponsToLoad.Contains(NowUseWeaponType.主武器)) currentPlayer.LoadBullet(NowUseWeaponType.主武器, game.nowUseMainWeapon, true);
        if (weaponsToLoad.Contains(NowUseWeaponType.副武器)) currentPlayer.LoadBullet(NowUseWeaponType.副武器, game.nowUseSupWeapon, true);
        if (weaponsToLoad.Contains(NowUseWeaponType.手枪)) currentPlayer.LoadBullet(NowUseWeaponType.手枪, game.nowUseHandGun, true);
        weaponsToLoad.Clear();

        CheckBullet(NowUseWeaponType.手枪);
        CheckBullet(NowUseWeaponType.主武器);
        CheckBullet(NowUseWeaponType.副武器);
        UpdateWeaponImage();
        ChangeUIMode(PlayingLevel.thisMapType);
        InitSkin();

        currentPlayer.ReleaseTrigger();
        InitUI();
    }

    void InitUI()
    {
        bool show = GameManager.instance.showWeaponText;
        foreach (var name in new[] { handgunName, knifeName, mainWeaponName, supWeaponName }) name.gameObject.SetActive(show);
    }

    /// <summary>Esc closes the pause card (or the card over it) and play goes on.</summary>
    public override bool CloseOpenCard() => pauseCard.Back();

    protected override void Update()
    {
        if (!Exists(currentPlayer)) return;
        // A player who looks away from the window is not shot while away.
        if (Application.focusLost && !pauseCard.IsOpen) pauseCard.Pause();
        float dt = Time.deltaTime;
        currentPlayer.StepTrigger(dt);
        CountDownMuteki(dt);
    }


    /// <summary>The aim stick was pressed: the player's trigger goes down.</summary>
    public void EventTriggerDown() => currentPlayer.TriggerDown();

    /// <summary>The aim stick was released: the player's trigger comes up.</summary>
    public void EventTriggerUp() => currentPlayer.TriggerUp();

    public void ChangeUseWeapon() => currentPlayer.autoShot = false;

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
        if (MeleeDressing.Of(GameManager.instance.nowSkin) is not { } melee) return;
        knifeImg.sprite = Resources.Load<Sprite>(melee.Picture);
        knifeImg.color = Color.white;
        knifeName.text = melee.ShownName;
        SetCaption(freeTeammatesBtn.transform, melee.Summon);
        foreach (var obj in mutekiBtnObjs) SetCaption(obj.transform, melee.Muteki);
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
