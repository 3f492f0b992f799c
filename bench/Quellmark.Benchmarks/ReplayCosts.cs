using System.Diagnostics;
using Debug = Quellmark.Engine.Debug;
using System.Globalization;
using System.Numerics;
using Quellmark.Desktop;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Replay;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Benchmarks;

/// <summary>
/// What keeping replays costs, as medians of several runs on this machine: a frame's time with the
/// recorder on against the same frames with it off (the input of a kept bot raid fed to both, in
/// alternating runs); the file of a 3-minute raid with a mouse that moves every frame; and how long
/// a seek to minute 2 takes, which plays every frame from the start.
/// </summary>
static class ReplayCosts
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Run(int runs)
    {
        Debug.ResetSinks(keepConsole: false);
        var raid = ReplayFile.Load(Path.Combine(RepositoryRoot.Folder, "tests", "replays", "bot-raid-Frontier-1.qrp"));
        FrameTimes(raid, warmUp: true);
        var plain = new List<double>();
        var recorded = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            plain.Add(FrameTimes(raid, record: false));
            recorded.Add(FrameTimes(raid, record: true));
        }
        double p = Median(plain), r = Median(recorded);
        Console.WriteLine(string.Create(Inv, $"frame time over {raid.Frames.Count} frames of a bot raid, median of {runs} runs: {p:F1} µs without recording, {r:F1} µs with it ({(r / p - 1) * 100:+0.0;-0.0} %)"));
        var digests = new List<double>();
        for (int run = 0; run < runs; run++) digests.Add(DigestMicroseconds(raid));
        Console.WriteLine(string.Create(Inv, $"one fingerprint of the state (taken once a second while recording), median of {runs} runs: {Median(digests):F0} µs"));

        var threeMinutes = ThreeMinuteRaid(raid);
        Console.WriteLine(string.Create(Inv, $"a 3-minute raid, the mouse moving every frame: {threeMinutes.ToText().Length / 1024} KB of text, {threeMinutes.Compressed().Length / 1024} KB saved"));

        var seeks = new List<double>();
        for (int run = 0; run < runs; run++) seeks.Add(SeekSeconds(threeMinutes, 120f));
        Console.WriteLine(string.Create(Inv, $"a seek to minute 2 of it (from the start, every frame played), median of {runs} runs: {Median(seeks):F2} s"));
        // Most of that file is the menu after the raid; a raid's own frames cost more to play.
        var raidSeeks = new List<double>();
        for (int run = 0; run < runs; run++) raidSeeks.Add(SeekSeconds(raid, raid.Seconds));
        double perFrame = Median(raidSeeks) / raid.Frames.Count;
        Console.WriteLine(string.Create(Inv, $"a seek through the bot raid's {raid.Frames.Count} frames, median of {runs} runs: {Median(raidSeeks):F2} s, so {perFrame * 1e6:F0} µs a frame: minute 2 of raid frames throughout would take {perFrame * 7200:F2} s"));
    }

    /// <summary>Microseconds a frame, the recording's input fed through the game's one input path, with or without the recorder on it.</summary>
    static double FrameTimes(ReplayFile file, bool record = false, bool warmUp = false)
    {
        var options = file.Settings.ApplyTo(new LaunchOptions { DataDir = Path.GetTempPath() });
        var game = new HostedGame(options, file.Settings.OpenStore(), new SilentAudioBackend());
        if (record) game.Record();
        game.Start(new QuellmarkBootstrap());
        var feeder = new ReplayPlayer(file);
        var clock = new Stopwatch();
        while (!feeder.Finished)
        {
            float seconds = feeder.NextSeconds;
            clock.Start();
            feeder.Feed(game);
            game.Step(seconds);
            clock.Stop();
        }
        if (record) game.Recorder!.ToFile(game.Fingerprint());
        game.DestroyAll();
        GameStatics.Reset();
        return warmUp ? 0 : clock.Elapsed.TotalMicroseconds / file.Frames.Count;
    }

    /// <summary>A fingerprint of the state halfway through the raid, where it is busiest.</summary>
    static double DigestMicroseconds(ReplayFile file)
    {
        var game = HeadlessReplay.Start(file, new LaunchOptions { DataDir = Path.GetTempPath() }, new QuellmarkBootstrap());
        while (game.Replay!.FramesPlayed < file.Frames.Count / 2) game.Step(0f);
        const int Times = 50;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Times; i++) StateDigest.Of(game.Runtime);
        clock.Stop();
        game.DestroyAll();
        GameStatics.Reset();
        return clock.Elapsed.TotalMicroseconds / Times;
    }

    /// <summary>The raid's input, then a mouse wandering over the window and WASD held in turns, to 3 minutes at 60 frames a second.</summary>
    static ReplayFile ThreeMinuteRaid(ReplayFile raid)
    {
        var frames = new List<ReplayFrame>(raid.Frames);
        var random = new Random(3);
        var mouse = new Vector2(640f, 360f);
        Key[] keys = [Key.W, Key.A, Key.S, Key.D];
        for (int i = frames.Count; i < 180 * 60; i++)
        {
            var events = new List<ReplayEvent>();
            mouse = Vector2.Clamp(mouse + new Vector2(random.Next(-12, 13), random.Next(-12, 13)), Vector2.Zero, new Vector2(1279f, 719f));
            events.Add(new PointerInput(-1, PointerPhase.Move, mouse));
            if (i % 30 == 0)
            {
                events.Add(new KeyInput(keys[i / 30 % 4], false));
                events.Add(new KeyInput(keys[(i / 30 + 1) % 4], true));
            }
            if (i % 90 == 0) events.Add(new PointerInput(-1, PointerPhase.Down, mouse));
            if (i % 90 == 20) events.Add(new PointerInput(-1, PointerPhase.Up, mouse));
            frames.Add(new ReplayFrame(1f / 60f, events));
        }
        return new ReplayFile { Version = raid.Version, Settings = raid.Settings, Frames = frames, Checkpoints = [], End = raid.End };
    }

    static double SeekSeconds(ReplayFile file, float at)
    {
        var playback = new ReplayPlayback(file, "bench", () => HeadlessReplay.Start(file, new LaunchOptions { DataDir = Path.GetTempPath() }, new QuellmarkBootstrap()),
            new MutableAudio(new SilentAudioBackend()));
        int target = at >= file.Seconds ? file.Frames.Count : playback.FrameBefore(file.Frames.Count, file.Seconds - at);
        var clock = Stopwatch.StartNew();
        playback.SeekTo(target);
        clock.Stop();
        playback.Game.DestroyAll();
        GameStatics.Reset();
        return clock.Elapsed.TotalSeconds;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
