using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// The action animation of a figure's gun: idle sway, a shot's recoil, a knife swing and a reload
/// that lowers the gun for <see cref="ReloadLength"/> seconds. The clips move only the node at the
/// given path, so the code stays free to turn the nodes above it to the aim and to mirror the gun
/// node's scale; a path below the mirrored node mirrors the actions with the gun.
/// </summary>
public static class ActionAnimation
{
    public const float ReloadLength = 1.5f;
    const float ShotLength = 0.12f;
    const float KnifeLength = 0.25f;
    const float IdleLength = 1.2f;

    static readonly Dictionary<string, AnimatorController> controllers = new();

    internal static void ForgetControllers() => controllers.Clear();

    /// <summary>Puts an animator and its <see cref="ShotAnim"/> on <paramref name="node"/>, animating its child at <paramref name="gunPath"/>.</summary>
    public static ShotAnim Attach(GameObject node, string gunPath, Character character)
    {
        var animator = node.AddComponent<Animator>();
        animator.runtimeAnimatorController = ControllerFor(gunPath);
        var shotAnim = node.AddComponent<ShotAnim>();
        shotAnim.character = character;
        return shotAnim;
    }

    // Controllers are shared descriptions: every figure with the same gun path uses one.
    static AnimatorController ControllerFor(string gunPath)
    {
        if (controllers.TryGetValue(gunPath, out var built)) return built;
        var controller = new AnimatorController()
            .AddBool(ShotAnim.GunShot)
            .AddBool(ShotAnim.KnifeShot)
            .AddBool(ShotAnim.ReturnIdle)
            .AddBool(ShotAnim.LoadBullet);
        var idle = controller.AddState("Idle", Idle(gunPath));
        var reload = controller.AddState("Reload", Reload(gunPath));
        var knife = controller.AddState("Knife", Knife(gunPath));
        var shot = controller.AddState("Shot", Shot(gunPath));
        // Nothing cuts a reload short: a shot raised meanwhile (the sniper's release shot may come
        // during one) plays once the reload is over.
        controller.AddAnyStateTransition(reload).When(ShotAnim.LoadBullet, true);
        controller.AddAnyStateTransition(knife).When(ShotAnim.KnifeShot, true).When(ShotAnim.LoadBullet, false);
        controller.AddAnyStateTransition(shot).When(ShotAnim.GunShot, true).When(ShotAnim.LoadBullet, false);
        foreach (var action in new[] { reload, knife, shot })
            action.AddTransition(idle).When(ShotAnim.ReturnIdle, true);
        controllers[gunPath] = controller;
        return controller;
    }

    static AnimationClip Idle(string gun) =>
        new AnimationClip("Idle", IdleLength, loop: true)
            .Track(gun, AnimatedProperty.Position, Key(0f, 0f, 0f), Key(IdleLength / 2f, 0f, 0.025f), Key(IdleLength, 0f, 0f))
            .Track(gun, AnimatedProperty.Rotation, Key(0f, 0f, 0f))
            .Event(0f, nameof(ShotAnim.ResetIdle));

    static AnimationClip Shot(string gun) =>
        new AnimationClip("Shot", ShotLength)
            .Track(gun, AnimatedProperty.Position, Key(0f, 0f, 0f), Key(0.03f, -0.14f, 0f), Key(ShotLength, 0f, 0f))
            .Track(gun, AnimatedProperty.Rotation, Turn(0f, 0f), Turn(0.03f, 6f), Turn(ShotLength, 0f))
            .Event(ShotLength, nameof(ShotAnim.GunShotComplete))
            .Event(ShotLength, nameof(ShotAnim.ReturnToIdle));

    static AnimationClip Knife(string gun) =>
        new AnimationClip("Knife", KnifeLength)
            .Track(gun, AnimatedProperty.Position, Key(0f, 0f, 0f), Key(0.12f, 0.3f, 0f), Key(KnifeLength, 0f, 0f))
            .Track(gun, AnimatedProperty.Rotation, Turn(0f, 0f), Turn(0.06f, 65f), Turn(0.18f, -55f), Turn(KnifeLength, 0f))
            .Event(KnifeLength, nameof(ShotAnim.KnifeShotComplete))
            .Event(KnifeLength, nameof(ShotAnim.ReturnToIdle));

    // The gun dips, the magazine is knocked home halfway, and the gun comes back up. Both closing
    // events sit at the very end, so no other action can cut the reload short before it is over.
    static AnimationClip Reload(string gun) =>
        new AnimationClip("Reload", ReloadLength)
            .Track(gun, AnimatedProperty.Position,
                Key(0f, 0f, 0f), Key(0.25f, -0.1f, -0.18f), Key(0.7f, -0.1f, -0.18f), Key(0.78f, -0.1f, -0.1f),
                Key(0.86f, -0.1f, -0.18f), Key(1.25f, -0.1f, -0.18f), Key(ReloadLength, 0f, 0f))
            .Track(gun, AnimatedProperty.Rotation, Turn(0f, 0f), Turn(0.25f, -40f), Turn(1.25f, -40f), Turn(ReloadLength, 0f))
            .Event(ReloadLength, nameof(ShotAnim.LoadBulletComplete))
            .Event(ReloadLength, nameof(ShotAnim.LoadBulletEnd));

    static Keyframe Key(float time, float x, float y) => new(time, new Vector3(x, y, 0f));

    static Keyframe Turn(float time, float degrees) => new(time, new Vector3(0f, 0f, degrees));
}
