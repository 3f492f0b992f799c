using System.Runtime.InteropServices;
using Quellmark.Desktop;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Desktop.Settings;
using Quellmark.Engine;

var command = new LaunchCommand();
command.Root.SetAction(result => Run(command.Read(result, DataPaths.DefaultDataDir)));
return command.Parse(args).Invoke();

static int Run(LaunchOptions options)
{
    if (DataFolder.CannotStart(options.DataDir) is string cannotStart)
    {
        Console.Error.WriteLine(cannotStart);
        return 2;
    }
    IReadOnlyList<ScriptStep>? steps = null;
    if (options.ScriptPath != null)
    {
        try { steps = InputScript.Parse(File.ReadAllText(options.ScriptPath)); }
        catch (Exception e) when (e is ScriptFormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{options.ScriptPath}: {e.Message}");
            return 2;
        }
    }
    ReplayFile? replay = null;
    if (options.ReplayPath != null)
    {
        try
        {
            replay = ReplayFile.Load(options.ReplayPath);
            if (replay.BuildNote is { } note) Console.WriteLine($"{options.ReplayPath}: {note}");
            replay.Settings.ApplyCulture();
            options = replay.Settings.ApplyTo(options);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"{options.ReplayPath}: {e.Message}");
            return 2;
        }
        if (options.Headless) return PlayHeadless(replay, options);
    }
    if (options.RecordPath != null) options = options with { Seed = options.Seed ?? Environment.TickCount, ClockStart = DateTime.Now };
    // A replay plays on a copy of its own save: it needs no lock on the data folder and keeps no game from it.
    using var folderLock = replay == null ? DataFolderLock.Claim(options.DataDir) : null;
    switch (folderLock?.Result)
    {
        case DataFolderLock.Outcome.HeldByAnother:
            Console.Error.WriteLine(folderLock.RefusalMessage);
            return 2;
        case DataFolderLock.Outcome.Unavailable:
            // Not this check's business to stop the game: the start-up reports a folder it cannot write.
            Console.Error.WriteLine($"Quellmark: no lock on the data folder {options.DataDir} ({folderLock.Problem}); a second window there would not be refused.");
            break;
    }
    // The game starts on a worker while the window opens.
    var launch = new GameLaunch(options, new QuellmarkBootstrap(), steps, replay, SettingsFile.DefaultPath());
    using var game = new QuellmarkGame(launch);
    using var watchdog = new ExitWatchdog(options.QuitAfter);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
    {
        signal.Cancel = true;
        game.AskToQuit();
        watchdog.Arm();
    });
    game.Run();
    return game.ExitCode;
}

static int PlayHeadless(ReplayFile replay, LaunchOptions options)
{
    DataFolder.TryCreate(options.DataDir);
    Debug.ResetSinks(keepConsole: false);
    using var log = FileLogSink.Open(Path.Combine(options.DataDir, DataPaths.LogFileName));
    if (log != null) Debug.AddSink(log);
    try { return HeadlessReplay.Run(replay, options, Console.Out); }
    finally { if (log != null) Debug.RemoveSink(log); }
}
