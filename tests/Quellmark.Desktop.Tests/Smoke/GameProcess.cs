using System.Diagnostics;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>
/// Starts the built game as a child process the way CI sees it: on a virtual screen of its own when
/// Xvfb is installed, else under SDL's offscreen driver, always with OpenAL's silent null device.
/// </summary>
static class GameProcess
{
    /// <summary>How a run ended: its exit code, standard output and error together, and standard output alone.</summary>
    public sealed record Result(int ExitCode, string Output, bool UsedVirtualScreen, string StandardOutput = "");

    static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quellmark.dll");

    /// <summary>Runs the game with its settings file under <paramref name="configHome"/>, never the user's own.</summary>
    public static Result Run(TimeSpan timeout, string configHome, params string[] gameArgs)
    {
        using var game = Start(configHome, gameArgs);
        return Wait(game.Process, timeout, game.OnVirtualScreen);
    }

    /// <summary>
    /// The game as the unprivileged user nobody (through setpriv, with SDL's offscreen driver: an X
    /// server of root's would refuse it), or as the user running the tests when that is not root.
    /// Null when it cannot be done here: no setpriv, or nobody cannot reach the built game.
    /// </summary>
    public static Result? RunUnprivileged(TimeSpan timeout, string configHome, params string[] gameArgs)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        var dotnet = FindOnPath("dotnet");
        if (dotnet == null) return null;
        if (Environment.UserName == "root")
        {
            var setpriv = FindOnPath("setpriv");
            if (setpriv == null || !NobodyCanRead(setpriv, dotnet)) return null;
            start.FileName = setpriv;
            foreach (var a in NobodyArgs) start.ArgumentList.Add(a);
            start.ArgumentList.Add(dotnet);
        }
        else start.FileName = dotnet;
        start.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        SpeakNoLanguage(start);
        using var process = Process.Start(start)!;
        return Wait(process, timeout, false);
    }

    static readonly string[] NobodyArgs = ["--reuid=65534", "--regid=65534", "--clear-groups"];

    static bool NobodyCanRead(string setpriv, string dotnet)
    {
        var probe = new ProcessStartInfo(setpriv) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in NobodyArgs) probe.ArgumentList.Add(a);
        foreach (var a in new[] { "/bin/sh", "-c", "test -r \"$0\" && test -x \"$1\"", GameDll, dotnet }) probe.ArgumentList.Add(a);
        using var process = Process.Start(probe)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    static Result Wait(Process process, TimeSpan timeout, bool virtualScreen)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Result(-1, $"killed after {timeout}\n{stdout.Result}\n{stderr.Result}", virtualScreen);
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result + stderr.Result, virtualScreen, stdout.Result);
    }

    /// <summary>
    /// The game in <paramref name="gameDll"/> (the built one when null) on the X display
    /// <paramref name="display"/>, or, when that is null, with no display at all: no X, no Wayland
    /// and no offscreen driver asked for.
    /// </summary>
    public static Process StartOnDisplay(string? display, string? gameDll, string configHome, params string[] gameArgs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        start.ArgumentList.Add(gameDll ?? GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" }) start.Environment.Remove(name);
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        return Process.Start(start)!;
    }

    /// <summary>What a started game printed and its exit code, once it ends; killed after <paramref name="timeout"/> (exit code -1).</summary>
    public static Result WaitFor(Process process, TimeSpan timeout) => Wait(process, timeout, false);

    /// <summary>The game itself as the child (no xvfb-run between), on SDL's offscreen driver, so that a signal sent to the child reaches the game.</summary>
    public static Process StartOffscreen(string configHome, params string[] gameArgs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        SpeakNoLanguage(start);
        return Process.Start(start)!;
    }

    /// <summary>
    /// The child's locale names no language, whatever this machine's is: a first launch then
    /// starts in the channel's language, as the checks of its screens expect.
    /// </summary>
    static void SpeakNoLanguage(ProcessStartInfo start)
    {
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment["LANG"] = "C.UTF-8";
    }

    /// <summary>The game running as a child, its output redirected, its settings under <paramref name="configHome"/>; the caller waits for it or ends it.</summary>
    public static RunningGame Start(string configHome, params string[] gameArgs)
    {
        var screen = VirtualScreen.Open();
        var start = new ProcessStartInfo
        {
            FileName = "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (screen != null) start.Environment["DISPLAY"] = screen.Display;
        else start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        SpeakNoLanguage(start);
        return new RunningGame(Process.Start(start)!, screen);
    }

    /// <summary>A started game and the screen it runs on, which closes with it.</summary>
    public sealed class RunningGame(Process process, VirtualScreen? screen) : IDisposable
    {
        public Process Process { get; } = process;
        public bool OnVirtualScreen => screen != null;

        public void Dispose()
        {
            Process.Dispose();
            screen?.Dispose();
        }
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
