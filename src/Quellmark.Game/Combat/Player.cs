/*
 * Drives the player's figure from two HUD sticks and the equipment held by GameManager. While the
 * HUD panel is open, Update walks, faces, aims, times out the hint and zooms each frame. ChangeGun
 * and ChangeKnife set the weapon state that the firing code reads, and UpdatePlayerEquipImg
 * derives pictures and defense from the worn items. Hurt lowers HP, wears the armour and calls Die
 * when no health is left. PlayerDie, hooked up by InitPlayerState, then opens the game-over panel
 * or, in the chicken zone, revives the player at once.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// The figure the user steers: walks and aims from the HUD's two sticks, wears the equipment of the
/// game state, keeps its health, magazines, hint line, aiming zoom and the things within reach.
/// Shooting and reloading live in the weapon half of this class.
/// </summary>
public partial class Player : Character
{
    const float StickAtRest = 0.001f;
    const float CameraFollow = 0.1f;
    const float CameraOvershoot = 1.01f;
    const float KnifeInterval = 0.5f;
    const float KnifeScale = 1.2f;
    const int HealPerPoint = 10;
    const int ChickenRespawnMuteki = 2;
    const string FallenHint = "   你倒下了！";

    static readonly Vector3 BarrelMuzzle = new(1.3f, 0.14f, 0f);
    static readonly Vector3 KnifeMuzzle = new(1.3f, 0.24f, 0f);
    static readonly Vector3 PistolMuzzle = new(1.3f, 0.4f, 0f);

    const string LeavePointTag = "LeavePoint";
    const string HelmetOverlay = "Sprites/Overlay/helmet_";
    const string ArmorOverlay = "Sprites/Overlay/armor_";

    public bool muteki;
    ControllerPanel controllerPanel;
    public FixedJoystick moveJoy, shotJoy;
    public Image HP_Slider;
    public Sprite redHP, goldHP;
    public Text hintText;
    float hintTime;
    public float hintWaitTime;
    public Transform weaponTrans;
    public Transform dogT;
    public float moveSpeed;
    public float atkSpeed;
    public NowUseWeaponType nowUseWeaponType;
    public GunType nowUseGunType;
    public SpriteRenderer gunSprite;
    public Transform gunTrunT;
    public SpriteRenderer headSprite, bodySprite;
    public GunItemData nowUseGun;
    public int defense;
    public List<RewardBase> canActionProps = new();
    /// <summary>The hits of the current streak: what the lost panel says of a death.</summary>
    public readonly HitRecord hits = new();
    int hp;
    public int HPMax { get; } = 1000;
    public int mainWeaponBulletNum, supWeaponBulletNum, handGunBulletNum;
    public Transform shotT;
    public SpriteRenderer playerSkin;
    bool walkingSEPlaying;
    public AudioSource playerSource;
    public Image snipeHintLine;
    public Camera playerCamera;
    readonly float defaultCameraZ = -10f;
    public float snipeCameraZ, carbineCameraZ, shoterCameraZ;
    bool SnipeReady;

    /// <summary>Degrees, −180…180, from the aim stick; the gun turns to it while the stick is held.</summary>
    public float aimAngle { get; private set; }

    /// <summary>
    /// Changes have to go through this setter to keep the bar in step. It does not clamp; Heal and
    /// PlayerDie see to the bounds. The float cast avoids integer division: 250 of 1000 fills 0.25.
    /// </summary>
    public int HP
    {
        get => hp;
        set
        {
            hp = value;
            HP_Slider.fillAmount = value / (float)MaxHealth;
        }
    }

    /// <summary>
    /// The hint line is shown and hidden with the scope, and Zoom reads the flag each frame, so set
    /// the property rather than the field behind it.
    /// </summary>
    public bool snipeReady
    {
        get => SnipeReady;
        set
        {
            SnipeReady = value;
            snipeHintLine.gameObject.SetActive(value);
        }
    }

    /// <summary>The base maximum, plus the rouge run's bonus while a rouge map is played.</summary>
    public int MaxHealth => InZone(MapType.RougeZone) ? HPMax + RougeManager.instance.playerHPMaxUp : HPMax;

    static Level PlayingLevel => GameManager.instance.nowPlayLevel;

    /// <summary>
    /// False when no level exists, so callers need no check of their own before asking.
    /// </summary>
    static bool InZone(MapType zone) => Exists(PlayingLevel) && PlayingLevel.thisMapType == zone;

    static bool HudIsOpen => PanelManager.instance.nowOpenPanel == PanelType.ControllerPanel;

    // The level places and initialises the player right after creating it, before its first frame,
    // so the HUD is looked up on creation.
    protected override void Awake()
    {
        controllerPanel = PanelManager.instance.controllerPanel;
        moveJoy = controllerPanel.moveJoy;
        shotJoy = controllerPanel.shotJoy;
    }

    public void InitPlayerState()
    {
        hits.Clear();
        // Old handlers go first, so that initialising twice does not make one death run PlayerDie
        // twice.
        DieEventClear();
        DieEvent += PlayerDie;
        if (InZone(MapType.ChickenZone)) DieEvent += PlayingLevel.GetComponent<Chicken_Level>().PlayerDieEvent;
        canActionProps.Clear();
        snipeReady = false;
        PlayerUpdate();
        controllerPanel.CheckGetBtn(canActionProps);
    }

    protected override void Update()
    {
        // With another panel open nothing moves, and the hint's remaining time stands still too.
        if (!HudIsOpen) return;
        float dt = Time.deltaTime;
        StepFootsteps();
        Walk(dt);
        Face();
        Aim();
        if (!Countdown.RanOut(hintTime))
        {
            hintTime -= dt;
            // Tested again after the subtraction so that the hint is closed once, on the frame its
            // time runs out.
            if (Countdown.RanOut(hintTime)) CloseHint();
        }
        Zoom();
    }

    /// <summary>
    /// walkingSEPlaying makes the sound start or stop only when the stick leaves or returns to
    /// rest; without it the sound would be started again every frame.
    /// </summary>
    void StepFootsteps()
    {
        if (MathF.Abs(moveJoy.Horizontal) <= StickAtRest && MathF.Abs(moveJoy.Vertical) <= StickAtRest)
        {
            if (!walkingSEPlaying) return;
            AudioManager.instance.StopSound(playerSource);
            walkingSEPlaying = false;
        }
        else if (!walkingSEPlaying)
        {
            AudioManager.instance.PlaySoundByType(SE_Type.脚步音效, playerSource, true);
            walkingSEPlaying = true;
        }
    }

    void Walk(float dt)
    {
        var velocity = new Vector3(moveJoy.Horizontal * moveSpeed, moveJoy.Vertical * moveSpeed, 0f);
        if (InZone(MapType.RougeZone)) velocity.Y *= RougeManager.instance.playerMoveSpeedRatio;
        // The wall checker gets this frame's displacement, not the speed, and what it returns is
        // what moves the figure.
        transform.position += wallChecker.OverWriteMoveDir(velocity * dt);
    }

    /// <summary>
    /// The figure is mirrored through the sign of its X scale. With no horizontal input neither
    /// test holds, so it keeps facing as it did.
    /// </summary>
    void Face()
    {
        var scale = dogT.localScale;
        float h = moveJoy.Horizontal;
        if ((scale.X < 0f && h > 0f) || (scale.X >= 0f && h < 0f))
            dogT.localScale = scale with { X = -scale.X };
    }

    void Aim()
    {
        float h = shotJoy.Horizontal, v = shotJoy.Vertical;
        float angle = Vector2Math.Angle(Vector2.UnitX, new Vector2(h, v));
        // The angle is measured from the X axis and the sign of v chooses the side: a stick at (0,
        // -1) gives 90, stored as -90. It is stored even when the gun is not to turn.
        aimAngle = v < 0f ? -angle : angle;
        if (!shotJoyOnDrag && !aimsWithoutTrigger) return;

        var gunScale = gunTrunT.localScale;
        // Turned past the vertical, the gun picture would be upside down, so its Y scale is
        // negative while aiming left; straight up or down counts as right.
        if ((h >= 0f && gunScale.Y <= 0f) || (h < 0f && gunScale.Y > 0f))
            gunTrunT.localScale = gunScale with { Y = -gunScale.Y };
        // During a reload the gun keeps its angle, though aimAngle goes on following the stick.
        if (nowState != CharacterState.换弹) weaponTrans.localEulerAngles = new Vector3(0f, 0f, aimAngle);
    }

    /// <summary>
    /// A more negative Z is further back. With the scope up the camera backs off only until it has
    /// passed the depth set for the gun in hand; gun types without a depth leave it where it is.
    /// </summary>
    void Zoom()
    {
        var cameraT = playerCamera.transform;
        float z = cameraT.localPosition.Z;
        if (snipeReady)
        {
            float? aimingZ = nowUseGunType switch
            {
                GunType.狙击枪 => snipeCameraZ,
                GunType.卡宾枪 => carbineCameraZ,
                GunType.射手步枪 => shoterCameraZ,
                _ => null,
            };
            if (aimingZ is float far && z > far) MoveCameraToward(far);
        }
        else if (z < defaultCameraZ) MoveCameraToward(defaultCameraZ);
    }

    // Aiming a little past the wanted depth lets the easing actually cross it instead of creeping forever.
    void MoveCameraToward(float depth)
    {
        var cameraT = playerCamera.transform;
        var target = new Vector3(0f, 0f, CameraOvershoot * depth);
        // Covers a tenth of the remaining way per call: from -10 towards a depth of -20 the target
        // is -20.2, and the first step lands on -11.02. X and Y are drawn to 0 as well.
        cameraT.localPosition += (target - cameraT.localPosition) * CameraFollow;
    }

    /// <summary>
    /// Applies the stored equipment to the slot in use. The closing UpdatePlayerEquipImg is needed
    /// although ChangeGun calls it too, because ChangeKnife does not and ChangeGun can return
    /// early.
    /// </summary>
    public void PlayerUpdate()
    {
        var game = GameManager.instance;
        switch (nowUseWeaponType)
        {
            case NowUseWeaponType.主武器: ChangeGun(NowUseWeaponType.主武器, game.nowUseMainWeapon); break;
            case NowUseWeaponType.副武器: ChangeGun(NowUseWeaponType.副武器, game.nowUseSupWeapon); break;
            case NowUseWeaponType.手枪: ChangeGun(NowUseWeaponType.手枪, game.nowUseHandGun); break;
            case NowUseWeaponType.近战武器: ChangeKnife(); break;
        }
        UpdateSkin();
        UpdatePlayerEquipImg();
    }

    public void ChangeGun(NowUseWeaponType weaponType, GunItemData gun)
    {
        // Any state but 无, such as reloading or dead, refuses the switch and leaves the weapon as
        // it was.
        if (nowState != CharacterState.无) return;
        nowUseWeaponType = weaponType;
        if (weaponType != NowUseWeaponType.近战武器 && gun == null)
        {
            Debug.LogError("类型错误");
            return;
        }
        switch (weaponType)
        {
            case NowUseWeaponType.主武器:
            case NowUseWeaponType.副武器:
                if (gun.bulletType == BulletType.手枪子弹)
                {
                    Debug.LogError("类型错误");
                    return;
                }
                shotT.localPosition = BarrelMuzzle;
                LoadWeapon(gun);
                break;
            case NowUseWeaponType.近战武器:
                ChangeKnife();
                shotT.localPosition = KnifeMuzzle;
                break;
            case NowUseWeaponType.手枪:
                // An empty pistol slot is let through by its item type 无, whatever its bullet type
                // says.
                if (gun.bulletType != BulletType.手枪子弹 && gun.itemType != ItemType.无)
                {
                    Debug.LogError("类型错误");
                    return;
                }
                LoadWeapon(gun);
                shotT.localPosition = PistolMuzzle;
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
        // Checked after loading, when nowUseGunType has been updated; only a sniper rifle keeps a
        // raised scope up.
        if (nowUseGunType != GunType.狙击枪) snipeReady = false;
        UpdatePlayerEquipImg();
    }

    /// <summary>Prepares <paramref name="gun"/> as the weapon in hand: its kind, fire interval and picture scale.</summary>
    partial void LoadWeapon(GunItemData gun);

    /// <summary>
    /// Leaves nowUseGun null, so code that reads it must test for melee first, as TriggerDown does.
    /// The picture is left to a following UpdatePlayerEquipImg.
    /// </summary>
    public void ChangeKnife()
    {
        nowUseGun = null;
        nowUseWeaponType = NowUseWeaponType.近战武器;
        nowUseGunType = GunType.刀;
        atkSpeed = KnifeInterval;
        gunSprite.transform.localScale = new Vector3(KnifeScale);
    }

    public void UpdateSkin()
    {
        if (!SkinPictures.TryGetPath(GameManager.instance.nowSkin, out var path))
        {
            Debug.LogError("类型错误");
            return;
        }
        playerSkin.sprite = Resources.Load<Sprite>(path);
    }

    public void UpdatePlayerEquipImg()
    {
        var game = GameManager.instance;
        if (nowUseGun != null && !IsEmptySlot(nowUseGun)) gunSprite.sprite = ItemDicManager.instance.TryToFindItemImg(nowUseGun.itemIndex);
        else if (nowUseWeaponType == NowUseWeaponType.近战武器) ShowMeleePicture(game.nowSkin);
        else gunSprite.sprite = null;

        // Summed afresh from both pieces, so repeated calls do not pile up armour.
        defense = 0;
        defense += DressArmor(game.nowUseHeadArmor, headSprite, HelmetOverlay);
        defense += DressArmor(game.nowUseBodyArmor, bodySprite, ArmorOverlay);
    }

    void ShowMeleePicture(PlayerSkin skin)
    {
        if (MeleeDressing.Of(skin) is { } melee) gunSprite.sprite = Resources.Load<Sprite>(melee.Picture);
        else Debug.LogError("皮肤错误");
    }

    /// <summary>Shows the worn piece over the figure (drawn on the skins' shared skeleton) and gives its armour value.</summary>
    static int DressArmor(ArmorItemData armor, SpriteRenderer overlay, string overlayPath)
    {
        if (armor == null || IsEmptySlot(armor))
        {
            overlay.sprite = null;
            return 0;
        }
        // The item index completes the path: a helmet of index 12 loads Sprites/Overlay/helmet_12.
        overlay.sprite = Resources.Load<Sprite>(overlayPath + armor.itemIndex);
        return armor.defendLevel;
    }

    /// <summary>
    /// Indexes -1 and 0 both count as nothing held. A null item must be ruled out before the call.
    /// </summary>
    static bool IsEmptySlot(ItemDataBase item) => item.itemIndex == -1 || item.itemIndex == 0;

    /// <summary>
    /// Each point is worth 10 health, cut back to the maximum: at 980 of 1000, a healNum of 5 gives
    /// 1030 and then 1000. The second assignment also corrects the bar.
    /// </summary>
    public void Heal(int healNum)
    {
        HP = hp + HealPerPoint * healNum;
        if (hp > MaxHealth) HP = MaxHealth;
    }

    public void Hurt(int damage, CharacterType from) => Hurt(damage, from, Vector3.Zero, default);

    /// <summary>
    /// A hit by a shot flying along <paramref name="shotDirection"/> (zero when unknown) fired by
    /// <paramref name="source"/>: the HUD flares on the side it came from, and the hit is kept for
    /// the lost panel's account of the death.
    /// </summary>
    public void Hurt(int damage, CharacterType from, Vector3 shotDirection, HitSource source)
    {
        // Ignoring hits once dead keeps Die from being called again for the same death.
        if (muteki || nowState == CharacterState.死亡) return;
        var game = GameManager.instance;
        // The damage is reckoned before the armour wears, so the hit that breaks a piece is still
        // met with its defense.
        HP = hp - GameManager.DamageCompute(damage, defense, from);
        HitFlash.On(dogT);
        var towardShooter = -new Vector2(shotDirection.X, shotDirection.Y);
        controllerPanel.hitEdges?.Flash(towardShooter);
        hits.Note(Time.time, source, towardShooter);
        if (WearOut(game.nowUseHeadArmor, damage))
        {
            // The broken piece is replaced in the game state itself, because the refresh that
            // follows recomputes defense and overlay from there.
            game.nowUseHeadArmor = new ArmorItemData();
            UpdatePlayerEquipImg();
            controllerPanel.toast?.Say("hud_helmet_broken");
        }
        if (WearOut(game.nowUseBodyArmor, damage))
        {
            game.nowUseBodyArmor = new ArmorItemData();
            UpdatePlayerEquipImg();
            controllerPanel.toast?.Say("hud_armor_broken");
        }
        // Comes last, so that the fatal hit is already in hits and the armour already worn when
        // the death is handled.
        if (hp <= 0) Die();
    }

    /// <summary>Wears a worn piece by the raw damage; true when it breaks.</summary>
    static bool WearOut(ArmorItemData armor, int damage)
    {
        if (armor.itemIndex == -1) return false;
        // Wear uses the full damage, not what defense let through: 20 durability hit for 25 falls
        // to -5 and breaks.
        armor.durability -= damage;
        return armor.durability <= 0;
    }

    public void PlayerDie()
    {
        // The fatal hit may have left hp below zero, so it is brought to exactly 0.
        HP = 0;
        autoShot = false;
        nowState = CharacterState.死亡;
        if (!InZone(MapType.ChickenZone))
        {
            PanelManager.instance.OpenPanel(PanelType.GameOverPanel, false);
            return;
        }
        // The respawn is instant, so the fall is marked where it happened and said over the head.
        HitSpark.DeathBurst(transform);
        // Replaces the dead state set above with 无; otherwise Hurt, ChangeGun and automatic fire
        // would go on refusing. The burst comes before the move below, while the transform is
        // still where the player fell.
        Revive();
        controllerPanel.MutekiOn(ChickenRespawnMuteki, false);
        var level = PlayingLevel;
        level.GetComponent<Chicken_Level>().ResetEnemyHate();
        transform.position = level.originalPointer.position;
        ShowHint(GameTexts.Pick(FallenHint, "hint_fallen"));
    }

    public void Revive()
    {
        hits.Clear();
        HP = MaxHealth;
        nowState = CharacterState.无;
    }

    /// <summary>
    /// Hurt reads this flag and drops hits while it is on; the gold bar is only its sign.
    /// </summary>
    public void MutekiModeSwtich(bool on)
    {
        muteki = on;
        HP_Slider.sprite = on ? goldHP : redHP;
    }

    /// <summary>
    /// Each call restarts the full display time, so a new hint does not inherit what was left of
    /// the one it replaces.
    /// </summary>
    public void ShowHint(string hint)
    {
        hintTime = hintWaitTime;
        hintText.text = hint;
        hintText.gameObject.SetActive(true);
    }

    public void CloseHint() => hintText.gameObject.SetActive(false);

    /// <summary>
    /// Drops the item at the player's feet as a pickup parented under the playing level's propInsT,
    /// so a level must be in play.
    /// </summary>
    public void DiscardProp(ItemDataBase discardProp)
    {
        var prop = GameManager.instance.rewardPropPrefab.Instantiate<RewardProp>();
        prop.transform.position = transform.position;
        prop.InitRewardGun(discardProp);
        prop.transform.SetParent(PlayingLevel.propInsT, true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var reward = other.GetComponent<RewardBase>();
        if (reward != null)
        {
            // The list holds a reward once, since the exit handler removes a single entry; a
            // second one would stay on offer after the player had walked away.
            if (canActionProps.Contains(reward))
            {
                Debug.LogError("重复添加");
                return;
            }
            canActionProps.Add(reward);
            controllerPanel.CheckGetBtn(canActionProps);
        }
        if (other.CompareTag(LeavePointTag)) PlayingLevel.TryToSetOnTarget(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var reward = other.GetComponent<RewardBase>();
        if (reward != null)
        {
            if (!canActionProps.Remove(reward))
            {
                Debug.LogError("不存在的交互物");
                return;
            }
            controllerPanel.CheckGetBtn(canActionProps);
        }
        // Leaving the point while the loading panel is up is not reported, so the level's
        // on-target state is not withdrawn during loading.
        if (other.CompareTag(LeavePointTag) && PanelManager.instance.nowOpenPanel != PanelType.LoadingPanel)
            PlayingLevel.TryToSetOnTarget(false);
    }
}
