using Quellmark.Benchmarks;

// "--quick N [E]" prints a rough frame time and allocation with N bullets in flight and E enemies (20 unless
// given), for profiling by hand; anything else goes to BenchmarkDotNet.
if (args.Length > 1 && args[0] == "--quick")
    QuickRun.Run(Count(args[1]), args.Length > 2 ? Count(args[2]) : 20);
else BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

static int Count(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
