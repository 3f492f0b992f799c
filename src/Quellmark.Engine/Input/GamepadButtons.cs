namespace Quellmark.Engine;

/// <summary>The buttons of a gamepad, as flags so a frame's held buttons fit in one value.</summary>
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
