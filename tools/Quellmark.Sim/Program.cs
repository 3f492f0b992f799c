using System.CommandLine;
using Quellmark.Sim.Raid;

// One command per file; each builds its own System.CommandLine command.
var root = new RootCommand("Quellmark's balance simulator: bots play the game headless, many at a time")
{
    RaidCommand.Create(),
    RaidWorkerCommand.Create(),
};
return root.Parse(args).Invoke();
