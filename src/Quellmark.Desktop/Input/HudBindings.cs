using Quellmark.Engine;
using Quellmark.Game.Combat;

namespace Quellmark.Desktop;

/// <summary>
/// Which key and pad button press each HUD button, with the defaults of the README's controls
/// table, and the key labels the HUD shows on its buttons while the keyboard or mouse is in use.
/// </summary>
public sealed class HudBindings : IKeyHints
{
    public static IReadOnlyList<(HudAction Action, Key Key, GamepadButtons Pad)> Defaults { get; } =
    [
        (HudAction.Reload, Key.R, GamepadButtons.X),
        (HudAction.MainWeapon, Key.Alpha1, GamepadButtons.LeftShoulder),
        (HudAction.SecondaryWeapon, Key.Alpha2, GamepadButtons.RightShoulder),
        (HudAction.Pistol, Key.Alpha3, GamepadButtons.LeftTrigger),
        (HudAction.Knife, Key.Alpha4, GamepadButtons.RightTrigger),
        (HudAction.PickUp, Key.E, GamepadButtons.A),
        (HudAction.Backpack, Key.Tab, GamepadButtons.Y),
        (HudAction.Map, Key.M, GamepadButtons.Back),
    ];

    public IReadOnlyList<(HudAction Action, Key Key, GamepadButtons Pad)> Bindings { get; }

    public HudBindings(IReadOnlyList<(HudAction Action, Key Key, GamepadButtons Pad)>? bindings = null) => Bindings = bindings ?? Defaults;

    /// <summary>Set by the input devices: true after a key or the mouse, false after a touch or the pad.</summary>
    public bool ShowKeys { get; set; } = true;

    public string KeyLabel(HudAction action)
    {
        foreach (var (bound, key, _) in Bindings)
            if (bound == action) return Label(key);
        return "";
    }

    /// <summary>A key as its cap reads: "R", "Tab", "1".</summary>
    public static string Label(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
