using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// The bridge between the combat code and a figure's animator: code raises a clip's bool, and the
/// clips call back (by name, from their events) to lower it and to end a reload.
/// </summary>
public sealed class ShotAnim : Script
{
    public const string GunShot = "GunShot";
    public const string KnifeShot = "KnifeShot";
    public const string ReturnIdle = "ReturnIdle";
    public const string LoadBullet = "LoadBullet";

    // Wired by ActionAnimation.
    public Animator thisAnim = null!;
    public Character character = null!;

    // Added beside its animator (ActionAnimation).
    protected override void Awake() => thisAnim = GetComponent<Animator>()!;

    public void GunShotStart() => thisAnim.SetBool(GunShot, true);

    public void GunShotComplete() => thisAnim.SetBool(GunShot, false);

    public void KnifeShotStart() => thisAnim.SetBool(KnifeShot, true);

    public void KnifeShotComplete() => thisAnim.SetBool(KnifeShot, false);

    public void ReturnToIdle() => thisAnim.SetBool(ReturnIdle, true);

    public void ResetIdle() => thisAnim.SetBool(ReturnIdle, false);

    public void LoadBulletStart()
    {
        thisAnim.SetBool(LoadBullet, true);
        if (Exists(character)) character.nowState = CharacterState.换弹;
    }

    public void LoadBulletComplete() => thisAnim.SetBool(LoadBullet, false);

    /// <summary>The reload clip's last event: the figure may act again, unless it died meanwhile.</summary>
    public void LoadBulletEnd()
    {
        ReturnToIdle();
        if (!Exists(character))
        {
            Debug.LogError("角色已销毁");
            return;
        }
        if (character.nowState != CharacterState.换弹)
        {
            Debug.LogError("状态错误");
            return;
        }
        character.nowState = CharacterState.无;
    }
}
