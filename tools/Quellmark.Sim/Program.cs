using System.CommandLine;
using Quellmark.Sim;
using Quellmark.Sim.Corpus;
using Quellmark.Sim.Duel;
using Quellmark.Sim.Raid;

// Each command lives in its own file; add new ones to this list.
ISimCommand[] commands = [new DuelCommand(), RaidCommand.Raid(), RaidCommand.Newcomer(), new CorpusCommand()];

// A worker's job is this tool talking to itself, not a command line for people.
if (args.Length > 1 && args[1] == "--worker" && commands.FirstOrDefault(c => c.Command.Name == args[0]) is { } worker)
    return worker.RunWorker(args[2..]);

var root = new RootCommand("Quellmark.Sim: bots play the game headless, many games at once");
foreach (var command in commands) root.Subcommands.Add(command.Command);
return root.Parse(args).Invoke();
