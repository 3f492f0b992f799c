namespace Quellmark.Engine;

/// <summary>
/// Receives the raw pointer stream of presses it took: sticks and draggable views. The nearest
/// object at or above the pressed graphic that carries handlers gets them; a drag report comes with
/// every move of the pointer, a release even when the pointer has left the element, but none while
/// the handler is disabled or hidden.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerData data);
    void OnDrag(PointerData data);
    void OnPointerUp(PointerData data);
}

/// <summary>A pointer as a UI element sees it: id and position in screen pixels and canvas units.</summary>
public sealed class PointerData
{
    public int pointerId;
    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public System.Numerics.Vector2 position;
    /// <summary>Canvas units, origin bottom-left, y up.</summary>
    public System.Numerics.Vector2 canvasPosition;
    /// <summary>Screen pixels moved since the previous report of this pointer.</summary>
    public System.Numerics.Vector2 delta;
    /// <summary>The object the press was taken by; none until a press lands.</summary>
    public GameObject? pressTarget;
}
