using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Combat;

/// <summary>What the combat cases do to a <see cref="PlayerWorld"/>: equip a gun, hold the aim stick, bring in an enemy.</summary>
static class CombatFixture
{
    public static GunItemData Gun(int index) => ItemDicManager.instance.GetGunByIndex(index);

    /// <summary>Puts gun <paramref name="index"/> in slot <paramref name="slot"/> and in hand with a full magazine.</summary>
    public static GunItemData Equip(this PlayerWorld world, NowUseWeaponType slot, int index, int magazine = -1)
    {
        var gun = Gun(index);
        var game = world.Game;
        var player = world.Player;
        switch (slot)
        {
            case NowUseWeaponType.主武器: game.nowUseMainWeapon = gun; player.mainWeaponBulletNum = Full(magazine, gun); break;
            case NowUseWeaponType.副武器: game.nowUseSupWeapon = gun; player.supWeaponBulletNum = Full(magazine, gun); break;
            case NowUseWeaponType.手枪: game.nowUseHandGun = gun; player.handGunBulletNum = Full(magazine, gun); break;
        }
        player.ChangeGun(slot, gun);
        return gun;
    }

    static int Full(int magazine, GunItemData gun) => magazine < 0 ? gun.saveBulletsNum : magazine;

    public static int BulletsInPool => ObjectPool.instance.poolDictionary[PoolObjType.子弹].Count;

    public static List<Bullet> BulletsInFlight() =>
        SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(root => root.GetComponentsInChildren<Bullet>())
            .Where(b => b != GameManager.instance.bulletPrefab)
            .ToList();

    /// <summary>The aim stick pressed toward +x and held for <paramref name="frames"/> frames, then released.</summary>
    public static void HoldTrigger(this PlayerWorld world, int frames)
    {
        world.Hud.shotJoy.SetInput(Vector2.UnitX);
        world.Hud.EventTriggerDown();
        world.Step(frames);
        world.Hud.EventTriggerUp();
    }

    /// <summary>An enemy from its template at <paramref name="at"/>, armed with the first gun drawn that <paramref name="wantedGun"/> accepts.</summary>
    public static Enemy SpawnEnemy(this PlayerWorld world, Vector2 at, Func<GunItemData, bool> wantedGun = null)
    {
        int seed = 0;
        if (wantedGun != null)
            for (; ; seed++)
            {
                Rng.Seed(seed);
                if (wantedGun(ItemDicManager.instance.RandomGetGun())) break;
            }
        Rng.Seed(seed);
        var point = new GameObject("EnemyPoint", world.Level.transform).transform;
        point.position = new Vector3(at, 0f);
        var enemy = Resources.Load<Template>(EnemyTemplate.Path).Instantiate<Enemy>(world.Level.transform);
        enemy.InitEnemy(point, "幸运", world.Level.thisMapType);
        return enemy;
    }
}
