using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Combat;

/// <summary>
/// The one pooled projectile of every shooter: flies straight for the weapon's range, hurts the first
/// figure of the other side it touches, stops at walls and goes back to the pool. A knife stroke is
/// the same object as a short-lived invisible hit box carried by the muzzle.
/// </summary>
public class Bullet : PoolObjBase
{
    const float KnifeAliveTime = 0.1f;
    const float KnifeMoveSpeed = 6.3f;
    const int KnifeDamage = 30;
    const float ShortestDirection = 0.1f;
    const string WallTag = "Wall";
    static readonly Vector3 KnifeOffset = new(-1.445f, -0.243f, 0f);

    public CharacterType insFrom;
    public float moveSpeed;
    public float defalutMoveSpeed;
    public float snipeMoveSpeed;
    public Vector3 moveDir;
    public int hitDamage;
    /// <summary>Who fired it and with what, for the player's record of the hits it takes.</summary>
    public HitSource source;
    public float aliveTime;
    public float shotDisRatio;
    public List<float> SG_RangeList = new();

    // Wired by BulletTemplate.
    public SpriteRenderer bulletRender = null!;
    /// <summary>How rifle and pistol bullets, shotgun pellets and sniper rounds are drawn.</summary>
    public BulletLook bulletLook, pelletLook, snipeLook;
    /// <summary>Tints of the picture by side, so a player can tell incoming fire from its own.</summary>
    public Color friendlyColor = Color.white, hostileColor = Color.white;
    // Wired by BulletTemplate.
    public BoxCollider2D hitBox = null!;
    /// <summary>The hit box of a flying bullet and of a knife stroke (the stroke sweeps a wider arc).</summary>
    public Vector2 bulletHitSize, knifeHitSize;

    // A knife stroke (isFade) comes with its muzzle and no gun, a bullet with a gun and no muzzle.
    public void InitBullet(GunItemData? gunData, CharacterType from, Vector3 angle, Vector3 dir, Transform? shotT, bool isFade)
    {
        insFrom = from;
        source = default;
        if (isFade)
        {
            aliveTime = KnifeAliveTime;
            transform.SetParent(shotT, true);
            moveSpeed = KnifeMoveSpeed;
            transform.localPosition = KnifeOffset;
            hitDamage = KnifeDamage;
        }
        else
        {
            switch (gunData!.bulletType)
            {
                case BulletType.手枪子弹:
                case BulletType.七点六二子弹:
                case BulletType.五点五六子弹:
                    Fly(defalutMoveSpeed, gunData, bulletLook);
                    break;
                case BulletType.霰弹枪子弹:
                    Fly(defalutMoveSpeed, gunData, pelletLook);
                    break;
                case BulletType.狙击枪子弹:
                    Fly(snipeMoveSpeed, gunData, snipeLook);
                    break;
                default:
                    Debug.LogError("类型错误");
                    break;
            }
            hitDamage = gunData.damage;
        }
        transform.eulerAngles = angle;
        if (dir.Length() < ShortestDirection) dir = Vector3.UnitX;
        moveDir = Vector3.Normalize(dir);
        bulletRender.enabled = !isFade;
        bulletRender.color = from == CharacterType.Enemy ? hostileColor : friendlyColor;
        hitBox.size = isFade ? knifeHitSize : bulletHitSize;
    }

    /// <summary>The flight length is the gun's range whatever the speed.</summary>
    void Fly(float speed, GunItemData gunData, BulletLook look)
    {
        moveSpeed = speed;
        aliveTime = shotDisRatio * gunData.shotDis / moveSpeed;
        bulletRender.sprite = look.sprite;
        bulletRender.drawSize = look.drawSize;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Advance(moveDir * moveSpeed * dt);
        if (Countdown.RanOut(aliveTime)) return;
        aliveTime -= dt;
        if (Countdown.RanOut(aliveTime)) BackToPool();
    }

    /// <summary>Moves the bullet by <paramref name="step"/> in world space.</summary>
    void Advance(Vector3 step)
    {
        var t = transform;
        var parent = t.parent;
        // A flying bullet lies under the pool, which stands at the world's origin as it is: there the local
        // position is the world position, so the step needs no trip from world to local through the matrices
        // (the same numbers come out). A knife stroke rides its muzzle and takes the long way.
        if (parent == null || (parent.parent == null && parent.localToWorld.IsIdentity && parent.localPosition.Z == 0f)) t.localPosition += step;
        else t.position += step;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Two contacts can begin in the same step; only the first one may end the bullet.
        if (!gameObject.activeSelf) return;
        switch (insFrom)
        {
            case CharacterType.Player:
            case CharacterType.Teammate:
                var enemy = other.GetComponent<Enemy>();
                var furniture = other.GetComponent<SchoolDestrory>();
                if (enemy != null)
                {
                    enemy.Hurt(hitDamage, insFrom);
                    Hit();
                }
                else if (other.CompareTag(WallTag)) BackToPool();
                else if (furniture != null)
                {
                    furniture.Hurt(hitDamage, insFrom);
                    Hit();
                }
                break;
            case CharacterType.Enemy:
                var player = other.GetComponent<Player>();
                var teammate = other.GetComponent<Teammate>();
                if (player != null)
                {
                    player.Hurt(hitDamage, CharacterType.Enemy, moveDir, source);
                    Hit();
                }
                else if (teammate != null)
                {
                    teammate.Hurt(hitDamage, CharacterType.Enemy);
                    Hit();
                }
                else if (other.CompareTag(WallTag)) BackToPool();
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    void Hit()
    {
        ObjectPool.instance!.SpawnFromPool(PoolObjType.受击特效, transform, false);
        BackToPool();
    }

    void BackToPool() => ObjectPool.instance!.SaveObjToPool(PoolObjType.子弹, this);
}

/// <summary>A bullet's picture and its drawn size in world units.</summary>
public readonly record struct BulletLook(Sprite? sprite, Vector2 drawSize);
