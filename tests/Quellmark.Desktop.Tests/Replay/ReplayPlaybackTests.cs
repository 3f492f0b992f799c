/*
 * Drives a ReplayPlayback over one kept bot recording through seeks, speed changes, pauses and
 * window steps of 1/60 s. xUnit builds a new instance for each test, so each starts with a fresh
 * playback whose factory can start a headless game from the same recording. Results are read as
 * the current frame, a digest of the running game's state, or the replay's divergence.
 */
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests.Replay;

/// <summary>The window's replay player without the window: speeds, single frames, and seeks that land on the state straight play reaches.</summary>
[Collection(InProcessCollection.Name)]
public sealed class ReplayPlaybackTests : IDisposable
{
    readonly ReplayFile file = ReplayFile.Load(Path.Combine(RepositoryRoot.Folder, "tests", "replays", "bot-raid-Frontier-1.qrp"));
    readonly ReplayPlayback playback;

    public ReplayPlaybackTests()
    {
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(new MemoryLogSink());
        // The factory is kept rather than a single game, because a seek back needs another game
        // started from the recording's first frame.
        playback = new ReplayPlayback(file, "bot-raid-Frontier-1.qrp", () => HeadlessReplay.Start(file, HeadlessPlay.Options(""), new QuellmarkBootstrap()),
            new MutableAudio(new SilentAudioBackend()));
    }

    public void Dispose()
    {
        // Read through the playback, since after a seek back its game is no longer the first one.
        playback.Game.DestroyAll();
        Debug.ResetSinks();
    }

    ulong State => StateDigest.Of(playback.Game.Runtime);

    [Fact]
    public void A_seek_back_lands_on_the_state_straight_play_reached()
    {
        playback.SeekTo(900);
        var straight = State;
        playback.SeekTo(1400);
        var first = playback.Game;
        playback.SeekTo(900);

        // A different game object shows that the seek back started over and played forward to 900.
        Assert.NotSame(first, playback.Game);
        Assert.Equal(900, playback.Frame);
        Assert.Equal(straight, State);

        // And on to the end, in agreement.
        playback.SeekTo(file.Frames.Count);
        playback.Game.Replay!.Close(playback.Game.Fingerprint());
        Assert.Null(playback.Game.Replay.Divergence);
    }

    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(2, 4, 4)]
    [InlineData(5, 4, 32)]
    public void Each_window_frame_plays_as_many_recorded_frames_as_the_speed_says(int speedIndex, int windowFrames, int played)
    {
        // Five steps down reach the slowest speed, and further presses there change nothing. Four
        // window frames then play 1 recorded frame at index 0, 4 at index 2 and 32 at index 5.
        for (int i = 0; i < 5; i++) playback.Slower();
        for (int i = 0; i < speedIndex; i++) playback.Faster();
        Assert.Equal(ReplayPlayback.Speeds[speedIndex], playback.Speed);
        for (int i = 0; i < windowFrames; i++) playback.Advance(1f / 60f);
        Assert.Equal(played, playback.Frame);
    }

    [Fact]
    public void Paused_it_stands_still_and_a_single_frame_goes_one_on()
    {
        playback.Advance(1f / 60f);
        playback.TogglePause();
        playback.Advance(1f / 60f);
        Assert.Equal(1, playback.Frame);
        playback.StepOne();
        Assert.Equal((2, true), (playback.Frame, playback.Paused));
    }

    [Fact]
    public void It_opens_at_the_level_and_jumps_a_little_before_the_evacuation()
    {
        var level = file.Level!;
        Assert.Equal(level.StartFrame, playback.OpeningFrame(null));
        Assert.Equal(playback.FrameBefore(level.DecidedFrame, 10f), playback.OpeningFrame(10f));
        // Asking for more seconds than precede the decision is held at the level's start.
        Assert.Equal(level.StartFrame, playback.OpeningFrame(10_000f));

        playback.JumpToDecision();
        Assert.InRange(playback.Game.Replay!.SecondsAt(level.DecidedFrame) - playback.Game.Replay.SecondsAt(playback.Frame), 2.99f, 3.1f);
    }

    [Fact]
    public void At_the_end_it_stops_paused()
    {
        // Two frames remain for five advances, so the surplus ones must leave the frame at the
        // count.
        playback.SeekTo(file.Frames.Count - 2);
        for (int i = 0; i < 5; i++) playback.Advance(1f / 60f);
        Assert.True(playback.AtEnd);
        Assert.True(playback.Paused);
        Assert.Equal(file.Frames.Count, playback.Frame);
    }
}
