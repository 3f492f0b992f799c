/*
 * Handles the weapon in hand, from loading it to spending and returning its rounds. LoadWeapon
 * turns a gun item into the gun type, picture scale and fire interval that the rest reads. Shot
 * picks the magazine of the slot in use and passes it by reference to FireGun, which spends a
 * round and launches pooled bullets, while melee goes through Stroke and uses no rounds.
 * LoadBullet and the Return methods move rounds between the three magazines and the reserve in
 * GameManager. Shot only checks the fire interval, so its callers must start it afterwards with
 * ResetAtkTime.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>The weapon half of the player: preparing the gun in hand, pulling the trigger, reloading and emptying magazines.</summary>
public partial class Player
{
    const string EmptyMagazineHint = "   弹匣子弹不足!";
    const string NoAmmunitionHint = "   弹药不足！";
    const int PelletsPerShell = 5;
    // The secondary weapon's shotgun spreads over the first seven offsets only.
    const int SecondaryShotgunSpread = 7;
    const float PistolPictureScale = 0.5f;
    const float GunPictureScale = 1f;

    // Refilled on every shotgun shot rather than made anew.
    readonly List<int> pelletIndexes = new();

    AudioSource MuzzleAudio => shotT.GetComponent<AudioSource>();

    /// <summary>
    /// An empty slot still becomes nowUseGun, which is how TriggerDown knows to refuse it, but the
    /// gun type, scale and interval of the previous weapon stay.
    /// </summary>
    partial void LoadWeapon(GunItemData gun)
    {
        nowUseGun = gun;
        if (IsEmptySlot(gun)) return;
        switch (gun.itemType)
        {
            case ItemType.突击步枪: HoldGun(GunType.突击步枪, GunPictureScale); break;
            case ItemType.霰弹枪: HoldGun(GunType.霰弹枪, GunPictureScale); break;
            case ItemType.手枪: HoldGun(GunType.手枪, PistolPictureScale); break;
            case ItemType.狙击枪:
                // HoldGun comes first because UpdateSnipeHintLine rejects the call unless
                // nowUseGunType is already a sniper rifle or carbine.
                HoldGun(GunType.狙击枪, GunPictureScale);
                UpdateSnipeHintLine();
                break;
            case ItemType.卡宾枪:
                HoldGun(GunType.卡宾枪, GunPictureScale);
                UpdateSnipeHintLine();
                break;
            case ItemType.冲锋枪: HoldGun(GunType.冲锋枪, GunPictureScale); break;
            case ItemType.轻机枪: HoldGun(GunType.轻机枪, GunPictureScale); break;
            case ItemType.射手步枪: HoldGun(GunType.射手步枪, GunPictureScale); break;
            default: Debug.LogError("类型错误"); break;
        }
        // shotSpeed counts shots per second and atkSpeed is the seconds between them: 5 gives 0.2.
        atkSpeed = 1f / gun.shotSpeed;
    }

    void HoldGun(GunType kind, float pictureScale)
    {
        nowUseGunType = kind;
        gunSprite.transform.localScale = new Vector3(pictureScale);
    }

    /// <summary>The aiming line of a sniper rifle or carbine is as long as the gun's range.</summary>
    public void UpdateSnipeHintLine()
    {
        if (nowUseGunType != GunType.狙击枪 && nowUseGunType != GunType.卡宾枪)
        {
            Debug.LogError("类型错误");
            return;
        }
        var line = snipeHintLine.rectTransform;
        line.sizeDelta = line.sizeDelta with { X = nowUseGun.shotDis };
    }

    /// <summary>One trigger pull of the weapon in hand, unless the fire interval is still running.</summary>
    public void Shot()
    {
        if (!FireInterval.Elapsed(atkTime)) return;
        switch (nowUseWeaponType)
        {
            case NowUseWeaponType.主武器:
                FireGun(ref mainWeaponBulletNum, GameManager.instance.bulletPrefab.SG_RangeList.Count - 1);
                break;
            case NowUseWeaponType.副武器:
                FireGun(ref supWeaponBulletNum, SecondaryShotgunSpread);
                break;
            case NowUseWeaponType.手枪:
                // A spread of 0 keeps FireGun out of its pellet branch for this slot.
                FireGun(ref handGunBulletNum, 0);
                break;
            case NowUseWeaponType.近战武器:
                Stroke();
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    /// <summary>Spends one bullet of <paramref name="magazine"/>: five pellets among the first <paramref name="spread"/> offsets for a shotgun, else one bullet.</summary>
    void FireGun(ref int magazine, int spread)
    {
        if (magazine == 0)
        {
            ShowHint(GameTexts.Pick(EmptyMagazineHint, "hint_magazine_empty"));
            return;
        }
        AudioManager.instance.PlaySoundByType(SE_Type.射击音效, MuzzleAudio, false);
        ObjectPool.instance.SpawnFromPool(PoolObjType.开火特效, shotT, true);
        if (nowUseGunType == GunType.霰弹枪 && spread > 0)
        {
            ToolsManager.RandomListIndexs(spread, PelletsPerShell, pelletIndexes);
            foreach (int index in pelletIndexes) LaunchBullet(index);
        }
        else LaunchBullet(-1);
        shotAnim.GunShotStart();
        // A shotgun blast costs one round although it asks for five pellets. The count drops
        // before CheckBullet is called for the slot.
        magazine--;
        controllerPanel.CheckBullet(nowUseWeaponType);
    }

    /// <summary>A bullet from the muzzle along the gun, its flight turned by spread offset <paramref name="pellet"/> (none when negative).</summary>
    void LaunchBullet(int pellet)
    {
        if (ObjectPool.instance.SpawnFromPool(PoolObjType.子弹, shotT, false) is not Bullet bullet) return;
        var gunRotation = weaponTrans.localEulerAngles;
        float offset = pellet >= 0 ? bullet.SG_RangeList[pellet] : 0f;
        // Only the flight direction is turned: with the gun at 30 degrees and an offset of -5 the
        // bullet flies at 25, while InitBullet still gets the gun's own rotation.
        var direction = ToolsManager.RotVectorToJoyPos(gunRotation with { Z = gunRotation.Z + offset });
        bullet.InitBullet(nowUseGun, CharacterType.Player, gunRotation, new Vector3(direction, 0f), null, false);
    }

    /// <summary>
    /// A melee blow is a pooled Bullet too, set apart by the shotT and true passed to InitBullet.
    /// nowUseGun is null after ChangeKnife, so InitBullet has to cope with having no gun.
    /// </summary>
    void Stroke()
    {
        if (ObjectPool.instance.SpawnFromPool(PoolObjType.子弹, shotT, false) is not Bullet stroke) return;
        var gunRotation = weaponTrans.localEulerAngles;
        var direction = ToolsManager.RotVectorToJoyPos(gunRotation);
        stroke.InitBullet(nowUseGun, CharacterType.Player, gunRotation, new Vector3(direction, 0f), shotT, true);
        shotAnim.KnifeShotStart();
    }

    /// <summary>Refills the magazine of slot <paramref name="type"/> for <paramref name="loadGun"/> from the reserve; instant.</summary>
    public void LoadBullet(NowUseWeaponType type, GunItemData loadGun, bool isAuto)
    {
        if (IsEmptySlot(loadGun))
        {
            controllerPanel.CloseBulletText(type);
            return;
        }
        AudioManager.instance.PlaySoundByType(SE_Type.换弹音效, MuzzleAudio, false);
        var kind = loadGun.bulletType;
        // The ammunition kind decides first: pistol rounds go to the pistol magazine whatever type
        // says, and only the other kinds look at the slot.
        switch (kind)
        {
            case BulletType.手枪子弹:
                Refill(ref handGunBulletNum, kind, loadGun.saveBulletsNum, isAuto);
                break;
            case BulletType.霰弹枪子弹:
            case BulletType.七点六二子弹:
            case BulletType.狙击枪子弹:
            case BulletType.五点五六子弹:
                if (type == NowUseWeaponType.副武器) Refill(ref supWeaponBulletNum, kind, loadGun.saveBulletsNum, isAuto);
                else if (type == NowUseWeaponType.主武器) Refill(ref mainWeaponBulletNum, kind, loadGun.saveBulletsNum, isAuto);
                else Debug.LogError("类型错误");
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    /// <summary>
    /// Puts the magazine back into the reserve, then draws a new one, so the total stays the same.
    /// With 10 loaded, 50 in reserve and a capacity of 30, the reserve rises to 60 and ends at 30
    /// beside 30 loaded; with 10 and 5 it ends at 0 beside 15.
    /// </summary>
    void Refill(ref int magazine, BulletType kind, int capacity, bool isAuto)
    {
        var game = GameManager.instance;
        game.TryGetBulletNum(kind, out int reserve);
        if (magazine + reserve <= 0)
        {
            // An automatic reload fails without a word; only a requested one shows the hint.
            if (!isAuto) ShowHint(GameTexts.Pick(NoAmmunitionHint, "hint_no_ammo"));
            return;
        }
        game.ChangeBulletNum(magazine, kind);
        // Read again because the reserve now includes the rounds just put back.
        game.TryGetBulletNum(kind, out reserve);
        magazine = Math.Min(reserve, capacity);
        game.ChangeBulletNum(-magazine, kind);
    }

    public void ReturnAllBullet()
    {
        ReturnHandGunBullet();
        ReturnMainWeaponBullet();
        ReturnSupWeaponBullet();
    }

    public void ReturnHandGunBullet()
    {
        if (handGunBulletNum == 0) return;
        GameManager.instance.ChangeBulletNum(handGunBulletNum, BulletType.手枪子弹);
        handGunBulletNum = 0;
    }

    /// <summary>
    /// The rounds are credited to the ammunition kind of the gun now in the slot, so this must run
    /// before another gun takes that slot.
    /// </summary>
    public void ReturnMainWeaponBullet() => ReturnRifleBullet(ref mainWeaponBulletNum, GameManager.instance.nowUseMainWeapon);

    public void ReturnSupWeaponBullet() => ReturnRifleBullet(ref supWeaponBulletNum, GameManager.instance.nowUseSupWeapon);

    /// <summary>Empties a main or secondary magazine into the reserve of <paramref name="slotGun"/>'s ammunition; pistol rounds there are lost.</summary>
    static void ReturnRifleBullet(ref int magazine, GunItemData slotGun)
    {
        if (magazine == 0) return;
        switch (slotGun.bulletType)
        {
            case BulletType.霰弹枪子弹:
            case BulletType.七点六二子弹:
            case BulletType.狙击枪子弹:
            case BulletType.五点五六子弹:
                GameManager.instance.ChangeBulletNum(magazine, slotGun.bulletType);
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
        // Emptied whichever case ran, so a second call returns at once and cannot credit the
        // rounds twice.
        magazine = 0;
    }
}
