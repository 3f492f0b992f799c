using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Quellmark.Game.Core;

namespace Quellmark.Sim;

/// <summary>The options the commands share, and the number checks their own options use.</summary>
internal static class SimOptions
{
    /// <summary>--seed FIRST: game i of a row plays on seed FIRST + i.</summary>
    public static Option<int> FirstSeed() => new("--seed")
    {
        Description = "seed of each row's first game; game i plays on FIRST + i",
        HelpName = "FIRST",
        DefaultValueFactory = _ => 1,
        CustomParser = r => Whole(r, _ => true, "a whole number"),
    };

    /// <summary>--workers N: child processes at once, one per core unless told.</summary>
    public static Option<int> Workers() => Count("--workers", Environment.ProcessorCount, "child processes at once, one per core unless told");

    /// <summary>--difficulty NAME: the difficulty the new player's save has chosen.</summary>
    public static Option<Difficulty> Difficulty() => new("--difficulty")
    {
        Description = "the difficulty chosen in the settings: Easy, Normal or Hard",
        HelpName = "NAME",
        DefaultValueFactory = _ => Game.Core.Difficulty.Normal,
        CustomParser = r => Checked(r, Enum.TryParse<Difficulty>(Token(r), out var d) && Enum.GetName(d) == Token(r), d, "Easy, Normal or Hard"),
    };

    /// <summary>A whole number above 0.</summary>
    public static Option<int> Count(string name, int fallback, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        DefaultValueFactory = _ => fallback,
        CustomParser = r => Whole(r, n => n > 0, "a whole number above 0"),
    };

    /// <summary>A number of 0 or more.</summary>
    public static Option<float> NotNegative(string name, float fallback, string description, string helpName) => new(name)
    {
        Description = description,
        HelpName = helpName,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => Real(r, x => x >= 0f, "a number of 0 or more"),
    };

    static int Whole(ArgumentResult result, Func<int, bool> allowed, string wanted) =>
        Checked(result, int.TryParse(Token(result), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && allowed(n), n, wanted);

    static float Real(ArgumentResult result, Func<float, bool> allowed, string wanted) =>
        Checked(result, float.TryParse(Token(result), NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && allowed(x), x, wanted);

    static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    static T Checked<T>(ArgumentResult result, bool ok, T value, string wanted)
    {
        if (!ok) result.AddError($"{((OptionResult)result.Parent!).Option.Name} wants {wanted}, not '{Token(result)}'");
        return value;
    }
}
