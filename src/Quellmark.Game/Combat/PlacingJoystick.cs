/*
 * Turns drags by any pointer into placing input: OnPointerDown marks the start, OnDrag records the
 * current point, and Update runs the inherited StepDrag.
 */
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>A drag pad for placing things: any finger, no buttons.</summary>
public sealed class PlacingJoystick : DragPad, IPointerHandler
{
    public void OnPointerDown(PointerData eventData)
    {
        delta = ScreenPoint(eventData);
        input = Vector2.Zero;
    }

    public void OnDrag(PointerData eventData)
    {
        // Outside the pad the drag stops and input is zeroed, yet a later drag event back inside
        // resumes it without a new press.
        if (!UiGeometry.RectangleContainsScreenPoint((RectTransform)transform, eventData.position))
        {
            input = Vector2.Zero;
            drag = false;
            return;
        }
        drag = true;
        touch = ScreenPoint(eventData);
    }

    public void OnPointerUp(PointerData eventData) => input = Vector2.Zero;

    protected override void Update() => StepDrag();
}
