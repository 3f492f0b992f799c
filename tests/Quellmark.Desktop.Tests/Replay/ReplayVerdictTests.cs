/*
 * Alters the recorded raid in one respect at a time, passes it through its text form and checks
 * the divergence that the replay reports or the exception that reading throws. Copy makes the
 * altered recording and leaves the fixture's own as it was, which matters because the class's
 * tests share it. Resealed renews the closing line's checksum, so that a damaged header is judged
 * by what it holds. The remaining tests cover line endings and the compressed and plain forms on
 * disk.
 */
using System.Globalization;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests.Replay;

/// <summary>A replay's verdict is agreement only when it played every recorded frame, met every recorded fingerprint and ended where the recording ended.</summary>
[Collection(InProcessCollection.Name)]
public sealed class ReplayVerdictTests(RecordedRaid raid) : IClassFixture<RecordedRaid>
{
    /// <summary>
    /// The recorded end is checked twice: against the ending the recording run returned, and
    /// against the one reached by a replay of its text.
    /// </summary>
    [Fact]
    public void A_recording_closes_with_the_fingerprint_the_replay_ends_on()
    {
        var (recording, ending) = raid.Of("raid");
        Assert.NotNull(recording.End);
        Assert.Equal(ending.State, recording.End.State);
        var (player, replayed) = HeadlessPlay.Replay(ReplayFile.Parse(recording.ToText()));
        Assert.Null(player.Divergence);
        Assert.Equal(ending, replayed);
    }

    /// <summary>
    /// Esc then Enter on the main menu, 4 s in, quits the game: the replay plays a few hundred of the
    /// recorded frames and must say it stopped, with the frame and the second.
    /// </summary>
    [Fact]
    public void A_replay_whose_game_quits_early_is_a_drift_naming_where_it_stopped()
    {
        var recording = raid.Recording;
        // Frame 240 at 60 frames a second. The key events fall on frames 240 to 246, which is why
        // at least ten more frames are asked for.
        int at = (int)(4f * 60f);
        Assert.True(recording.Frames.Count > at + 10, "the raid runs past 4 s");
        // Offsets from that frame: Escape goes down at 0 and up at 2, Enter down at 4 and up at 6.
        // Each press is let go before the next, and the frame's own events stay in place.
        var frames = recording.Frames.Select((f, i) => (i - at) switch
        {
            0 => With(f, new KeyInput(Key.Escape, true)),
            2 => With(f, new KeyInput(Key.Escape, false)),
            4 => With(f, new KeyInput(Key.Enter, true)),
            6 => With(f, new KeyInput(Key.Enter, false)),
            _ => f,
        }).ToList();

        var (player, _) = HeadlessPlay.Replay(ReplayFile.Parse(Copy(recording, frames: frames).ToText()));

        Assert.True(player.FramesPlayed < recording.Frames.Count, $"the quit stops the game early (played {player.FramesPlayed})");
        // Both places are named, where the game stopped and where the recording ends, each with
        // its second and frame.
        Assert.Matches(@"^the game stopped at \d+\.\d s \(frame \d+\), before the recording's end at \d+\.\d s \(frame \d+\)$", player.Divergence);
    }

    /// <summary>The end is compared as well as every second: a last frame played differently, or an end noted differently, is a drift at the end.</summary>
    [Theory]
    [InlineData("the last frame's step is longer", "state")]
    [InlineData("the end state noted differs", "state")]
    [InlineData("the end store noted differs", "store")]
    public void A_replay_that_ends_in_another_state_than_its_recording_is_a_drift(string change, string what)
    {
        var recording = raid.Recording;
        // The first case changes play itself, by a longer last step, and keeps the recorded end.
        // The others keep play and flip the lowest bit of one recorded value, which is enough to
        // make it differ.
        var changed = change switch
        {
            "the last frame's step is longer" => Copy(recording, frames: [.. recording.Frames[..^1], recording.Frames[^1] with { Seconds = 0.05f }]),
            "the end state noted differs" => Copy(recording, end: recording.End! with { State = recording.End.State ^ 1 }),
            _ => Copy(recording, end: recording.End! with { Store = recording.End.Store ^ 1 }),
        };

        var (player, _) = HeadlessPlay.Replay(ReplayFile.Parse(changed.ToText()));

        // The frame is the recording's full count, so the replay ran to its last frame and
        // differed only there.
        Assert.Matches($@"^at the end, \d+\.\d s \(frame {recording.Frames.Count}\), the game's {what} differs from the recording's$", player.Divergence);
    }

