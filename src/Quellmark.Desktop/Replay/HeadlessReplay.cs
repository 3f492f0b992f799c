using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quellmark.Desktop.Audio;

namespace Quellmark.Desktop.Replay;

/// <summary>Plays a replay with no window, as fast as it goes, and says how it went.</summary>
internal static class HeadlessReplay
{
    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };

    /// <summary>A silent game started as the recording was, with <paramref name="file"/> to play.</summary>
    public static HostedGame Start(ReplayFile file, LaunchOptions options, IGameBootstrap bootstrap)
    {
        var game = new HostedGame(file.Settings.ApplyTo(options), file.Settings.OpenStore(), new SilentAudioBackend());
        game.Play(file);
        game.Start(bootstrap, file.Settings.KeepsReplays ? new ReplayedShelf(file, game) : null);
        return game;
    }

    /// <summary>Plays the replay to its end, or to the game's own quit, and closes the verdict with the state it reached.</summary>
    public static void PlayToEnd(HostedGame game)
    {
        while (!game.Replay!.Finished && !game.Runtime.QuitRequested) game.Step(0f);
        game.Replay.Close(game.Fingerprint());
    }

    /// <summary>
    /// The command line's <c>--replay FILE --headless</c>: what the replay played (the levels, how they
    /// ended, what the player held before and after) and whether it agreed with the recording; as JSON
    /// with <paramref name="json"/>. 0 when it agreed throughout, 4 when it did not.
    /// </summary>
    public static int Run(ReplayFile file, LaunchOptions options, TextWriter output, bool json)
    {
        var clock = Stopwatch.StartNew();
        var game = Start(file, options, new QuellmarkBootstrap());
        PlayToEnd(game);
        var summary = ReplaySummary.Of(file, game, clock.Elapsed.TotalSeconds);
        if (json) output.WriteLine(JsonSerializer.Serialize(summary, Json));
        else summary.WriteTo(output);
        return summary.Agrees ? 0 : 4;
    }
}

/// <summary>What a replay played and how it compared with its recording, for people and for tools.</summary>
internal sealed record ReplaySummary(
    string File, int FramesPlayed, int FramesRecorded, float SecondsPlayed, double WallSeconds,
    string State, string Store, IReadOnlyList<ReplaySummary.Level> Levels, bool Agrees, string? Drift, int SecondsChecked, bool EndChecked, string? BuildNote)
{
    /// <summary>One level played in the replay.</summary>
    internal sealed record Level(string Zone, string Map, string Outcome, float Seconds, float StartsAt, Holdings Before, Holdings After, IReadOnlyList<string> ItemsOut);

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static ReplaySummary Of(ReplayFile file, HostedGame game, double wallSeconds)
    {
        var player = game.Replay!;
        var end = game.Fingerprint();
        // A level still being played when the replay ends is reported as far as it went.
        game.Levels.CloseUnfinished();
        var levels = game.Levels.Played.Select(l => new Level(l.Zone.ToString(), l.Map.ToString(), OutcomeText(l.Outcome),
            player.SecondsAt(l.EndFrame) - player.SecondsAt(l.StartFrame), player.SecondsAt(l.StartFrame), l.Before, l.After, l.ItemsOut)).ToList();
        return new ReplaySummary(
            file.Level is { } kept ? $"{kept.Zone} {kept.Map}, {OutcomeText(kept.Outcome)}" : "a whole session",
            player.FramesPlayed, file.Frames.Count, player.SecondsAt(player.FramesPlayed), wallSeconds,
            end.State.ToString("x16", Inv), end.Store.ToString("x16", Inv), levels,
            player.Divergence == null, player.Divergence, player.Checkpoints.Count, file.End != null, file.BuildNote);
    }

    public static string OutcomeText(LevelOutcome outcome) => outcome switch
    {
        LevelOutcome.Won => "won",
        LevelOutcome.Lost => "lost",
        LevelOutcome.Left => "left",
        _ => "unfinished",
    };

    public void WriteTo(TextWriter output)
    {
        output.WriteLine(string.Create(Inv, $"replayed {FramesPlayed} of {FramesRecorded} frames ({SecondsPlayed:0.0} s of play) in {WallSeconds:0.00} s: {File}"));
        if (Levels.Count == 0) output.WriteLine("no level was played");
        foreach (var level in Levels)
        {
            output.WriteLine(string.Create(Inv, $"{level.Zone} {level.Map}: {level.Outcome} after {level.Seconds:0.0} s (from {level.StartsAt:0.0} s)"));
            output.WriteLine(string.Create(Inv, $"  coins {level.Before.Coins} -> {level.After.Coins}, rounds {level.Before.Rounds} -> {level.After.Rounds}"
                + $" (pistol {level.Before.Pistol} -> {level.After.Pistol}, rifle {level.Before.Rifle} -> {level.After.Rifle}, SMG {level.Before.Smg} -> {level.After.Smg},"
                + $" shotgun {level.Before.Shotgun} -> {level.After.Shotgun}, sniper {level.Before.Sniper} -> {level.After.Sniper})"));
            output.WriteLine("  carried out: " + (level.ItemsOut.Count == 0 ? "nothing" : string.Join(", ", level.ItemsOut.GroupBy(n => n).Select(g => g.Count() == 1 ? g.Key : $"{g.Key} x{g.Count()}"))));
        }
        output.WriteLine($"state at the end {State}, store {Store}");
        if (Drift != null) output.WriteLine("the replay drifted from its recording: " + Drift);
        else if (EndChecked) output.WriteLine(string.Create(Inv, $"the replay agrees with its recording at all {SecondsChecked} seconds checked and at its end"));
        else output.WriteLine(string.Create(Inv, $"the replay agrees with its recording at all {SecondsChecked} seconds checked; its end is not checked (the recording holds no end-of-run fingerprint)"));
    }
}
