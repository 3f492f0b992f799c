using System.Globalization;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Tests.Replay;

/// <summary>Walk-throughs of tests/scripts recorded once for the cases of <see cref="ReplayTests"/>, each started as its header says.</summary>
public sealed class RecordedRaid
{
    static readonly DateTime Clock = new(2026, 12, 24, 11, 0, 0, DateTimeKind.Local);
    readonly Dictionary<string, (ReplayFile Recording, HeadlessPlay.Ending Ending)> recorded = new();

    /// <summary>The dark-zone raid, through the menus with the mouse.</summary>
    internal ReplayFile Recording => Of("raid").Recording;
    internal HeadlessPlay.Ending Ending => Of("raid").Ending;
    public string Text => Recording.ToText();

    /// <summary>A recording by name: a walk-through, the raid with the host showing a save notice of its own 12 s in, or the raid on a player's own bindings.</summary>
    internal (ReplayFile Recording, HeadlessPlay.Ending Ending) Of(string name)
    {
        if (recorded.TryGetValue(name, out var found)) return found;
        var (script, arguments) = name switch
        {
            "pad" => ("pad.txt", "--seed 7 --test-mode --lang en"),
            _ => ("raid.txt", "--seed 7 --test-mode"),
        };
        var steps = InputScript.Parse(File.ReadAllText(Path.Combine(RepositoryRoot.Folder, "tests", "scripts", script)));
        Action<HostedGame> host = name != "raid with a notice" ? null : game =>
        {
            if (game.Runtime.frameCount == 12 * 60) game.Host.Notify("存档", "保存失败，游戏会继续重试");
        };
        return recorded[name] = HeadlessPlay.Record(steps, arguments, new MemoryStore(), Clock, host, name == "raid on rebound keys" ? Rebound() : null);
    }

    /// <summary>A player's own bindings: reload on T, and walking up and down swapped, so W walks down.</summary>
    internal static ControlBindings Rebound()
    {
        var bindings = new ControlBindings();
        bindings.BindKey(ControlAction.Reload, Key.T);
        bindings.BindKey(ControlAction.MoveUp, Key.S);
        return bindings;
    }
}

