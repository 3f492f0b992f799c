using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// A gunman the game steers (an enemy or a teammate): its gun, armour and aim, and the rhythm of
/// its fire — one shot whenever the interval has run out, and a reload after every
/// <see cref="loadIntervalNum"/> shots.
/// </summary>
public abstract class SteeredFigure : Character
{
    const float SniperInterval = 1.2f;
    const float PistolScale = 0.5f;
    const float GunScale = 1f;
    const string HelmetOverlay = "Sprites/Overlay/helmet_";
    const string ArmorOverlay = "Sprites/Overlay/armor_";
    static readonly Vector3 PistolMuzzle = new(1.3f, 0.6f, 0f);
    static readonly Vector3 GunMuzzle = new(1.3f, 0.24f, 0f);

    public GunItemData useWeapon;
    public Image enemySlider;
    public SpriteRenderer headArmorSprite, bodyArmorSprite, weaponSprite;
    public Transform weaponRotT;
    public Transform shotT;
    public Transform dogT;
    public float moveSpeed;
    public int defense;
    public Transform atkTarget;
    public float atkCheckDis;
    public float playerDismin;
    public float moveSpeedRatio;
    public float atkInterval;
    public float loadIntervalNum;
    public float loadIntervalRatio = 0.5f;
    public float atkDeviation;
    public float shotJoyAngle;
    public float shotInterval;
    public float gunScaleRatio;
    public float haveShotNum;

    /// <summary>Whose side its bullets are on.</summary>
    protected abstract CharacterType Side { get; }

    /// <summary>The name a player downed by this figure's shots reads.</summary>
    protected virtual string ShooterName => "";

    /// <summary>Takes up <paramref name="gun"/>: its fire interval, burst length, picture, size and muzzle.</summary>
    protected void ArmWith(GunItemData gun)
    {
        useWeapon = gun;
        atkInterval = gun.itemType == ItemType.狙击枪 ? SniperInterval : 1f / gun.shotSpeed;
        loadIntervalNum = MathF.Ceiling(loadIntervalRatio * gun.saveBulletsNum);

        weaponSprite.sprite = ItemDicManager.instance.TryToFindItemImg(gun.itemIndex);
        bool pistol = gun.bulletType == BulletType.手枪子弹;
        gunScaleRatio = pistol ? PistolScale : GunScale;
        shotT.localPosition = pistol ? PistolMuzzle : GunMuzzle;
        weaponSprite.transform.localScale = new Vector3(gunScaleRatio);
    }

    /// <summary>Shows the helmet and body armour over the figure; together they make its defence.</summary>
    protected void Wear(ArmorItemData helmet, ArmorItemData bodyArmor)
    {
        headArmorSprite.sprite = Resources.Load<Sprite>(HelmetOverlay + helmet.itemIndex);
        bodyArmorSprite.sprite = Resources.Load<Sprite>(ArmorOverlay + bodyArmor.itemIndex);
        defense = helmet.defendLevel + bodyArmor.defendLevel;
    }

    /// <summary>Mirrors the body so it faces the way it is heading.</summary>
    protected void FaceAlong(Vector3 dir)
    {
        var bodyScale = dogT.localScale;
        if ((bodyScale.X < 0f && dir.X >= 0f) || (bodyScale.X >= 0f && dir.X < 0f))
            dogT.localScale = bodyScale with { X = -bodyScale.X };
    }

    /// <summary>Turns the gun along <paramref name="dir"/>, flipped upright on the target's side; a reload holds it still.</summary>
    protected void AimAlong(Vector3 dir, float targetDx)
    {
        shotJoyAngle = Vector2Math.Angle(Vector2.UnitX, new Vector2(dir.X, dir.Y));
        if (dir.Y < 0f) shotJoyAngle = -shotJoyAngle;
        var gunT = weaponSprite.transform;
        var gunScale = gunT.localScale;
        if ((targetDx >= 0f && gunScale.Y <= 0f) || (targetDx < 0f && gunScale.Y > 0f))
            gunT.localScale = gunScale with { Y = -gunScale.Y };
        if (nowState != CharacterState.换弹) weaponRotT.localEulerAngles = new Vector3(0f, 0f, shotJoyAngle);
    }

    protected void CountDownShot(float dt) => shotInterval = FireInterval.CountDown(shotInterval, dt);

    protected bool ReadyToFire => FireInterval.Elapsed(shotInterval) && nowState == CharacterState.无;

    /// <summary>Fires at the target, starts a reload when the burst is spent, and waits <paramref name="interval"/> for the next shot.</summary>
    protected void FireAtTarget(float interval)
    {
        FigureShot.Fire(Side, ShooterName, useWeapon, shotT, weaponRotT, transform.position, atkTarget.position, atkDeviation);
        shotAnim.GunShotStart();
        haveShotNum += 1f;
        if (haveShotNum == loadIntervalNum)
        {
            shotAnim.LoadBulletStart();
            haveShotNum = 0f;
        }
        shotInterval = FireInterval.Restart(shotInterval, interval);
    }
}
