using System.Numerics;

namespace Quellmark.Engine;

public enum PointerPhase { Down, Move, Up }

/// <summary>One pointer report in screen pixels. The mouse is pointer −1; touches use their own ids.</summary>
public readonly record struct PointerEvent(int Id, PointerPhase Phase, Vector2 Position);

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
    public bool GetPointerUp(int id) => pointersUp.Contains(id);
    public Vector2 PointerPosition(int id) => pointerPositions.TryGetValue(id, out var p) ? p : Vector2.Zero;

    /// <summary>Forgets everything held (the window lost focus, or the game was suspended).</summary>
    public void ReleaseAll()
    {
        foreach (var k in held) pendingKeys.Add((k, false));
        foreach (var id in pointersHeld) pending.Add(new PointerEvent(id, PointerPhase.Up, PointerPosition(id)));
    }
}

/// <summary>Keyboard and pointer state as scripts read it.</summary>
public static class Input
{
    static InputState State => Runtime.Current.InputState;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>The primary (mouse) pointer: button 0.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.GetPointer(-1);
    public static bool GetMouseButtonDown(int button) => button == 0 && State.GetPointerDown(-1);
    public static bool GetMouseButtonUp(int button) => button == 0 && State.GetPointerUp(-1);
    public static Vector2 mousePosition => State.mousePosition;
    public static float mouseScrollDelta => State.scrollDelta;

    /// <summary>The primary pointer (the first touch on the screen, else the left mouse button), in screen pixels, y down.</summary>
    public static bool GetPrimaryPointerDown() => State.GetPointerDown(State.primaryPointerId);
    public static bool GetPrimaryPointerUp() => State.GetPointerUp(State.primaryPointerId);
    public static Vector2 primaryPointerPosition => State.PointerPosition(State.primaryPointerId);
}

/// <summary>The size of the window's drawing area in pixels.</summary>
public static class Screen
{
    public static int width => Runtime.Current.ScreenWidth;
    public static int height => Runtime.Current.ScreenHeight;
}
