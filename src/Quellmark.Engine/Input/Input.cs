using System.Numerics;

namespace Quellmark.Engine;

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
    /// <summary>A finger (not the mouse) touched down this frame.</summary>
    public static bool GetAnyTouchDown() => State.AnyTouchDown();
    public static bool GetPrimaryPointerDown() => State.GetPointerDown(State.primaryPointerId);
    public static bool GetPrimaryPointerUp() => State.GetPointerUp(State.primaryPointerId);
    public static Vector2 primaryPointerPosition => State.PointerPosition(State.primaryPointerId);
}
