using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// Desktop and gamepad habits on the battle HUD: every bound key or pad button presses the HUD
/// button a finger would (the sticks are <see cref="StickInput"/>'s), and the HUD names its keys
/// while the keyboard and mouse are in use. Only while the HUD is open.
/// </summary>
public sealed class HudKeys : Script
{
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
        (ControlAction.Home, hud => hud.homeBtn),
        (ControlAction.IronBody, hud => hud.mutekiModeBtn.gameObject.activeInHierarchy ? hud.mutekiModeBtn : hud.mutekiTimeBtn),
    ];

    // Set by Install right after the component is made.
    FrameInput input = null!;
    KeyHints hints = null!;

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
        hints.ShowKeys = input.Device == InputDevice.KeyboardMouse;
        var panels = PanelManager.instance;
        if (!Exists(panels)) return;
        bool onHud = panels.nowOpenPanel == PanelType.ControllerPanel;
        var hud = panels.controllerPanel;
        // Esc (or the pad's Start) on the HUD with nothing over it pauses the raid; Start again plays on.
        bool pause = input.KeyDown(Key.Escape) || input.Pad.WentDown(GamepadButtons.Start);
        if (onHud && pause && HudReach.IsUncovered(hud.moveJoy, input.Device))
        {
            hud.pauseCard.Pause();
            return;
        }
        // Esc or the pad's B closes the card on top (the pause card too) or presses the open panel's return button.
        if (input.Back || (onHud && hud.pauseCard.IsOpen && input.Pad.WentDown(GamepadButtons.Start))) panels.OnBackKey();
        if (panels.nowOpenPanel != PanelType.ControllerPanel) return;
        foreach (var (action, button) in buttons)
        {
            if (input.Pressed(action)) button(hud).Press();
            if (panels.nowOpenPanel != PanelType.ControllerPanel) return;
        }
    }
}
