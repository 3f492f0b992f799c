using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quellmark.Desktop;
using Quellmark.Game.Core;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Raid;

/// <summary>
/// "raid": N dark-zone raids on each map, each on its own seed, played by <see cref="RaidBot"/> in
/// worker processes side by side; prints the statistics table and writes it, every result (a JSON
/// line each) and a chart under the output folder. With --save-replays every raid is recorded and
/// saved as OUT/replays/MAP-SEED.qrp, to watch with the game's --replay FILE.
/// </summary>
internal sealed class RaidCommand : ISimCommand
{
    const int RaidsPerJob = 25;
    static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    public string Name => "raid";
    public string Summary => "dark-zone raids by a bot: evacuation rate, deaths by cause, time to evacuate, loot, coins per hour, rounds";

    const string Usage = """
        raid [--raids N] [--maps NAME,NAME...] [--seed FIRST] [--workers N] [--out DIR] [--save-replays]
          --raids         raids per map (default 100); raid i of a map plays on seed FIRST + i (default 1)
          --maps          Frontier, Arena, ForbiddenZone (default all three)
          --workers       child processes at once (default: one per core)
          --out           folder of raids.md, raids.jsonl and raids.png (default out/sim; no spaces)
          --save-replays  record every raid into OUT/replays
        """;

    sealed record Options(int Raids, IReadOnlyList<MapName> Maps, int FirstSeed, int Workers, string Output, bool SaveReplays);

    public int Run(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && args[0] == "--worker") return RunWorker(args);
        if (!TryReadOptions(args, out var options, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return problem.Length == 0 ? 0 : 2;
        }
        Directory.CreateDirectory(options.Output);
        var replays = options.SaveReplays ? Path.GetFullPath(Path.Combine(options.Output, "replays")) : "-";
        var jobs = new List<string>();
        foreach (var map in options.Maps)
            for (int first = 0; first < options.Raids; first += RaidsPerJob)
                jobs.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{map} {options.FirstSeed + first} {Math.Min(RaidsPerJob, options.Raids - first)} {replays}"));

        var clock = Stopwatch.StartNew();
        var results = WorkerPool.Run(Name, jobs, options.Workers).Select(line => JsonSerializer.Deserialize<RaidResult>(line, Json)!).ToList();
        clock.Stop();

        var statistics = options.Maps.Select(m => RaidStatistics.Of(m.ToString(), results.Where(r => r.Map == m.ToString()).ToList())).ToList();
        var table = RaidStatistics.Table(statistics) + string.Create(CultureInfo.InvariantCulture,
            $"\n{results.Count} raids in {clock.Elapsed.TotalSeconds:0.0} s of wall time on {options.Workers} worker processes ({Environment.ProcessorCount} cores seen)\n");
        Console.Write(table);
        File.WriteAllText(Path.Combine(options.Output, "raids.md"), table);
        File.WriteAllLines(Path.Combine(options.Output, "raids.jsonl"), results.Select(r => JsonSerializer.Serialize(r, Json)));
        RaidChart.Draw(statistics, Path.Combine(options.Output, "raids.png"));
        Console.WriteLine($"wrote {Path.Combine(options.Output, "raids.md")}, raids.jsonl and raids.png");
        return 0;
    }

    static bool TryReadOptions(IReadOnlyList<string> args, out Options options, out string problem)
    {
        int raids = 100, seed = 1, workers = Environment.ProcessorCount;
        var maps = new List<MapName> { MapName.Frontier, MapName.Arena, MapName.ForbiddenZone };
        string output = Path.Combine("out", "sim");
        bool saveReplays = false;
        options = new Options(0, [], 0, 0, "", false);
        problem = "";
        for (int i = 0; i < args.Count; i++)
        {
            string value = i + 1 < args.Count ? args[i + 1] : "";
            switch (args[i])
            {
                case "--help" or "-h": return false;
                case "--raids" when int.TryParse(value, CultureInfo.InvariantCulture, out raids) && raids > 0: i++; break;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--workers" when int.TryParse(value, CultureInfo.InvariantCulture, out workers) && workers > 0: i++; break;
                case "--out" when value.Length > 0 && !value.Contains(' ', StringComparison.Ordinal): output = value; i++; break;
                case "--save-replays": saveReplays = true; break;
                case "--maps":
                    maps.Clear();
                    foreach (var name in value.Split(','))
                    {
                        if (!Enum.TryParse<MapName>(name, out var map) || map is not (MapName.Frontier or MapName.Arena or MapName.ForbiddenZone))
                        {
                            problem = $"'{name}' is not a dark-zone map (Frontier, Arena, ForbiddenZone)";
                            return false;
                        }
                        maps.Add(map);
                    }
                    i++;
                    break;
                default:
                    problem = $"cannot read '{args[i]}'";
                    return false;
            }
        }
        options = new Options(raids, maps, seed, workers, output, saveReplays);
        return true;
    }

    /// <summary>"raid --worker MAP FIRST-SEED COUNT REPLAYS": plays the raids one after another, printing each result as a JSON line.</summary>
    static int RunWorker(IReadOnlyList<string> args)
    {
        var map = Enum.Parse<MapName>(args[1]);
        int first = int.Parse(args[2], CultureInfo.InvariantCulture), count = int.Parse(args[3], CultureInfo.InvariantCulture);
        string? replays = args[4] == "-" ? null : args[4];
        var grid = WalkGrid.Load(DataPaths.ContentRoot(), map.ToString());
        for (int seed = first; seed < first + count; seed++)
        {
            using var session = new SimSession(seed, record: replays != null);
            var result = RaidBot.Play(session, map, grid, seed);
            if (replays != null) session.Recording!.Save(Path.Combine(replays, $"{map}-{seed}.qrp"));
            Console.WriteLine(JsonSerializer.Serialize(result, Json));
        }
        return 0;
    }
}
