using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// Reports the presses and releases of the finger that owns a stick to listeners set in the layout
/// (the HUD's trigger logic hangs on the aim stick this way). Must sit after the stick on the same
/// object, so the stick has taken or refused the finger when this hears it.
/// </summary>
public sealed class StickPress : Script, IPointerHandler
{
    public readonly ClickEvent onPress = new();
    public readonly ClickEvent onRelease = new();
    // Wired by ControllerPanelLayout.
    public Joystick stick = null!;

    bool pressed;
    int pressedBy;

    public void OnPointerDown(PointerData eventData)
    {
        if (pressed || !stick.touched || stick.pointer_Id != eventData.pointerId) return;
        pressed = true;
        pressedBy = eventData.pointerId;
        onPress.Invoke();
    }

    public void OnDrag(PointerData eventData) { }

    public void OnPointerUp(PointerData eventData)
    {
        if (!pressed || eventData.pointerId != pressedBy) return;
        pressed = false;
        onRelease.Invoke();
    }

    // A stick released by code (the HUD was left) must not leave the trigger held.
    protected override void OnDisable() => pressed = false;
}
