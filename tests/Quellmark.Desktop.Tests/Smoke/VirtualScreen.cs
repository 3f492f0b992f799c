using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>
/// An Xvfb screen of the test's own, on the first free display number (Xvfb picks it and says which),
/// with the X tools that look at its windows and type into them. Null from <see cref="TryStart"/>
/// where Xvfb, xwininfo or xdotool is not installed.
/// </summary>
sealed partial class VirtualScreen : IDisposable
{
    readonly Process server;

    public string Name { get; }

    VirtualScreen(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public static VirtualScreen TryStart()
    {
        if (GameProcess.FindOnPath("Xvfb") is not { } xvfb || GameProcess.FindOnPath("xwininfo") == null || GameProcess.FindOnPath("xdotool") == null) return null;
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        return new VirtualScreen(server, ":" + number?.Trim());
    }

    /// <summary>The names of the top-level windows shown on the screen now.</summary>
    public IReadOnlyList<(string Id, string Title)> Windows()
    {
        var listing = Tool("xwininfo", "-root", "-children");
        return TopLevel().Matches(listing).Select(m => (m.Groups[1].Value, m.Groups[2].Value)).ToList();
    }

    /// <summary>Waits up to <paramref name="timeout"/> for a window of that title to show.</summary>
    public string WaitForWindow(string title, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            foreach (var (id, shown) in Windows())
                if (shown == title) return id;
            Thread.Sleep(100);
        }
        return null;
    }

    public void PressKey(string window, string key) => Tool("xdotool", "key", "--window", window, key);

    string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    [GeneratedRegex("^\\s+(0x[0-9a-f]+) \"([^\"]*)\"", RegexOptions.Multiline)]
    private static partial Regex TopLevel();

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