    [Fact]
    public void A_recorded_fingerprint_the_replay_never_reached_is_a_drift()
    {
        var recording = raid.Recording;
        // The last fingerprint serves as the model: the extra one takes the next second and the
        // same state, so only its unreachable frame sets it apart.
        var last = recording.Checkpoints[^1];
        // Noted after the last frame, so no playback of these frames reaches it.
        var extra = new ReplayCheckpoint(recording.Frames.Count + 60, last.Second + 1, last.State);
        var (player, _) = HeadlessPlay.Replay(ReplayFile.Parse(Copy(recording, checkpoints: [.. recording.Checkpoints, extra]).ToText()));
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"at {extra.Second} s (frame {extra.Frames}) the recording's fingerprint was never compared"), player.Divergence);
    }

    /// <summary>
    /// Each case is a whole header line and a part of the message expected. The word before the
    /// first space tells the test which line of the raid's header to replace.
    /// </summary>
    public static TheoryData<string, string> DamagedHeaders => new()
    {
        { "store eyJub3QiOiJhIHN0b3JlIn0=", "saved store is not a store" },
        { "store bm90IGpzb24=", "saved store is not a store" },
        { "keys MoveUp=W,MoveDown=W", "one key or button to two actions" },
    };

    /// <summary>A header that passes the checksum but holds what the start-up cannot use is refused while reading, before any game starts.</summary>
    [Theory]
    [MemberData(nameof(DamagedHeaders))]
    public void A_sealed_replay_with_a_damaged_header_is_refused_when_read(string line, string message)
    {
        var text = raid.Text;
        var key = line[..line.IndexOf(' ', StringComparison.Ordinal)];
        // Searching with the line break in front matches the word only at the start of a line;
        // adding 1 then steps past that break. The end stops before the next break, so the
        // replacement needs none of its own.
        int start = text.IndexOf("\n" + key + " ", StringComparison.Ordinal) + 1;
        int end = text.IndexOf('\n', start);
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(Resealed(text[..start] + line + text[end..])));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The message has to stay on one line, even when the cause is an error from reading the
        // store.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_crlf_copy_reads_as_the_original_and_a_damaged_one_as_damaged()
    {
        var text = raid.Text;
        var crlf = text.Replace("\n", "\r\n", StringComparison.Ordinal);
        var read = ReplayFile.Parse(crlf);
        // Equal text after a round trip shows that the carriage returns neither upset the checksum
        // nor stay in what was read.
        Assert.Equal(text, read.ToText());

        // Changes the step of the frames that start with 0. but leaves the closing line alone, so
        // the checksum no longer fits. Tolerating CRLF must not hide that.
        var damaged = crlf.Replace("\r\nf 0.", "\r\nf 1.", StringComparison.Ordinal);
        Assert.Contains("damaged", Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(damaged)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_replay_is_compressed_and_a_plain_one_still_loads()
    {
        var recording = raid.Recording;
        var folder = Directory.CreateTempSubdirectory("quellmark-replay-").FullName;
        try
        {
            string packed = Path.Combine(folder, "packed.qrp"), plain = Path.Combine(folder, "plain.qrp");
            recording.Save(packed);
            File.WriteAllText(plain, recording.ToText());
            // Multiplying the packed length by 3 compares against a third without integer
            // division.
            Assert.True(new FileInfo(packed).Length * 3 < new FileInfo(plain).Length, "compressed to under a third");
            Assert.Equal(recording.ToText(), ReplayFile.Load(packed).ToText());
            Assert.Equal(recording.ToText(), ReplayFile.Load(plain).ToText());

            // Only the first 40 bytes are left. Load must report the cut as a
            // ReplayFormatException, not let a decompression error through.
            File.WriteAllBytes(packed, File.ReadAllBytes(packed)[..40]);
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(packed));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Adds the event after the frame's recorded ones and returns a new frame, leaving the shared
    /// recording's frame unchanged.
    /// </summary>
    static ReplayFrame With(ReplayFrame frame, ReplayEvent e) => frame with { Events = [.. frame.Events, e] };

    /// <summary>
    /// An argument left null takes the file's own value, so this cannot make a copy without an end.
    /// Lists not replaced are shared with the source and must not be changed through the copy.
    /// </summary>
    static ReplayFile Copy(ReplayFile file, List<ReplayFrame> frames = null, List<ReplayCheckpoint> checkpoints = null, ReplayEnd end = null) => new()
    {
        Version = file.Version,
        Settings = file.Settings,
        Frames = frames ?? file.Frames,
        Checkpoints = checkpoints ?? file.Checkpoints,
        Answers = file.Answers,
        Level = file.Level,
        End = end ?? file.End,
    };

    /// <summary>The text with its closing line made again, so only what the lines hold is wrong.</summary>
    static string Resealed(string text)
    {
        // The body keeps its final line break, because the checksum covers it.
        var body = text[..(text.LastIndexOf("\nend ", StringComparison.Ordinal) + 1)];
        // Skips the five characters of the break, "end" and the space, then takes the count up to
        // the next space. The count is carried over unchanged, so the text must still hold as many
        // frames as before.
        var frames = text[(text.LastIndexOf("\nend ", StringComparison.Ordinal) + 5)..].Split(' ')[0];
        return body + string.Create(CultureInfo.InvariantCulture, $"end {frames} {ReplayFile.Checksum(body):x16}\n");
    }
}
