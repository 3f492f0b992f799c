using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>
/// An X server of one game run's own (Xvfb, 1920×1080), so runs side by side never share a display
/// or race for one. The server takes the first free display number and says which once it listens;
/// QUELLMARK_TEST_DISPLAYS ("111-119") keeps it to a range on a machine where displays are handed out.
/// The X tools look at its windows and type into them.
/// </summary>
sealed partial class VirtualScreen : IDisposable
{
    const string RangeVariable = "QUELLMARK_TEST_DISPLAYS";
    static readonly TimeSpan ListenWait = TimeSpan.FromSeconds(20);

    readonly Process server;

    VirtualScreen(Process server, int number)
    {
        this.server = server;
        Display = ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The DISPLAY value that reaches this screen.</summary>
    public string Display { get; }

    /// <summary>A running screen, or null when Xvfb is not installed.</summary>
    public static VirtualScreen? Open()
    {
        var xvfb = GameProcess.FindOnPath("Xvfb");
        if (xvfb == null) return null;
        foreach (var display in Candidates())
        {
            var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (display != null) start.ArgumentList.Add(display);
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var said = server.StandardOutput.ReadLineAsync();
            if (said.Wait(ListenWait) && int.TryParse(said.Result, CultureInfo.InvariantCulture, out int number)) return new VirtualScreen(server, number);
            // Taken by someone else (or never came up): the next number of the range, if there is one.
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
        throw new InvalidOperationException($"no display free in {Environment.GetEnvironmentVariable(RangeVariable)} for a virtual screen");
    }

    /// <summary>The displays to try: each of the range's, or none named, for the server to choose.</summary>
    static IEnumerable<string?> Candidates()
    {
        var range = Environment.GetEnvironmentVariable(RangeVariable);
        var ends = (range ?? "").Split('-');
        if (ends.Length != 2 || !int.TryParse(ends[0], CultureInfo.InvariantCulture, out int first) || !int.TryParse(ends[1], CultureInfo.InvariantCulture, out int last))
        {
            yield return null;
            yield break;
        }
        for (int n = first; n <= last; n++) yield return ":" + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A running screen whose windows the X tools can see and type into; null where Xvfb, xwininfo or xdotool is not installed.</summary>
    public static VirtualScreen? TryOpenWithTools() =>
        GameProcess.FindOnPath("xwininfo") == null || GameProcess.FindOnPath("xdotool") == null ? null : Open();

    /// <summary>The names of the top-level windows shown on the screen now.</summary>
    public IReadOnlyList<(string Id, string Title)> Windows()
    {
        var listing = Tool("xwininfo", "-root", "-children");
        return TopLevel().Matches(listing).Select(m => (m.Groups[1].Value, m.Groups[2].Value)).ToList();
    }

    /// <summary>Waits up to <paramref name="timeout"/> for a window of that title to show.</summary>
    public string? WaitForWindow(string title, TimeSpan timeout)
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
        start.Environment["DISPLAY"] = Display;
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
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
