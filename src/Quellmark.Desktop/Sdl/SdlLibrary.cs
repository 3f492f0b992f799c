using System.Runtime.InteropServices;

namespace Quellmark.Desktop.Sdl;

/// <summary>
/// The SDL2 library MonoGame ships and runs on, opened by the same name MonoGame opens it, so the
/// calls made here reach the same SDL that owns the window. MonoGame's own bindings are internal
/// to it; the few calls the host makes itself go through here.
/// </summary>
internal static unsafe class SdlLibrary
{
    const uint InitVideo = 0x20;
    const uint MessageBoxError = 0x10;
    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.
    const uint PixelFormatRgba32 = 0x16762004;

    static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];
    static readonly Lazy<IntPtr> library = new(Load);

    static IntPtr Load()
    {
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var handle)) return handle;
        return IntPtr.Zero;
    }

    /// <summary>The SDL function <paramref name="name"/>; false where SDL cannot be reached.</summary>
    public static bool TryExport(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        return library.Value != IntPtr.Zero && NativeLibrary.TryGetExport(library.Value, name, out function);
    }

    /// <summary>Whether the library could be opened at all.</summary>
    public static bool IsAvailable => library.Value != IntPtr.Zero;

    /// <summary>
    /// Starts SDL's video, as MonoGame is about to, and names the driver it chose; null, with SDL's
    /// reason, when none would start. Video stays started: MonoGame's own start then only counts it.
    /// </summary>
    public static string? StartVideo(out string? failure)
    {
        failure = null;
        if (!TryExport("SDL_InitSubSystem", out var init) || !TryExport("SDL_GetCurrentVideoDriver", out var driver)) return "";
        if (((delegate* unmanaged[Cdecl]<uint, int>)init)(InitVideo) != 0)
        {
            failure = LastError();
            return null;
        }
        return Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr>)driver)()) ?? "";
    }

    /// <summary>
    /// Maps the window now: MonoGame maps it only once the content is loaded, which waits for the
    /// game's start-up, so until then a player saw no window at all. Where SDL cannot be reached the
    /// window shows when MonoGame shows it.
    /// </summary>
    public static void ShowWindow(IntPtr window)
    {
        if (TryExport("SDL_ShowWindow", out var show)) ((delegate* unmanaged[Cdecl]<IntPtr, void>)show)(window);
    }

    /// <summary>The smallest client area <paramref name="window"/> may be dragged to; false where SDL cannot be reached.</summary>
    public static bool SetWindowMinimumSize(IntPtr window, int width, int height)
    {
        if (!TryExport("SDL_SetWindowMinimumSize", out var set)) return false;
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)set)(window, width, height);
        return true;
    }

    /// <summary>A modal error box with one OK button; false when SDL could not show one.</summary>
    public static bool ShowError(string title, string message)
    {
        if (!TryExport("SDL_ShowSimpleMessageBox", out var show)) return false;
        var titleText = Marshal.StringToCoTaskMemUTF8(title);
        var messageText = Marshal.StringToCoTaskMemUTF8(message);
        try { return ((delegate* unmanaged[Cdecl]<uint, IntPtr, IntPtr, IntPtr, int>)show)(MessageBoxError, titleText, messageText, IntPtr.Zero) == 0; }
        finally
        {
            Marshal.FreeCoTaskMem(titleText);
            Marshal.FreeCoTaskMem(messageText);
        }
    }

    /// <summary>Gives <paramref name="window"/> (an SDL_Window) the picture, RGBA rows top down; false when SDL would not take it.</summary>
    public static bool SetWindowIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        if (window == IntPtr.Zero
            || !TryExport("SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !TryExport("SDL_SetWindowIcon", out var set)
            || !TryExport("SDL_FreeSurface", out var free)) return false;
        fixed (byte* pixels = rgba)
        {
            // SDL copies the picture into the window's icon: the surface only borrows the array meanwhile.
            var surface = ((delegate* unmanaged[Cdecl]<byte*, int, int, int, int, uint, IntPtr>)create)(pixels, width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)set)(window, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(surface);
        }
        return true;
    }

    static string LastError() =>
        TryExport("SDL_GetError", out var error) ? Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr>)error)()) ?? "" : "";
}
