using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Game.Combat;

/// <summary>
/// An ally of the rouge run: a clone ("分身") with the monkey skin, a teammate ("队友") with any other.
/// It follows the player, is put back beside it when left far behind, shoots the nearest enemy in
/// bursts with reloads while it stays near the player, and is gone for good when it dies.
/// </summary>
public class Teammate : Character
{
    const string CloneName = "分身";
    const string TeammateName = "队友";
    const string WallTag = "Wall";
    const string HelmetOverlay = "Sprites/Overlay/helmet_";
    const string ArmorOverlay = "Sprites/Overlay/armor_";
    const float SniperInterval = 1.2f;
    const float PistolScale = 0.5f;
    const float GunScale = 1f;
    static readonly Vector3 PistolMuzzle = new(1.3f, 0.6f, 0f);
    static readonly Vector3 GunMuzzle = new(1.3f, 0.24f, 0f);

    public GunItemData useWeapon;
    public Image enemySlider;
    public SpriteRenderer characterSprite;
    public SpriteRenderer headArmorSprite, bodyArmorSprite, weaponSprite;
    public Text nameText;
    public Transform weaponRotT;
    public Transform shotT;
    public Transform dogT;
    int hp;
    public readonly int HPMax = 1000;
    public float moveSpeed;
    public int defense;
    public Transform followTarget;
    public Transform atkTarget;
    public float atkCheckDis;
    public float playerDismin;
    public float playerDismax;
    public float moveSpeedRatio;
    public float atkInterval;
    public float loadIntervalNum;
    public float loadIntervalRatio = 0.5f;
    public float atkDeviation;
    public float shotJoyAngle;
    public float shotInterval;
    public float gunScaleRatio;
    public float haveShotNum;
    public float disToPlayer;
    public float findEnemyCD;
    public readonly float findEnemyCDFull = 2f;

    /// <summary>Health; the bar shows it against the maximum, which rouge cards can raise.</summary>
    public int HP
    {
        get => hp;
        set
        {
            hp = value;
            enemySlider.fillAmount = value / (float)MaxHealth;
        }
    }

    int MaxHealth => InRougeZone ? HPMax + RougeManager.instance.teammateHPMaxUp : HPMax;

    static Level PlayingLevel => GameManager.instance.nowPlayLevel;

    static bool InRougeZone => PlayingLevel != null && PlayingLevel.thisMapType == MapType.RougeZone;

    static Player LevelPlayer => PlayingLevel.m_player;

    /// <summary>Arms and dresses a newly summoned ally and places it at the player plus <paramref name="deviation"/>.</summary>
    public void InitTeammate(Vector3 deviation)
    {
        HP = MaxHealth;
        transform.position = LevelPlayer.transform.position + deviation;

        var catalogue = ItemDicManager.instance;
        useWeapon = catalogue.RandomGetGun();
        ShowSkin(GameManager.instance.nowSkin);

        atkInterval = useWeapon.itemType == ItemType.狙击枪 ? SniperInterval : 1f / useWeapon.shotSpeed;
        loadIntervalNum = MathF.Ceiling(loadIntervalRatio * useWeapon.saveBulletsNum);

        weaponSprite.sprite = catalogue.TryToFindItemImg(useWeapon.itemIndex);
        bool pistol = useWeapon.bulletType == BulletType.手枪子弹;
        gunScaleRatio = pistol ? PistolScale : GunScale;
        shotT.localPosition = pistol ? PistolMuzzle : GunMuzzle;
        weaponSprite.transform.localScale = new Vector3(gunScaleRatio);

        var helmet = catalogue.RandomGetHeadArmor();
        headArmorSprite.sprite = Resources.Load<Sprite>(HelmetOverlay + helmet.itemIndex);
        var bodyArmor = catalogue.RandomGetBodyArmor();
        bodyArmorSprite.sprite = Resources.Load<Sprite>(ArmorOverlay + bodyArmor.itemIndex);
        defense = helmet.defendLevel + bodyArmor.defendLevel;
    }

    // Clones are the monkey itself, bare; teammates wear the player's skin with their armour on.
    void ShowSkin(PlayerSkin skin)
    {
        if (!SkinPictures.TryGetPath(skin, out var path)) return;
        bool clone = skin == PlayerSkin.悟空;
        characterSprite.sprite = Resources.Load<Sprite>(path);
        headArmorSprite.gameObject.SetActive(!clone);
        bodyArmorSprite.gameObject.SetActive(!clone);
        nameText.text = clone ? CloneName : TeammateName;
    }

    protected override void Start() => StartReset();

    /// <summary>Attaches it to the player of the level now playing; also run on each new rouge map.</summary>
    public void StartReset()
    {
        followTarget = LevelPlayer.transform;
        atkTarget = null;
        moveSpeed = LevelPlayer.moveSpeed * moveSpeedRatio;
    }

