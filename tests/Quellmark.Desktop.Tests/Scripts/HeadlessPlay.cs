using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests.Scripts;

/// <summary>
/// Plays an input script into the game as the window hosts it, with no window: the command line
/// read by the real parser, the same start-up, a steady 60 frames a second stepped as fast as the
/// game runs and nothing drawn. Screenshots are skipped and the game's log is not printed.
/// </summary>
static class HeadlessPlay
{
    const float FrameTime = 1f / 60f;

    /// <summary>An unseeded run is played on this seed, so that a failure replays.</summary>
    const int UnseededRunSeed = 1;

    /// <summary>Plays the steps to their end or to a quit on a game started with these arguments; the steps that could not be carried out.</summary>
    public static IReadOnlyList<ScriptFailure> Play(IReadOnlyList<ScriptStep> steps, string arguments, MemoryStore store)
    {
        var options = Options(arguments);
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(new MemoryLogSink());
        HostedGame game = null;
        try
        {
            game = new HostedGame(options, store, new SilentAudioBackend());
            game.Start(new QuellmarkBootstrap());
            game.Play(steps, _ => { });
            while (!game.Runtime.QuitRequested && !game.Script.Finished) game.Step(FrameTime);
            return game.Script.Failures;
        }
        finally
        {
            if (game != null) TearDown(game.Runtime);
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

    /// <summary>Destroys every object, as quitting does, so that the managers' instances are free for the next run.</summary>
    public static void TearDown(Runtime runtime)
    {
        foreach (var scene in runtime.LoadedScenes.ToArray())
            foreach (var root in scene.GetRootGameObjects().ToArray())
                EngineObject.DestroyImmediate(root);
    }
}
