/*
 * Starts the real game twice on one settings file and judges the window by the size of its
 * screenshots. The first run opens at the kept 1000×600, presses F11 and quits, which must leave
 * fullscreen in the file. The second run has no key press, so its fullscreen picture can come from
 * nothing but that file. Without a virtual screen the test ends after the windowed check.
 */
using System.Text.Json;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>The real window as the settings file keeps it, windowed and fullscreen.</summary>
public sealed class WindowPlacementSmokeTest : SmokeFolder
{
    [Fact]
    public void The_window_opens_as_it_was_kept_and_fullscreen_fills_the_display_and_is_kept()
    {
        string config = Path.Combine(folder, "config"), data = Path.Combine(folder, "data");
        var settingsFile = Path.Combine(config, "quellmark", "settings.json");
        // The game has not run yet, so the folder for its settings is made here.
        Directory.CreateDirectory(Path.GetDirectoryName(settingsFile)!);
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
        // Holds on either kind of screen, so it is checked before the early return.
        Assert.Equal((1000, 600), Size(windowed));
        // Only a virtual screen has a known display (1920×1080); SDL's offscreen driver has none to fill.
        if (!run.UsedVirtualScreen) return;
        Assert.Equal((1920, 1080), Size(full));
        using (var kept = JsonDocument.Parse(File.ReadAllText(settingsFile)))
        {
            var window = kept.RootElement.GetProperty("window");
            Assert.True(window.GetProperty("fullscreen").GetBoolean());
            // The width is still 1000 although the window was 1920 wide at quitting: going
            // fullscreen must not overwrite the windowed size.
            Assert.Equal(1000, window.GetProperty("width").GetInt32());
        }

        // Leaves out F11; pressing it again would switch the mode this run is meant to find.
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
}
