using System.CommandLine;
using Quellmark.Desktop;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Raid;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Corpus;

/// <summary>
/// "corpus": records the replays kept in tests/replays, which the test suite plays back to prove that
/// a change kept play as it was: walk-throughs of tests/scripts (a raid with the mouse, the pad, a
/// raid on rebound keys, a chicken match, a rouge wave with its cards and the school, a school lap)
/// and bot raids on every dark-zone map. Run it again, in a commit of its own, when a change is
/// meant to alter play.
/// </summary>
internal sealed class CorpusCommand : ISimCommand
{
    /// <summary>The device clock every walk-through starts on, so a recording does not depend on the day it was made.</summary>
    static readonly DateTime Clock = new(2026, 12, 24, 11, 0, 0, DateTimeKind.Local);
    static readonly int[] RaidSeeds = [1, 2];

    /// <summary>A walk-through kept in the corpus: its script, its command line and the bindings it is played on (the defaults when null).</summary>
    sealed record WalkThrough(string Name, string Script, string Arguments, Func<ControlBindings>? Bindings = null);

    static readonly WalkThrough[] WalkThroughs =
    [
        new("raid", "raid.txt", "--seed 7 --test-mode"),
        new("pad", "pad.txt", "--seed 7 --test-mode --lang en"),
        new("raid-rebound-keys", "raid.txt", "--seed 7 --test-mode", Rebound),
        new("chicken-match", "fight.txt", "--channel none --seed 5"),
        new("rouge-wave-and-school", "zones.txt", "--channel none --test-mode --seed 2"),
        new("school-room", "walk.txt", "--channel none --seed 1"),
    ];

    readonly Option<string> output = new("--out")
    {
        Description = "the corpus folder, emptied of its replays first",
        HelpName = "DIR",
        DefaultValueFactory = _ => Path.Combine("tests", "replays"),
    };

    public Command Command { get; }

    public CorpusCommand()
    {
        Command = new Command("corpus", "records the replay corpus the tests play back: walk-throughs and bot raids on every map") { output };
        Command.SetAction(result => Run(result.GetRequiredValue(output)));
    }

    /// <summary>A player's own bindings: reload on T, and walking up and down swapped, so W walks down.</summary>
    static ControlBindings Rebound()
    {
        var bindings = new ControlBindings();
        bindings.BindKey(ControlAction.Reload, Key.T);
        bindings.BindKey(ControlAction.MoveUp, Key.S);
        return bindings;
    }

    static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "*.qrp")) File.Delete(old);
        var scripts = Path.Combine(RepositoryRoot.Folder, "tests", "scripts");
        foreach (var walk in WalkThroughs)
        {
            var steps = InputScript.Parse(File.ReadAllText(Path.Combine(scripts, walk.Script)));
            var (recording, _) = HeadlessPlay.Record(steps, walk.Arguments, new MemoryStore(), Clock, bindings: walk.Bindings?.Invoke());
            Save(recording, folder, walk.Name);
        }
        foreach (var map in RaidCommand.DarkZoneMaps)
        {
            var grid = WalkGrid.Load(DataPaths.ContentRoot(), map.ToString());
            foreach (int seed in RaidSeeds)
            {
                using var session = new SimSession(seed, record: true);
                RaidBot.Play(session, map, grid, seed);
                session.LeaveLevel();
                Save(session.Recording!, folder, $"bot-raid-{map}-{seed}");
            }
        }
        return 0;
    }

    static void Save(ReplayFile recording, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".qrp");
        recording.Save(path);
        Console.WriteLine($"{path}: {recording.Frames.Count} frames, {recording.Seconds:0.0} s");
    }

    public int RunWorker(IReadOnlyList<string> job) => throw new NotSupportedException("corpus runs no workers");
}
