using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// Desktop habits on top of the HUD's touch sticks, from the input of the frame about to run: the
/// walking keys (WASD unless rebound) or the arrows push the move stick, and the left mouse button
/// held down in the world is a finger on the aim stick, pointed from the player toward the cursor.
/// That finger presses, drags and lifts through the UI's pointer routing, so the HUD's trigger logic
/// hears it exactly as it hears a thumb. Touches need nothing from here: they reach the sticks as
/// pointers of their own.
/// </summary>
internal sealed class StickInput(InputRouter router)
{
    /// <summary>The mouse's finger on the aim stick: the mouse itself is −1 and touches count up from 0.</summary>
    public const int AimFingerId = -2;

    /// <summary>How far past the rim the finger is held, so float rounding never leaves the stick short of full.</summary>
    const float Overreach = 1.25f;

    Vector2 keyboardInput;
    bool aiming;
    Vector2 fingerAt;

    FrameInput input => router.Frame;

    /// <summary>Runs once a host frame, after the frame's input is mapped and before the engine's frame.</summary>
    public void Feed()
    {
        if (!TryFindSticks(out var move, out var aim, out var aimFrom))
        {
            LiftFinger();
            keyboardInput = Vector2.Zero;
            return;
        }
        Feed(move, aim, aimFrom);
    }

    /// <summary>Drives <paramref name="move"/> from the keys and <paramref name="aim"/> from the mouse, aiming from a screen point.</summary>
    public void Feed(FixedJoystick move, FixedJoystick aim, Vector2 aimFrom)
    {
        FeedKeys(move);
        FeedMouse(aim, aimFrom);
    }

    void FeedKeys(FixedJoystick move)
    {
        var pushed = input.Walk;
        // A card over the stick stops the keys as it stops a thumb.
        if (!CanReach(move)) pushed = Vector2.Zero;
        if (pushed != Vector2.Zero)
        {
            // A thumb on the stick wins over the keys.
            if (move.touched) return;
            keyboardInput = pushed;
            move.SetInput(keyboardInput);
        }
        else if (keyboardInput != Vector2.Zero)
        {
            move.TryReturnJoy(keyboardInput);
            keyboardInput = Vector2.Zero;
        }
    }

    static bool CanReach(FixedJoystick stick) => UiFocus.IsReachable((RectTransform)stick.transform);

    void FeedMouse(FixedJoystick aim, Vector2 aimFrom)
    {
        if (!aiming)
        {
            if (!input.MousePressed || UiInput.IsOverUI(input.MousePosition)) return;
            aiming = true;
            fingerAt = StickCentre(aim);
            router.Pointer(AimFingerId, PointerPhase.Down, fingerAt);
        }
        else if (!input.MouseHeld)
        {
            LiftFinger();
            return;
        }

        var toCursor = input.MousePosition - aimFrom;
        var reach = toCursor == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toCursor) * RimPixels(aim) * Overreach;
        fingerAt = StickCentre(aim) + reach;
        router.Pointer(AimFingerId, PointerPhase.Move, fingerAt);
    }

    void LiftFinger()
    {
        if (!aiming) return;
        aiming = false;
        router.Pointer(AimFingerId, PointerPhase.Up, fingerAt);
    }

    static Vector2 StickCentre(FixedJoystick stick)
    {
        var r = UiGeometry.RectOf(stick.background);
        return UiGeometry.CanvasToScreen(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }

    static float RimPixels(FixedJoystick stick) => UiGeometry.RectOf(stick.background).width / 2f * UiGeometry.ScaleFactor();

    /// <summary>The HUD's sticks while the HUD is the open panel, and the player's place on the screen.</summary>
    static bool TryFindSticks([NotNullWhen(true)] out FixedJoystick? move, [NotNullWhen(true)] out FixedJoystick? aim, out Vector2 aimFrom)
    {
        move = aim = null;
        aimFrom = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var panels = PanelManager.instance;
        if (panels == null || panels.nowOpenPanel != PanelType.ControllerPanel) return false;
        move = panels.controllerPanel.moveJoy;
        aim = panels.controllerPanel.shotJoy;
        if (move == null || aim == null) return false;
        var player = GameManager.instance?.nowPlayLevel is { } level && EngineObject.Exists(level) ? level.m_player : null;
        if (EngineObject.Exists(player) && EngineObject.Exists(player.playerCamera))
            aimFrom = player.playerCamera.WorldToScreen(player.transform.position, Screen.width, Screen.height);
        return true;
    }
}
