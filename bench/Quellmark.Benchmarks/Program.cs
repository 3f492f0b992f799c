using Quellmark.Benchmarks;

// "--quick N" prints a rough frame time and allocation with N bullets in flight, for profiling by hand;
// "--replay-costs [RUNS]" prints what recording and replays cost (see ReplayCosts); anything else goes to BenchmarkDotNet.
if (args.Length > 1 && args[0] == "--quick") QuickRun.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
else if (args.Length > 0 && args[0] == "--replay-costs") ReplayCosts.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 7);
else BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(CombatFrameBenchmark).Assembly).Run(args);
