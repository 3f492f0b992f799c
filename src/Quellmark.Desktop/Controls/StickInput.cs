using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// The desktop's hands on the HUD's sticks, from the input of the frame about to run. The walking
/// keys (WASD unless rebound), the arrows or the pad's left stick walk. With the keyboard and mouse
/// the gun follows the cursor over the world whether it fires or not; the fire binding (the left
/// button unless rebound) holds the trigger, or with toggle fire starts and stops it, and the aim
/// binding (the right button) raises a scope without firing; a gentle aim assist, when chosen,
/// bends the aim toward an enemy on screen close to the line. The pad's right stick pushed past half
/// aims along it and holds the trigger. The touch sticks are hidden for both and take no presses, so
/// the mouse aims anywhere in the world. Touches need nothing from here: they reach the sticks as
/// pointers of their own.
/// </summary>
internal sealed class StickInput(InputRouter router)
{
    const float PadDeadZone = 0.15f;
    const float TriggerPush = 0.5f;

    /// <summary>What holds the trigger now.</summary>
    enum Trigger { None, Mouse, Pad }

    readonly List<Enemy> seen = new();
    Vector2 walking;
    Trigger trigger;
    bool scopeHeld;
    ControllerPanel? triggeredOn;

    FrameInput input => router.Frame;
    ControlBindings bindings => input.Bindings;

    /// <summary>Runs once a host frame, after the frame's input is mapped and before the engine's frame.</summary>
    public void Feed()
    {
        if (!TryFindHud(out var hud, out var player))
        {
            walking = Vector2.Zero;
            trigger = Trigger.None;
            scopeHeld = false;
            triggeredOn = null;
            return;
        }
        var aimFrom = new Vector2(Screen.width / 2f, Screen.height / 2f);
        if (player != null) aimFrom = player.playerCamera.WorldToScreen(player.transform.position, Screen.width, Screen.height);
        Feed(hud.moveJoy, hud.shotJoy, aimFrom, hud, player);
    }

    /// <summary>
    /// Drives <paramref name="move"/> and <paramref name="aim"/>, aiming from a screen point;
    /// <paramref name="hud"/> hears the trigger and the scope, and <paramref name="player"/>'s enemies pull an assisted aim.
    /// </summary>
    public void Feed(FixedJoystick move, FixedJoystick aim, Vector2 aimFrom, ControllerPanel? hud, Player? player = null)
    {
        // A card over the HUD stops the keys, the mouse and the pad as it stops a thumb.
        bool reachable = HudReach.IsUncovered(move, input.Device);
        bool mouse = input.Device == InputDevice.KeyboardMouse;
        if (hud != null && EngineObject.Exists(hud.currentPlayer)) hud.currentPlayer.aimsWithoutTrigger = reachable && mouse;
        Walk(move, reachable ? WalkingPush() : Vector2.Zero);
        if (!reachable)
        {
            LetGo(aim, centre: true);
            Scope(hud, false);
        }
        else if (mouse) AimWithMouse(aim, aimFrom, hud, player);
        else AimWithPad(aim, hud);
    }

    Vector2 WalkingPush()
    {
        if (input.Walk != Vector2.Zero) return input.Walk;
        var stick = input.Pad.LeftStick;
        if (stick.Length() <= PadDeadZone) return Vector2.Zero;
        return stick.Length() > 1f ? Vector2.Normalize(stick) : stick;
    }

    void Walk(FixedJoystick move, Vector2 push)
    {
        // A thumb on the stick wins over the keys and the pad.
        if (move.touched) return;
        if (push != Vector2.Zero)
        {
            walking = push;
            move.SetInput(push);
        }
        else if (walking != Vector2.Zero)
        {
            move.TryReturnJoy(walking);
            walking = Vector2.Zero;
        }
    }

