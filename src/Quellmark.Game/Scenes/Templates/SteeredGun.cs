using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Templates.PlayerTuning;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// The gun of a figure the game steers (an enemy or a teammate): a weapon node beside the body
/// (the body mirrors, the gun must not follow it) turned to the aim, the gun picture at the grip,
/// a muzzle with its own sound source, and the action animation moving the gun.
/// </summary>
internal static class SteeredGun
{
    const string GunNode = "Gun";

    public readonly record struct Parts(Transform Weapon, SpriteRenderer Picture, Transform Muzzle, ShotAnim Actions);

    public static Parts Build(Transform root, Character owner)
    {
        var weapon = new GameObject("Weapon", root);
        weapon.transform.localPosition = new Vector3(0f, PlayerTemplate.SkinPoint(gunGrip).Y, 0f);

        var gun = new GameObject(GunNode, weapon.transform);
        var picture = new GameObject("GunPicture", gun.transform);
        picture.transform.localPosition = new Vector3(gunPictureOffset, 0f, 0f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.drawSize = gunDrawSize;
        sprite.sortingOrder = gunOrder;

        var muzzle = new GameObject("Muzzle", gun.transform);
        muzzle.AddComponent<AudioSource>();

        return new Parts(weapon.transform, sprite, muzzle.transform, ActionAnimation.Attach(weapon, GunNode, owner));
    }
}
