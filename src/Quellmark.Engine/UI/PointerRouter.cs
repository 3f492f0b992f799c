using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Routes pointer events to UI elements: a press goes to the topmost raycast target under the point,
/// drag and release go to the element that took the press, whatever lies under the pointer by then.
/// A button clicks when the press that took it is released over it. Over a scroll rect a drag past
/// <see cref="DragThreshold"/> becomes a scroll and the press no longer clicks. Each pointer id holds
/// its own press, so two fingers hold two elements at once.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Canvas units a press may wander before it counts as a drag (about a fingertip's wobble).</summary>
    public const float DragThreshold = 16f;

    sealed class Press
    {
        public GameObject? Target;
        public Button? Button;
        public ScrollRect? Scroll;
        public bool Scrolling;
        public Vector2 StartCanvas;
        public Vector2 LastCanvas;
        public readonly List<IPointerHandler> Handlers = new();
        public readonly PointerData Data = new();

        public void Clear()
        {
            Target = null;
            Button = null;
            Scroll = null;
            Scrolling = false;
            Handlers.Clear();
            Data.pressTarget = null;
        }
    }

    // Press records are recycled so routing allocates nothing once every pointer has been seen.
    readonly Dictionary<int, Press> presses = new();
    readonly Stack<Press> spare = new();
    readonly Dictionary<int, Vector2> lastPositions = new();

    public readonly CanvasRegistry Canvases = new();

    public void Process(IReadOnlyList<PointerEvent> events)
    {
        var input = Runtime.Current.InputState;
        if (events.Count == 0 && input.scrollDelta == 0f) return;
        UiTree.Layout();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            lastPositions[e.Id] = e.Position;
            switch (e.Phase)
            {
                case PointerPhase.Down: Down(e.Id, e.Position); break;
                case PointerPhase.Move: Move(e.Id, e.Position); break;
                case PointerPhase.Up: Up(e.Id, e.Position); break;
            }
        }
        if (input.scrollDelta != 0f) Wheel(input.mousePosition, input.scrollDelta);
    }

    /// <summary>True while the pointer holds a UI element, or when its last position is over one.</summary>
    public bool IsPointerOverUI(int pointerId) =>
        presses.ContainsKey(pointerId) || (lastPositions.TryGetValue(pointerId, out var p) && IsOverUI(p));

    public bool IsOverUI(Vector2 screen) => UiTree.Raycast(UiGeometry.ScreenToCanvas(screen)) != null;

    void Down(int id, Vector2 screen)
    {
        // A press on a pointer that is already down means its release was lost: finish that press first.
        if (presses.ContainsKey(id)) Up(id, screen);
        var canvasPoint = UiGeometry.ScreenToCanvas(screen);
        var hit = UiTree.Raycast(canvasPoint);
        if (hit == null) return;

        var press = spare.Count > 0 ? spare.Pop() : new Press();
        press.Target = hit.gameObject;
        press.Button = NearestButton(hit.transform);
        press.Scroll = NearestScrollRect(hit.transform);
        press.StartCanvas = press.LastCanvas = canvasPoint;
        CollectHandlers(hit.transform, press.Handlers);
        var data = press.Data;
        data.pointerId = id;
        data.position = screen;
        data.canvasPosition = canvasPoint;
        data.delta = Vector2.Zero;
        data.pressTarget = press.Target;
        presses[id] = press;

        if (press.Button != null && press.Button.interactable) press.Button.IsPressed = true;
        Deliver(press, PointerPhase.Down);
    }

    void Move(int id, Vector2 screen)
    {
        if (!presses.TryGetValue(id, out var press)) return;
        var canvasPoint = Advance(press, screen);
        if (!press.Scrolling && press.Scroll != null && Vector2.Distance(canvasPoint, press.StartCanvas) > DragThreshold)
        {
            press.Scrolling = true;
            press.LastCanvas = press.StartCanvas;   // the content follows the finger from where it pressed
            if (press.Button != null) press.Button.IsPressed = false;
        }
        if (press.Scrolling)
        {
            // A press scrolls only once it found a scroll rect.
            if (press.Scroll is { isActiveAndEnabled: true } scroll) scroll.MoveContent(canvasPoint - press.LastCanvas);
        }
        else if (press.Button != null)
        {
            press.Button.IsPressed = press.Button.interactable && ButtonUnder(canvasPoint) == press.Button;
        }
        press.LastCanvas = canvasPoint;
        Deliver(press, PointerPhase.Move);
    }

    void Up(int id, Vector2 screen)
    {
        if (!presses.Remove(id, out var press)) return;
        var canvasPoint = Advance(press, screen);
        var button = press.Button;
        bool clicks = button != null && !press.Scrolling && ButtonUnder(canvasPoint) == button;
        if (button != null) button.IsPressed = false;
        Deliver(press, PointerPhase.Up);
        if (clicks && button is { interactable: true, isActiveAndEnabled: true }) button.onClick.Invoke();
        press.Clear();
        spare.Push(press);
    }

    void Wheel(Vector2 screen, float notches)
    {
        var hit = UiTree.Raycast(UiGeometry.ScreenToCanvas(screen));
        if (hit != null) NearestScrollRect(hit.transform)?.Scroll(notches);
    }

    static Vector2 Advance(Press press, Vector2 screen)
    {
        var data = press.Data;
        data.delta = screen - data.position;
        data.position = screen;
        data.canvasPosition = UiGeometry.ScreenToCanvas(screen);
        return data.canvasPosition;
    }

    static void Deliver(Press press, PointerPhase phase)
    {
        var handlers = press.Handlers;
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is Behaviour b && !b.isActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case PointerPhase.Down: handler.OnPointerDown(press.Data); break;
                    case PointerPhase.Move: handler.OnDrag(press.Data); break;
                    case PointerPhase.Up: handler.OnPointerUp(press.Data); break;
                }
            }
            catch (Exception e) { Debug.LogError($"pointer handler: {e}"); }
        }
    }

    static Button? ButtonUnder(Vector2 canvasPoint)
    {
        var hit = UiTree.Raycast(canvasPoint);
        return hit == null ? null : NearestButton(hit.transform);
    }

    static Button? NearestButton(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { isActiveAndEnabled: true } button) return button;
        return null;
    }

    static ScrollRect? NearestScrollRect(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { isActiveAndEnabled: true } scroll) return scroll;
        return null;
    }

    /// <summary>The handlers of the nearest object, at or above the pressed one, that has any.</summary>
    static void CollectHandlers(Transform from, List<IPointerHandler> into)
    {
        for (var t = from; t != null && into.Count == 0; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler handler && components[i] is not Behaviour { isActiveAndEnabled: false })
                    into.Add(handler);
        }
    }
}
