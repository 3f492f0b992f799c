using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>The real game leaving: on a terminate signal, and by quitting with a panel open.</summary>
public sealed class LeavingSmokeTest : SmokeFolder
{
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
        using var worn = JsonDocument.Parse(strings.GetProperty("BPData").GetString()!);
        // Element 4 of the saved equipment is the helmet.
        Assert.Equal(1101, worn.RootElement[4].GetProperty("itemIndex").GetInt32());
        Assert.Equal("[]", strings.GetProperty("WHData").GetString());
    }
}
