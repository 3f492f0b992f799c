using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Tests;

namespace Quellmark.Desktop.Tests.Scripts;

/// <summary>
/// Every walk-through in tests/scripts, played headless under the conditions its header asks for,
/// presses each UI path it names while that path is shown: a renamed, hidden or misplaced node fails
/// here, naming the script, the line and why, instead of being skipped quietly in a screenshot run.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class WalkThroughScriptTests
{
    /// <summary>How a walk-through is started, and what its data folder holds before it starts.</summary>
    /// <param name="Arguments">The command line of its header (data folder and script left out).</param>
    /// <param name="After">A walk-through played first on the same data folder.</param>
    /// <param name="Save">A prepared store file, beside the scripts, copied in as the save.</param>
    sealed record Launch(string Arguments, string? After = null, string? Save = null);

    static readonly Dictionary<string, Launch> Launches = new()
    {
        ["fight.txt"] = new("--channel none --seed 5"),
        ["fight-rouge.txt"] = new("--channel none --seed 5 --test-mode"),
        ["inventory.txt"] = new("--channel none --seed 3"),
        ["inventory-warehouse.txt"] = new("--channel none --seed 3", After: "inventory.txt"),
        ["menu.txt"] = new("--channel none --lang zh"),
        ["newcomer.txt"] = new("--seed 7 --test-mode --lang en"),
        ["quit-in-warehouse.txt"] = new("--channel none --test-mode"),
        ["menu-cards.txt"] = new("--channel none --lang zh"),
        ["pad.txt"] = new("--seed 7 --test-mode --lang en"),
        ["pad-shops.txt"] = new("--seed 7 --test-mode --lang en"),
        ["raid.txt"] = new("--seed 7 --test-mode"),
        ["raid-warehouse.txt"] = new("--seed 7 --test-mode", After: "raid.txt"),
        ["shops.txt"] = new("--channel none --test-mode"),
        ["video-kept.txt"] = new("--channel none"),
        ["video-kept-restart.txt"] = new("--channel none", After: "video-kept.txt"),
        ["walk.txt"] = new("--channel none --seed 1"),
        ["walk-dress.txt"] = new("", Save: "walk-dress.store.json"),
        ["walk-raid.txt"] = new(""),
        ["walk-rouge.txt"] = new(""),
        ["zones.txt"] = new("--channel none --test-mode --seed 2"),
    };

    static string Folder => Path.Combine(RepositoryRoot.Folder, "tests", "scripts");

    public static TheoryData<string> Scripts()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal)) names.Add(Path.GetFileName(file));
        return names;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    [PlayedSideBySide(nameof(PlayThrough))]
    public void Every_press_of_a_walk_through_finds_its_UI_object_shown(string script) => WorldsSideBySide.Run(PlayThrough, script);

    static void PlayThrough(string script)
    {
        Assert.True(Launches.ContainsKey(script), $"{script}: say in {nameof(Launches)} how it is started");
        var failures = Play(script, new MemoryStore());
        Assert.True(failures.Count == 0, string.Join("\n", failures.Select(f => $"{script} {f}")));
    }

    static IReadOnlyList<ScriptFailure> Play(string script, MemoryStore store)
    {
        var launch = Launches[script];
        // The one played first answers for its own presses in its own case.
        if (launch.After != null) Play(launch.After, store);
        if (launch.Save != null) Assert.True(store.TryLoadJson(File.ReadAllText(Path.Combine(Folder, launch.Save))), $"{launch.Save} is no store file");
        var steps = InputScript.Parse(File.ReadAllText(Path.Combine(Folder, script)));
        return HeadlessPlay.Play(steps, launch.Arguments, store);
    }
}
