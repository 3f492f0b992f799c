using Quellmark.Benchmarks;

// "--quick N [--enemies E]" prints a rough frame time and allocation with N bullets in flight and E
// enemies, for profiling by hand; "--replay-costs [RUNS]" prints what recording and replays cost (see
// ReplayCosts); anything else goes to BenchmarkDotNet, which reads its own options.
if (args.Length > 0 && args[0] == "--replay-costs") ReplayCosts.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 7);
else if (!args.Contains(QuickRunCommand.Name)) BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(CombatFrameBenchmark).Assembly).Run(args);
else
{
    var command = new QuickRunCommand();
    var parsed = command.Root.Parse(args);
    // A value the quick run cannot use: System.CommandLine prints the reason and answers 1.
    if (parsed.Action != null) return parsed.Invoke();
    QuickRun.Run(parsed.GetValue(command.Bullets), parsed.GetValue(command.Enemies));
}
return 0;
