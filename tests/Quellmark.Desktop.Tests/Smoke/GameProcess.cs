using System.Diagnostics;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>
/// Starts the built game as a child process the way CI sees it: under xvfb-run when it is
/// installed, else under SDL's offscreen driver, always with OpenAL's silent null device.
/// </summary>
static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, bool UsedVirtualScreen);

    static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quellmark.dll");

    /// <summary>Runs the game with its settings file under <paramref name="configHome"/>, never the user's own.</summary>
    public static Result Run(TimeSpan timeout, string configHome, params string[] gameArgs)
    {
        using var process = Start(configHome, gameArgs);
        bool virtualScreen = process.StartInfo.FileName.EndsWith("xvfb-run", StringComparison.Ordinal);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Result(-1, $"killed after {timeout}\n{stdout.Result}\n{stderr.Result}", virtualScreen);
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result + stderr.Result, virtualScreen);
    }

    /// <summary>The game running as a child, its output redirected, its settings under <paramref name="configHome"/>; the caller waits for it or ends it.</summary>
    public static Process Start(string configHome, params string[] gameArgs)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        var start = new ProcessStartInfo
        {
            FileName = xvfbRun ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (xvfbRun != null)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        return Process.Start(start)!;
    }

    static string FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
