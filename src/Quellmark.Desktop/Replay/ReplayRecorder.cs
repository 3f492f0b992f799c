using System.Numerics;
using Quellmark.Engine;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// Notes, frame by frame, what the devices and scripts hand the game, on its way to the router;
/// the host frame adds the time step, the pad, the window's size, the state's fingerprints and the
/// host's answers. What the game derives from it on its own (the mouse's finger on the aim stick,
/// the keys' push on the move stick) is not noted: the replay derives it again.
/// </summary>
internal sealed class ReplayRecorder(IGameInput router, ReplaySettings settings) : IGameInput
{
    readonly List<ReplayEvent> pending = new();
    readonly List<ReplayFrame> frames = new();
    readonly List<ReplayCheckpoint> checkpoints = new();
    readonly List<HostAnswer> answers = new();
    readonly List<ShelfListing> listings = new();
    PadReading pad;
    (int Width, int Height) screen = (settings.Size.Width, settings.Size.Height);

    public void Key(Key key, bool down)
    {
        pending.Add(new KeyInput(key, down));
        router.Key(key, down);
    }

    public void Pointer(int id, PointerPhase phase, Vector2 screen)
    {
        pending.Add(new PointerInput(id, phase, screen));
        router.Pointer(id, phase, screen);
    }

    public void Scroll(float delta)
    {
        pending.Add(new ScrollInput(delta));
        router.Scroll(delta);
    }

    public void ReleaseAll()
    {
        pending.Add(new ReleaseInput());
        router.ReleaseAll();
    }

    // The pad is noted once a frame as the game reads it, the device's and a script's together (EndFrame).
    public void DevicePad(in PadReading reading) => router.DevicePad(reading);

    /// <summary>The host showed a message of its own between frames: a replay shows it at the same moment.</summary>
    public void Notice(string title, string text) => pending.Add(new NoticeInput(title, text));

    public void Resized(int width, int height)
    {
        if (screen == (width, height)) return;
        screen = (width, height);
        pending.Add(new ScreenInput(width, height));
    }

    /// <summary>The frame is about to run on <paramref name="seconds"/> with the pad as <paramref name="now"/>.</summary>
    public void EndFrame(float seconds, in PadReading now)
    {
        if (!Same(now, pad)) pending.Add(new PadInput(now));
        pad = now;
        frames.Add(new ReplayFrame(seconds, pending.ToArray()));
        pending.Clear();
    }

    static bool Same(in PadReading a, in PadReading b) =>
        a.Connected == b.Connected && a.LeftStick == b.LeftStick && a.RightStick == b.RightStick && a.Held == b.Held;

    public void Checkpoint(int second, ulong state) => checkpoints.Add(new ReplayCheckpoint(frames.Count, second, state));

    public void Answer(string text) => answers.Add(new HostAnswer(frames.Count, text));

    /// <summary>The Replays list opened on <paramref name="shown"/>; the session now has one to replay.</summary>
    public void Listed(IReadOnlyList<Quellmark.Game.UI.ReplayListing> shown) => listings.Add(new ShelfListing(frames.Count, shown));

    /// <summary>The game is given a Replays list: a replay of this session builds one too.</summary>
    public void KeepsReplays() => settings = settings with { KeepsReplays = true };

    /// <summary>The session so far, closed by the fingerprints it ended on, and kept for <paramref name="level"/> when one is given.</summary>
    public ReplayFile ToFile(ReplayEnd end, PlayedLevel? level = null) => new()
    {
        Version = ReplayFile.CurrentVersion,
        Settings = settings,
        Frames = new(frames),
        Checkpoints = new(checkpoints),
        Answers = new(answers),
        Listings = new(listings),
        Level = level,
        End = end,
    };
}
