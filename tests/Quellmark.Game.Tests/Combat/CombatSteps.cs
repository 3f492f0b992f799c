using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Combat;

/// <summary>What the combat cases do on a <see cref="PlayerStage"/>: equip a gun, count the bullets, bring in an enemy.</summary>
static class CombatSteps
{
    extension(GameHarness game)
    {
        public GunItemData Gun(int index) => game.Catalogue.GetGunByIndex(index);

        /// <summary>Puts gun <paramref name="index"/> in slot <paramref name="slot"/> and in hand with a full magazine.</summary>
        public GunItemData Equip(NowUseWeaponType slot, int index, int magazine = -1)
        {
            var gun = game.Gun(index);
            var player = game.Player;
            int loaded = magazine < 0 ? gun.saveBulletsNum : magazine;
            switch (slot)
            {
                case NowUseWeaponType.主武器: game.Game.nowUseMainWeapon = gun; player.mainWeaponBulletNum = loaded; break;
                case NowUseWeaponType.副武器: game.Game.nowUseSupWeapon = gun; player.supWeaponBulletNum = loaded; break;
                case NowUseWeaponType.手枪: game.Game.nowUseHandGun = gun; player.handGunBulletNum = loaded; break;
            }
            player.ChangeGun(slot, gun);
            return gun;
        }

        public int BulletsInPool => ObjectPool.instance!.poolDictionary[PoolObjType.子弹].Count;

        public List<Bullet> BulletsInFlight() =>
            SceneManager.GetActiveScene()!.GetRootGameObjects()
                .SelectMany(root => root.GetComponentsInChildren<Bullet>())
                .Where(b => b != game.Game.bulletPrefab)
                .ToList();

        /// <summary>An enemy from its template at <paramref name="at"/>, armed with the first gun drawn that <paramref name="wantedGun"/> accepts.</summary>
        public Enemy SpawnEnemy(Vector2 at, Func<GunItemData, bool>? wantedGun = null)
        {
            int seed = 0;
            if (wantedGun != null)
                for (; ; seed++)
                {
                    Rng.Seed(seed);
                    if (wantedGun(game.Catalogue.RandomGetGun())) break;
                }
            Rng.Seed(seed);
            var point = new GameObject("EnemyPoint", game.Level.transform).transform;
            point.position = new Vector3(at, 0f);
            var enemy = Resources.Load<Template>(EnemyTemplate.Path)!.Instantiate<Enemy>(game.Level.transform);
            enemy!.InitEnemy(point, "幸运", game.Level.thisMapType);
            return enemy;
        }
    }
}
