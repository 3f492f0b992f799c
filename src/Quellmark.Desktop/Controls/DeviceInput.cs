using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Quellmark.Engine;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// Reports the devices through the router once a frame: the keys as the window's key events
/// delivered them since the last frame (so a tap shorter than a frame still goes down and up), the
/// mouse as pointer −1 with its wheel, touches as pointers with their own ids, the first gamepad as
/// a reading the router merges with a script's. Losing the window's focus releases everything.
/// </summary>
internal sealed class DeviceInput(IGameInput router, MouseClickLatch? clicks = null)
{
    readonly HashSet<Engine.Key> keysHeld = new();
    readonly List<(Engine.Key Key, bool Down)> keyEvents = new();
    bool focused = true;
    bool mouseHeld;
    readonly bool[] otherButtonsHeld = new bool[OtherButtons.Length];
    Vector2? mousePosition;
    int wheel;
    bool wheelKnown;

    public void Poll(bool hasFocus)
    {
        if (!hasFocus)
        {
            keyEvents.Clear();
            if (focused) LoseFocus();
            return;
        }
        focused = true;
        PollKeyboard();
        PollMouse();
        PollTouches();
        PollGamepad();
    }

    /// <summary>A key event of the window's, between two frames (a held key's repeats included, and ignored).</summary>
    public void KeyEvent(Keys key, bool down)
    {
        var engineKey = KeyMap.ToEngine(key);
        if (engineKey != Engine.Key.None) keyEvents.Add((engineKey, down));
    }

    void LoseFocus()
    {
        focused = false;
        keysHeld.Clear();
        mouseHeld = false;
        Array.Clear(otherButtonsHeld);
        mousePosition = null;
        wheelKnown = false;
        router.ReleaseAll();
    }

    void PollKeyboard()
    {
        foreach (var (key, down) in keyEvents)
            if (down ? keysHeld.Add(key) : keysHeld.Remove(key)) router.Key(key, down);
        keyEvents.Clear();
    }

    void PollMouse()
    {
        var state = Mouse.GetState();
        var position = clicks?.LastMotion ?? new Vector2(state.X, state.Y);
        if (mousePosition != position)
        {
            mousePosition = position;
            router.Pointer(-1, PointerPhase.Move, position);
        }
        bool held = state.LeftButton == ButtonState.Pressed;
        int presses = clicks?.TakePresses() ?? 0;
        if (held != mouseHeld)
        {
            mouseHeld = held;
            router.Pointer(-1, held ? PointerPhase.Down : PointerPhase.Up, position);
        }
        else if (!held && presses > 0)
        {
            // Pressed and released since the last poll: the click still happened.
            router.Pointer(-1, PointerPhase.Down, position);
            router.Pointer(-1, PointerPhase.Up, position);
        }
        PollOtherButtons(state);
        if (wheelKnown && state.ScrollWheelValue != wheel) router.Scroll((state.ScrollWheelValue - wheel) / 120f);
        wheel = state.ScrollWheelValue;
        wheelKnown = true;
    }

    /// <summary>The right, middle, back and forward buttons, which only bindings answer: reported as the keys Mouse1 to Mouse4.</summary>
    static readonly (Func<MouseState, ButtonState> Button, Engine.Key Key)[] OtherButtons =
    [
        (s => s.RightButton, Engine.Key.Mouse1),
        (s => s.MiddleButton, Engine.Key.Mouse2),
        (s => s.XButton1, Engine.Key.Mouse3),
        (s => s.XButton2, Engine.Key.Mouse4),
    ];

    void PollOtherButtons(MouseState state)
    {
        for (int i = 0; i < OtherButtons.Length; i++)
        {
            bool held = OtherButtons[i].Button(state) == ButtonState.Pressed;
            if (held == otherButtonsHeld[i]) continue;
            otherButtonsHeld[i] = held;
            router.Key(OtherButtons[i].Key, held);
        }
    }

    void PollTouches()
    {
        foreach (var touch in TouchPanel.GetState())
        {
            var phase = touch.State switch
            {
                TouchLocationState.Pressed => PointerPhase.Down,
                TouchLocationState.Moved => PointerPhase.Move,
                TouchLocationState.Released => PointerPhase.Up,
                _ => (PointerPhase?)null,
            };
            if (phase.HasValue) router.Pointer(touch.Id, phase.Value, new Vector2(touch.Position.X, touch.Position.Y));
        }
    }

    void PollGamepad()
    {
        var pad = GamePad.GetState(PlayerIndex.One);
        if (!pad.IsConnected) { router.DevicePad(default); return; }
        var b = pad.Buttons;
        var held = GamepadButtons.None;
        if (b.A == ButtonState.Pressed) held |= GamepadButtons.A;
        if (b.B == ButtonState.Pressed) held |= GamepadButtons.B;
        if (b.X == ButtonState.Pressed) held |= GamepadButtons.X;
        if (b.Y == ButtonState.Pressed) held |= GamepadButtons.Y;
        if (b.LeftShoulder == ButtonState.Pressed) held |= GamepadButtons.LeftShoulder;
        if (b.RightShoulder == ButtonState.Pressed) held |= GamepadButtons.RightShoulder;
        if (b.Back == ButtonState.Pressed) held |= GamepadButtons.Back;
        if (b.Start == ButtonState.Pressed) held |= GamepadButtons.Start;
        if (pad.DPad.Up == ButtonState.Pressed) held |= GamepadButtons.DPadUp;
        if (pad.DPad.Down == ButtonState.Pressed) held |= GamepadButtons.DPadDown;
        if (pad.DPad.Left == ButtonState.Pressed) held |= GamepadButtons.DPadLeft;
        if (pad.DPad.Right == ButtonState.Pressed) held |= GamepadButtons.DPadRight;
        if (pad.Triggers.Left > 0.5f) held |= GamepadButtons.LeftTrigger;
        if (pad.Triggers.Right > 0.5f) held |= GamepadButtons.RightTrigger;
        var l = pad.ThumbSticks.Left;
        var r = pad.ThumbSticks.Right;
        router.DevicePad(new PadReading { Connected = true, LeftStick = new Vector2(l.X, l.Y), RightStick = new Vector2(r.X, r.Y), Held = held });
    }
}
