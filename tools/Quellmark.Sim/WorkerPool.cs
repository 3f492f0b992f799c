using System.Diagnostics;
using System.Globalization;

namespace Quellmark.Sim;

/// <summary>
/// Runs jobs on every core. The game's managers are process-wide, so each job is a child process
/// of this tool, started as "COMMAND --worker JOB-ARGUMENTS"; every line it prints is one result.
/// </summary>
internal static class WorkerPool
{
    /// <summary>Runs the jobs and gathers their lines in job order; <paramref name="progress"/> hears of every line as it comes.</summary>
    public static IReadOnlyList<string> Run(string command, IReadOnlyList<string> jobs, int workers, ProgressLine progress)
    {
        var results = new List<string>[jobs.Count];
        var failures = new List<string>();
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var (lines, error) = RunChild(command, jobs[i], progress);
            results[i] = lines;
            if (error != null) lock (failures) failures.Add(error);
        });
        progress.Done();
        if (failures.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, failures));
        return results.SelectMany(r => r).ToList();
    }

    static (List<string> Lines, string? Error) RunChild(string command, string job, ProgressLine progress)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through "dotnet Quellmark.Sim.dll" the process is dotnet itself.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add("--worker");
        foreach (var part in job.Split(' ')) start.ArgumentList.Add(part);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
        {
            lines.Add(line);
            progress.Advance();
        }
        child.WaitForExit();
        string? error = child.ExitCode == 0 ? null
            : string.Create(CultureInfo.InvariantCulture, $"job '{job}' exited with {child.ExitCode}: {errors.Result}");
        return (lines, error);
    }
}
