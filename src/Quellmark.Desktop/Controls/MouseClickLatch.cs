using System.Numerics;
using System.Runtime.InteropServices;
using Quellmark.Desktop.Sdl;
using Quellmark.Engine;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// Counts left-button presses as SDL delivers them, between two polls of the mouse. The mouse is
/// polled once a frame, so a click whose press and release both fall inside one frame — a touchpad's
/// tap-to-click sends the two together — would never be seen as held. The latch watches SDL's event
/// queue (the one MonoGame pumps on the main thread), so the poll can still report such a click.
/// It also notes where the mouse last moved to: with a button held, the polled position can stand
/// still under X while the motion events still arrive (a drag on the map went nowhere). Where SDL's
/// library or its event watch cannot be reached, it counts nothing and the poll works as before.
/// </summary>
internal sealed class MouseClickLatch : IDisposable
{
    const uint MouseMotion = 0x400;
    const uint MouseButtonDown = 0x401;
    const int ButtonOffset = 16;
    // SDL_MouseMotionEvent: type, timestamp, windowID, which, state, then x and y.
    const int MotionXOffset = 20, MotionYOffset = 24;
    const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void EventWatch(EventFilter filter, IntPtr userData);

    // SDL keeps only the function pointer: the delegate must live as long as the watch.
    readonly EventFilter filter;
    readonly EventWatch removeWatch;
    int presses;
    long motion = long.MinValue;

    MouseClickLatch(EventWatch removeWatch)
    {
        filter = OnEvent;
        this.removeWatch = removeWatch;
    }

    /// <summary>The latch watching SDL's events, or null (logged) where they cannot be watched.</summary>
    public static MouseClickLatch? TryStart()
    {
        if (!SdlLibrary.TryExport("SDL_AddEventWatch", out var add) || !SdlLibrary.TryExport("SDL_DelEventWatch", out var remove))
        {
            Debug.Log("mouse: SDL's events cannot be watched; a click shorter than a frame may be missed");
            return null;
        }
        var latch = new MouseClickLatch(Marshal.GetDelegateForFunctionPointer<EventWatch>(remove));
        Marshal.GetDelegateForFunctionPointer<EventWatch>(add)(latch.filter, IntPtr.Zero);
        return latch;
    }

    /// <summary>Where the mouse last moved to in the window, in pixels; null before it first moves.</summary>
    public Vector2? LastMotion
    {
        get
        {
            long packed = Interlocked.Read(ref motion);
            return packed == long.MinValue ? null : new Vector2((int)(packed >> 32), (int)packed);
        }
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int TakePresses() => Interlocked.Exchange(ref presses, 0);

    public void Dispose() => removeWatch(filter, IntPtr.Zero);

    int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type == MouseButtonDown && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            Interlocked.Increment(ref presses);
        else if (type == MouseMotion)
            Interlocked.Exchange(ref motion, ((long)Marshal.ReadInt32(sdlEvent, MotionXOffset) << 32) | (uint)Marshal.ReadInt32(sdlEvent, MotionYOffset));
        return 1;
    }
}
