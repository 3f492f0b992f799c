using System.Globalization;
using System.Diagnostics;
using System.Text.Json;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>The real game, started as a person would start it, driven by a script, looked at through its screenshots.</summary>
[Collection(ChildProcessCollection.Name)]
public sealed class SmokeTest : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quellmark-smoke-" + Guid.NewGuid().ToString("N"));

    public SmokeTest() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_starts_draws_takes_scripted_input_and_exits_cleanly()
    {
        string data = Path.Combine(folder, "data"), last = Path.Combine(folder, "last.png"), early = Path.Combine(folder, "early.png");
        var script = Path.Combine(folder, "smoke.txt");
        File.WriteAllText(script, $"""
            wait 1
            screenshot {early}
            key press Space
            click 960 540
            mouse move 100 100
            """);

        var config = Path.Combine(folder, "config");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), config,
            "--quit-after", "4", "--screenshot", last, "--data-dir", data, "--script", script, "--size", "960x540");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        foreach (var shot in new[] { early, last })
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}:\n{run.Output}");
            var image = PngImage.Read(shot);
            Assert.Equal((960, 540), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 1, $"{shot} is one flat colour");
        }
        // After one second the default channel still shows the health advice: its calm green
        // covers the corners, and its light text is drawn.
        var health = PngImage.Read(early);
        Assert.True(IsNear(health.Rgb(5, 5), 0x2F5D50), $"health screen corner is {health.Rgb(5, 5):X6}");
        Assert.True(health.DistinctColours() > 20, "the health advice text is missing");

        // A new player was created and the store flushed on the way out; the log lies beside it.
        using (var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "store.json"))))
        {
            var ints = store.RootElement.GetProperty("ints");
            foreach (var key in new[] { "voiceSwtich", "soundSwtich", "coinNum", "sliverCoinNum", "HGBulletNum", "ARBulletNum", "SMGBulletNum", "SGBulletNum", "RFBulletNum" })
                Assert.True(ints.TryGetProperty(key, out _), $"store lacks {key}");
            var strings = store.RootElement.GetProperty("strings");
            using var backpack = JsonDocument.Parse(strings.GetProperty("BPData").GetString());
            Assert.Equal(5, backpack.RootElement.GetArrayLength());
            Assert.Equal("[]", strings.GetProperty("WHData").GetString());
        }
        Assert.True(File.Exists(Path.Combine(data, "quellmark.log")));

        // The settings file keeps the window, but not the size the command line gave for this run.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(config, "quellmark", "settings.json")));
        var window = settings.RootElement.GetProperty("window");
        Assert.Equal((1280, 720), (window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32()));
        Assert.Equal("R", settings.RootElement.GetProperty("keys").GetProperty("Reload").GetString());
    }

    [Fact]
    public void The_window_opens_as_it_was_kept_and_fullscreen_fills_the_display_and_is_kept()
    {
        string config = Path.Combine(folder, "config"), data = Path.Combine(folder, "data");
        var settingsFile = Path.Combine(config, "quellmark", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settingsFile));
        File.WriteAllText(settingsFile, """{ "window": { "width": 1000, "height": 600 } }""");
        string windowed = Path.Combine(folder, "windowed.png"), full = Path.Combine(folder, "full.png"), again = Path.Combine(folder, "again.png");
        var script = Path.Combine(folder, "fullscreen.txt");
        File.WriteAllText(script, $"""
            wait 1
            screenshot {windowed}
            key press F11
            wait 0.5
            screenshot {full}
            quit
            """);

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), config, "--data-dir", data, "--script", script);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Equal((1000, 600), Size(windowed));
        // Only a virtual screen has a known display (1920×1080); SDL's offscreen driver has none to fill.
        if (!run.UsedVirtualScreen) return;
        Assert.Equal((1920, 1080), Size(full));
        using (var kept = JsonDocument.Parse(File.ReadAllText(settingsFile)))
        {
            var window = kept.RootElement.GetProperty("window");
            Assert.True(window.GetProperty("fullscreen").GetBoolean());
            Assert.Equal(1000, window.GetProperty("width").GetInt32());
        }

        File.WriteAllText(script, $"wait 1\nscreenshot {again}\nquit\n");
        run = GameProcess.Run(TimeSpan.FromSeconds(90), config, "--data-dir", data, "--script", script);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Equal((1920, 1080), Size(again));
    }

    static (int, int) Size(string png)
    {
        var image = PngImage.Read(png);
        return (image.Width, image.Height);
    }

    [Fact]
    public async Task A_terminate_signal_leaves_through_the_clean_exit()
    {
        string data = Path.Combine(folder, "data"), config = Path.Combine(folder, "config");
        using var game = GameProcess.StartOffscreen(config, "--data-dir", data, "--channel", "none", "--quit-after", "60");
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // The save is written once the main scene has started: by then the game is running its frames.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(Path.Combine(data, "store.json")) && DateTime.UtcNow < deadline) Thread.Sleep(100);

        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not leave after SIGTERM");
        string said = await output + await errors;
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{said}");
        // The window's placement is written by the clean exit alone.
        Assert.True(File.Exists(Path.Combine(config, "quellmark", "settings.json")), said);
    }

    [Fact]
    public void Quitting_with_the_warehouse_open_keeps_the_helmet_just_put_on()
    {
        string data = Path.Combine(folder, "data");
        var script = Path.Combine(RepositoryRoot.Folder, "tests", "scripts", "quit-in-warehouse.txt");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), Path.Combine(folder, "config"), "--data-dir", data, "--channel", "none", "--test-mode", "--script", script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "store.json")));
        var strings = store.RootElement.GetProperty("strings");
        using var worn = JsonDocument.Parse(strings.GetProperty("BPData").GetString());
        // Element 4 of the saved equipment is the helmet.
        Assert.Equal(1101, worn.RootElement[4].GetProperty("itemIndex").GetInt32());
        Assert.Equal("[]", strings.GetProperty("WHData").GetString());
    }

    [Fact]
    public void A_session_recorded_in_the_window_replays_exactly_and_leaves_the_save_alone()
    {
        string data = Path.Combine(folder, "data"), recording = Path.Combine(folder, "run.qrp"), config = Path.Combine(folder, "config");
        var script = Path.Combine(RepositoryRoot.Folder, "tests", "scripts", "quit-in-warehouse.txt");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), config, "--data-dir", data, "--channel", "none", "--test-mode", "--script", script, "--record", recording);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        var save = File.ReadAllText(Path.Combine(data, "store.json"));

        var headless = GameProcess.Run(TimeSpan.FromSeconds(90), config, "--data-dir", Path.Combine(folder, "elsewhere"), "--replay", recording, "--headless");
        Assert.True(headless.ExitCode == 0, $"exit code {headless.ExitCode}:\n{headless.Output}");
        Assert.Contains("agrees with its recording", headless.Output, StringComparison.Ordinal);

        // In the window, on the very folder it was recorded in: the replay plays on its own copy of the save.
        var shown = GameProcess.Run(TimeSpan.FromSeconds(90), config, "--data-dir", data, "--replay", recording, "--fast");
        Assert.True(shown.ExitCode == 0, $"exit code {shown.ExitCode}:\n{shown.Output}");
        Assert.Equal(save, File.ReadAllText(Path.Combine(data, "store.json")));
    }

    static bool IsNear(int rgb, int expected) =>
        Math.Abs((rgb >> 16) - (expected >> 16)) <= 6
        && Math.Abs(((rgb >> 8) & 0xFF) - ((expected >> 8) & 0xFF)) <= 6
        && Math.Abs((rgb & 0xFF) - (expected & 0xFF)) <= 6;

    [Fact]
    public void A_script_with_a_bad_line_is_refused_before_the_window_opens()
    {
        var script = Path.Combine(folder, "bad.txt");
        File.WriteAllText(script, "wait 1\nkey tap A\n");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), Path.Combine(folder, "config"), "--script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 2", run.Output);
    }
}
