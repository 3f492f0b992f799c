using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// An ally of the rouge run: a clone ("分身") with the monkey skin, a teammate ("队友") with any other.
/// It follows the player, is put back beside it when left far behind, shoots the nearest enemy in
/// bursts with reloads while it stays near the player, and is gone for good when it dies.
/// </summary>
public class Teammate : SteeredFigure
{
    const string CloneName = "分身";
    const string TeammateName = "队友";
    const string WallTag = "Wall";

    // Wired by TeammateTemplate and VedioPrefabTemplate.
    public SpriteRenderer characterSprite = null!;
    public Text nameText = null!;
    int hp;
    public readonly int HPMax = 1000;
    // Set in Start.
    public Transform followTarget = null!;
    public float playerDismax;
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

    int MaxHealth => InRougeZone ? HPMax + RougeManager.instance!.teammateHPMaxUp : HPMax;

    // Teammates live only inside a level.
    static Level PlayingLevel => GameManager.instance!.nowPlayLevel!;

    static bool InRougeZone => PlayingLevel != null && PlayingLevel.thisMapType == MapType.RougeZone;

    static Player LevelPlayer => PlayingLevel.m_player;

    /// <summary>Arms and dresses a newly summoned ally and places it at the player plus <paramref name="deviation"/>.</summary>
    public void InitTeammate(Vector3 deviation)
    {
        HP = MaxHealth;
        transform.position = LevelPlayer.transform.position + deviation;

        var catalogue = ItemDicManager.instance!;
        ArmWith(catalogue.RandomGetGun());
        ShowSkin(GameManager.instance!.nowSkin);
        Wear(catalogue.RandomGetHeadArmor(), catalogue.RandomGetBodyArmor());
    }

    // Clones are the monkey itself, bare; teammates wear the player's skin with their armour on.
    void ShowSkin(PlayerSkin skin)
    {
        if (!SkinPictures.TryGetPath(skin, out var path)) return;
        bool clone = skin == PlayerSkin.悟空;
        characterSprite.sprite = Resources.Load<Sprite>(path);
        headArmorSprite.gameObject.SetActive(!clone);
        bodyArmorSprite.gameObject.SetActive(!clone);
        nameText.text = clone ? GameTexts.Pick(CloneName, "ally_clone") : GameTexts.Pick(TeammateName, "ally_teammate");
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
        if (PanelManager.instance!.nowOpenPanel != PanelType.ControllerPanel) return;
        float dt = Time.deltaTime;

        disToPlayer = Vector3.Distance(transform.position, LevelPlayer.transform.position);
        CountDownShot(dt);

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

        FaceAlong(dir);

        if (disToPlayer <= playerDismin) return;
        var velocity = new Vector3(dir.X * moveSpeed, dir.Y * moveSpeed, 0f);
        if (InRougeZone) velocity.Y *= RougeManager.instance!.teammateMoveSpeedRatio;
        transform.position += wallChecker.OverWriteMoveDir(velocity * dt);
    }

    void Engage()
    {
        // Engaged only with a target in sight.
        AimAlong(Toward(atkTarget!.position), atkTarget.position.X - transform.position.X);
        if (!ReadyToFire) return;
        float interval = atkInterval;
        if (InRougeZone) interval /= RougeManager.instance!.teammateShotSpeedRatio;
        FireAtTarget(interval);
    }

    Vector3 Toward(Vector3 point)
    {
        var offset = point - transform.position;
        float length = offset.Length();
        return length > 0f ? offset / length : Vector3.Zero;
    }

    /// <summary>Puts it back beside the player, 1.5 to 5 units off on each axis and clear of the other teammates, with its old wall contacts dropped.</summary>
    public void CallBackToPlayer()
    {
        var rouge = PlayingLevel.GetComponent<Rouge_Level>();
        var offset = rouge != null ? rouge.FreeOffset(LevelPlayer.transform.position, this) : new Vector3(Rouge_Level.RandomAxisOffset(), Rouge_Level.RandomAxisOffset(), 0f);
        transform.SetParent(LevelPlayer.transform);
        transform.localPosition = offset;
        transform.SetParent(rouge != null ? rouge.teammateInsT : PlayingLevel.transform, true);
        wallChecker.ClearTouched();
    }

    protected override CharacterType Side => CharacterType.Teammate;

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
