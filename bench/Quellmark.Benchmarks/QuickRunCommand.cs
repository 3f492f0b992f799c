using System.CommandLine;
using System.Globalization;

namespace Quellmark.Benchmarks;

/// <summary>The quick run's command line, "--quick N": N bullets in flight, a whole number above 0; anything else beside it is refused.</summary>
sealed class QuickRunCommand
{
    public const string Name = "--quick";

    public readonly Option<int> Bullets = new(Name)
    {
        Description = "time the combat frame by stopwatch with N bullets in flight, instead of BenchmarkDotNet",
        HelpName = "N",
        Required = true,
        CustomParser = r =>
        {
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
            r.AddError($"{Name} wants a whole number of bullets above 0, not '{token}'");
            return 0;
        },
    };

    public RootCommand Root { get; }

    public QuickRunCommand()
    {
        Root = new RootCommand("Quellmark.Benchmarks --quick N: a rough frame time and allocation for profiling by hand") { Bullets };
    }
}
