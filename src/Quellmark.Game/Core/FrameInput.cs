#nullable enable
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>
/// One frame's input as the player gave it, mapped once before the frame by <see cref="InputMapper"/>:
/// the keys that went down (a tap shorter than a frame included) and are held, the walking keys'
/// push, the mouse, the pad, the actions pressed by their bindings and the device used last.
/// Everything that answers keys or the pad reads it here, never the engine's state of the frame before.
/// </summary>
public sealed class FrameInput
{
    internal readonly HashSet<Key> keysDown = new();
    internal readonly HashSet<Key> keysHeld = new();

    /// <summary>The input the frame being run was given: set by the host before each frame, empty where no host maps input.</summary>
    public static FrameInput Current { get; set; } = new(new ControlBindings());

    public FrameInput(ControlBindings bindings) => Bindings = bindings;

    public ControlBindings Bindings { get; }
    public InputDevice Device { get; internal set; } = InputDevice.Touch;
    /// <summary>The walking keys (or the arrows) as a push of length 1, zero when none is held.</summary>
    public Vector2 Walk { get; internal set; }
    public Vector2 MousePosition { get; internal set; }
    public bool MouseHeld { get; internal set; }
    /// <summary>The left button went down this frame (a click shorter than a frame included).</summary>
    public bool MousePressed { get; internal set; }
    public GamepadState Pad { get; } = new();

    public bool KeyDown(Key key) => keysDown.Contains(key);
    public bool KeyHeld(Key key) => keysHeld.Contains(key);
    public IReadOnlyCollection<Key> KeysDown => keysDown;

    /// <summary>The action's key or pad button went down this frame.</summary>
    public bool Pressed(ControlAction action) => KeyDown(Bindings.KeyOf(action)) || Pad.WentDown(Bindings.PadOf(action));

    /// <summary>The action's key is held, or went down this frame (a tap shorter than a frame).</summary>
    public bool Held(ControlAction action) => KeyHeld(Bindings.KeyOf(action)) || KeyDown(Bindings.KeyOf(action));

    /// <summary>Esc or the pad's B: close the card on top, or go back.</summary>
    public bool Back => KeyDown(Key.Escape) || Pad.WentDown(GamepadButtons.B);

    /// <summary>Enter: yes to the question on screen.</summary>
    public bool Confirm => KeyDown(Key.Enter);
}
