using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Desktop.Controls;

namespace Quellmark.Sim.Session;

/// <summary>
/// A bot's hands on the devices: fingers on the touch screen (a tap on a button where it is drawn,
/// down this frame and up the next; thumbs held on the sticks, pushed in a direction), and the
/// keyboard and mouse of the desktop (keys held or pressed, the cursor moved, its left button held
/// or clicked on a button). Everything goes through the game's input path, so a session replays
/// exactly.
/// </summary>
internal sealed class Hands(IGameInput input)
{
    const int TapFinger = 20;
    /// <summary>The desktop reports the mouse as pointer −1.</summary>
    const int Mouse = -1;
    /// <summary>Past the rim, so rounding never leaves a stick short of full.</summary>
    const float Overreach = 1.2f;

    readonly Dictionary<int, Vector2> thumbs = new();
    readonly HashSet<Key> keysHeld = new();
    readonly List<Key> keysToPress = new(), keysToLift = new();
    (int Pointer, Vector2 At)? tap;
    bool tapDown, mouseHeld;
    Vector2 cursor;

    /// <summary>True while a tap or click is under way; the next one waits for it.</summary>
    public bool Busy => tap != null;

    /// <summary>Where the cursor is, in screen pixels.</summary>
    public Vector2 Cursor => cursor;

    /// <summary>Taps <paramref name="button"/> where it is drawn; false when a finger could not reach it there (or a tap is under way).</summary>
    public bool Tap(Button button) => PressOn(button, TapFinger);

    /// <summary>Moves the cursor onto <paramref name="button"/> and clicks it; false when it could not be reached there (or a click is under way).</summary>
    public bool Click(Button button)
    {
        ReleaseMouse();
        return PressOn(button, Mouse);
    }

    bool PressOn(Button button, int pointer)
    {
        if (Busy) return false;
        var point = PressPoint.Of(button);
        if (!point.Reachable) return false;
        tap = (pointer, point.At);
        return true;
    }

    /// <summary>Holds a thumb on <paramref name="stick"/> pushed along <paramref name="direction"/> (canvas axes, y up; length 1 reaches the rim).</summary>
    public void Push(Joystick stick, int finger, Vector2 direction)
    {
        var rim = UiGeometry.RectOf(stick.background);
        var centre = new Vector2(rim.x + rim.width / 2f, rim.y + rim.height / 2f);
        var at = UiGeometry.CanvasToScreen(centre + direction * new Vector2(rim.width, rim.height) / 2f * Overreach);
        if (!thumbs.TryGetValue(finger, out var held)) input.Pointer(finger, PointerPhase.Down, UiGeometry.CanvasToScreen(centre));
        else if (held == at) return;
        thumbs[finger] = at;
        input.Pointer(finger, PointerPhase.Move, at);
    }

    public void Lift(int finger)
    {
        if (!thumbs.Remove(finger, out var at)) return;
        input.Pointer(finger, PointerPhase.Up, at);
    }

    public void Hold(Key key)
    {
        if (keysHeld.Add(key)) input.Key(key, true);
    }

    public void Release(Key key)
    {
        if (keysHeld.Remove(key)) input.Key(key, false);
    }

    /// <summary>A key down for the next frame and up before the one after.</summary>
    public void Press(Key key) => keysToPress.Add(key);

    /// <summary>Holds exactly the keys of <paramref name="keys"/> among <paramref name="among"/>.</summary>
    public void HoldOnly(IReadOnlyCollection<Key> keys, IEnumerable<Key> among)
    {
        foreach (var key in among)
            if (keys.Contains(key)) Hold(key);
            else Release(key);
    }

    public void MoveMouse(Vector2 screen)
    {
        if (screen == cursor) return;
        cursor = screen;
        input.Pointer(Mouse, PointerPhase.Move, screen);
    }

    /// <summary>The mouse wheel turned over <paramref name="screen"/>, by notches (positive away from the user).</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        MoveMouse(screen);
        input.Scroll(notches);
    }

    public void HoldMouse()
    {
        if (mouseHeld || Busy) return;
        mouseHeld = true;
        input.Pointer(Mouse, PointerPhase.Down, cursor);
    }

    public void ReleaseMouse()
    {
        if (!mouseHeld) return;
        mouseHeld = false;
        input.Pointer(Mouse, PointerPhase.Up, cursor);
    }

    public void LiftAll()
    {
        foreach (var finger in thumbs.Keys.ToArray()) Lift(finger);
        foreach (var key in keysHeld.ToArray()) Release(key);
        ReleaseMouse();
    }

    /// <summary>Lifts the keys pressed for the last frame and presses the next ones, and puts a tap's finger (or the mouse button) down, or lifts it a frame later.</summary>
    internal void BeforeFrame()
    {
        foreach (var key in keysToLift) Release(key);
        keysToLift.Clear();
        foreach (var key in keysToPress)
        {
            Release(key);
            Hold(key);
            keysToLift.Add(key);
        }
        keysToPress.Clear();
        if (tap is not var (pointer, at)) return;
        if (!tapDown)
        {
            if (pointer == Mouse) MoveMouse(at);
            input.Pointer(pointer, PointerPhase.Down, at);
            tapDown = true;
            return;
        }
        input.Pointer(pointer, PointerPhase.Up, at);
        tapDown = false;
        tap = null;
    }
}
