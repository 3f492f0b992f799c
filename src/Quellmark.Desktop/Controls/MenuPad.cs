using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// The pad in the menus: the d-pad or the left stick moves the focus (held, it repeats), A presses
/// the focused button, the shoulder buttons step through the tabs of the panel on top and the right
/// stick scrolls the list or the map the focus lies in; B stays with <see cref="HudKeys"/>, which
/// closes cards and leaves panels. On the battle HUD the pad fights instead, unless a card lies over
/// the HUD. The focus is shown from the pad's first use until the mouse moves. While the settings
/// card listens for a new pad button, the next press (B aside, which stops the listening) is the
/// binding and does nothing else.
/// </summary>
public sealed class MenuPad : Script
{
    const float StickPush = 0.5f;
    const float ScrollDeadZone = 0.25f;
    /// <summary>Canvas units a second that the right stick, pushed to the rim, scrolls.</summary>
    const float ScrollSpeed = 1500f;
    /// <summary>Seconds a held direction waits before it repeats, and between repeats.</summary>
    const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    static readonly (GamepadButtons Button, Vector2 Direction)[] pads =
    [
        (GamepadButtons.DPadUp, Vector2.UnitY), (GamepadButtons.DPadDown, -Vector2.UnitY),
        (GamepadButtons.DPadLeft, -Vector2.UnitX), (GamepadButtons.DPadRight, Vector2.UnitX),
    ];

    // Set by Install right after the component is made.
    FrameInput input = null!;
    bool padInUse;
    Vector2 mouseAt;
    Vector2 heldDirection;
    float repeatIn;

    GamepadState gamepad => input.Pad;
    ControlBindings bindings => input.Bindings;

    /// <summary>Starts listening for the whole run to the frames <paramref name="input"/> holds; installed before <see cref="HudKeys"/>, so that a press the menus take is not a HUD press too.</summary>
    public static MenuPad Install(FrameInput input)
    {
        var go = new GameObject(nameof(MenuPad));
        Application.DontDestroyOnLoad(go);
        var pad = go.AddComponent<MenuPad>();
        pad.input = input;
        return pad;
    }

    protected override void Update()
    {
        if (bindings.Listening != null && bindings.ListeningForPad)
        {
            HearBinding();
            return;
        }
        bool wasInUse = padInUse;
        NoticeDevices();
        bool menus = gamepad.IsConnected && !IsFighting();
        UiFocus.Visible = padInUse && menus;
        if (!menus)
        {
            heldDirection = Vector2.Zero;
            return;
        }
        if (!wasInUse || UiFocus.Current == null)
        {
            // The press that shows the focus only shows it.
            if (!padInUse) return;
            heldDirection = HeldDirection();
            repeatIn = RepeatDelay;
            gamepad.TakeForMenus();
            return;
        }

        if (NextStep() is Vector2 step) UiFocus.Move(step);
        if (gamepad.WentDown(GamepadButtons.LeftShoulder)) UiFocus.StepTab(-1);
        if (gamepad.WentDown(GamepadButtons.RightShoulder)) UiFocus.StepTab(+1);
        var look = gamepad.RightStick;
        if (look.Length() > ScrollDeadZone) UiFocus.Scroll(look * ScrollSpeed * Time.unscaledDeltaTime);
        if (gamepad.WentDown(GamepadButtons.A)) UiFocus.Submit();
        gamepad.TakeForMenus();
    }

    /// <summary>The pad is in use from its first press or push until the mouse moves or clicks.</summary>
    void NoticeDevices()
    {
        if (input.MousePosition != mouseAt || input.MousePressed)
        {
            mouseAt = input.MousePosition;
            padInUse = false;
        }
        if (gamepad.Pressed != GamepadButtons.None || gamepad.LeftStick.Length() > StickPush || gamepad.RightStick.Length() > StickPush)
            padInUse = true;
    }

    /// <summary>The battle HUD is open with nothing over it.</summary>
    bool IsFighting()
    {
        var panels = PanelManager.instance;
        return Exists(panels) && panels.nowOpenPanel == PanelType.ControllerPanel
            && HudReach.IsUncovered(panels.controllerPanel.moveJoy, input.Device);
    }

    void HearBinding()
    {
        foreach (var button in Enum.GetValues<GamepadButtons>())
        {
            if (button is GamepadButtons.None or GamepadButtons.B || !gamepad.WentDown(button)) continue;
            bindings.Hear(button);
            gamepad.TakeForMenus();
            return;
        }
    }

    /// <summary>The direction to move this frame: once when a direction is first held, then repeated while it is held.</summary>
    Vector2? NextStep()
    {
        var direction = HeldDirection();
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return null;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatIn = RepeatDelay;
            return direction;
        }
        repeatIn -= Time.unscaledDeltaTime;
        if (repeatIn > 0f) return null;
        repeatIn += RepeatInterval;
        return direction;
    }

    Vector2 HeldDirection()
    {
        foreach (var (button, direction) in pads)
            if (gamepad.IsHeld(button)) return direction;
        var stick = gamepad.LeftStick;
        if (stick.Length() <= StickPush) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
