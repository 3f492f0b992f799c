using System.Reflection;
using System.Runtime.InteropServices;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The smallest client area the window may be dragged to, set on SDL's window (MonoGame offers no
/// such setting): below it the panels' text and buttons would be scaled past reading.
/// </summary>
internal static class WindowMinimumSize
{
    public const int Width = 640, Height = 360;

    static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SetMinimumSize(IntPtr window, int width, int height);

    /// <summary>Sets the minimum on the SDL window <paramref name="window"/>; logged and left unset where SDL cannot be reached.</summary>
    public static void Apply(IntPtr window, Assembly sdlUser)
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, sdlUser, null, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_SetWindowMinimumSize", out var set)) break;
            Marshal.GetDelegateForFunctionPointer<SetMinimumSize>(set)(window, Width, Height);
            return;
        }
        Debug.Log("window: SDL cannot be reached; the window has no minimum size");
    }
}
