using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quellmark.Sim.Session;

/// <summary>
/// Runs jobs in worker processes of this same tool, a few at a time: the game's managers are
/// process-wide, so sessions run side by side only in separate processes. Each worker prints one
/// JSON object per line on its standard output; the pool gathers them.
/// </summary>
internal static class WorkerPool
{
    public static readonly JsonSerializerOptions Json = new() { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };

    /// <summary>Runs every job (the worker's command line) with at most <paramref name="workers"/> at once; the lines they printed, read as <typeparamref name="T"/>.</summary>
    public static List<T> Run<T>(IReadOnlyList<string[]> jobs, int workers, Action<int> progress)
    {
        var results = new List<T>();
        var gate = new object();
        var failures = new List<string>();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
        {
            var found = RunOne<T>(job, out var failure);
            lock (gate)
            {
                results.AddRange(found);
                if (failure != null) failures.Add(failure);
                progress(results.Count);
            }
        });
        if (failures.Count > 0) throw new InvalidOperationException("workers failed:\n" + string.Join("\n", failures));
        return results;
    }

    static List<T> RunOne<T>(string[] job, out string? failure)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in job) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var found = new List<T>();
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.Length > 0) found.Add(JsonSerializer.Deserialize<T>(line, Json)!);
        process.WaitForExit();
        failure = process.ExitCode == 0 ? null
            : string.Create(CultureInfo.InvariantCulture, $"{string.Join(' ', job)}: exit {process.ExitCode}: {errors.Result}");
        return found;
    }
}
