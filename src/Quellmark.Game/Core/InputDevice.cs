#nullable enable
namespace Quellmark.Game.Core;

/// <summary>What the player used last: the HUD and the hints follow it.</summary>
public enum InputDevice
{
    Touch,
    KeyboardMouse,
    Pad,
}
