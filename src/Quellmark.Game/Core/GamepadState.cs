#nullable enable
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>
/// The first gamepad as of the current frame: sticks in [-1, 1] with y up, buttons held now and
/// the ones that went down this frame. Refreshed by the input mapper before every frame.
/// </summary>
public sealed class GamepadState
{
    public bool IsConnected { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }
    public GamepadButtons Held { get; private set; }
    public GamepadButtons Pressed { get; private set; }

    public bool IsHeld(GamepadButtons button) => (Held & button) != 0;
    public bool WentDown(GamepadButtons button) => (Pressed & button) != 0;

    internal void Set(bool connected, Vector2 left, Vector2 right, GamepadButtons held)
    {
        Pressed = held & ~Held;
        IsConnected = connected;
        LeftStick = left;
        RightStick = right;
        Held = held;
    }

    internal void Clear() => Set(false, Vector2.Zero, Vector2.Zero, GamepadButtons.None);

    /// <summary>
    /// The menus have used this frame's pad: the rest of the frame sees neither its presses nor its
    /// sticks, only B, which closes cards and leaves panels wherever the focus is.
    /// </summary>
    public void TakeForMenus()
    {
        Pressed &= GamepadButtons.B;
        LeftStick = RightStick = Vector2.Zero;
    }
}