    protected override void Update()
    {
        if (PanelManager.instance.nowOpenPanel != PanelType.ControllerPanel) return;
        float dt = Time.deltaTime;

        disToPlayer = Vector3.Distance(transform.position, LevelPlayer.transform.position);
        if (shotInterval > 0f) shotInterval -= dt;

        if (Exists(followTarget)) Follow(dt);

        if (!Exists(atkTarget))
        {
            atkTarget = PlayingLevel.TeammateHateCheck(transform, atkCheckDis);
            if (atkTarget == null) return;
            findEnemyCD = findEnemyCDFull;
            moveSpeed = LevelPlayer.moveSpeed * moveSpeedRatio;
            return;
        }

        if (disToPlayer < atkCheckDis) Engage();

        findEnemyCD -= dt;
        if (findEnemyCD < 0f)
        {
            atkTarget = PlayingLevel.TeammateHateCheck(transform, atkCheckDis);
            findEnemyCD = findEnemyCDFull;
        }
    }

    void Follow(float dt)
    {
        var dir = Toward(followTarget.position);
        if (disToPlayer > playerDismax) CallBackToPlayer();

        var bodyScale = dogT.localScale;
        if ((bodyScale.X < 0f && dir.X >= 0f) || (bodyScale.X >= 0f && dir.X < 0f))
            dogT.localScale = bodyScale with { X = -bodyScale.X };

        if (disToPlayer <= playerDismin) return;
        var velocity = new Vector3(dir.X * moveSpeed, dir.Y * moveSpeed, 0f);
        if (InRougeZone) velocity.Y *= RougeManager.instance.teammateMoveSpeedRatio;
        transform.position += wallChecker.OverWriteMoveDir(velocity * dt);
    }

    void Engage()
    {
        var to = Toward(atkTarget.position);
        shotJoyAngle = Vector2Math.Angle(Vector2.UnitX, new Vector2(to.X, to.Y));
        if (to.Y < 0f) shotJoyAngle = -shotJoyAngle;

        var gunT = weaponSprite.transform;
        var gunScale = gunT.localScale;
        float targetDx = atkTarget.position.X - transform.position.X;
        if ((targetDx >= 0f && gunScale.Y <= 0f) || (targetDx < 0f && gunScale.Y > 0f))
            gunT.localScale = gunScale with { Y = -gunScale.Y };
        if (nowState != CharacterState.换弹) weaponRotT.localEulerAngles = new Vector3(0f, 0f, shotJoyAngle);

        if (shotInterval > 0f || nowState != CharacterState.无) return;
        Shot();
        haveShotNum += 1f;
        if (haveShotNum == loadIntervalNum)
        {
            shotAnim.LoadBulletStart();
            haveShotNum = 0f;
        }
        shotInterval = atkInterval;
        if (InRougeZone) shotInterval /= RougeManager.instance.teammateShotSpeedRatio;
    }

    Vector3 Toward(Vector3 point)
    {
        var offset = point - transform.position;
        float length = offset.Length();
        return length > 0f ? offset / length : Vector3.Zero;
    }

    /// <summary>Puts it back beside the player, 1.5 to 5 units off on each axis, with its old wall contacts dropped.</summary>
    public void CallBackToPlayer()
    {
        transform.SetParent(LevelPlayer.transform);
        transform.localPosition = new Vector3(Rouge_Level.RandomAxisOffset(), Rouge_Level.RandomAxisOffset(), 0f);
        var rouge = PlayingLevel.GetComponent<Rouge_Level>();
        transform.SetParent(rouge != null ? rouge.teammateInsT : PlayingLevel.transform, true);
        wallChecker.ClearTouched();
    }

    void Shot()
    {
        FigureShot.Fire(CharacterType.Teammate, useWeapon, shotT, weaponRotT, transform.position, atkTarget.position, atkDeviation);
        shotAnim.GunShotStart();
    }

    /// <summary>A hit by an enemy's shot; its armour softens it but never wears.</summary>
    public void Hurt(int hurtNum, CharacterType from)
    {
        if (nowState == CharacterState.死亡) return;
        HP = hp - GameManager.DamageCompute(hurtNum, defense, from);
        HitFlash.On(dogT);
        if (hp > 0) return;
        HP = 0;
        nowState = CharacterState.死亡;
        EnemyDie();
    }

    void EnemyDie() => PlayingLevel.DeleteTeammateData(this);

    // A corner can hold it against the wall checks; sliding toward the player frees it.
    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(WallTag)) return;
        var level = PlayingLevel;
        if (level == null || !Exists(level.m_player)) return;
        transform.position += Toward(level.m_player.transform.position) * moveSpeed * Time.deltaTime;
    }
}
