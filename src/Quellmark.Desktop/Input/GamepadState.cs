using System.Numerics;

namespace Quellmark.Desktop;

[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1 << 0, B = 1 << 1, X = 1 << 2, Y = 1 << 3,
    LeftShoulder = 1 << 4, RightShoulder = 1 << 5,
    Back = 1 << 6, Start = 1 << 7,
    DPadUp = 1 << 8, DPadDown = 1 << 9, DPadLeft = 1 << 10, DPadRight = 1 << 11,
    LeftTrigger = 1 << 12, RightTrigger = 1 << 13,
}

/// <summary>
/// The first gamepad as of the current frame: sticks in [-1, 1] with y up, buttons held now and
/// the ones that went down this frame. Refreshed by the host before every frame.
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

    /// <summary>Everything the game reads of the pad this frame, to be noted by a replay and put back by its playback.</summary>
    internal GamepadSnapshot Snapshot => new(IsConnected, LeftStick, RightStick, Held, Pressed);

    internal void Restore(GamepadSnapshot s)
    {
        IsConnected = s.Connected;
        LeftStick = s.Left;
        RightStick = s.Right;
        Held = s.Held;
        Pressed = s.Pressed;
    }

    internal void Clear() => Set(false, Vector2.Zero, Vector2.Zero, GamepadButtons.None);
}

internal readonly record struct GamepadSnapshot(bool Connected, Vector2 Left, Vector2 Right, GamepadButtons Held, GamepadButtons Pressed);
