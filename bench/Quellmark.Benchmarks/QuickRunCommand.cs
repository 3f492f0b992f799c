using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quellmark.Benchmarks;

/// <summary>
/// The quick run's command line, "--quick N [--enemies E]": N bullets in flight and E enemies (20
/// unless given), each a whole number above 0; anything else beside them is refused.
/// </summary>
sealed class QuickRunCommand
{
    public const string Name = "--quick";
    const int DefaultEnemies = 20;

    public readonly Option<int> Bullets = new(Name)
    {
        Description = "time the combat frame by stopwatch with N bullets in flight, instead of BenchmarkDotNet",
        HelpName = "N",
        Required = true,
        CustomParser = r => WholeAboveZero(r, Name, "bullets"),
    };

    public readonly Option<int> Enemies = new("--enemies")
    {
        Description = "with E enemies standing where the map places them",
        HelpName = "E",
        DefaultValueFactory = _ => DefaultEnemies,
        CustomParser = r => WholeAboveZero(r, "--enemies", "enemies"),
    };

    public RootCommand Root { get; }

    public QuickRunCommand()
    {
        Root = new RootCommand("Quellmark.Benchmarks --quick N [--enemies E]: a rough frame time and allocation for profiling by hand") { Bullets, Enemies };
    }

    static int WholeAboveZero(ArgumentResult r, string option, string what)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        r.AddError($"{option} wants a whole number of {what} above 0, not '{token}'");
        return 0;
    }
}
