using System.Diagnostics;
using System.Globalization;
using Quellmark.Desktop.Audio;

namespace Quellmark.Desktop.Replay;

/// <summary>Plays a replay with no window, as fast as it goes, and says how it went.</summary>
internal static class HeadlessReplay
{
    /// <summary>A silent game started as the recording was, with <paramref name="file"/> to play.</summary>
    public static HostedGame Start(ReplayFile file, LaunchOptions options, IGameBootstrap bootstrap)
    {
        var game = new HostedGame(file.Settings.ApplyTo(options), file.Settings.OpenStore(), new SilentAudioBackend());
        game.Play(file);
        game.Start(bootstrap);
        return game;
    }

    /// <summary>Plays the replay to its end, or to the game's own quit.</summary>
    public static void PlayToEnd(HostedGame game)
    {
        while (!game.Replay!.Finished && !game.Runtime.QuitRequested) game.Step(0f);
    }

    /// <summary>The command line's <c>--replay FILE --headless</c>: 0 when the playback agreed with the recording throughout, 4 when it did not.</summary>
    public static int Run(ReplayFile file, LaunchOptions options, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var game = Start(file, options, new QuellmarkBootstrap());
        PlayToEnd(game);
        var player = game.Replay!;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"replayed {player.FramesPlayed} of {file.Frames.Count} frames ({file.Seconds:0.0} s of play) in {clock.Elapsed.TotalSeconds:0.00} s"));
        output.WriteLine(string.Create(inv, $"state at the end {Engine.StateDigest.Of(game.Runtime):x16}, store {Engine.StateDigest.OfStore(game.Runtime.Store):x16}"));
        if (player.Divergence is { } divergence)
        {
            output.WriteLine("the replay drifted from its recording: " + divergence);
            return 4;
        }
        output.WriteLine(string.Create(inv, $"the replay agrees with its recording at all {player.Checkpoints.Count} seconds checked"));
        return 0;
    }
}
