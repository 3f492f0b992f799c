using System.Text.Json;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>The real game, started as a person would start it, driven by a script, looked at through its screenshots.</summary>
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

        var run = GameProcess.Run(TimeSpan.FromSeconds(90),
            "--quit-after", "4", "--screenshot", last, "--data-dir", data, "--script", script, "--size", "960x540");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        foreach (var shot in new[] { early, last })
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}:\n{run.Output}");
            var image = PngImage.Read(shot);
            Assert.Equal((960, 540), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 1, $"{shot} is one flat colour");
        }
        // The store is flushed on the way out, and the log lies beside it.
        using (var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "store.json")))) { }
        Assert.True(File.Exists(Path.Combine(data, "quellmark.log")));
    }

    [Fact]
    public void A_script_with_a_bad_line_is_refused_before_the_window_opens()
    {
        var script = Path.Combine(folder, "bad.txt");
        File.WriteAllText(script, "wait 1\nkey tap A\n");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 2", run.Output);
    }
}
