/*
 * Runs one enemy from spawn to death. InitEnemy comes first: it hooks the death handlers, then
 * sets speed, health, position, weapon, armour and the items in backpackForDie. Update then asks
 * the level for a target and, once it has one, turns, moves and fires at it, with atkTarget and
 * disToTarget carrying the result between steps. Hurt lowers health through HP, which also redraws
 * the bar, and at zero marks the enemy dead before calling Die.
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
public class Enemy : SteeredFigure
{
    /// <summary>
    /// Both scale with mapLevel: at level 5 an enemy starts with 1000 + 150 = 1150 health, and its
    /// shot interval is divided by 1.25, so 0.5 s becomes 0.4 s.
    /// </summary>
    const int RougeHealthPerWave = 30;
    const float RougeFireRatePerWave = 0.05f;
    const float MinWear = 0.05f, MaxWear = 0.3f;
    // Backing off starts only a little inside the preferred distance, so it does not jitter at the edge.
    const float BackOffRatio = 0.9f;

    public Transform insPointT;
    public List<ItemDataBase> backpackForDie = new();
    public string enemyName;
    /// <summary>Shows its name over the health bar.</summary>
    public Text nameLabel;
    int hp;
    public readonly int HPmax = 1000;
    public float hateCheckDis;
    public float thinkingTime;
    public float thinkTimeMark;
    public bool runAway;
    public float disToTarget;
    public float enemyFindCD;
    public readonly float enemyFindCDFull = 2f;

    int HP
    {
        get => hp;
        set
        {
            hp = value;
            // The cast keeps the division fractional; in whole numbers 500 / 1000 would empty the
            // bar.
            enemySlider.fillAmount = value / (float)HPmax;
        }
    }

    static Level PlayingLevel => GameManager.instance.nowPlayLevel;

    public void InitEnemy(Transform point, string rdName, MapType mapType)
    {
        var level = PlayingLevel;
        bool rouge = mapType == MapType.RougeZone;
        // Cleared before subscribing, so a repeated setup cannot run the death handlers twice.
        DieEventClear();
        DieEvent += EnemyDie;
        if (mapType == MapType.ChickenZone) DieEvent += level.GetComponent<Chicken_Level>().EnemyDieEvent;

        insPointT = point;
        enemyName = rdName;
        nameLabel.text = rdName;

        moveSpeed = level.m_player.moveSpeed * moveSpeedRatio;
        int startHealth = HPmax;
        if (rouge) startHealth += RougeHealthPerWave * RougeManager.instance.mapLevel;
        HP = startHealth;
        transform.position = point.position;

        var catalogue = ItemDicManager.instance;
        ArmWith(catalogue.RandomGetGun());
        backpackForDie.Add(useWeapon);
        if (rouge) atkInterval /= RougeFireRatePerWave * RougeManager.instance.mapLevel + 1f;

        var helmet = WornDown(catalogue.RandomGetHeadArmor());
        var bodyArmor = WornDown(catalogue.RandomGetBodyArmor());
        Wear(helmet, bodyArmor);

        backpackForDie.Add(helmet);
        backpackForDie.Add(bodyArmor);
        backpackForDie.Add(catalogue.TryToFindBullet(useWeapon.bulletType));
        backpackForDie.Add(catalogue.RandomGetSell());
    }

    static ArmorItemData WornDown(ArmorItemData armor)
    {
        // The cast drops the fraction: 100 durability ends up at about 5 to 30, and a very small
        // value can reach 0.
        armor.durability = (int)(armor.durability * Rng.Range(MinWear, MaxWear));
        return armor;
    }

    protected override void Update()
    {
        // Returning before the countdowns freezes them too while another panel is open.
        if (PanelManager.instance.nowOpenPanel != PanelType.ControllerPanel) return;
        float dt = Time.deltaTime;

        thinkTimeMark -= dt;
        if (Countdown.RanOut(thinkTimeMark))
        {
            // An even chance, kept until thinkingTime runs out again.
            runAway = Rng.Range(0f, 2f) > 1f;
            thinkTimeMark = thinkingTime;
        }
        CountDownShot(dt);

        if (!Exists(atkTarget))
        {
            atkTarget = PlayingLevel.EnemyHateCheck(transform, hateCheckDis);
            if (atkTarget != null) enemyFindCD = enemyFindCDFull;
            // The search repeats every frame until it finds someone; acting on the find waits for
            // the next frame.
            return;
        }

        var toTarget = atkTarget.position - transform.position;
        disToTarget = toTarget.Length();
        // Standing exactly on the target would otherwise divide by zero and spread NaN into the
        // position.
        var dir = disToTarget > 0f ? toTarget / disToTarget : Vector3.Zero;

        FaceAlong(dir);
        Move(dir, dt);
        // Out of attack range the re-check countdown below stands still as well, so the current
        // target is kept during the chase.
        if (disToTarget >= atkCheckDis) return;

        AimAlong(dir, toTarget.X);
        if (ReadyToFire) FireAtTarget(atkInterval);

        enemyFindCD -= dt;
        if (enemyFindCD < 0f)
        {
            atkTarget = PlayingLevel.EnemyHateCheck(transform, hateCheckDis);
            enemyFindCD = enemyFindCDFull;
        }
    }

    /// <summary>
    /// Relies on disToTarget from this frame. With playerDismin 5 it closes in beyond 5, backs off
    /// below 4.5 if runAway is set, and otherwise stands still.
    /// </summary>
    void Move(Vector3 dir, float dt)
    {
        Vector3 velocity;
        if (disToTarget > playerDismin) velocity = dir * moveSpeed;
        else if (disToTarget < BackOffRatio * playerDismin && runAway) velocity = -dir * moveSpeed;
        else return;
        transform.position += wallChecker.OverWriteMoveDir(velocity * dt);
    }

    protected override CharacterType Side => CharacterType.Enemy;

    protected override string ShooterName => enemyName;

    /// <summary>A hit by a player's or teammate's shot; the player's shot provokes it from any distance.</summary>
    public void Hurt(int hurtNum, CharacterType from)
    {
        // Several pellets can land on one enemy; hits after the fatal one must not call Die again.
        if (nowState == CharacterState.死亡) return;
        // An enemy that already has a target keeps it.
        if (from == CharacterType.Player && !Exists(atkTarget)) atkTarget = PlayingLevel.m_player.transform;
        HP = hp - GameManager.DamageCompute(hurtNum, defense, from);
        HitFlash.On(dogT);
        if (HP > 0) return;
        HP = 0;
        nowState = CharacterState.死亡;
        Die();
    }

    void EnemyDie()
    {
        HitSpark.DeathBurst(transform);
        PlayingLevel.DeleteEnmeyData(this);
    }
}
