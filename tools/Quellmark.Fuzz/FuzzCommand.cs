using System.CommandLine;
using System.Globalization;

namespace Quellmark.Fuzz;

/// <summary>The fuzzer's command line: how many inputs per reader, which reader, which seed. A value it cannot use is refused with the reason before anything runs.</summary>
internal sealed class FuzzCommand
{
    public readonly Option<long> Count = new("--count")
    {
        Description = "damaged inputs per reader",
        HelpName = "N",
        DefaultValueFactory = _ => 1_000_000,
        CustomParser = r =>
        {
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (long.TryParse(token, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out long n) && n > 0) return n;
            r.AddError($"--count wants a whole number above 0 (1,000,000 may have commas), not '{token}'");
            return 0;
        },
    };

    public readonly Option<string> Reader = new("--reader")
    {
        Description = "only this reader (all of them unless told)",
        HelpName = "NAME",
    };

    public readonly Option<string> Seed = new("--seed")
    {
        Description = "CsCheck's seed of a run to repeat, as a failing run prints it",
        HelpName = "TEXT",
    };

    public RootCommand Root { get; }

    /// <summary>The command line; reader names are checked against the readers over <paramref name="contentRoot"/>.</summary>
    public FuzzCommand(Func<string> contentRoot)
    {
        Root = new RootCommand("Quellmark.Fuzz: damaged inputs for the readers of files a player's disk may damage; counts the exceptions that escape them")
        {
            Count, Reader, Seed,
        };
        Reader.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string>();
            var names = Readers.All(contentRoot()).Select(reader => reader.Name).ToList();
            if (!names.Contains(name)) r.AddError($"no reader named '{name}'; the readers are {string.Join(", ", names)}");
        });
    }
}
