using Quellmark.Desktop.Sdl;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The smallest client area the window may be dragged to, set on SDL's window (MonoGame offers no
/// such setting): below it the panels' text and buttons would be scaled past reading.
/// </summary>
internal static class WindowMinimumSize
{
    public const int Width = 640, Height = 360;

    /// <summary>Sets the minimum on the SDL window <paramref name="window"/>; logged and left unset where SDL cannot be reached.</summary>
    public static void Apply(IntPtr window)
    {
        if (!SdlLibrary.SetWindowMinimumSize(window, Width, Height)) Debug.Log("window: SDL cannot be reached; the window has no minimum size");
    }
}
