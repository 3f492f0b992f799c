/*
 * Hands Resources a builder under a path, so that loading the path yields a bullet wired up with
 * the values of BulletTuning. Register must run before Dormant, which loads the same path and
 * relies on a template being there. Build leaves the picture, size and tint unset on the renderer
 * and gives the script the looks and colours instead.
 */
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Templates.BulletTuning;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The pooled bullet: its picture, a swept trigger box that meets walls and figures, its script.</summary>
public static class BulletTemplate
{
    public const string Path = "Prefabs/GameCore/Bullet";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    /// <summary>An inactive bullet under <paramref name="parent"/> whose values (the spread table) the shooters read.</summary>
    public static Bullet Dormant(Transform parent)
    {
        // The game registers this template, which adds the bullet.
        var bullet = Resources.Load<Template>(Path)!.Instantiate<Bullet>(parent)!;
        bullet.gameObject.SetActive(false);
        return bullet;
    }

    static GameObject Build()
    {
        var go = new GameObject("Bullet") { layer = GameLayers.Bullet };
        var render = go.AddComponent<SpriteRenderer>();
        render.sortingOrder = sortingOrder;
        var hitBox = go.AddComponent<BoxCollider2D>();
        hitBox.isTrigger = true;
        // At 36 units a second a sniper round covers 0.6 units per frame at 60 fps, twice the 0.3
        // length of its box, so checking only end positions could skip a thin wall.
        go.AddComponent<Rigidbody2D>().continuous = true;

        var bullet = go.AddComponent<Bullet>();
        bullet.thisType = PoolObjType.子弹;
        bullet.bulletRender = render;
        bullet.hitBox = hitBox;
        bullet.defalutMoveSpeed = defalutMoveSpeed;
        bullet.snipeMoveSpeed = snipeMoveSpeed;
        bullet.shotDisRatio = shotDisRatio;
        // The offsets are added to the bullet's own list, so changing that list leaves the shared
        // tuning array as it was.
        bullet.SG_RangeList.AddRange(SG_RangeList);
        bullet.bulletHitSize = bulletHitSize;
        bullet.knifeHitSize = knifeHitSize;
        bullet.bulletLook = new BulletLook(Resources.Load<Sprite>("Sprites/Combat/bullet"), bulletDrawSize);
        bullet.pelletLook = new BulletLook(Resources.Load<Sprite>("Sprites/Combat/pellet"), pelletDrawSize);
        bullet.snipeLook = new BulletLook(Resources.Load<Sprite>("Sprites/Combat/snipe_tracer"), snipeDrawSize);
        bullet.friendlyColor = friendlyColor;
        bullet.hostileColor = hostileColor;
        return go;
    }
}
