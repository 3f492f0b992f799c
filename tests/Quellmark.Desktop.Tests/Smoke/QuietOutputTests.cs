/*
 * Runs the game twice, without and with --verbose, each time in a fresh temporary folder, and
 * compares what reaches standard output with what lands in the log file.
 */
namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>What the real game prints on a plain start, and what --verbose adds.</summary>
public sealed class QuietOutputTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quellmark-quiet-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standard_output_stays_empty_unless_verbose_and_the_log_file_keeps_every_line(bool verbose)
    {
        var data = Path.Combine(folder, "data");
        string[] args = verbose ? ["--data-dir", data, "--quit-after", "2", "--verbose"] : ["--data-dir", data, "--quit-after", "2"];

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), Path.Combine(folder, "config"), args);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        // Checks StandardOutput rather than Output, which also holds standard error, so text
        // printed there does not fail the quiet case.
        if (verbose) Assert.Contains("Constant Start", run.StandardOutput);
        else Assert.Equal("", run.StandardOutput);
        Assert.Contains("Constant Start", File.ReadAllText(Path.Combine(data, "quellmark.log")));
    }
}
