using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quellmark.Game.Core;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Raid;

/// <summary>
/// <c>raid</c>: N dark-zone raids on each map, each on its own seed, played by <see cref="RaidBot"/>
/// in worker processes side by side. Prints the statistics table and writes it, every result and
/// a chart under the output folder.
/// </summary>
internal static class RaidCommand
{
    const int RaidsPerJob = 25;

    public static Command Create()
    {
        var raids = new Option<int>("--raids") { Description = "Raids per map", DefaultValueFactory = _ => 100 };
        var maps = new Option<MapName[]>("--maps")
        {
            Description = "Maps to raid",
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => [MapName.Frontier, MapName.Arena, MapName.ForbiddenZone],
        };
        var seed = new Option<int>("--seed") { Description = "Seed of the first raid; raid i of a map plays on seed + i", DefaultValueFactory = _ => 1 };
        var workers = new Option<int>("--workers")
        {
            Description = "Worker processes at once (default: all cores but one)",
            DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount - 1),
        };
        var output = new Option<string>("--out") { Description = "Folder of the table, the results and the chart", DefaultValueFactory = _ => "out/sim" };
        var replays = new Option<bool>("--save-replays") { Description = "Record every raid and save it under OUT/replays (watch one with the game's --replay FILE)" };
        var command = new Command("raid", "Dark-zone raids by a bot: evacuation rate, deaths by cause, time to evacuate, loot, coins per hour, ammunition")
        {
            raids, maps, seed, workers, output, replays,
        };
        command.SetAction(result => Run(result.GetValue(raids), result.GetValue(maps)!, result.GetValue(seed), result.GetValue(workers),
            result.GetValue(output)!, result.GetValue(replays)));
        return command;
    }

    static int Run(int raids, MapName[] maps, int firstSeed, int workers, string output, bool saveReplays)
    {
        Directory.CreateDirectory(output);
        var replayFolder = saveReplays ? Path.GetFullPath(Path.Combine(output, "replays")) : null;
        var jobs = new List<string[]>();
        foreach (var map in maps)
            for (int first = 0; first < raids; first += RaidsPerJob)
            {
                var job = new List<string>
                {
                    RaidWorkerCommand.Name, "--map", map.ToString(),
                    "--first-seed", (firstSeed + first).ToString(CultureInfo.InvariantCulture),
                    "--count", Math.Min(RaidsPerJob, raids - first).ToString(CultureInfo.InvariantCulture),
                };
                if (replayFolder != null) job.AddRange(["--save-replays", replayFolder]);
                jobs.Add(job.ToArray());
            }

        int total = raids * maps.Length, reported = 0;
        var clock = Stopwatch.StartNew();
        var results = WorkerPool.Run<RaidResult>(jobs, workers, done =>
        {
            if (done - reported < 100 && done < total) return;
            reported = done;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{done}/{total} raids, {clock.Elapsed.TotalSeconds:0} s"));
        });
        clock.Stop();

        results.Sort((a, b) => (a.Map, a.Seed).CompareTo((b.Map, b.Seed)));
        var statistics = maps.Select(m => RaidStatistics.Of(m.ToString(), results.Where(r => r.Map == m.ToString()).ToList())).ToList();
        var table = RaidStatistics.Table(statistics)
            + string.Create(CultureInfo.InvariantCulture, $"\n{total} raids in {clock.Elapsed.TotalSeconds:0.0} s of wall time on {workers} worker processes ({Environment.ProcessorCount} cores seen)\n");
        Console.Write(table);
        File.WriteAllText(Path.Combine(output, "raids.md"), table);
        File.WriteAllLines(Path.Combine(output, "raids.jsonl"), results.Select(r => JsonSerializer.Serialize(r, WorkerPool.Json)));
        RaidChart.Draw(statistics, Path.Combine(output, "raids.png"));
        Console.WriteLine($"wrote {Path.Combine(output, "raids.md")}, raids.jsonl and raids.png");
        return 0;
    }
}