    void AimWithMouse(FixedJoystick aim, Vector2 aimFrom, ControllerPanel? hud, Player? player)
    {
        bool inWorld = !UiInput.IsOverUI(input.MousePosition);
        // Over a button the gun keeps its line, unless it is firing.
        if (inWorld || trigger == Trigger.Mouse)
        {
            var toward = ScreenToStick(input.MousePosition - aimFrom);
            if (toward != Vector2.Zero) aim.SetInput(Assisted(Vector2.Normalize(toward), player));
        }
        Scope(hud, input.Held(ControlAction.Aim));

        // A click on a button is the button's, not a shot.
        bool pressed = input.Pressed(ControlAction.Fire) && (inWorld || bindings.KeyOf(ControlAction.Fire) != Key.Mouse0);
        bool firing = trigger == Trigger.Mouse;
        bool fire = bindings.ToggleFire ? firing != pressed : firing ? input.Held(ControlAction.Fire) : pressed;
        if (fire) Pull(Trigger.Mouse, hud);
        else LetGo(aim, centre: false);
    }

    void AimWithPad(FixedJoystick aim, ControllerPanel? hud)
    {
        Scope(hud, false);
        var stick = input.Pad.RightStick;
        if (stick.Length() <= TriggerPush)
        {
            LetGo(aim, centre: true);
            return;
        }
        aim.SetInput(Vector2.Normalize(stick));
        Pull(Trigger.Pad, hud);
    }

    void Pull(Trigger by, ControllerPanel? hud)
    {
        if (trigger != Trigger.None) return;
        trigger = by;
        triggeredOn = hud;
        hud?.EventTriggerDown();
    }

    /// <summary>Lets go of the trigger; the pad's aim returns to the centre, the mouse's stays on the cursor.</summary>
    void LetGo(FixedJoystick aim, bool centre)
    {
        if (trigger == Trigger.None) return;
        trigger = Trigger.None;
        triggeredOn?.EventTriggerUp();
        triggeredOn = null;
        if (centre) aim.SetInput(Vector2.Zero);
    }

    /// <summary>Holds the scope up while the aim binding is held; it comes down once when let go.</summary>
    void Scope(ControllerPanel? hud, bool held)
    {
        if (held) hud?.currentPlayer.RaiseScope();
        else if (scopeHeld) hud?.currentPlayer.LowerScope();
        scopeHeld = held;
    }

    /// <summary>With the aim assist chosen, the enemies on screen bend the aim a little.</summary>
    Vector2 Assisted(Vector2 aim, Player? player)
    {
        if (!bindings.AimAssist || player == null || GameManager.instance?.nowPlayLevel is not { } level) return aim;
        seen.Clear();
        foreach (var enemy in level.enemysList)
        {
            if (!EngineObject.Exists(enemy)) continue;
            var at = player.playerCamera.WorldToScreen(enemy.transform.position, Screen.width, Screen.height);
            if (at.X >= 0f && at.Y >= 0f && at.X <= Screen.width && at.Y <= Screen.height) seen.Add(enemy);
        }
        var from = new Vector2(player.transform.position.X, player.transform.position.Y);
        return AimAssist.Bend(aim, from, seen);
    }

    /// <summary>Screen pixels run down, the stick's y runs up.</summary>
    static Vector2 ScreenToStick(Vector2 screen) => new(screen.X, -screen.Y);

    /// <summary>The HUD while it is the open panel, and the player with a camera, if any.</summary>
    static bool TryFindHud([NotNullWhen(true)] out ControllerPanel? hud, out Player? player)
    {
        hud = null;
        player = null;
        var panels = PanelManager.instance;
        if (panels == null || panels.nowOpenPanel != PanelType.ControllerPanel) return false;
        hud = panels.controllerPanel;
        if (hud == null || hud.moveJoy == null || hud.shotJoy == null) return false;
        var found = GameManager.instance?.nowPlayLevel is { } level && EngineObject.Exists(level) ? level.m_player : null;
        if (EngineObject.Exists(found) && EngineObject.Exists(found.playerCamera)) player = found;
        return true;
    }
}
