/*
 * Plays a scripted raid with a ReplayShelf attached and checks the files it writes, the list it
 * gives and the requests it makes to open a replay window. Other tests hand the shelf's folder
 * prepared files, to check pruning, unreadable entries and a folder that cannot be created. Each
 * test works in its own temporary data folder, with fixed clocks so that file names can be
 * foretold. Log output goes to a memory sink, installed by the constructor and removed by Dispose.
 */
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Tests.Replay;

/// <summary>Each level played is kept in replays/ as the window keeps it: named, pruned, listed, and a replay of it agrees.</summary>
[Collection(InProcessCollection.Name)]
public sealed class ReplayShelfTests : IDisposable
{
    static readonly DateTime Clock = new(2026, 12, 24, 11, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// The shelf's clock, apart from the game's: it gives the 2027-01-03_04-05-06 at the front of
    /// the kept file's name.
    /// </summary>
    static readonly DateTime Kept = new(2027, 1, 3, 4, 5, 6);
    readonly string data = Directory.CreateTempSubdirectory("quellmark-shelf-").FullName;
    readonly MemoryLogSink log = new();

    public ReplayShelfTests()
    {
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(log);
    }

    public void Dispose()
    {
        Debug.ResetSinks();
        Directory.Delete(data, recursive: true);
    }

    string Folder => Path.Combine(data, ReplayShelf.FolderName);

    /// <summary>The walk-through of tests/scripts/raid.txt played as the window plays it: recorded, with a shelf kept after every frame.</summary>
    (HostedGame Game, ReplayShelf Shelf) PlayRaid(List<ReplayWindow.Request> opened)
    {
        var steps = InputScript.Parse(File.ReadAllText(Path.Combine(RepositoryRoot.Folder, "tests", "scripts", "raid.txt")));
        var game = new HostedGame(HeadlessPlay.Options("--seed 7 --test-mode") with { ClockStart = Clock }, new MemoryStore(), new SilentAudioBackend());
        game.Record();
        // Opening a replay only adds the request to the list, so a test can check its path and
        // seconds without a window.
        var shelf = new ReplayShelf(game, data, opened.Add, () => Kept);
        game.Start(new QuellmarkBootstrap(), shelf);
        var script = game.Play(steps, _ => { });
        bool watched = false;
        // Ends on either sign, as the script may quit the game or simply run out of steps.
        while (!game.Runtime.QuitRequested && !script.Finished)
        {
            // The step comes first, so that the level's state and the shelf's work below both see
            // the frame just played.
            game.Step(1f / 60f);
            // As the results panel's Watch would, while the level is decided but not yet left.
            if (!watched && game.Levels.Open is { DecidedFrame: >= 0 }) watched = shelf.WatchLastRaid(5f);
            // Called once per frame, after any Watch request made in that frame.
            shelf.AfterFrame();
        }
        return (game, shelf);
    }

    [Fact]
    public void A_raid_played_is_kept_named_for_it_listed_and_replays_in_agreement()
    {
        var opened = new List<ReplayWindow.Request>();
        var (game, shelf) = PlayRaid(opened);
        // Listed before the second Watch, while the game is still alive; the entries are checked
        // further down.
        var listed = shelf.List();
        // The level has been left by now, so this request names the kept file, unlike the one made
        // inside the loop.
        Assert.True(shelf.WatchLastRaid(8f));
        shelf.AfterFrame();
        game.DestroyAll();

        var path = Path.Combine(Folder, "2027-01-03_04-05-06_DarkZone_Frontier_won.qrp");
        // Exactly one file: the copy made for watching while the level was still open does not
        // land among the kept ones.
        Assert.Equal([path], Directory.GetFiles(Folder));
        var kept = ReplayFile.Load(path);
        Assert.Equal(LevelOutcome.Won, kept.Level!.Outcome);
        // The level starts after the recording's first frame, since the menus come before it, is
        // decided later, and ends on the last frame kept.
        Assert.True(kept.Level.StartFrame > 0 && kept.Level.DecidedFrame > kept.Level.StartFrame && kept.Level.EndFrame == kept.Frames.Count);
        Assert.True(kept.Settings.KeepsReplays);

        var entry = Assert.Single(listed);
        Assert.Equal(("Frontier", "won", true), (entry.Map, entry.Outcome, entry.Readable));
        // The listed time cannot exceed the whole recording, which includes the menus.
        Assert.InRange(entry.Seconds, 10f, kept.Seconds);
        Assert.Equal(2, opened.Count);
        Assert.Equal(new ReplayWindow.Request(path, 8f), opened[1]);

        // Watched from the results panel: the level as far as it had gone, which plays in agreement too.
        var watched = ReplayFile.Load(opened[0].Path);
        Assert.Equal(5f, opened[0].LastSeconds);
        Assert.Equal((LevelOutcome.Won, watched.Frames.Count), (watched.Level!.Outcome, watched.Level.EndFrame));
        // The watched copy was taken before the level was left, so it has to be shorter than the
        // kept one.
        Assert.True(watched.Frames.Count < kept.Frames.Count);
        Assert.Null(HeadlessPlay.Replay(watched).Player.Divergence);

        var (player, _) = HeadlessPlay.Replay(kept);
        Assert.True(player.Divergence == null, player.Divergence);
        Assert.Equal(kept.Frames.Count, player.FramesPlayed);
    }

    [Fact]
    public void The_newest_twenty_files_are_kept_and_at_most_fifty_megabytes()
    {
        Directory.CreateDirectory(Folder);
        var start = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Makes a file of the given size without real replay content, as pruning is tested on
        // names, times and lengths alone. Name and write time rise together, so a higher minute is
        // a newer file.
        string Make(int minute, long bytes)
        {
            var path = Path.Combine(Folder, $"raid-{minute:00}.qrp");
            using (var file = File.Create(path)) file.SetLength(bytes);
            File.SetLastWriteTimeUtc(path, start.AddMinutes(minute));
            return path;
        }
        for (int minute = 0; minute < 25; minute++) Make(minute, 1000);
        ReplayShelf.Prune(Folder);
        // Of minutes 0 to 24 the five oldest go, leaving 05 to 24.
        Assert.Equal(Enumerable.Range(5, 20).Select(m => $"raid-{m:00}.qrp"), Directory.GetFiles(Folder).Select(Path.GetFileName).Order());

        // Three big ones on top: the newest two fit under the cap with the small ones, the third does not.
        for (int minute = 30; minute < 33; minute++) Make(minute, 20L * 1024 * 1024);
        // Both limits bite here. The newest twenty are the three big files and 08 to 24, so 05
        // goes by count. The big ones come to 60 MiB, over the cap, so 30 goes by size, while 32
        // and 31 take 40 MiB and leave room for the small ones.
        ReplayShelf.Prune(Folder);
        var left = Directory.GetFiles(Folder).Select(Path.GetFileName).ToList();
        Assert.Contains("raid-32.qrp", left);
        Assert.Contains("raid-31.qrp", left);
        Assert.DoesNotContain("raid-30.qrp", left);
        Assert.True(Directory.GetFiles(Folder).Sum(f => new FileInfo(f).Length) <= ReplayShelf.KeptBytes);
        Assert.DoesNotContain("raid-05.qrp", left);
    }

    [Fact]
    public void A_damaged_or_foreign_file_is_listed_as_unreadable_without_stopping_the_list()
    {
        Directory.CreateDirectory(Folder);
        var recording = ReplayFile.Load(Path.Combine(RepositoryRoot.Folder, "tests", "replays", "bot-raid-Arena-1.qrp"));
        recording.Save(Path.Combine(Folder, "good.qrp"));
        File.WriteAllText(Path.Combine(Folder, "foreign.qrp"), "PK\u0003\u0004 not ours");
        File.WriteAllBytes(Path.Combine(Folder, "cut.qrp"), recording.Compressed()[..100]);
        // A write time one minute ahead makes the good file the newest, which puts it first in the
        // list. The order of the two unreadable ones is not checked.
        File.SetLastWriteTimeUtc(Path.Combine(Folder, "good.qrp"), DateTime.UtcNow.AddMinutes(1));

        var shelf = new ReplayShelf(new HostedGame(HeadlessPlay.Options(""), new MemoryStore(), new SilentAudioBackend()), data, _ => { });
        var listed = shelf.List();

        Assert.Equal(3, listed.Count);
        Assert.Equal(("good.qrp", true, "Arena", "lost"), (Path.GetFileName(listed[0].Name), listed[0].Readable, listed[0].Map, listed[0].Outcome));
        Assert.All(listed.Skip(1), l => Assert.False(l.Readable));
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_told_once_and_play_goes_on()
    {
        // replays/ cannot be made: a file holds its name.
        File.WriteAllText(Folder, "in the way");
        var game = new HostedGame(HeadlessPlay.Options("--seed 3") with { ClockStart = Clock }, new MemoryStore(), new SilentAudioBackend());
        game.Record();
        var shelf = new ReplayShelf(game, data, _ => { }, () => Kept);
        game.Start(new QuellmarkBootstrap(), shelf);
        for (int i = 0; i < 10; i++) game.Step(1f / 60f);
        // Made by hand to match the ten frames stepped above, so that Keep can be called without
        // playing a raid.
        var level = new LevelReport { Zone = MapType.DarkZone, Map = MapName.Arena, StartFrame = 1, EndFrame = 10, Outcome = LevelOutcome.Lost };

        shelf.Keep(level);
        // Clears the notice from the first failure. A second one would then be showing at the end,
        // and Current would not be null.
        game.Host.Dismiss();
        shelf.Keep(level);
        for (int i = 0; i < 10; i++) game.Step(1f / 60f);
        game.DestroyAll();

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(ReplayShelf.FolderName, StringComparison.Ordinal));
        Assert.Null(game.Host.Current);
        // A failed write leaves nothing kept, so there is nothing for Watch to open and it answers
        // false.
        Assert.Null(shelf.LastKept);
        Assert.False(shelf.WatchLastRaid(5f));
    }
}
