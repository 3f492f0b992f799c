/*
 * Checks how the duel, raid and newcomer commands read their arguments, without playing a fight or
 * a raid. Named builds the command, Errors parses a line with it and returns the messages, and the
 * theories compare these with what is expected. The last theory goes one step further and asks a
 * DuelCommand which settings it would play.
 */
using Quellmark.Sim.Duel;
using Quellmark.Sim.Raid;

namespace Quellmark.Sim.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Splits at spaces and drops empty parts, so an empty string means no arguments at all. Quotes
    /// have no meaning here, so a value cannot contain a space.
    /// </summary>
    static IEnumerable<string> Errors(ISimCommand command, string arguments) =>
        command.Command.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Errors.Select(e => e.Message);

    /// <summary>
    /// Any name other than duel and raid gives the newcomer command.
    /// </summary>
    static ISimCommand Named(string name) => name switch
    {
        "duel" => new DuelCommand(),
        "raid" => RaidCommand.Raid(),
        _ => RaidCommand.Newcomer(),
    };

    [Theory]
    [InlineData("duel", "--fights 0", "--fights wants a whole number above 0, not '0'")]
    [InlineData("duel", "--workers many", "--workers wants a whole number above 0, not 'many'")]
    [InlineData("duel", "--reaction -1", "--reaction wants a number of 0 or more, not '-1'")]
    [InlineData("duel", "--only shipped,nobody", "--only names a row the table does not have: nobody")]
    [InlineData("duel", "--setting mine=1,2,3", "'mine=1,2,3' is not NAME=hateCheckDis,atkCheckDis,playerDismin,atkDeviation,thinkingTime,moveSpeedRatio")]
    [InlineData("raid", "--seed 1.5", "--seed wants a whole number, not '1.5'")]
    [InlineData("raid", "--maps Frontier,Chicken", "'Chicken' is not a dark-zone map (Frontier, Arena, ForbiddenZone)")]
    [InlineData("newcomer", "--raids", "Required argument missing for option: '--raids'.")]
    [InlineData("newcomer", "--hardcore", "Unrecognized command or argument '--hardcore'.")]
    [InlineData("newcomer", "--difficulty Medium", "--difficulty wants Easy, Normal or Hard, not 'Medium'")]
    [InlineData("duel", "--difficulty 2", "--difficulty wants Easy, Normal or Hard, not '2'")]
    public void A_value_the_command_cannot_use_is_refused_with_the_reason(string name, string arguments, string reason)
    {
        ISimCommand command = Named(name);

        // The exact message has to be among the errors; others may stand beside it.
        Assert.Contains(reason, Errors(command, arguments));
    }

    /// <summary>
    /// These rows also hold the edges that must stay legal: a negative seed, an aim error of 0 and
    /// --setting given twice.
    /// </summary>
    [Theory]
    [InlineData("duel", "")]
    [InlineData("duel", "--fights 400 --seed -3 --reaction 0.4 --aim-error 0 --setting a=6.5,5.5,5,28,1.5,0.5 --setting b=1,1,1,1,1,1")]
    [InlineData("raid", "")]
    [InlineData("raid", "--raids 1 --maps Arena,ForbiddenZone --workers 2 --out out/x --save-replays")]
    [InlineData("newcomer", "")]
    [InlineData("newcomer", "--raids 200 --maps Frontier --seed 7 --out out/first --save-replays")]
    [InlineData("newcomer", "--difficulty Easy")]
    [InlineData("raid", "--difficulty Hard --raids 10")]
    [InlineData("duel", "--difficulty Normal")]
    public void The_documented_command_lines_parse(string name, string arguments)
    {
        ISimCommand command = Named(name);

        Assert.Empty(Errors(command, arguments));
    }

    /// <summary>
    /// The table sets the order, not the command line: asking for shipped,keep-5 gives
    /// keep-5,shipped. A --setting or a --difficulty takes the place of the table, even when --only
    /// names one of its rows, and a difficulty yields a single row bearing its name.
    /// </summary>
    [Theory]
    [InlineData("", "before-tuning,notice-6.5,fire-5.5,keep-5,aim-28,think-0.5,slow-0.5,shipped")]
    [InlineData("--only shipped,keep-5", "keep-5,shipped")]
    [InlineData("--only shipped --setting mine=1,2,3,4,5,6", "mine")]
    [InlineData("--difficulty Hard", "Hard")]
    [InlineData("--difficulty Normal --only shipped", "Normal")]
    public void A_duel_plays_the_whole_table_unless_told(string arguments, string rows)
    {
        var duel = new DuelCommand();

        var settings = duel.Settings(duel.Command.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

        Assert.Equal(rows, string.Join(',', settings.Select(s => s.Name)));
    }
}
