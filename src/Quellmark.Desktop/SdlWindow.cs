using System.Runtime.InteropServices;

namespace Quellmark.Desktop;

/// <summary>SDL's own calls on MonoGame's window, for what MonoGame does not offer.</summary>
internal static class SdlWindow
{
    static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void WindowCall(IntPtr window);

    /// <summary>The SDL function <paramref name="name"/> from the library MonoGame uses; false where SDL cannot be reached.</summary>
    public static bool TryGetExport(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        foreach (var library in LibraryNames)
            if (NativeLibrary.TryLoad(library, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var handle))
                return NativeLibrary.TryGetExport(handle, name, out function);
        return false;
    }

    /// <summary>
    /// Maps the window now: MonoGame maps it only once the content is loaded, which waits for the
    /// game's start-up, so until then a player saw no window at all. Where SDL cannot be reached the
    /// window shows when MonoGame shows it.
    /// </summary>
    public static void Show(IntPtr window)
    {
        if (TryGetExport("SDL_ShowWindow", out var show)) Marshal.GetDelegateForFunctionPointer<WindowCall>(show)(window);
    }
}
