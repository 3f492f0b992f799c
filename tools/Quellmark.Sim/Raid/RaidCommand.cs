using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quellmark.Desktop;
using Quellmark.Game.Core;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Newcomer;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Raid;

/// <summary>How a bot plays one raid of a session to its end.</summary>
internal delegate RaidResult RaidPlay(SimSession session, MapName map, WalkGrid grid, int seed);

/// <summary>
/// "raid" (<see cref="RaidBot"/>) and "newcomer" (<see cref="NewcomerBot"/>): N dark-zone
/// raids on each map, each on its own seed, played by the command's bot in worker processes side by
/// side; prints the statistics table and writes it, every result (a JSON line each) and a chart
/// under the output folder. With --save-replays every raid is recorded and saved as
/// OUT/replays/MAP-SEED.qrp, to watch with the game's --replay FILE.
/// </summary>
internal sealed class RaidCommand : ISimCommand
{
    /// <summary>
    /// Jobs are cut to at most this many raids, so one map's raids can spread over several
    /// processes.
    /// </summary>
    const int RaidsPerJob = 25;
    /// <summary>
    /// Used on both sides of the process boundary and for raids.jsonl; the converter writes an
    /// outcome by name, such as "Evacuated", instead of a number.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    internal static readonly MapName[] DarkZoneMaps = [MapName.Frontier, MapName.Arena, MapName.ForbiddenZone];

    readonly Option<int> raids;
    readonly Option<MapName[]> maps = new("--maps")
    {
        Description = "the dark-zone maps to play",
        HelpName = "NAME,NAME...",
        DefaultValueFactory = _ => DarkZoneMaps,
        CustomParser = ParseMaps,
    };
    readonly Option<int> seed = SimOptions.FirstSeed();
    readonly Option<int> workers = SimOptions.Workers();
    readonly Option<Difficulty> difficulty = SimOptions.Difficulty();
    readonly Option<string> output;
    readonly Option<bool> saveReplays = new("--save-replays") { Description = "record every raid into OUT/replays" };

    readonly string files;
    readonly RaidPlay play;

    public Command Command { get; }

    /// <summary>The all-seeing bot's raids: how the maps play when every move is made well.</summary>
    public static RaidCommand Raid() => new("raid", "dark-zone raids by a bot: evacuation rate, deaths by cause, time to evacuate, loot, coins per hour, rounds",
        100, "raids", RaidBot.Play);

    /// <summary>A new player's first raid on each map, by what the screen shows and the keyboard and mouse.</summary>
    public static RaidCommand Newcomer() => new("newcomer", "a new player's first raid on each map, played at the keyboard and mouse by what the screen shows",
        200, "newcomer", NewcomerBot.Play);

    RaidCommand(string name, string description, int defaultRaids, string files, RaidPlay play)
    {
        this.files = files;
        this.play = play;
        raids = SimOptions.Count("--raids", defaultRaids, "raids per map");
        output = new("--out")
        {
            Description = $"folder of {files}.md, {files}.jsonl and {files}.png (no spaces)",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine("out", "sim"),
        };
        Command = new Command(name, description)
        {
            raids, maps, seed, workers, output, saveReplays, difficulty,
        };
        // The output folder travels to the workers as one word of their job.
        output.Validators.Add(r =>
        {
            var dir = r.GetValueOrDefault<string>();
            if (string.IsNullOrEmpty(dir) || dir.Contains(' ', StringComparison.Ordinal)) r.AddError($"--out wants a folder without spaces, not '{dir}'");
        });
        Command.SetAction(result => Run(new Options(result.GetValue(raids), result.GetRequiredValue(maps), result.GetValue(seed),
            result.GetValue(workers), result.GetRequiredValue(output), result.GetValue(saveReplays), result.GetValue(difficulty))));
    }

    sealed record Options(int Raids, IReadOnlyList<MapName> Maps, int FirstSeed, int Workers, string Output, bool SaveReplays, Difficulty Difficulty);

    int Run(Options options)
    {
        Directory.CreateDirectory(options.Output);
        var replays = options.SaveReplays ? Path.GetFullPath(Path.Combine(options.Output, "replays")) : "-";
        var jobs = new List<string>();
        foreach (var map in options.Maps)
            for (int first = 0; first < options.Raids; first += RaidsPerJob)
                jobs.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{map} {options.FirstSeed + first} {Math.Min(RaidsPerJob, options.Raids - first)} {replays} {options.Difficulty}"));

        var clock = Stopwatch.StartNew();
        var results = WorkerPool.Run(Command.Name, jobs, options.Workers, ProgressLine.OnTerminal("raids", options.Raids * options.Maps.Count)).Select(line => JsonSerializer.Deserialize<RaidResult>(line, Json)!).ToList();
        clock.Stop();

        var statistics = options.Maps.Select(m => RaidStatistics.Of(m.ToString(), results.Where(r => r.Map == m.ToString()).ToList())).ToList();
        var table = RaidStatistics.Table(statistics) + string.Create(CultureInfo.InvariantCulture,
            $"\n{results.Count} raids at {options.Difficulty} in {clock.Elapsed.TotalSeconds:0.0} s of wall time on {options.Workers} worker processes ({Environment.ProcessorCount} cores seen)\n");
        Console.Write(table);
        File.WriteAllText(Path.Combine(options.Output, files + ".md"), table);
        File.WriteAllLines(Path.Combine(options.Output, files + ".jsonl"), results.Select(r => JsonSerializer.Serialize(r, Json)));
        RaidChart.Draw(statistics, Path.Combine(options.Output, files + ".png"));
        Console.WriteLine($"wrote {Path.Combine(options.Output, files + ".md")}, {files}.jsonl and {files}.png");
        return 0;
    }

    static MapName[] ParseMaps(ArgumentResult result)
    {
        // Only the first token is read, so several maps must come as one comma-joined word, such
        // as "Arena,Frontier".
        var names = result.Tokens.Count > 0 ? result.Tokens[0].Value.Split(',') : [];
        var chosen = new List<MapName>();
        foreach (var name in names)
        {
            // Matching is case-sensitive, so "arena" is refused. The Contains check also turns
            // away values that parse as a MapName but are not in DarkZoneMaps.
            if (Enum.TryParse<MapName>(name, out var map) && DarkZoneMaps.Contains(map)) chosen.Add(map);
            else result.AddError($"'{name}' is not a dark-zone map (Frontier, Arena, ForbiddenZone)");
        }
        return [.. chosen];
    }

    /// <summary>"COMMAND --worker MAP FIRST-SEED COUNT REPLAYS DIFFICULTY": plays the raids one after another, printing each result as a JSON line.</summary>
    public int RunWorker(IReadOnlyList<string> job)
    {
        var map = Enum.Parse<MapName>(job[0]);
        int first = int.Parse(job[1], CultureInfo.InvariantCulture), count = int.Parse(job[2], CultureInfo.InvariantCulture);
        string? replays = job[3] == "-" ? null : job[3];
        var played = Enum.Parse<Difficulty>(job[4]);
        var grid = WalkGrid.Load(DataPaths.ContentRoot(), map.ToString());
        for (int seed = first; seed < first + count; seed++)
        {
            using var session = new SimSession(seed, record: replays != null, played);
            var result = play(session, map, grid, seed);
            if (replays != null)
            {
                session.LeaveLevel();
                session.Recording!.Save(Path.Combine(replays, $"{map}-{seed}.qrp"));
            }
            Console.WriteLine(JsonSerializer.Serialize(result, Json));
        }
        return 0;
    }
}
