using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Game.UI;

namespace Quellmark.Game.Combat;

/// <summary>
/// One shot of a figure the game steers (an enemy or a teammate): the sound and muzzle flash, then
/// five pellets that follow the gun's angle, or one bullet straight at the target's current position,
/// both off by a random share of the figure's aiming error.
/// </summary>
static class FigureShot
{
    public const int PelletsPerShell = 5;

    // Refilled on every shotgun shot rather than made anew.
    static readonly List<int> pelletIndexes = new();

    public static void Fire(CharacterType side, string shooterName, GunItemData gun, Transform muzzle, Transform gunPivot, Vector3 shooter, Vector3 target, float atkDeviation)
    {
        AudioManager.instance.PlaySoundByType(SE_Type.射击音效, muzzle.GetComponent<AudioSource>(), false);
        if (side == CharacterType.Enemy) PanelManager.instance?.controllerPanel?.gunfireCue?.Heard(shooter);
        float deviation = atkDeviation > 0f ? Rng.Range(-0.5f * atkDeviation, 0.5f * atkDeviation) : 0f;
        var pool = ObjectPool.instance;
        pool.SpawnFromPool(PoolObjType.开火特效, muzzle, true);
        var gunRotation = gunPivot.eulerAngles;
        if (gun.itemType == ItemType.霰弹枪)
        {
            int spread = GameManager.instance.bulletPrefab.SG_RangeList.Count - 1;
            ToolsManager.RandomListIndexs(spread, PelletsPerShell, pelletIndexes);
            foreach (int index in pelletIndexes)
            {
                if (pool.SpawnFromPool(PoolObjType.子弹, muzzle, false) is not Bullet pellet) continue;
                float z = gunRotation.Z + deviation + pellet.SG_RangeList[index];
                var dir = ToolsManager.RotVectorToJoyPos(gunRotation with { Z = z });
                pellet.InitBullet(gun, side, gunRotation, new Vector3(dir, 0f), null, false);
                pellet.source = new HitSource(shooterName, gun);
            }
        }
        else if (pool.SpawnFromPool(PoolObjType.子弹, muzzle, false) is Bullet bullet)
        {
            var toTarget = target - shooter;
            var turn = Matrix3x2.CreateRotation(deviation * MathF.PI / 180f);
            var dir = Vector2.TransformNormal(new Vector2(toTarget.X, toTarget.Y), turn);
            bullet.InitBullet(gun, side, gunRotation, new Vector3(dir, 0f), null, false);
            bullet.source = new HitSource(shooterName, gun);
        }
    }
}
