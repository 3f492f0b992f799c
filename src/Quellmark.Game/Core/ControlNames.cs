/*
 * Turns keys and pad buttons into short labels through two switches; a value without its own case
 * shows its enum name, so Key.W reads "W" and GamepadButtons.X reads "X".
 */
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>How a key or a pad button is written on the screen: as its cap or its button reads.</summary>
public static class ControlNames
{
    /// <summary>
    /// The digit comes from the distance to Alpha0, so Alpha7 gives '0' + 7, "7"; this relies on
    /// the ten Alpha values being consecutive. Without this case the label would be "Alpha7".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Mouse0 => "Mouse L",
        Key.Mouse1 => "Mouse R",
        Key.Mouse2 => "Mouse M",
        Key.Mouse3 => "Mouse 4",
        Key.Mouse4 => "Mouse 5",
        _ => key.ToString(),
    };

    public static string Of(GamepadButtons button) => button switch
    {
        GamepadButtons.LeftShoulder => "LB",
        GamepadButtons.RightShoulder => "RB",
        GamepadButtons.LeftTrigger => "LT",
        GamepadButtons.RightTrigger => "RT",
        GamepadButtons.DPadUp => "D-Up",
        GamepadButtons.DPadDown => "D-Down",
        GamepadButtons.DPadLeft => "D-Left",
        GamepadButtons.DPadRight => "D-Right",
        GamepadButtons.None => "-",
        _ => button.ToString(),
    };
}
