using System.Text.Json;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>The real game, started as a person would start it, driven by a script, looked at through its screenshots.</summary>
public sealed class SmokeTest : SmokeFolder
{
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
            "--quit-after", "6", "--screenshot", last, "--data-dir", data, "--script", script, "--size", "960x540");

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
            using var backpack = JsonDocument.Parse(strings.GetProperty("BPData").GetString()!);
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

    /// <summary>
    /// Compares each channel separately with a tolerance of 6, so small rendering differences pass.
    /// For 0x2F5D50 the red part may lie between 0x29 and 0x35. Red needs no mask, because Rgb
    /// returns nothing above 24 bits.
    /// </summary>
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
        // Exit code 2 is also what a data folder that is a file gives, so the output is checked as
        // well to tell the cause.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 2", run.Output);
    }
}
