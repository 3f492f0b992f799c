using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Controls;

/// <summary>One source's pad as of now: the device, or a script's steps.</summary>
internal struct PadReading
{
    public bool Connected;
    public Vector2 LeftStick, RightStick;
    public GamepadButtons Held;

    /// <summary>Both sources at once: buttons held on either, sticks added (and kept within the rim).</summary>
    public static PadReading Combine(in PadReading a, in PadReading b) => new()
    {
        Connected = a.Connected || b.Connected,
        LeftStick = Rim(a.LeftStick + b.LeftStick),
        RightStick = Rim(a.RightStick + b.RightStick),
        Held = a.Held | b.Held,
    };

    static Vector2 Rim(Vector2 v) => v.Length() > 1f ? Vector2.Normalize(v) : v;
}
