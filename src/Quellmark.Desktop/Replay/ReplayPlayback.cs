using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// A replay watched in the window: paused or playing at a speed from a quarter to eight times,
/// a frame at a time, or sought anywhere. The game can only go forward, so a seek back starts a
/// new game from the recording's start and plays it, silent and undrawn, as fast as the machine
/// goes, up to the frame sought. At eight times the window may not keep 60 frames a second; it
/// then says so (<see cref="CannotKeepUp"/>).
/// </summary>
internal sealed class ReplayPlayback
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];
    const int NormalSpeed = 2;
    /// <summary>A jump to the fall or the evacuation lands this long before it, to see it come.</summary>
    const float LeadSeconds = 3f;
    /// <summary>The window's frames are measured over about a second.</summary>
    const int MeasuredFrames = 60;
    const float SlowFrameSeconds = 1f / 55f;

    readonly Func<HostedGame> startGame;
    readonly MutableAudio audio;
    readonly Queue<float> frameTimes = new();
    // Every playing window frame's time, by speed, for --frame-stats.
    readonly SortedDictionary<float, List<float>> playedFrameTimes = new();
    float frameTimeSum;
    int speed = NormalSpeed;
    float budget;

    /// <summary>Plays <paramref name="file"/> on games made by <paramref name="startGame"/>, whose sounds go through <paramref name="audio"/>.</summary>
    public ReplayPlayback(ReplayFile file, string name, Func<HostedGame> startGame, MutableAudio audio)
    {
        File = file;
        Name = name;
        this.startGame = startGame;
        this.audio = audio;
        Game = startGame();
    }

    public ReplayFile File { get; }
    /// <summary>The recording's name, as the bar shows it.</summary>
    public string Name { get; }
    /// <summary>The game being shown; a seek back replaces it.</summary>
    public HostedGame Game { get; private set; }
    public bool Paused { get; private set; }
    public float Speed => Speeds[speed];
    public int Frame => Game.Replay!.FramesPlayed;
    public int FrameCount => File.Frames.Count;
    public bool AtEnd => Game.Replay!.Finished || Game.Runtime.QuitRequested;
    /// <summary>Raised after a seek started a new game, so the window can hook it up again.</summary>
    public event Action<HostedGame>? Restarted;
    /// <summary>The window took more than a 55th of a second a frame, on average, over the last second at this speed.</summary>
    public bool CannotKeepUp => frameTimes.Count == MeasuredFrames && frameTimeSum / MeasuredFrames > SlowFrameSeconds;

    /// <summary>The frame where the recording's level was won or lost, else where it ended; null for a recording of no level.</summary>
    public int? DecisiveFrame => File.Level is { } level ? (level.DecidedFrame >= 0 ? level.DecidedFrame : level.EndFrame) : null;

    /// <summary>
    /// Where the window opens: a recording kept for a level at the level's start, or, asked for
    /// its last <paramref name="watchLast"/> seconds, that long before the fall or the evacuation
    /// (never before the level's start); any other recording at its start.
    /// </summary>
    public int OpeningFrame(float? watchLast) => File.Level is not { } level ? 0
        : watchLast is float seconds ? Math.Max(level.StartFrame, FrameBefore(DecisiveFrame!.Value, seconds))
        : level.StartFrame;

    /// <summary>One window frame that took <paramref name="windowSeconds"/>: as many recorded frames as the speed asks for.</summary>
    public void Advance(float windowSeconds)
    {
        Measure(windowSeconds);
        if (Paused || AtEnd) return;
        if (!playedFrameTimes.TryGetValue(Speed, out var times)) playedFrameTimes[Speed] = times = new();
        times.Add(windowSeconds);
        budget += Speed;
        for (; budget >= 1f && !AtEnd; budget -= 1f) Game.Step(0f);
        if (AtEnd) Paused = true;
    }

    public void TogglePause()
    {
        Paused = !Paused;
        budget = 0f;
    }

    public void Faster() => SetSpeed(Math.Min(speed + 1, Speeds.Length - 1));

    public void Slower() => SetSpeed(Math.Max(speed - 1, 0));

    void SetSpeed(int index)
    {
        speed = index;
        frameTimes.Clear();
        frameTimeSum = 0f;
    }

    /// <summary>One recorded frame on, and paused there.</summary>
    public void StepOne()
    {
        Paused = true;
        if (!AtEnd) Game.Step(0f);
    }

    /// <summary>To a moment a little before the fall or the evacuation.</summary>
    public void JumpToDecision()
    {
        if (DecisiveFrame is int decisive) SeekTo(FrameBefore(decisive, LeadSeconds));
    }

    /// <summary>The frame <paramref name="seconds"/> of play before <paramref name="frame"/>.</summary>
    public int FrameBefore(int frame, float seconds)
    {
        float back = 0f;
        int at = Math.Clamp(frame, 0, FrameCount);
        while (at > 0 && back < seconds) back += File.Frames[--at].Seconds;
        return at;
    }

    public void SeekSeconds(float delta) => SeekTo(delta < 0 ? FrameBefore(Frame, -delta) : FrameAfter(Frame, delta));

    int FrameAfter(int frame, float seconds)
    {
        float on = 0f;
        int at = frame;
        while (at < FrameCount && on < seconds) on += File.Frames[at++].Seconds;
        return at;
    }

    /// <summary>Shows recorded frame <paramref name="frame"/>: on from here, or from the start in a new game when it lies behind.</summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, FrameCount);
        if (frame < Frame)
        {
            Game.DestroyAll();
            GameStatics.Reset();
            Game = startGame();
            Restarted?.Invoke(Game);
        }
        audio.Muted = true;
        try
        {
            while (Frame < frame && !Game.Runtime.QuitRequested) Game.Step(0f);
        }
        finally { audio.Muted = false; }
        budget = 0f;
    }

    /// <summary>The window's frame times while playing, speed by speed: median, 99th percentile and the share over a 55th of a second.</summary>
    public void Report(TextWriter output)
    {
        foreach (var (at, times) in playedFrameTimes)
        {
            var sorted = times.Order().ToList();
            float Ms(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))] * 1000f;
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"frame-stats: replay at {at:0.##}x: {sorted.Count} frames, median {Ms(0.5):0.00} ms, p99 {Ms(0.99):0.00} ms, {100f * sorted.Count(t => t > SlowFrameSeconds) / sorted.Count:0.0} % over 18.2 ms"));
        }
    }

    void Measure(float windowSeconds)
    {
        frameTimes.Enqueue(windowSeconds);
        frameTimeSum += windowSeconds;
        if (frameTimes.Count > MeasuredFrames) frameTimeSum -= frameTimes.Dequeue();
    }
}

/// <summary>The device's sound, silenced while a seek plays the game through to the moment sought.</summary>
internal sealed class MutableAudio(IAudioBackend device) : IAudioBackend
{
    public bool Muted { get; set; }

    public void Play(AudioSource source)
    {
        if (!Muted) device.Play(source);
    }

    public void Stop(AudioSource source) => device.Stop(source);

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (!Muted) device.PlayOneShot(source, clip);
    }

    public bool IsPlaying(AudioSource source) => device.IsPlaying(source);

    public void Update() => device.Update();
}
