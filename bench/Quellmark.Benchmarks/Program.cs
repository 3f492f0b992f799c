using Quellmark.Benchmarks;

// "--quick N" prints a rough frame time and allocation with N bullets in flight, for profiling by hand;
// anything else goes to BenchmarkDotNet.
if (args.Length > 1 && args[0] == "--quick") QuickRun.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
else BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
