using System.CommandLine;
using System.Text.Json;
using Quellmark.Desktop;
using Quellmark.Game.Core;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Raid;

/// <summary>
/// <c>raid-worker</c>: the part of <c>raid</c> that runs in a worker process. Plays raids on one map
/// for a run of seeds, one after another, and prints each result as a JSON line; with a replay
/// folder, each raid is recorded and saved there as MAP-SEED.qrp.
/// </summary>
internal static class RaidWorkerCommand
{
    public const string Name = "raid-worker";

    public static Command Create()
    {
        var map = new Option<MapName>("--map") { Required = true };
        var firstSeed = new Option<int>("--first-seed") { Required = true };
        var count = new Option<int>("--count") { Required = true };
        var replays = new Option<string>("--save-replays");
        var command = new Command(Name, "Plays raids for the raid command (started by it)") { map, firstSeed, count, replays };
        command.Hidden = true;
        command.SetAction(result =>
        {
            var folder = result.GetValue(replays);
            Play(result.GetValue(map), result.GetValue(firstSeed), result.GetValue(count), folder, Console.Out);
            return 0;
        });
        return command;
    }

    public static void Play(MapName map, int firstSeed, int count, string? replayFolder, TextWriter output)
    {
        var grid = WalkGrid.Load(DataPaths.ContentRoot(), map.ToString());
        for (int seed = firstSeed; seed < firstSeed + count; seed++)
        {
            using var session = new SimSession(seed, record: replayFolder != null);
            var result = RaidBot.Play(session, map, grid, seed);
            if (replayFolder != null) session.Recording!.Save(Path.Combine(replayFolder, $"{map}-{seed}.qrp"));
            output.WriteLine(JsonSerializer.Serialize(result, WorkerPool.Json));
            output.Flush();
        }
    }
}
