/*
 * Runs one enemy from spawn to death. InitEnemy arms it and needs the playing level's player,
 * whose speed it scales. Each Update then either searches for a target or turns, moves and, within
 * attack range, aims and fires at atkTarget; Move and Shot rely on the distance and target Update
 * has just checked. The shared nowState holds fire during a reload and makes Hurt ignore hits
 * after death. Health is written through HP so the bar follows, and backpackForDie becomes the
 * contents of the box built from the dead enemy.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Game.Combat;

/// <summary>
/// A hostile gunman. Idle until the player or a teammate comes within its hate distance, then it
/// chases, keeps its distance (sometimes backing off), aims and fires bursts of half a magazine
/// with a reload between them, and re-checks every 2 seconds who is nearest.
/// </summary>
public class Enemy : Character
{
    const float SniperInterval = 1.2f;
    const int RougeHealthPerWave = 30;
    const float RougeFireRatePerWave = 0.05f;
    const float PistolScale = 0.5f;
    const float GunScale = 1f;
    const float MinWear = 0.05f, MaxWear = 0.3f;
    // Backing off starts only a little inside the preferred distance, so it does not jitter at the edge.
    const float BackOffRatio = 0.9f;
    const string HelmetOverlay = "Sprites/Overlay/helmet_";
    const string ArmorOverlay = "Sprites/Overlay/armor_";
    static readonly Vector3 PistolMuzzle = new(1.3f, 0.6f, 0f);
    static readonly Vector3 GunMuzzle = new(1.3f, 0.24f, 0f);

    public Transform insPointT;
    public GunItemData useWeapon;
    /// <summary>
    /// Filled by InitEnemy; RewardBox takes over this same list, not a copy.
    /// </summary>
    public List<ItemDataBase> backpackForDie = new();
    public Image enemySlider;
    public SpriteRenderer headArmorSprite, bodyArmorSprite, weaponSprite;
    public Transform weaponRotT;
    public Transform shotT;
    public Transform dogT;
    public string enemyName;
    /// <summary>Shows its name over the health bar.</summary>
    public Text nameLabel;
    int hp;
    public readonly int HPmax = 1000;
    public float moveSpeed;
    public int defense;
    public Transform atkTarget;
    public float hateCheckDis;
    public float atkCheckDis;
    public float playerDismin;
    public float moveSpeedRatio;
    public float atkInterval;
    public float loadIntervalNum;
    public float loadIntervalRatio = 0.5f;
    public float atkDeviation;
    public float thinkingTime;
    public float thinkTimeMark;
    public bool runAway;
    public float disToTarget;
    public float shotJoyAngle;
    public float shotInterval;
    public float gunScaleRatio;
    /// <summary>
    /// Shots since the last reload, a whole number held in a float so that it compares with
    /// loadIntervalNum.
    /// </summary>
    public float haveShotNum;
    public float enemyFindCD;
    public readonly float enemyFindCDFull = 2f;

    int HP
    {
        get => hp;
        set
        {
            hp = value;
            // The divisor stays at the base 1000, so a rouge enemy starting with 1150 health gives
            // 1.15 and drops below 1 only after losing more than 150.
            enemySlider.fillAmount = value / (float)HPmax;
        }
    }

    static Level PlayingLevel => GameManager.instance.nowPlayLevel;

    public void InitEnemy(Transform point, string rdName, MapType mapType)
    {
        var level = PlayingLevel;
        bool rouge = mapType == MapType.RougeZone;
        // Old handlers go first, so initialising again cannot run EnemyDie or the score handler
        // twice for one death.
        DieEventClear();
        DieEvent += EnemyDie;
        if (mapType == MapType.ChickenZone) DieEvent += level.GetComponent<Chicken_Level>().EnemyDieEvent;

        insPointT = point;
        enemyName = rdName;
        nameLabel.text = rdName;

        moveSpeed = level.m_player.moveSpeed * moveSpeedRatio;
        int startHealth = HPmax;
        // At mapLevel 5 this adds 150, for a start of 1150.
        if (rouge) startHealth += RougeHealthPerWave * RougeManager.instance.mapLevel;
        HP = startHealth;
        transform.position = point.position;

        var catalogue = ItemDicManager.instance;
        useWeapon = catalogue.RandomGetGun();
        backpackForDie.Add(useWeapon);

        // Seconds between shots: a shotSpeed of 10 gives 0.1, while sniper rifles ignore shotSpeed
        // and use the fixed interval.
        atkInterval = useWeapon.itemType == ItemType.狙击枪 ? SniperInterval : 1f / useWeapon.shotSpeed;
        // Rounding up keeps this whole, which the equality test in Update needs: a magazine of 15
        // gives 7.5, so 8 shots per burst.
        loadIntervalNum = MathF.Ceiling(loadIntervalRatio * useWeapon.saveBulletsNum);
        // Dividing shortens the wait: at mapLevel 10 the divisor is 1.5, so 0.1 seconds becomes
        // about 0.067.
        if (rouge) atkInterval /= RougeFireRatePerWave * RougeManager.instance.mapLevel + 1f;

        weaponSprite.sprite = catalogue.TryToFindItemImg(useWeapon.itemIndex);
        bool pistol = useWeapon.bulletType == BulletType.手枪子弹;
        gunScaleRatio = pistol ? PistolScale : GunScale;
        shotT.localPosition = pistol ? PistolMuzzle : GunMuzzle;
        weaponSprite.transform.localScale = new Vector3(gunScaleRatio);

        var helmet = WornDown(catalogue.RandomGetHeadArmor());
        headArmorSprite.sprite = Resources.Load<Sprite>(HelmetOverlay + helmet.itemIndex);
        var bodyArmor = WornDown(catalogue.RandomGetBodyArmor());
        bodyArmorSprite.sprite = Resources.Load<Sprite>(ArmorOverlay + bodyArmor.itemIndex);
        // Protection comes from the armour levels alone; the worn durability does not lower it.
        defense = helmet.defendLevel + bodyArmor.defendLevel;

        backpackForDie.Add(helmet);
        backpackForDie.Add(bodyArmor);
        backpackForDie.Add(catalogue.TryToFindBullet(useWeapon.bulletType));
        backpackForDie.Add(catalogue.RandomGetSell());
    }

    /// <summary>
    /// Leaves 5 to 30 percent of the durability, cut to a whole number, by changing the given item
    /// itself; a durability of 100 ends between 5 and 30.
    /// </summary>
    static ArmorItemData WornDown(ArmorItemData armor)
    {
        armor.durability = (int)(armor.durability * Rng.Range(MinWear, MaxWear));
        return armor;
    }

    protected override void Update()
    {
        // With any other panel open the enemy freezes completely, timers included.
        if (PanelManager.instance.nowOpenPanel != PanelType.ControllerPanel) return;
        float dt = Time.deltaTime;

        thinkTimeMark -= dt;
        if (thinkTimeMark <= 0f)
        {
            // An even chance, drawn again each time thinkingTime runs out, decides whether it
            // backs away when crowded.
            runAway = Rng.Range(0f, 2f) > 1f;
            thinkTimeMark = thinkingTime;
        }
        if (shotInterval > 0f) shotInterval -= dt;

        // Covers both having no target yet and a target that has since been destroyed. The frame
        // that finds one only stores it; moving and shooting start on the next.
        if (!Exists(atkTarget))
        {
            atkTarget = PlayingLevel.EnemyHateCheck(transform, hateCheckDis);
            if (atkTarget != null) enemyFindCD = enemyFindCDFull;
            return;
        }

        var toTarget = atkTarget.position - transform.position;
        disToTarget = toTarget.Length();
        // Standing exactly on the target gives a zero direction instead of a division by zero.
        var dir = disToTarget > 0f ? toTarget / disToTarget : Vector3.Zero;

        var bodyScale = dogT.localScale;
        // Mirrors the body only when its facing disagrees with the target's side; flipping without
        // the test would swap it every frame.
        if ((bodyScale.X < 0f && dir.X >= 0f) || (bodyScale.X >= 0f && dir.X < 0f))
            dogT.localScale = bodyScale with { X = -bodyScale.X };

        Move(dir, dt);
        // Beyond attack range the frame ends here, so the re-check countdown below runs only while
        // the target is in range.
        if (disToTarget >= atkCheckDis) return;

        Aim(dir, toTarget.X);
        if (shotInterval <= 0f && nowState == CharacterState.无)
        {
            Shot();
            haveShotNum += 1f;
            // Reached by steps of one from zero, so the equality is hit exactly; the reload starts
            // after the burst's last shot.
            if (haveShotNum == loadIntervalNum)
            {
                shotAnim.LoadBulletStart();
                haveShotNum = 0f;
            }
            shotInterval = atkInterval;
        }

        enemyFindCD -= dt;
        if (enemyFindCD < 0f)
        {
            // May switch to another target or come back empty, in which case the next frame
            // searches again.
            atkTarget = PlayingLevel.EnemyHateCheck(transform, hateCheckDis);
            enemyFindCD = enemyFindCDFull;
        }
    }

    /// <summary>
    /// With playerDismin at 5 it approaches beyond 5, stands still from 4.5 to 5, and below 4.5
    /// retreats only while runAway is set. The wall checker adjusts the step before it is applied.
    /// </summary>
    void Move(Vector3 dir, float dt)
    {
        Vector3 velocity;
        if (disToTarget > playerDismin) velocity = dir * moveSpeed;
        else if (disToTarget < BackOffRatio * playerDismin && runAway) velocity = -dir * moveSpeed;
        else return;
        transform.position += wallChecker.OverWriteMoveDir(velocity * dt);
    }

    void Aim(Vector3 dir, float targetDx)
    {
        shotJoyAngle = Vector2Math.Angle(Vector2.UnitX, new Vector2(dir.X, dir.Y));
        // The sign is taken from dir.Y, so targets below get a negated angle.
        if (dir.Y < 0f) shotJoyAngle = -shotJoyAngle;
        var gunT = weaponSprite.transform;
        var gunScale = gunT.localScale;
        // Mirrors the gun vertically for targets on the left, where the rotation alone would show
        // it upside down.
        if ((targetDx >= 0f && gunScale.Y <= 0f) || (targetDx < 0f && gunScale.Y > 0f))
            gunT.localScale = gunScale with { Y = -gunScale.Y };
        // The rotation is left alone during a reload, though the angle is still updated.
        if (nowState != CharacterState.换弹) weaponRotT.localEulerAngles = new Vector3(0f, 0f, shotJoyAngle);
    }

    void Shot()
    {
        FigureShot.Fire(CharacterType.Enemy, useWeapon, shotT, weaponRotT, transform.position, atkTarget.position, atkDeviation);
        shotAnim.GunShotStart();
    }

    /// <summary>A hit by a player's or teammate's shot; the player's shot provokes it from any distance.</summary>
    public void Hurt(int hurtNum, CharacterType from)
    {
        // Several shots can land after the fatal one; without this exit each would run Die again.
        if (nowState == CharacterState.死亡) return;
        // Only fills an empty target, so an enemy already fighting a teammate is not drawn away by
        // the player's shot.
        if (from == CharacterType.Player && !Exists(atkTarget)) atkTarget = PlayingLevel.m_player.transform;
        HP = hp - GameManager.DamageCompute(hurtNum, defense, from);
        HitFlash.On(dogT);
        if (HP > 0) return;
        // Overkill leaves health negative, so it is set back to zero for the bar.
        HP = 0;
        nowState = CharacterState.死亡;
        Die();
    }

    /// <summary>
    /// Subscribed to DieEvent in InitEnemy, ahead of the chicken-zone score handler.
    /// </summary>
    void EnemyDie()
    {
        HitSpark.DeathBurst(transform);
        PlayingLevel.DeleteEnmeyData(this);
    }
}
