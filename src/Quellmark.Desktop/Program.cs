using System.Runtime.InteropServices;
using Quellmark.Desktop;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Logging;
using Quellmark.Desktop.Replay;
using Quellmark.Desktop.Scripting;
using Quellmark.Desktop.Settings;
using Quellmark.Desktop.Startup;
using Quellmark.Engine;

var command = new LaunchCommand();
// Runs only when the parse had no errors, which is what Read requires.
command.Root.SetAction(result => Run(command.Read(result, DataPaths.DefaultDataDir)));
return command.Parse(args).Invoke();

static int Run(LaunchOptions options)
{
    var settingsPath = SettingsFile.DefaultPath(Environment.GetEnvironmentVariable, DataPaths.Home());
    ConsoleLog.Show(ConsoleLog.LowestLevel(options.Verbose, settingsPath, out var logLevelProblem));
    if (logLevelProblem != null) Debug.LogWarning(logLevelProblem);
    AlsaMessages.Silence();
    // Every refusal below says so in a message box too, where there is a display; the lack of one
    // is told last, so a start without a display still names any other reason it could not start.
    var display = options.Headless ? new Display(false, null) : Display.Probe(Environment.GetEnvironmentVariable);
    var refusal = new Refusal(display, Console.Error);
    if (DataFolder.CannotStart(options.DataDir) is string cannotStart) return refusal.Refuse(cannotStart);
    var contentRoot = DataPaths.ContentRoot();
    if (ContentCheck.Problem(contentRoot, DataPaths.FontFile(contentRoot)) is string damaged) return refusal.Refuse(damaged);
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
            // The JSON report carries the note itself: its standard output stays one document.
            if (replay.BuildNote is { } note && !options.Json) Console.WriteLine($"{options.ReplayPath}: {note}");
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
    // A replay plays on a copy of its own save: it needs no lock on the data folder and keeps no game from it.
    using var folderLock = replay == null ? DataFolderLock.Claim(options.DataDir) : null;
    switch (folderLock?.Result)
    {
        case DataFolderLock.Outcome.HeldByAnother:
            return refusal.Refuse(folderLock.RefusalMessage);
        case DataFolderLock.Outcome.Unavailable:
            // Not this check's business to stop the game: the start-up reports a folder it cannot write.
            Debug.LogWarning($"Quellmark: no lock on the data folder {options.DataDir} ({folderLock.Problem}); a second window there would not be refused.");
            break;
    }
    if (display.Missing is string noDisplay) return refusal.Refuse(noDisplay);
    // The game starts on a worker while the window opens.
    var launch = new GameLaunch(options, new QuellmarkBootstrap(), steps, replay, settingsPath);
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

// A replay never writes into the player's own data folder: it keeps a log only in one named for it.
static int PlayHeadless(ReplayFile replay, LaunchOptions options)
{
    Debug.ResetSinks(keepConsole: false);
    if (options.DataDirGiven) DataFolder.TryCreate(options.DataDir);
    using var log = options.DataDirGiven ? FileLogSink.Open(Path.Combine(options.DataDir, DataPaths.LogFileName)) : null;
    if (log != null) Debug.AddSink(log);
    try { return HeadlessReplay.Run(replay, options, Console.Out, options.Json); }
    finally { if (log != null) Debug.RemoveSink(log); }
}
