using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Tests;

namespace Quellmark.Desktop.Tests.Replay;

/// <summary>
/// The recordings kept in tests/replays prove that a change kept play as it was: each one plays back
/// to its last frame with every second's fingerprint as recorded. A change meant to alter play records
/// them again (`dotnet run --project tools/Quellmark.Sim -- corpus`) in a commit of its own.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class ReplayCorpusTests
{
    static string Folder => Path.Combine(RepositoryRoot.Folder, "tests", "replays");

    public static TheoryData<string> Recordings()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.qrp").Order(StringComparer.Ordinal)) names.Add(Path.GetFileName(file));
        return names;
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    [PlayedSideBySide(nameof(PlayBack))]
    public void Every_kept_recording_plays_back_as_it_was_recorded(string name) => WorldsSideBySide.Run(PlayBack, name);

    static void PlayBack(string name)
    {
        var recording = ReplayFile.Load(Path.Combine(Folder, name));
        var player = HeadlessPlay.Replay(recording).Player;
        Assert.True(player.Divergence == null, $"{name}: {player.Divergence}");
        Assert.True(player.FramesPlayed == recording.Frames.Count, $"{name}: played {player.FramesPlayed} of {recording.Frames.Count} frames");
        Assert.Equal(recording.Checkpoints.Count, player.Checkpoints.Count);
    }

    [Fact]
    public void A_kept_raid_with_one_click_taken_out_drifts()
    {
        var recording = ReplayFile.Load(Path.Combine(Folder, "raid.qrp"));
        // The first click after the main menu is shown: the one that opens the dark zone.
        int frame = recording.Frames.FindIndex(f => f.Seconds > 0 && f.Events.OfType<PointerInput>().Any(p => p.Phase == PointerPhase.Down));
        Assert.True(frame >= 0, "the raid's recording holds a click");
        var frames = recording.Frames.Select((f, i) => i == frame || i == NextUp(recording, frame)
            ? f with { Events = [.. f.Events.Where(e => e is not PointerInput { Phase: PointerPhase.Down or PointerPhase.Up })] }
            : f).ToList();
        var damaged = ReplayFile.Parse(new ReplayFile { Version = recording.Version, Settings = recording.Settings, Frames = frames, Checkpoints = recording.Checkpoints, Answers = recording.Answers }.ToText());

        var player = HeadlessPlay.Replay(damaged).Player;

        Assert.NotNull(player.Divergence);
        Assert.Matches(@"^at \d+ s \(frame \d+\)", player.Divergence);
    }

    /// <summary>The frame where the press in <paramref name="frame"/> is let go.</summary>
    static int NextUp(ReplayFile recording, int frame) =>
        recording.Frames.FindIndex(frame, f => f.Events.OfType<PointerInput>().Any(p => p.Phase == PointerPhase.Up));
}
