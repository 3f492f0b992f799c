using Quellmark.Benchmarks;

// "--quick N" prints a rough frame time and allocation with N bullets in flight, for profiling by hand;
// anything else goes to BenchmarkDotNet, which reads its own options.
if (!args.Contains(QuickRunCommand.Name)) BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
else
{
    var command = new QuickRunCommand();
    var parsed = command.Root.Parse(args);
    // A value the quick run cannot use: System.CommandLine prints the reason and answers 1.
    if (parsed.Action != null) return parsed.Invoke();
    QuickRun.Run(parsed.GetValue(command.Bullets));
}
return 0;