[Collection(InProcessCollection.Name)]
public sealed class ReplayTests(RecordedRaid raid) : IClassFixture<RecordedRaid>
{
    /// <summary>The raid with the mouse, the menus and a raid's start with the pad alone, a raid the host interrupts with a dialog of its own, and one on rebound keys.</summary>
    [Theory]
    [InlineData("raid")]
    [InlineData("pad")]
    [InlineData("raid with a notice")]
    [InlineData("raid on rebound keys")]
    public void A_recorded_walk_through_replays_exactly_every_second_and_to_the_same_save(string name)
    {
        var (recording, recordedEnding) = raid.Of(name);
        Assert.True(recording.Checkpoints.Count > 15, "the walk-through runs for more than a quarter of a minute");
        var text = recording.ToText();

        // Twice from the file's text, as a replay from disk would play.
        var first = HeadlessPlay.Replay(ReplayFile.Parse(text));
        var second = HeadlessPlay.Replay(ReplayFile.Parse(text));

        foreach (var (player, ending) in new[] { first, second })
        {
            Assert.Null(player.Divergence);
            Assert.Equal(recording.Checkpoints, player.Checkpoints);
            Assert.Equal(recordedEnding, ending);
        }
        Assert.Contains("coinNum", recordedEnding.Store, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("raid", typeof(PointerInput))]
    [InlineData("pad", typeof(PadInput))]
    [InlineData("raid with a notice", typeof(NoticeInput))]
    public void A_recording_holds_what_reached_the_game(string name, Type kind) =>
        Assert.Contains(raid.Of(name).Recording.Frames, f => f.Events.Any(kind.IsInstanceOfType));

    [Fact]
    public void A_replay_plays_on_the_bindings_it_was_recorded_with()
    {
        var rebound = raid.Of("raid on rebound keys").Recording;
        Assert.Equal(Key.T, rebound.Settings.Bindings().KeyOf(ControlAction.Reload));
        Assert.Equal(Key.S, ReplayFile.Parse(rebound.ToText()).Settings.Keys[ControlAction.MoveUp]);

        // The same input on the default bindings walks the other way.
        var (player, _) = HeadlessPlay.Replay(ReplayFile.Parse(new ReplayFile
        {
            Version = rebound.Version,
            Settings = rebound.Settings with { Keys = new Dictionary<ControlAction, Key>(), Pad = new Dictionary<ControlAction, GamepadButtons>() },
            Frames = rebound.Frames,
            Checkpoints = rebound.Checkpoints,
        }.ToText()));
        Assert.NotNull(player.Divergence);
    }

    [Fact]
    public void A_replay_that_plays_differently_says_at_which_second_it_drifted()
    {
        var text = raid.Text;
        // The second half of the input is dropped: the walk to the evacuation area never happens, so
        // the state parts from the recording's fingerprints.
        var file = ReplayFile.Parse(text);
        var cut = new ReplayFile
        {
            Version = file.Version,
            Settings = file.Settings,
            Frames = file.Frames.Select((f, i) => i < file.Frames.Count / 2 ? f : new ReplayFrame(f.Seconds, [])).ToList(),
            Checkpoints = file.Checkpoints,
            Answers = file.Answers,
        };
        var (player, _) = HeadlessPlay.Replay(ReplayFile.Parse(cut.ToText()));
        Assert.NotNull(player.Divergence);
        Assert.Contains(" s (frame ", player.Divergence, StringComparison.Ordinal);
    }

    /// <summary>What the host told the game is checked as it comes: a different answer, an answer not recorded, or one that never comes, is a drift.</summary>
    [Theory]
    [InlineData(false, "getChannel oppo", "at frame 1 the host answered 'getChannel xiaomi' where the recording has 'getChannel oppo'")]
    [InlineData(false, "", "at frame 1 the host answered 'getChannel xiaomi' where the recording has 'nothing'")]
    [InlineData(true, "RewardSuccess", "at frame 30 the recording has the host answer 'RewardSuccess', which never came")]
    public void A_host_answer_that_differs_from_the_recording_s_is_a_drift(bool testMode, string recorded, string divergence)
    {
        // In test mode the game never asks the host; out of it, it asks for the channel as it starts.
        var file = ReplayFile.Parse(raid.Text);
        var changed = new ReplayFile
        {
            Version = file.Version,
            Settings = file.Settings with { TestMode = testMode },
            Frames = file.Frames,
            Answers = recorded.Length == 0 ? [] : [new HostAnswer(recorded.StartsWith("get", StringComparison.Ordinal) ? 1 : 30, recorded)],
        };
        var (player, _) = HeadlessPlay.Replay(ReplayFile.Parse(changed.ToText()));
        Assert.Contains(divergence, player.Divergence, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "not a Quellmark replay" },
        { "not a replay", "not a Quellmark replay" },
        { "cut in the middle", "cut off" },
        { "cut before the closing line", "cut off" },
        { "one digit changed", "damaged" },
        { "closing line garbled", "damaged" },
        { "binary noise after the first line", "cut off" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_truncated_replay_is_refused_with_what_is_wrong(string damage, string message)
    {
        var text = raid.Text;
        int endLine = text.LastIndexOf("\nend ", StringComparison.Ordinal);
        var damaged = damage switch
        {
            "empty" => "",
            "not a replay" => "quellmark save 3\n" + text,
            "cut in the middle" => text[..(text.Length / 2)],
            "cut before the closing line" => text[..(endLine + 1)],
            "one digit changed" => ChangeOneDigit(text, text.IndexOf("\nf 0.", StringComparison.Ordinal) + 4),
            "closing line garbled" => text[..(endLine + 1)] + "end many frames\n",
            "binary noise after the first line" => text[..(text.IndexOf('\n', StringComparison.Ordinal) + 1)] + "\u0001\u00ff\u0000\ufffd",
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(damaged));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    static string ChangeOneDigit(string text, int at)
    {
        int i = at;
        while (!char.IsAsciiDigit(text[i])) i++;
        char changed = text[i] == '9' ? '8' : (char)(text[i] + 1);
        return text[..i] + changed + text[(i + 1)..];
    }

    /// <summary>Lines that pass the checksum but do not hold what they should: each says where it is wrong.</summary>
    [Theory]
    [InlineData("f 0.016666668|k NoSuchKey d", "not an input event")]
    [InlineData("f 0.016666668|p -1 Down 1 not-a-number", "not a number")]
    [InlineData("f -1", "out of range")]
    [InlineData("f 0.016666668*0", "run of empty frames")]
    [InlineData("x what", "unknown line")]
    [InlineData("f 0.016666668|z 0 0", "not an input event")]
    [InlineData("f 0.016666668*2000000000", "longer than any session")]
    [InlineData("f 0.016666668", "more frames than its closing line says")]
    public void A_well_sealed_replay_with_a_bad_line_names_the_line(string line, string message)
    {
        var text = raid.Text;
        // Among the frames: before the end-of-run fingerprint, which closes the body.
        int endLine = text.LastIndexOf("\ns ", StringComparison.Ordinal);
        var body = text[..(endLine + 1)] + line + "\n" + text[(endLine + 1)..text.LastIndexOf("\nend ", StringComparison.Ordinal)] + "\n";
        var sealedText = body + string.Create(CultureInfo.InvariantCulture, $"end {raid.Recording.Frames.Count} {ReplayFile.Checksum(body):x16}\n");
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(sealedText));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("line ", e.Message, StringComparison.Ordinal);
    }

    /// <summary>The header names the difficulty and Hardcore the save held; a header that disagrees with its save is a damaged file.</summary>
    [Theory]
    [InlineData(null, false, "Normal", "false", true)]
    [InlineData(Difficulty.Hard, true, "Hard", "true", true)]
    [InlineData(Difficulty.Easy, false, "Hard", "false", false)]
    [InlineData(null, true, "Normal", "false", false)]
    public void A_replay_records_the_difficulty_and_hardcore_of_its_save(Difficulty? saved, bool hardcore, string difficultyLine, string hardcoreLine, bool agrees)
    {
        var store = new MemoryStore();
        if (saved is { } d) store.SetInt(DifficultyChoice.DifficultyKey, (int)d);
        if (hardcore) store.SetInt(DifficultyChoice.HardcoreKey, 1);
        var settings = raid.Recording.Settings with
        {
            Store = store.ToJson(),
            Difficulty = Enum.Parse<Difficulty>(difficultyLine),
            Hardcore = hardcoreLine == "true",
        };
        var text = new ReplayFile { Version = raid.Recording.Version, Settings = settings }.ToText();
        Assert.Contains($"\ndifficulty {difficultyLine}\nhardcore {hardcoreLine}\n", text, StringComparison.Ordinal);

        // A header that disagrees with its save is refused as the file is read, with the rest of a damaged header.
        if (!agrees)
        {
            Assert.Contains("difficulty", Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(text)).Message, StringComparison.Ordinal);
            return;
        }
        var read = ReplayFile.Parse(text).Settings;
        Assert.Equal((settings.Difficulty, settings.Hardcore), (read.Difficulty, read.Hardcore));
        Assert.Equal(saved ?? Difficulty.Normal, DifficultyChoice.DifficultyIn(read.OpenStore()));
    }

    [Fact]
    public void A_recording_from_before_difficulties_plays_normal_without_hardcore()
    {
        var text = raid.Text.Replace("difficulty Normal\nhardcore false\n", "", StringComparison.Ordinal);
        int endLine = text.LastIndexOf("\nend ", StringComparison.Ordinal);
        var body = text[..(endLine + 1)];
        var old = ReplayFile.Parse(body + string.Create(CultureInfo.InvariantCulture, $"end {raid.Recording.Frames.Count} {ReplayFile.Checksum(body):x16}\n"));
        Assert.Equal((Difficulty.Normal, false), (old.Settings.Difficulty, old.Settings.Hardcore));
        Assert.Equal(raid.Recording.Frames.Count, old.Frames.Count);
    }

    [Fact]
    public void A_recording_takes_its_difficulty_lines_from_the_save_it_started_from()
    {
        Assert.Contains("\ndifficulty Normal\nhardcore false\n", raid.Text, StringComparison.Ordinal);
        var store = new MemoryStore();
        store.SetInt(DifficultyChoice.DifficultyKey, (int)Difficulty.Hard);
        store.SetInt(DifficultyChoice.HardcoreKey, 1);
        var (hard, _) = HeadlessPlay.Record(InputScript.Parse("wait 0.5"), "--seed 7 --test-mode", store, new DateTime(2026, 12, 24, 11, 0, 0, DateTimeKind.Local));
        Assert.Contains("\ndifficulty Hard\nhardcore true\n", hard.ToText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_from_another_build_plays_with_a_line_naming_both_builds_and_still_drifts_when_play_changed()
    {
        var other = Reversioned(raid.Recording, "0.9.0+0123abc");
        var read = ReplayFile.Parse(other.ToText());
        Assert.Equal($"recorded by build 0.9.0+0123abc, playing on build {ReplayFile.CurrentVersion}", read.BuildNote);
        Assert.Null(HeadlessPlay.Replay(read).Player.Divergence);

        var changed = Reversioned(raid.Recording, "0.9.0+0123abc", raid.Recording.Checkpoints.Select((c, i) => i == 10 ? c with { State = c.State ^ 1 } : c));
        Assert.StartsWith("at 11 s ", HeadlessPlay.Replay(ReplayFile.Parse(changed.ToText())).Player.Divergence, StringComparison.Ordinal);
        Assert.Null(raid.Recording.BuildNote);
    }

    static ReplayFile Reversioned(ReplayFile file, string version, IEnumerable<ReplayCheckpoint> checkpoints = null) => new()
    {
        Version = version,
        Settings = file.Settings,
        Frames = file.Frames,
        Checkpoints = [.. checkpoints ?? file.Checkpoints],
        Answers = file.Answers,
    };
}
