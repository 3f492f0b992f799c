using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// The host's keys for the HUD's buttons, so the HUD can show them. A host without keys (a phone)
/// gives none; the desktop gives the names of its bindings and says whether the keyboard or mouse
/// was used last.
/// </summary>
public interface IKeyHints
{
    /// <summary>True while the keyboard or mouse is what the player uses, so the key labels are worth showing.</summary>
    bool ShowKeys { get; }

    /// <summary>The name of the key that presses the button of <paramref name="action"/> now ("R", "Tab", "1"); empty when none.</summary>
    string KeyLabel(ControlAction action);
}
