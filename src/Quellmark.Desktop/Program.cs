using Quellmark.Desktop;
using Quellmark.Desktop.Scripting;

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
    using var folderLock = DataFolderLock.Claim(options.DataDir);
    switch (folderLock.Result)
    {
        case DataFolderLock.Outcome.HeldByAnother:
            Console.Error.WriteLine(folderLock.RefusalMessage);
            return 2;
        case DataFolderLock.Outcome.Unavailable:
            // Not this check's business to stop the game: the start-up reports a folder it cannot write.
            Console.Error.WriteLine($"Quellmark: no lock on the data folder {options.DataDir} ({folderLock.Problem}); a second window there would not be refused.");
            break;
    }
    using var game = new QuellmarkGame(options, new QuellmarkBootstrap(), steps);
    game.Run();
    return game.ExitCode;
}
