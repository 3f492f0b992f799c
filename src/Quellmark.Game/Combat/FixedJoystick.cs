using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>A stick whose base stays where the layout put it. The first finger to press owns it until it lifts.</summary>
public sealed class FixedJoystick : Joystick
{
    public override void OnPointerDown(PointerData eventData)
    {
        if (touched) return;
        touched = true;
        pointer_Id = eventData.pointerId;
    }
}
