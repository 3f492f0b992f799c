using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Desktop.Controls;

namespace Quellmark.Sim.Session;

/// <summary>
/// A bot's fingers on the screen, as a phone player's: a tap on a button where it is drawn (down
/// this frame, up the next), and thumbs held on the sticks, pushed in a direction. Everything goes
/// through the game's input path, so a session replays exactly.
/// </summary>
internal sealed class Hands(IGameInput input)
{
    const int TapFinger = 20;
    /// <summary>Past the rim, so rounding never leaves a stick short of full.</summary>
    const float Overreach = 1.2f;

    readonly Dictionary<int, Vector2> thumbs = new();
    Vector2? tapAt;
    bool tapDown;

    /// <summary>True while a tap is under way; the next one waits for it.</summary>
    public bool Busy => tapAt != null;

    /// <summary>Taps <paramref name="button"/> where it is drawn; false when a finger could not reach it there (or a tap is under way).</summary>
    public bool Tap(Button button)
    {
        if (Busy) return false;
        var point = PressPoint.Of(button);
        if (!point.Reachable) return false;
        tapAt = point.At;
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

    public void LiftAll()
    {
        foreach (var finger in thumbs.Keys.ToArray()) Lift(finger);
    }

    /// <summary>Puts a tap's finger down, or lifts it a frame later.</summary>
    internal void BeforeFrame()
    {
        if (tapAt is not Vector2 at) return;
        if (!tapDown)
        {
            input.Pointer(TapFinger, PointerPhase.Down, at);
            tapDown = true;
            return;
        }
        input.Pointer(TapFinger, PointerPhase.Up, at);
        tapDown = false;
        tapAt = null;
    }
}
