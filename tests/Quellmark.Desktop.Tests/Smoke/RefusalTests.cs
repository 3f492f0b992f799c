using System.Diagnostics;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>
/// The real game refusing to start: one line on standard error and exit code 2, at once, with or
/// without a display; on a screen the same line also waits in a message box until it is closed.
/// </summary>
public sealed class RefusalTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quellmark-refusal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public enum Cause { DataFolderIsAFile, AnotherGameOnTheFolder, ContentMissing }

    /// <summary>What makes the game refuse, the path its line must name and, where it says more than the path, what it says.</summary>
    sealed record Setup(string? GameDll, string Named, string[] Args, IDisposable? Held, string? Says = null) : IDisposable
    {
        public void Dispose() => Held?.Dispose();
    }

    Setup Prepare(Cause cause)
    {
        var data = Path.Combine(folder, "data");
        switch (cause)
        {
            case Cause.DataFolderIsAFile:
                File.WriteAllText(data, "mine");
                return new Setup(null, data, ["--data-dir", data], null);
            case Cause.AnotherGameOnTheFolder:
                return new Setup(null, data, ["--data-dir", data], DataFolderLock.Claim(data), Says: "already running");
            default:
                // The built game without its content folder, in a folder with none above it either.
                var game = Path.Combine(folder, "game");
                CopyWithout(AppContext.BaseDirectory, game, "content");
                return new Setup(Path.Combine(game, "Quellmark.dll"), Path.Combine(game, "content"), ["--data-dir", data], null);
        }
    }

    static void CopyWithout(string from, string to, string left)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            if (!Path.GetRelativePath(from, dir).Split(Path.DirectorySeparatorChar).Contains(left)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.Split(Path.DirectorySeparatorChar)[0] == left) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }

    static string OneLine(GameProcess.Result run) =>
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    [Theory]
    [InlineData(Cause.DataFolderIsAFile)]
    [InlineData(Cause.AnotherGameOnTheFolder)]
    [InlineData(Cause.ContentMissing)]
    public void Without_a_display_a_refused_start_prints_one_line_naming_the_path_and_exits_with_2_at_once(Cause cause)
    {
        using var setup = Prepare(cause);
        var clock = Stopwatch.StartNew();

        var run = GameProcess.WaitFor(GameProcess.StartOnDisplay(null, setup.GameDll, Path.Combine(folder, "config"), setup.Args), TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains(setup.Named, OneLine(run));
        if (setup.Says is { } says) Assert.Contains(says, OneLine(run));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"took {clock.Elapsed}");
        if (cause == Cause.DataFolderIsAFile) Assert.Equal("mine", File.ReadAllText(setup.Named));
        // The game that holds the folder keeps its save: the refused one writes none there.
        if (cause == Cause.AnotherGameOnTheFolder) Assert.False(File.Exists(Path.Combine(setup.Named, "store.json")));
    }

    [Theory]
    [InlineData(Cause.DataFolderIsAFile)]
    [InlineData(Cause.AnotherGameOnTheFolder)]
    [InlineData(Cause.ContentMissing)]
    public void On_a_screen_a_refused_start_shows_its_line_in_a_message_box_and_exits_with_2_once_it_is_closed(Cause cause)
    {
        using var screen = VirtualScreen.TryOpenWithTools();
        if (screen == null) return; // no Xvfb and X tools here: the line alone is checked above
        using var setup = Prepare(cause);
        using var game = GameProcess.StartOnDisplay(screen.Display, setup.GameDll, Path.Combine(folder, "config"), setup.Args);

        var box = screen.WaitForWindow("Quellmark", TimeSpan.FromSeconds(60));
        if (box == null)
        {
            game.Kill();
            Assert.Fail("no message box showed:\n" + GameProcess.WaitFor(game, TimeSpan.FromSeconds(10)).Output);
        }
        // The box holds the game until the player closes it.
        Thread.Sleep(300);
        Assert.False(game.HasExited, "the game left without waiting for its message box");
        screen.PressKey(box, "Return");
        var run = GameProcess.WaitFor(game, TimeSpan.FromSeconds(20));

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains(setup.Named, OneLine(run));
        if (setup.Says is { } says) Assert.Contains(says, OneLine(run));
        Assert.Empty(screen.Windows());
    }

    [Theory]
    [InlineData(null, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(":987", ":987 cannot be reached")]
    public void With_no_display_to_reach_the_game_says_so_in_one_line_and_exits_with_2_at_once(string? display, string reason)
    {
        var clock = Stopwatch.StartNew();

        var run = GameProcess.WaitFor(GameProcess.StartOnDisplay(display, null, Path.Combine(folder, "config"), "--data-dir", Path.Combine(folder, "data")), TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}:\n{run.Output}");
        var line = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last();
        Assert.Contains("no display", line);
        Assert.Contains(reason, line);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"took {clock.Elapsed}");
        Assert.False(File.Exists(Path.Combine(folder, "data", "store.json")));
    }
}
