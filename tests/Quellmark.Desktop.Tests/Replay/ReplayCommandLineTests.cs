using System.Diagnostics;
using System.Text.Json;
using Quellmark.Desktop.Replay;

namespace Quellmark.Desktop.Tests.Replay;

/// <summary>
/// <c>--replay FILE --headless</c> as a player runs it, in a child process whose home and data
/// folders are a test's own: what it prints, its exit code, and what it leaves on disk. The raid
/// replayed is the one kept in tests/replays (which the corpus tests keep in agreement): reading it
/// needs no game in this process, so these runs go side by side with the in-process tests.
/// </summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    static readonly Lazy<ReplayFile> raid = new(() => ReplayFile.Load(Path.Combine(RepositoryRoot.Folder, "tests", "replays", "raid.qrp")));
    readonly string home = Directory.CreateTempSubdirectory("quellmark-replay-cli-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    string DataHome => Path.Combine(home, "data");
    string PlayerFolder => Path.Combine(DataHome, "quellmark");

    [Fact]
    public void A_replay_says_what_happened_and_leaves_the_players_folder_alone()
    {
        // The player's own folder, with a log of the last real session.
        Directory.CreateDirectory(PlayerFolder);
        File.WriteAllText(Path.Combine(PlayerFolder, DataPaths.LogFileName), "the last real session\n");
        var before = Snapshot(PlayerFolder);
        var file = Save(raid.Value, "raid.qrp");

        for (int i = 0; i < 6; i++)
        {
            var run = Game("--replay", file, "--headless");
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Contains("DarkZone ", run.Output, StringComparison.Ordinal);
            Assert.Contains("coins ", run.Output, StringComparison.Ordinal);
            Assert.Contains("carried out: ", run.Output, StringComparison.Ordinal);
            Assert.Contains("agrees with its recording at all", run.Output, StringComparison.Ordinal);
        }
        Assert.Equal(before, Snapshot(PlayerFolder));

        // With --data-dir it keeps its log there.
        var own = Path.Combine(home, "replay-log");
        Assert.Equal(0, Game("--replay", file, "--headless", "--data-dir", own).ExitCode);
        Assert.True(File.Exists(Path.Combine(own, DataPaths.LogFileName)));
        Assert.Equal(before, Snapshot(PlayerFolder));
    }

    /// <summary>The kept raid comes from another build: the note naming both builds is in the report, not printed before it.</summary>
    [Fact]
    public void Json_says_the_same_for_tools()
    {
        var run = Game("--replay", Save(raid.Value, "raid.qrp"), "--headless", "--json");
        Assert.True(run.ExitCode == 0, run.Output);
        using var report = JsonDocument.Parse(run.Stdout);
        var root = report.RootElement;
        Assert.True(root.GetProperty("Agrees").GetBoolean());
        Assert.Equal(raid.Value.BuildNote, root.GetProperty("BuildNote").GetString());
        Assert.Equal(raid.Value.Frames.Count, root.GetProperty("FramesPlayed").GetInt32());
        var level = root.GetProperty("Levels")[0];
        Assert.Equal("DarkZone", level.GetProperty("Zone").GetString());
        Assert.True(level.GetProperty("Seconds").GetSingle() > 5f);
        Assert.True(level.GetProperty("Before").TryGetProperty("Coins", out _));
    }

    public static TheoryData<string> Refusals => new() { "no such file", "store that is no store", "not a replay" };

    /// <summary>Every refusal is one line naming the file once, exit 2, never a stack trace.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_is_no_good_replay_is_refused_in_one_line(string kind)
    {
        var path = Path.Combine(home, "bad.qrp");
        var text = raid.Value.ToText();
        if (kind == "store that is no store")
        {
            int start = text.IndexOf("\nstore ", StringComparison.Ordinal) + 1, end = text.IndexOf('\n', start);
            var body = text[..start] + "store bm90IGEgc3RvcmU=" + text[end..text.LastIndexOf("\nend ", StringComparison.Ordinal)] + "\n";
            File.WriteAllText(path, body + $"end {raid.Value.Frames.Count} {ReplayFile.Checksum(body):x16}\n");
        }
        else if (kind == "not a replay") File.WriteAllText(path, "{}\n");

        var run = Game("--replay", path, "--headless");

        Assert.Equal(2, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.Output);
        Assert.StartsWith(path + ": ", lines[0], StringComparison.Ordinal);
        Assert.Equal(lines[0].IndexOf(path, StringComparison.Ordinal), lines[0].LastIndexOf(path, StringComparison.Ordinal));
    }

    string Save(ReplayFile file, string name)
    {
        var path = Path.Combine(home, name);
        file.Save(path);
        return path;
    }

    static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);

    sealed record Run(int ExitCode, string Stdout, string Output);

    Run Game(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = home };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quellmark.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = DataHome;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Run(process.ExitCode, stdout.Result, stdout.Result + stderr.Result);
    }
}
