using Quellmark.Game.Combat;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// The desktop's keys for the HUD to show on its buttons: the names of the keys bound now, while the
/// keyboard or mouse is what the player uses (the HUD's keys notice which device was used last).
/// </summary>
public sealed class KeyHints(ControlBindings bindings) : IKeyHints
{
    public bool ShowKeys { get; set; } = true;

    public string KeyLabel(ControlAction action) => ControlNames.Of(bindings.KeyOf(action));
}
