namespace Quellmark.Game.Combat;

/// <summary>What the HUD's buttons do, for naming the key a host binds to each.</summary>
public enum HudAction { Reload, PickUp, Backpack, Map, MainWeapon, SecondaryWeapon, Pistol, Knife }

/// <summary>
/// The host's keys for the HUD's buttons, so the HUD can show them. A host without keys (a phone)
/// gives none; the desktop gives its bindings and says whether the keyboard or mouse was used last.
/// </summary>
public interface IKeyHints
{
    /// <summary>True while the keyboard or mouse is what the player uses, so the key labels are worth showing.</summary>
    bool ShowKeys { get; }

    /// <summary>The label of the key that presses the button of <paramref name="action"/> now ("R", "Tab", "1"); empty when none.</summary>
    string KeyLabel(HudAction action);
}
