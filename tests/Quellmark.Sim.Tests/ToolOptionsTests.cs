/*
 * Feeds command lines to the real command definitions of four tools and checks what their parsers
 * make of them. Refused lines are parsed and then invoked, so the reason has to appear both among
 * the parse errors and in the printed error text. Accepted lines are only parsed, which keeps the
 * tools' actual work from running.
 */
using System.CommandLine;
using Quellmark.ArtGen;
using Quellmark.Benchmarks;
using Quellmark.Fuzz;
using Quellmark.MapGen;

namespace Quellmark.Sim.Tests;

/// <summary>Every tool refuses a bad or missing value and an option it does not know, with the reason and exit code 1, before it does anything.</summary>
public sealed class ToolOptionsTests
{
    /// <summary>
    /// Builds a new command on each call, so no parse state passes between cases. The map generator
    /// is given the temp folder as its base path, and a name outside the four throws instead of
    /// skipping the case.
    /// </summary>
    static RootCommand Tool(string name) => name switch
    {
        "fuzz" => new FuzzCommand(() => Quellmark.Desktop.DataPaths.ContentRoot()).Root,
        "artgen" => new ArtGenCommand().Root,
        "mapgen" => MapGenCommand.Create(Path.GetTempPath(), out _, out _),
        "bench" => new QuickRunCommand().Root,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Each row holds the tool, its arguments and a text that must occur in the error. In the row
    /// "a b c" the complaint is about c, the third word, as the first two fill positional
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData("fuzz", "--count abc", "--count wants a whole number above 0 (1,000,000 may have commas), not 'abc'")]
    [InlineData("fuzz", "--count 0", "--count wants a whole number above 0 (1,000,000 may have commas), not '0'")]
    [InlineData("fuzz", "--count", "Required argument missing for option: '--count'.")]
    [InlineData("fuzz", "--reader nope", "no reader named 'nope'; the readers are item-data, string-table, saved-lists, store-file, tiled-map")]
    [InlineData("fuzz", "--iterations 5", "Unrecognized command or argument '--iterations'.")]
    [InlineData("artgen", "--picture", "Unrecognized command or argument '--picture'.")]
    [InlineData("artgen", "--pictures --sounds", "--pictures and --sounds each write one part; leave both out for both")]
    [InlineData("artgen", "--sounds --contact-sheet", "--contact-sheet shows the pictures, which --sounds does not write")]
    [InlineData("mapgen", "--force", "unknown option '--force'")]
    [InlineData("mapgen", "/no/such/layouts", "no layout folder /no/such/layouts")]
    [InlineData("mapgen", "a b c", "Unrecognized command or argument 'c'.")]
    [InlineData("bench", "--quick abc", "--quick wants a whole number of bullets above 0, not 'abc'")]
    [InlineData("bench", "--quick -5", "--quick wants a whole number of bullets above 0, not '-5'")]
    [InlineData("bench", "--quick", "Required argument missing for option: '--quick'.")]
    [InlineData("bench", "--quick 300 --frames 10", "Unrecognized command or argument '--frames'.")]
    [InlineData("bench", "--quick 300 --enemies 0", "--enemies wants a whole number of enemies above 0, not '0'")]
    public void A_bad_option_is_refused_with_the_reason_and_exit_code_1(string tool, string arguments, string reason)
    {
        // The split is on single spaces with no regard for quotes, so "--count abc" becomes two
        // tokens and a value containing a space cannot be written in these rows.
        var parsed = Tool(tool).Parse(arguments.Split(' '));
        // One matching message is enough; further errors from the same line do not fail the test.
        Assert.Contains(reason, parsed.Errors.Select(e => e.Message));

        var printed = new StringWriter();
        // Standard output is dropped and only the error writer is kept, so a reason printed to the
        // wrong stream fails the check below.
        int exit = parsed.Invoke(new InvocationConfiguration { Output = TextWriter.Null, Error = printed });

        Assert.Equal(1, exit);
        Assert.Contains(reason, printed.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fuzz", "--count 1,000,000 --reader tiled-map --seed 0N0XIzNsQ0O2")]
    [InlineData("artgen", "--pictures --contact-sheet")]
    [InlineData("artgen", "--sounds")]
    [InlineData("bench", "--quick 300")]
    [InlineData("bench", "--quick 300 --enemies 100")]
    public void The_documented_command_lines_parse(string tool, string arguments)
    {
        var parsed = Tool(tool).Parse(arguments.Split(' '));

        // An unknown option or a value the validators reject would show up here, since validation
        // is part of parsing.
        Assert.Empty(parsed.Errors);
        // No action of its own: the tool's program runs on the values.
        Assert.Null(parsed.Action);
    }
}
