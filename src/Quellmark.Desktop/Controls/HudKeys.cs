using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// Desktop and gamepad habits on the battle HUD: every bound key or pad button presses the HUD
/// button a finger would, the left stick walks and the right stick aims, holding the trigger while
/// pushed past half. Only while the HUD is open; nothing here leaves a raid (the home button has no
/// key).
/// </summary>
public sealed class HudKeys : Script
{
    const float MoveDeadZone = 0.15f;
    const float TriggerPush = 0.5f;

    static readonly (ControlAction action, Func<ControllerPanel, Button> button)[] buttons =
    [
        (ControlAction.Reload, hud => hud.loadBulletBtn),
        (ControlAction.MainWeapon, hud => ControllerPanel.WeaponButton(hud.mainWeaponImg)),
        (ControlAction.SupWeapon, hud => ControllerPanel.WeaponButton(hud.supWeaponImg)),
        (ControlAction.Handgun, hud => ControllerPanel.WeaponButton(hud.handgunImg)),
        (ControlAction.Knife, hud => ControllerPanel.WeaponButton(hud.knifeImg)),
        (ControlAction.PickUp, hud => hud.getBtn),
        (ControlAction.Backpack, hud => hud.backpackBtn),
        (ControlAction.Map, hud => hud.mapBtn),
    ];

    // Set by Install right after the component is made.
    FrameInput input = null!;
    KeyHints hints = null!;
    bool padMoving, padAiming;

    GamepadState gamepad => input.Pad;

    /// <summary>Starts listening for the whole run to the frames <paramref name="input"/> holds; the desktop's game start-up calls it once.</summary>
    public static HudKeys Install(FrameInput input, KeyHints? hints = null)
    {
        var go = new GameObject(nameof(HudKeys));
        Application.DontDestroyOnLoad(go);
        var keys = go.AddComponent<HudKeys>();
        keys.input = input;
        keys.hints = hints ?? new KeyHints(input.Bindings);
        return keys;
    }

    protected override void Update()
    {
        NoticeDevice();
        var panels = PanelManager.instance;
        // Esc or the pad's B closes the card on top or presses the open panel's return button; the HUD has none.
        if (Exists(panels) && input.Back) panels.OnBackKey();
        if (!Exists(panels) || panels.nowOpenPanel != PanelType.ControllerPanel)
        {
            padMoving = padAiming = false;
            return;
        }
        var hud = panels.controllerPanel;
        foreach (var (action, button) in buttons)
        {
            if (input.Pressed(action)) button(hud).Press();
            if (panels.nowOpenPanel != PanelType.ControllerPanel) return;
        }
        if (gamepad.IsConnected) DriveSticks(hud);
    }

    /// <summary>The HUD names its keys while the keyboard or mouse is what the player uses, not after a touch or the pad.</summary>
    void NoticeDevice()
    {
        if (input.MousePressed || ControlBindings.Actions.Any(a => input.KeyDown(input.Bindings.KeyOf(a))))
            hints.ShowKeys = true;
        else if (Input.GetAnyTouchDown() || gamepad.Pressed != GamepadButtons.None
                 || gamepad.LeftStick.Length() > MoveDeadZone || gamepad.RightStick.Length() > TriggerPush)
            hints.ShowKeys = false;
    }

    void DriveSticks(ControllerPanel hud)
    {
        var move = gamepad.LeftStick;
        if (move.Length() > MoveDeadZone)
        {
            hud.moveJoy.SetInput(move.Length() > 1f ? Vector2.Normalize(move) : move);
            padMoving = true;
        }
        else if (padMoving)
        {
            hud.moveJoy.SetInput(Vector2.Zero);
            padMoving = false;
        }

        var aim = gamepad.RightStick;
        if (aim.Length() > TriggerPush)
        {
            hud.shotJoy.SetInput(Vector2.Normalize(aim));
            if (padAiming) return;
            padAiming = true;
            hud.EventTriggerDown();
        }
        else if (padAiming)
        {
            padAiming = false;
            hud.EventTriggerUp();
            hud.shotJoy.SetInput(Vector2.Zero);
        }
    }
}
