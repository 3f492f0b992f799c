using System.Runtime.InteropServices;

namespace Quellmark.Desktop;

/// <summary>
/// Shows MonoGame's window before MonoGame would: it maps the window only once the content is
/// loaded, which waits for the game's start-up, so until then a player saw no window at all.
/// </summary>
internal static class SdlWindow
{
    static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void WindowCall(IntPtr window);

    /// <summary>Maps the window now; where SDL cannot be reached the window shows when MonoGame shows it.</summary>
    public static void Show(IntPtr window)
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "SDL_ShowWindow", out var show)) Marshal.GetDelegateForFunctionPointer<WindowCall>(show)(window);
            return;
        }
    }
}
