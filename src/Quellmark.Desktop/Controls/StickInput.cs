using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// The desktop's hands on the HUD's sticks, from the input of the frame about to run. The walking
/// keys (WASD unless rebound), the arrows or the pad's left stick walk; the left mouse button held
/// down in the world, or the pad's right stick pushed past half, aims from the player (toward the
/// cursor, or along the stick) and holds the trigger, as a thumb on the aim stick does. With the
/// keyboard and mouse or a pad the touch sticks are hidden and take no presses, so the mouse aims
/// anywhere in the world. Touches need nothing from here: they reach the sticks as pointers of their own.
/// </summary>
internal sealed class StickInput(InputRouter router)
{
    const float PadDeadZone = 0.15f;
    const float TriggerPush = 0.5f;

    /// <summary>What drives the aim and holds the trigger now.</summary>
    enum Aimer { None, Mouse, Pad }

    Vector2 walking;
    Aimer aimer;
    ControllerPanel? aimedOn;

    FrameInput input => router.Frame;

    /// <summary>Runs once a host frame, after the frame's input is mapped and before the engine's frame.</summary>
    public void Feed()
    {
        if (!TryFindHud(out var hud, out var aimFrom))
        {
            walking = Vector2.Zero;
            aimer = Aimer.None;
            aimedOn = null;
            return;
        }
        Feed(hud.moveJoy, hud.shotJoy, aimFrom, hud);
    }

    /// <summary>Drives <paramref name="move"/> and <paramref name="aim"/>, aiming from a screen point; <paramref name="hud"/> hears the trigger.</summary>
    public void Feed(FixedJoystick move, FixedJoystick aim, Vector2 aimFrom, ControllerPanel? hud)
    {
        // A card over the HUD stops the keys, the mouse and the pad as it stops a thumb.
        bool reachable = HudReach.IsUncovered(move, input.Device);
        Walk(move, reachable ? WalkingPush() : Vector2.Zero);
        Aim(aim, reachable, aimFrom, hud);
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

    void Aim(FixedJoystick aim, bool reachable, Vector2 aimFrom, ControllerPanel? hud)
    {
        var wanted = !reachable ? Aimer.None
            : aimer == Aimer.Mouse ? (input.MouseHeld ? Aimer.Mouse : Aimer.None)
            : input.MousePressed && !UiInput.IsOverUI(input.MousePosition) ? Aimer.Mouse
            : input.Pad.RightStick.Length() > TriggerPush ? Aimer.Pad
            : Aimer.None;
        if (wanted == Aimer.None)
        {
            LetGo(aim);
            return;
        }
        var toward = wanted == Aimer.Mouse ? ScreenToWorld(input.MousePosition - aimFrom) : input.Pad.RightStick;
        if (toward != Vector2.Zero) aim.SetInput(Vector2.Normalize(toward));
        if (aimer != Aimer.None) return;
        aimer = wanted;
        aimedOn = hud;
        hud?.EventTriggerDown();
    }

    void LetGo(FixedJoystick aim)
    {
        if (aimer == Aimer.None) return;
        aimer = Aimer.None;
        aimedOn?.EventTriggerUp();
        aimedOn = null;
        aim.SetInput(Vector2.Zero);
    }

    /// <summary>Screen pixels run down, the stick's y runs up.</summary>
    static Vector2 ScreenToWorld(Vector2 screen) => new(screen.X, -screen.Y);

    /// <summary>The HUD while it is the open panel, and the player's place on the screen.</summary>
    static bool TryFindHud([NotNullWhen(true)] out ControllerPanel? hud, out Vector2 aimFrom)
    {
        hud = null;
        aimFrom = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var panels = PanelManager.instance;
        if (panels == null || panels.nowOpenPanel != PanelType.ControllerPanel) return false;
        hud = panels.controllerPanel;
        if (hud == null || hud.moveJoy == null || hud.shotJoy == null) return false;
        var player = GameManager.instance?.nowPlayLevel is { } level && EngineObject.Exists(level) ? level.m_player : null;
        if (EngineObject.Exists(player) && EngineObject.Exists(player.playerCamera))
            aimFrom = player.playerCamera.WorldToScreen(player.transform.position, Screen.width, Screen.height);
        return true;
    }
}
