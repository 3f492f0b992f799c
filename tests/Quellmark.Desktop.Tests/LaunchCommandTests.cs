/*
 * Checks how a launch line becomes LaunchOptions, where the default data folder lies and what the
 * version text says. Good lines go through Parse, which demands an error-free result before
 * reading options from it; refused lines stop at the parse result, so a refusal has to show up
 * there as an error. Most folder cases pass in their own environment lookup and home, while the
 * last test changes the process's real HOME and puts it back.
 */
namespace Quellmark.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because HOME,
/// changed by the last test, belongs to the whole process.
/// </summary>
[Collection(InProcessCollection.Name)]
public class LaunchCommandTests
{
    const string DefaultDir = "/home/player/.local/share/quellmark";

    /// <summary>
    /// Splits on spaces with no quoting, so no argument in a test line can hold a space. Dropping
    /// empty entries makes the line "" mean no arguments at all, not one empty argument.
    /// </summary>
    static LaunchOptions Parse(string line)
    {
        var command = new LaunchCommand();
        var result = command.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(result.Errors);
        // The default folder is handed in as a function, so the expected options don't depend on
        // the machine's own home.
        return command.Read(result, () => DefaultDir);
    }

    /// <summary>
    /// Each row names just what its line changes, and the whole object is compared, so an option
    /// that strays from its default fails the row too. DataDirGiven is set where --data-dir is
    /// typed and stays false where the folder is the default. The size separator is accepted as x
    /// or X.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Lines => new()
    {
        { "", new LaunchOptions { DataDir = DefaultDir } },
        { "--data-dir /tmp/q --seed 42 --lang en", new LaunchOptions { DataDir = "/tmp/q", DataDirGiven = true, Seed = 42, Lang = "en" } },
        { "--channel oppo --age 12 --test-mode", new LaunchOptions { DataDir = DefaultDir, Channel = "oppo", Age = 12, TestMode = true } },
        { "--size 1920x1080 --fullscreen", new LaunchOptions { DataDir = DefaultDir, Size = new WindowSize(1920, 1080), Fullscreen = true } },
        { "--size 800X600", new LaunchOptions { DataDir = DefaultDir, Size = new WindowSize(800, 600) } },
        {
            "--quit-after 4.5 --screenshot /tmp/s.png --script /tmp/run.txt",
            new LaunchOptions { DataDir = DefaultDir, QuitAfter = 4.5f, ScreenshotPath = "/tmp/s.png", ScriptPath = "/tmp/run.txt" }
        },
        { "--seed -7 --lang zh", new LaunchOptions { DataDir = DefaultDir, Seed = -7, Lang = "zh" } },
        { "--record /tmp/r.qrp --script /tmp/run.txt", new LaunchOptions { DataDir = DefaultDir, RecordPath = "/tmp/r.qrp", ScriptPath = "/tmp/run.txt" } },
        { "--replay /tmp/r.qrp --headless", new LaunchOptions { DataDir = DefaultDir, ReplayPath = "/tmp/r.qrp", Headless = true } },
        { "--verbose", new LaunchOptions { DataDir = DefaultDir, Verbose = true } },
        { "--replay /tmp/r.qrp --fast --screenshot /tmp/s.png", new LaunchOptions { DataDir = DefaultDir, ReplayPath = "/tmp/r.qrp", Fast = true, ScreenshotPath = "/tmp/s.png" } },
        { "--frame-stats", new LaunchOptions { DataDir = DefaultDir, FrameStats = true } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Argument_lines_become_launch_options(string line, LaunchOptions expected) =>
        Assert.Equal(expected, Parse(line));

    [Fact]
    public void Relative_paths_are_made_absolute_from_the_working_folder()
    {
        var options = Parse("--data-dir saves --screenshot shots/last.png");
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), options.DataDir);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shots", "last.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// A well-formed value can still be out of range, as 10x10, age -1 and quit-after 0 are.
    /// --headless and --fast are refused alone but accepted beside --replay in the rows above. A
    /// replay in turn refuses --seed, --record, --script, --test-mode and --size, yet goes together
    /// with --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--lang fr")]
    [InlineData("--size 1280")]
    [InlineData("--size 10x10")]
    [InlineData("--size -1280x720")]
    [InlineData("--seed many")]
    [InlineData("--age -1")]
    [InlineData("--quit-after 0")]
    [InlineData("--quit-after -3")]
    [InlineData("--no-such-option")]
    [InlineData("--headless")]
    [InlineData("--fast")]
    [InlineData("--replay /tmp/r.qrp --seed 3")]
    [InlineData("--replay /tmp/r.qrp --record /tmp/again.qrp")]
    [InlineData("--replay /tmp/r.qrp --script /tmp/run.txt")]
    [InlineData("--replay /tmp/r.qrp --test-mode")]
    [InlineData("--replay /tmp/r.qrp --size 800x600")]
    public void Bad_lines_are_refused(string line)
    {
        var result = new LaunchCommand().Parse(line.Split(' '));
        Assert.NotEmpty(result.Errors);
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts: null, empty and relative values fall back to
    /// .local/share under the home.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/quellmark")]
    [InlineData(null, "/home/p", "/home/p/.local/share/quellmark")]
    [InlineData("", "/home/p", "/home/p/.local/share/quellmark")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/quellmark")]
    public void The_default_data_folder_follows_XDG(string xdgDataHome, string home, string expected)
    {
        var dir = DataPaths.DefaultDataDir(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home);
        Assert.Equal(expected, dir);
    }

    /// <summary>
    /// The text after the plus sign is cut to its first seven characters, d6fd465 here; with
    /// nothing after the plus, the commit part is left out.
    /// </summary>
    [Theory]
    [InlineData("0.9.0+d6fd465fe3094df7c21ce3f2f9e28bb8837fe3ae", "Quellmark 0.9.0 (commit d6fd465)")]
    [InlineData("0.9.0", "Quellmark 0.9.0")]
    [InlineData("1.2.3+", "Quellmark 1.2.3")]
    public void The_version_line_names_the_release_and_the_commit_it_was_built_from(string stamped, string line) =>
        Assert.Equal(line, GameVersion.Describe(stamped));

    [Fact]
    public void Version_prints_the_version_line_and_nothing_else()
    {
        // The command writes to this writer instead of the console, so the comparison below
        // catches any extra line as well.
        var output = new StringWriter();
        var result = new LaunchCommand().Parse("--version");

        int code = result.Invoke(new System.CommandLine.InvocationConfiguration { Output = output });

        Assert.Equal(0, code);
        Assert.Equal(GameVersion.Line + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void A_home_that_does_not_exist_yet_is_still_where_the_save_goes_not_the_working_folder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        // The random name makes a folder that was never created, so Home has to return HOME's
        // value without requiring it to exist.
        var missing = Path.Combine(Path.GetTempPath(), "quellmark-no-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            Environment.SetEnvironmentVariable("HOME", missing);
            Assert.Equal(missing, DataPaths.Home());
            Assert.StartsWith(missing, DataPaths.DefaultDataDir(_ => null, DataPaths.Home()));
        }
        finally
        {
            // Restored even when an assertion fails, since later tests in this process read the
            // same variable. A null value removes it again.
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }
}
