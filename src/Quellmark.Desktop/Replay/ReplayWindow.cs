using System.Diagnostics;
using System.Globalization;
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

    Process? open;

    /// <summary>True while a replay's window is open.</summary>
    public bool IsOpen => open is { HasExited: false };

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
