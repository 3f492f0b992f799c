/*
 * Feeds made-up mouse events to SDL and checks what MouseClickLatch reports. The constructor
 * starts SDL's event subsystem before the latch, and Dispose undoes both in reverse order. xUnit
 * creates a new instance for each test, so each begins with its own latch. Push writes an event
 * into raw memory by byte offset, and PushMotion uses it for movements.
 */
using System.Runtime.InteropServices;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Tests.Controls;

/// <summary>A click shorter than a frame (a touchpad's tap) still counts, and a drag is followed: SDL's events are watched, not only its state.</summary>
[Collection(InProcessCollection.Name)]
public sealed class MouseClickLatchTests : IDisposable
{
    const uint EventsSubsystem = 0x4000;
    const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte Left = 1, Right = 3;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate int InitSubSystem(uint flags);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate void QuitSubSystem(uint flags);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate int PushEvent(IntPtr sdlEvent);

    /// <summary>
    /// The latch can see pushed events only if this is the same loaded SDL library it watches,
    /// hence the lookup on behalf of MonoGame's assembly.
    /// </summary>
    readonly IntPtr sdl = NativeLibrary.Load("libSDL2-2.0.so.0", typeof(Microsoft.Xna.Framework.Game).Assembly, null);
    readonly MouseClickLatch latch;

    public MouseClickLatchTests()
    {
        Assert.Equal(0, Call<InitSubSystem>("SDL_InitSubSystem")(EventsSubsystem));
        latch = MouseClickLatch.TryStart() ?? throw new InvalidOperationException("no SDL event watch");
    }

    public void Dispose()
    {
        latch.Dispose();
        Call<QuitSubSystem>("SDL_QuitSubSystem")(EventsSubsystem);
    }

    [Fact]
    public void Presses_of_the_left_button_between_two_polls_are_counted_once()
    {
        // Only the left press counts: its release and the right press add nothing. Taking the
        // count also resets it, so the second call gives 0.
        Push(MouseButtonDown, Left);
        Push(MouseButtonUp, Left);
        Push(MouseButtonDown, Right);

        Assert.Equal(1, latch.TakePresses());
        Assert.Equal(0, latch.TakePresses());
    }

    [Fact]
    public void The_last_motion_is_where_the_mouse_is_even_with_a_button_held()
    {
        Assert.Null(latch.LastMotion);
        Push(MouseButtonDown, Left);
        PushMotion(600, 400);
        PushMotion(350, 412);

        Assert.Equal(new System.Numerics.Vector2(350f, 412f), latch.LastMotion);
    }

    T Call<T>(string name) where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(sdl, name));

    /// <summary>
    /// In a motion event x is at byte 20 and y at byte 24. Button 0 leaves the held-button state at
    /// byte 16 clear.
    /// </summary>
    void PushMotion(int x, int y) => Push(MouseMotion, 0, (20, x), (24, y));

    void Push(uint type, byte button, params (int Offset, int Value)[] ints)
    {
        // An SDL_Event is a 56-byte union; a mouse button event keeps its button at byte 16.
        var buffer = Marshal.AllocHGlobal(56);
        try
        {
            // AllocHGlobal does not clear memory, so fields not set below would otherwise hold
            // leftovers.
            for (int i = 0; i < 56; i++) Marshal.WriteByte(buffer, i, 0);
            Marshal.WriteInt32(buffer, 0, (int)type);
            Marshal.WriteByte(buffer, 16, button);
            // Byte 17 is the button's state: 1 for pressed, 0 for released.
            Marshal.WriteByte(buffer, 17, (byte)(type == MouseButtonDown ? 1 : 0));
            foreach (var (offset, value) in ints) Marshal.WriteInt32(buffer, offset, value);
            // SDL returns 1 when the event was accepted. It copies the event into its queue, so
            // the buffer can be freed right after.
            Assert.Equal(1, Call<PushEvent>("SDL_PushEvent")(buffer));
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }
}
