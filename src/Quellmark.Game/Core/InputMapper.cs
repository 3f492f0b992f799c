#nullable enable
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>
/// Turns what the devices reported since the last frame (keys and the mouse as events, in order, and
/// the pad as it is now) into the next frame's <see cref="FrameInput"/>. The host hands it every event
/// that reaches the game and maps once a frame, before the frame runs.
/// </summary>
public sealed class InputMapper
{
    const float StickPush = 0.5f;
    const int Mouse = -1;

    readonly FrameInput frame;

    public InputMapper(ControlBindings bindings) => frame = new FrameInput(bindings);

    /// <summary>The frame mapped last.</summary>
    public FrameInput Frame => frame;

    public void Key(Key key, bool down)
    {
        Press(key, down);
        if (down) frame.Device = InputDevice.KeyboardMouse;
    }

    void Press(Key key, bool down)
    {
        if (down)
        {
            if (frame.keysHeld.Add(key)) frame.keysDown.Add(key);
        }
        else frame.keysHeld.Remove(key);
    }

    public void Pointer(int id, PointerPhase phase, Vector2 at)
    {
        // Negative ids other than the mouse's are the host's own; the left button is also a key to bind.
        if (id == Mouse)
        {
            frame.MousePosition = at;
            if (phase == PointerPhase.Down) frame.MousePressed = frame.MouseHeld = true;
            else if (phase == PointerPhase.Up) frame.MouseHeld = false;
            if (phase != PointerPhase.Move) Press(Engine.Key.Mouse0, phase == PointerPhase.Down);
            frame.Device = InputDevice.KeyboardMouse;
        }
        else if (id >= 0 && phase == PointerPhase.Down) frame.Device = InputDevice.Touch;
    }

    public void ReleaseAll()
    {
        frame.keysHeld.Clear();
        frame.MouseHeld = false;
    }

    /// <summary>This frame's input, from the events since the last call and the pad as it is now.</summary>
    public FrameInput Map(bool padConnected, Vector2 leftStick, Vector2 rightStick, GamepadButtons padHeld)
    {
        frame.Pad.Set(padConnected, leftStick, rightStick, padHeld);
        if (frame.Pad.Pressed != GamepadButtons.None || leftStick.Length() > StickPush || rightStick.Length() > StickPush)
            frame.Device = InputDevice.Pad;
        frame.Walk = WalkingPush();
        return frame;
    }

    /// <summary>After the frame ran: what went down is spent.</summary>
    public void EndFrame()
    {
        frame.keysDown.Clear();
        frame.MousePressed = false;
    }

    Vector2 WalkingPush()
    {
        var push = new Vector2(
            Axis(ControlAction.MoveRight, Engine.Key.RightArrow) - Axis(ControlAction.MoveLeft, Engine.Key.LeftArrow),
            Axis(ControlAction.MoveUp, Engine.Key.UpArrow) - Axis(ControlAction.MoveDown, Engine.Key.DownArrow));
        return push == Vector2.Zero ? push : Vector2.Normalize(push);
    }

    /// <summary>A walking key counts while held, and for the frame it went down in, so a tap walks a step.</summary>
    float Axis(ControlAction direction, Key arrow) => Walks(frame.Bindings.KeyOf(direction)) || Walks(arrow) ? 1f : 0f;

    bool Walks(Key key) => frame.keysHeld.Contains(key) || frame.keysDown.Contains(key);
}
