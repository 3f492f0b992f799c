namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>A session recorded in the real window, replayed headless and in the window.</summary>
public sealed class RecordedSessionSmokeTest : SmokeFolder
{
    [Fact]
    public async Task A_session_recorded_in_the_window_replays_exactly_and_leaves_the_save_alone()
    {
        string data = Path.Combine(folder, "data"), recording = Path.Combine(folder, "run.qrp"), config = Path.Combine(folder, "config");
        var script = Path.Combine(RepositoryRoot.Folder, "tests", "scripts", "quit-in-warehouse.txt");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), config, "--data-dir", data, "--channel", "none", "--test-mode", "--script", script, "--record", recording);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        var save = File.ReadAllText(Path.Combine(data, "store.json"));

        // The two replays side by side, each on folders of its own. In the window it plays on the very
        // folder it was recorded in: the replay plays on its own copy of the save.
        var headless = Task.Run(() => GameProcess.Run(TimeSpan.FromSeconds(90), Path.Combine(folder, "config elsewhere"), "--data-dir", Path.Combine(folder, "elsewhere"), "--replay", recording, "--headless"));
        var shown = GameProcess.Run(TimeSpan.FromSeconds(90), config, "--data-dir", data, "--replay", recording, "--fast");

        var replayed = await headless;
        Assert.True(replayed.ExitCode == 0, $"exit code {replayed.ExitCode}:\n{replayed.Output}");
        Assert.Contains("agrees with its recording", replayed.Output, StringComparison.Ordinal);
        Assert.True(shown.ExitCode == 0, $"exit code {shown.ExitCode}:\n{shown.Output}");
        Assert.Equal(save, File.ReadAllText(Path.Combine(data, "store.json")));
    }
}
