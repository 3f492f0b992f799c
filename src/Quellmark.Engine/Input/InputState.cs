using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Input as the host reports it, turned into per-frame state: went down this frame, is held, went
/// up this frame, for keys and the primary pointer, plus the pointer events the UI routes.
/// </summary>
internal sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> up = new();
    readonly List<PointerEvent> pending = new();
    readonly List<PointerEvent> frameEvents = new();
    readonly HashSet<int> pointersHeld = new();
    readonly Dictionary<int, Vector2> pointerPositions = new();
    readonly HashSet<int> pointersDown = new();
    readonly HashSet<int> pointersUp = new();
    readonly List<(Key Key, bool Down)> pendingKeys = new();
    /// <summary>Touches on the screen, in the order they went down.</summary>
    readonly List<int> touchOrder = new();
    float pendingScroll;

    /// <summary>This frame's primary pointer: the first touch on the screen, else the mouse (−1).</summary>
    public int primaryPointerId { get; private set; } = -1;

    public Vector2 mousePosition { get; private set; }
    public float scrollDelta { get; private set; }
    public IReadOnlyList<PointerEvent> FrameEvents => frameEvents;

    // Host side: called between frames.
    public void ReportKey(Key key, bool isDown) => pendingKeys.Add((key, isDown));
    public void ReportPointer(PointerEvent e) => pending.Add(e);
    public void ReportScroll(float delta) => pendingScroll += delta;

    /// <summary>Applies what the host reported since the last frame.</summary>
    public void BeginFrame()
    {
        down.Clear(); up.Clear(); pointersDown.Clear(); pointersUp.Clear(); frameEvents.Clear();
        foreach (var (key, isDown) in pendingKeys)
        {
            if (isDown) { if (held.Add(key)) down.Add(key); }
            else if (held.Remove(key)) up.Add(key);
        }
        pendingKeys.Clear();
        foreach (var e in pending)
        {
            frameEvents.Add(e);
            pointerPositions[e.Id] = e.Position;
            if (e.Id == -1) mousePosition = e.Position;
            if (e.Phase == PointerPhase.Down) { pointersHeld.Add(e.Id); pointersDown.Add(e.Id); }
            else if (e.Phase == PointerPhase.Up) { pointersHeld.Remove(e.Id); pointersUp.Add(e.Id); }
            if (e.Id != -1 && e.Phase == PointerPhase.Down && !touchOrder.Contains(e.Id)) touchOrder.Add(e.Id);
        }
        pending.Clear();
        // A touch lifted this frame is still primary for this frame, so its release is seen.
        primaryPointerId = touchOrder.Count > 0 ? touchOrder[0] : -1;
        for (int i = touchOrder.Count - 1; i >= 0; i--)
            if (!pointersHeld.Contains(touchOrder[i])) touchOrder.RemoveAt(i);
        scrollDelta = pendingScroll;
        pendingScroll = 0f;
    }

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKeyUp(Key k) => up.Contains(k);
    public bool GetPointer(int id) => pointersHeld.Contains(id);
    public bool GetPointerDown(int id) => pointersDown.Contains(id);

    /// <summary>A finger (a pointer of id 0 or more) touched down this frame.</summary>
    public bool AnyTouchDown()
    {
        foreach (int id in pointersDown) if (id >= 0) return true;
        return false;
    }
    public bool GetPointerUp(int id) => pointersUp.Contains(id);
    public Vector2 PointerPosition(int id) => pointerPositions.TryGetValue(id, out var p) ? p : Vector2.Zero;

    /// <summary>Forgets everything held (the window lost focus, or the game was suspended).</summary>
    public void ReleaseAll()
    {
        foreach (var k in held) pendingKeys.Add((k, false));
        foreach (var id in pointersHeld) pending.Add(new PointerEvent(id, PointerPhase.Up, PointerPosition(id)));
    }
}
