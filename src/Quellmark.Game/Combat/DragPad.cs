using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// A touch area whose reading is the finger's movement per frame rather than its offset from a
/// centre: a move of 10 screen pixels or more reads as length 1, smaller moves as a tenth of their
/// length, and a finger at rest reads (0, 0) from the frame after it stopped.
/// </summary>
public abstract class DragPad : Script
{
    const float FullMove = 10f;

    protected Vector2 delta;
    protected Vector2 touch;
    protected Vector2 input;
    protected bool drag;

    public float Horizontal => input.X;
    public float vertical => input.Y;

    protected void StepDrag()
    {
        if (!drag)
        {
            input = Vector2.Zero;
            return;
        }
        input = touch - delta;
        float length = input.Length();
        if (length >= 1f)
        {
            input = length > FullMove ? input / length : input / FullMove;
            delta = touch;
        }
        else drag = false;
    }

    /// <summary>Screen pixels with y up, so a reading points the way the finger moved on the screen.</summary>
    protected static Vector2 ScreenPoint(PointerData data) => new(data.position.X, -data.position.Y);
}
