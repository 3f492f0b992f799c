using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Replay;
using Quellmark.Engine;

namespace Quellmark.Desktop.Scripting;

/// <summary>
/// Plays an input script into the game as the window hosts it, with no window: the command line
/// read by the real parser, the same start-up, a steady 60 frames a second stepped as fast as the
/// game runs and nothing drawn. Screenshots are skipped and the game's log is not printed.
/// </summary>
internal static class HeadlessPlay
{
    const float FrameTime = 1f / 60f;

    /// <summary>An unseeded run is played on this seed, so that a failure replays.</summary>
    const int UnseededRunSeed = 1;

    /// <summary>Plays the steps to their end or to a quit on a game started with these arguments; the steps that could not be carried out.</summary>
    public static IReadOnlyList<ScriptFailure> Play(IReadOnlyList<ScriptStep> steps, string arguments, MemoryStore store) =>
        Session(() => new HostedGame(Options(arguments), store, new SilentAudioBackend()), game =>
        {
            game.Start(new QuellmarkBootstrap());
            var script = game.Play(steps, _ => { });
            while (!game.Runtime.QuitRequested && !script.Finished) game.Step(FrameTime);
            return script.Failures;
        });

    /// <summary>
    /// Plays the steps as <see cref="Play"/> does while recording them, <paramref name="betweenFrames"/>
    /// acting as the window's host does between frames, on <paramref name="bindings"/> (the defaults
    /// when null); the recording and the game as it ended.
    /// </summary>
    public static (ReplayFile Recording, Ending Ending) Record(IReadOnlyList<ScriptStep> steps, string arguments, MemoryStore store, DateTime clock,
        Action<HostedGame>? betweenFrames = null, Quellmark.Game.Core.ControlBindings? bindings = null) =>
        Session(() => new HostedGame(Options(arguments) with { ClockStart = clock, Bindings = bindings }, store, new SilentAudioBackend()), game =>
        {
            var recorder = game.Record();
            game.Start(new QuellmarkBootstrap());
            var script = game.Play(steps, _ => { });
            while (!game.Runtime.QuitRequested && !script.Finished)
            {
                game.Step(FrameTime);
                betweenFrames?.Invoke(game);
            }
            return (recorder.ToFile(game.Fingerprint()), Ending.Of(game));
        });

    /// <summary>Plays a recording back headless, as <c>--replay FILE --headless</c> does.</summary>
    public static (ReplayPlayer Player, Ending Ending) Replay(ReplayFile file) =>
        Session(() => HeadlessReplay.Start(file, Options(""), new QuellmarkBootstrap()), game =>
        {
            HeadlessReplay.PlayToEnd(game);
            return (game.Replay!, Ending.Of(game));
        });

    /// <summary>How a session ended: the state's fingerprint and the save.</summary>
    public sealed record Ending(ulong State, string Store)
    {
        public static Ending Of(HostedGame game) => new(StateDigest.Of(game.Runtime), ((MemoryStore)game.Runtime.Store).ToJson());
    }

    static T Session<T>(Func<HostedGame> make, Func<HostedGame, T> play)
    {
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(new MemoryLogSink());
        HostedGame? game = null;
        try
        {
            game = make();
            return play(game);
        }
        finally
        {
            game?.DestroyAll();
            Debug.ResetSinks();
        }
    }

    public static LaunchOptions Options(string arguments)
    {
        var command = new LaunchCommand();
        var result = command.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (result.Errors.Count > 0) throw new ArgumentException($"'{arguments}': {string.Join("; ", result.Errors.Select(e => e.Message))}");
        var options = command.Read(result, () => Path.GetTempPath());
        return options with { Seed = options.Seed ?? UnseededRunSeed };
    }
}
