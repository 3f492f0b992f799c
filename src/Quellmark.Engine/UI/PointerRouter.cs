namespace Quellmark.Engine;

/// <summary>Routes pointer events to UI elements: press to the topmost target, drag and release to the one that took the press.</summary>
internal sealed class PointerRouter
{
    public void Process(IReadOnlyList<PointerEvent> events) { }
}
