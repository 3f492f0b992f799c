using Quellmark.Sim;
using Quellmark.Sim.Duel;

// Each command lives in its own file; add new ones to this list.
ISimCommand[] commands = [new DuelCommand()];

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("Quellmark.Sim COMMAND [options]   (COMMAND --help for its options)");
    foreach (var c in commands) Console.WriteLine($"  {c.Name,-8} {c.Summary}");
    return args.Length == 0 ? 2 : 0;
}
var command = commands.FirstOrDefault(c => c.Name == args[0]);
if (command == null)
{
    Console.Error.WriteLine($"unknown command '{args[0]}'");
    return 2;
}
return command.Run(args[1..]);
