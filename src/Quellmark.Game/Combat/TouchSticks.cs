#nullable enable
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// The HUD follows the device in use: the two touch sticks are drawn and take presses only while
/// touch is what the player uses. With the keyboard and mouse or a pad they are neither drawn nor
/// hit, so the mouse aims and fires anywhere in the world; the first touch brings them back.
/// </summary>
public sealed class TouchSticks : Script
{
    public ControllerPanel hud = null!;
    bool? shown;

    /// <summary>Whether the sticks are shown for the device the player used last.</summary>
    public static bool ForDevice(InputDevice device) => device == InputDevice.Touch;

    protected override void Update()
    {
        bool touch = ForDevice(FrameInput.Current.Device);
        if (shown == touch) return;
        shown = touch;
        Show(hud.moveJoy, touch);
        Show(hud.shotJoy, touch);
    }

    static void Show(FixedJoystick stick, bool shown)
    {
        // A thumb left on a stick that goes away lets go of it.
        if (!shown && stick.touched) stick.ManualPointerUp();
        foreach (var graphic in stick.GetComponentsInChildren<Graphic>(true)) graphic.enabled = shown;
    }
}
