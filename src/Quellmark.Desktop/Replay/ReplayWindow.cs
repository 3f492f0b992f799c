using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Debug = Quellmark.Engine.Debug;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// Opens a kept replay in a window of its own: the game again, as <c>--replay FILE</c>, so the
/// replay's game never shares this process's managers or store with the one being played. This
/// game waits while it is open; Esc there closes it and play goes on here where it was.
/// </summary>
internal sealed class ReplayWindow
{
    /// <summary>A replay to show: its file, and how many seconds before the level's decisive moment to start (null: from the level's start).</summary>
    public sealed record Request(string Path, float? LastSeconds);

    static readonly string[] SdlNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int WindowCall(IntPtr window);

    Process? open;

    /// <summary>True while a replay's window is open.</summary>
    public bool IsOpen => open is { HasExited: false };

    /// <summary>
    /// Once the replay's window has closed, the game's own window takes the keyboard again: with no
    /// window manager (a bare X server) nobody else gives it back, and its keys would go nowhere.
    /// </summary>
    public static void TakeFocusBack(IntPtr sdlWindow)
    {
        foreach (var name in SdlNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)) continue;
            foreach (var function in new[] { "SDL_RaiseWindow", "SDL_SetWindowInputFocus" })
                if (NativeLibrary.TryGetExport(library, function, out var call)) Marshal.GetDelegateForFunctionPointer<WindowCall>(call)(sdlWindow);
            return;
        }
    }

    public void Show(Request request)
    {
        if (IsOpen) return;
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        // Run through the dotnet host, the game's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(request.Path);
        if (request.LastSeconds is float seconds)
        {
            start.ArgumentList.Add("--watch-last");
            start.ArgumentList.Add(seconds.ToString("R", CultureInfo.InvariantCulture));
        }
        try { open = Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogError($"{request.Path}: 回放无法打开 ({e.Message})");
        }
    }
}
