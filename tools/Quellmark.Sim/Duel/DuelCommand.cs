/*
 * Splits the fights of the chosen settings into jobs, has worker processes play them, and
 * condenses their printed outcomes into a Markdown report. Parsing validates the options,
 * ReadOptions bundles them and Run writes jobs as lines of text for WorkerPool. In a worker,
 * RunWorker reads one such line back and prints one outcome line per fight, which Run parses and
 * passes to Table. Parent and workers share nothing but this text, so the order of fields written
 * in Run must match the order read in RunWorker, as DuelOutcome's ToLine must match its Parse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Quellmark.Game.Core;

namespace Quellmark.Sim.Duel;

/// <summary>
/// "duel": seeded one-on-one fights of a newcomer bot against one enemy, per enemy setting, on all
/// cores; prints the table of win rate and median time to die.
/// </summary>
internal sealed class DuelCommand : ISimCommand
{
    /// <summary>
    /// The last job of a setting takes the remainder: 50 fights become jobs of 20, 20 and 10.
    /// </summary>
    const int FightsPerJob = 20;

    readonly Option<int> fights = SimOptions.Count("--fights", 200, "seeded fights per setting");
    readonly Option<int> seed = SimOptions.FirstSeed();
    readonly Option<int> workers = SimOptions.Workers();
    readonly Option<float> reaction = SimOptions.NotNegative("--reaction", BotSkill.Newcomer.ReactionTime, "the bot's seconds from seeing the enemy to firing", "S");
    readonly Option<float> aimError = SimOptions.NotNegative("--aim-error", BotSkill.Newcomer.AimErrorDegrees, "the standard deviation of the bot's aim in degrees", "DEG");
    /// <summary>
    /// The default lists every row's name, so Settings can filter by name without a special case
    /// for an absent option.
    /// </summary>
    readonly Option<string[]> only = new("--only")
    {
        Description = "rows of the built-in table to play (all of them unless told)",
        HelpName = "NAME,NAME...",
        DefaultValueFactory = _ => [.. EnemySetting.Table.Select(s => s.Name)],
        CustomParser = r => r.Tokens.Count > 0 ? r.Tokens[0].Value.Split(',') : [],
    };
    readonly Option<Difficulty> difficulty = SimOptions.Difficulty();
    readonly Option<EnemySetting[]> custom = new("--setting")
    {
        Description = "a setting of your own instead of the table (repeatable)",
        HelpName = "NAME=hate,atk,dismin,deviation,thinking,speed",
        CustomParser = ParseSettings,
    };

    public Command Command { get; }

    public DuelCommand()
    {
        Command = new Command("duel", "newcomer-bot duels per enemy setting: win rate and median time to die")
        {
            fights, seed, workers, reaction, aimError, only, custom, difficulty,
        };
        difficulty.Description = "one row instead of the table: the enemy of that difficulty (its values and its share of the damage)";
        // Settings only filters the table by these names, so without this check a misspelt name
        // would silently drop its row from the report. The comparison is case-sensitive.
        only.Validators.Add(r =>
        {
            var unknown = (r.GetValueOrDefault<string[]>() ?? []).Except(EnemySetting.Table.Select(s => s.Name)).ToList();
            if (unknown.Count > 0) r.AddError("--only names a row the table does not have: " + string.Join(", ", unknown));
        });
        Command.SetAction(result => Run(ReadOptions(result)));
    }

    sealed record Options(IReadOnlyList<EnemySetting> Settings, int Fights, int FirstSeed, int Workers, BotSkill Skill, Difficulty Difficulty);

    /// <summary>The settings a command line plays: a difficulty's enemy (--difficulty), else its own (--setting), else the table's rows it names, else the whole table.</summary>
    internal IReadOnlyList<EnemySetting> Settings(ParseResult result)
    {
        // An option left to its default has an implicit result, so only a typed --difficulty
        // selects a single row: typing the default value gives one row, leaving it out gives the
        // table.
        if (result.GetResult(difficulty) is { Implicit: false }) return [EnemySetting.Of(result.GetValue(difficulty))];
        var names = result.GetRequiredValue(only);
        // Rows named by --only keep the table's order, not the order typed, and a name given twice
        // still yields one row.
        return result.GetValue(custom) is { Length: > 0 } mine ? mine : EnemySetting.Table.Where(s => names.Contains(s.Name)).ToList();
    }

    Options ReadOptions(ParseResult result)
    {
        var settings = Settings(result);
        // The difficulty is passed on even when the settings come from the table or --setting,
        // because the fights' sessions are started with it.
        return new Options(settings, result.GetValue(fights), result.GetValue(seed), result.GetValue(workers),
            new BotSkill(result.GetValue(reaction), result.GetValue(aimError)), result.GetValue(difficulty));
    }

    int Run(Options options)
    {
        // Every setting plays the same seeds, and so the same enemy placements, which keeps the
        // rows comparable. With --seed 1 and 50 fights, a setting's jobs start at seeds 1, 21 and
        // 41. Numbers are written in the invariant culture because the worker reads them that way;
        // a decimal comma would be rejected there.
        var jobs = new List<string>();
        foreach (var setting in options.Settings)
            for (int first = 0; first < options.Fights; first += FightsPerJob)
                jobs.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{setting.Name}={setting.Values} {options.FirstSeed + first} {Math.Min(FightsPerJob, options.Fights - first)} {options.Skill.ReactionTime} {options.Skill.AimErrorDegrees} {options.Difficulty}"));
        var outcomes = WorkerPool.Run(Command.Name, jobs, options.Workers, ProgressLine.OnTerminal("fights", options.Fights * options.Settings.Count)).Select(DuelOutcome.Parse).ToList();
        Console.Write(Table(options, outcomes));
        return 0;
    }

    /// <summary>
    /// Carries on past a bad token, so one run reports the mistakes in all the --setting values
    /// together.
    /// </summary>
    static EnemySetting[] ParseSettings(ArgumentResult result)
    {
        var settings = new List<EnemySetting>();
        foreach (var token in result.Tokens)
        {
            if (EnemySetting.TryParse(token.Value, out var setting, out var problem)) settings.Add(setting);
            else result.AddError(problem);
        }
        return [.. settings];
    }

    /// <summary>"duel --worker NAME=VALUES FIRST COUNT REACTION AIM-ERROR DIFFICULTY": plays the fights, printing each outcome as a line.</summary>
    public int RunWorker(IReadOnlyList<string> job)
    {
        // The setting counts as one of the six fields, its values being joined by commas rather
        // than spaces. A job that does not read plays nothing and ends with exit code 2, its
        // message on the error stream, apart from the outcome lines.
        if (job.Count != 6 || !Enum.TryParse<Difficulty>(job[5], out var played) || !EnemySetting.TryParse(job[0], out var setting, out _)
            || !int.TryParse(job[1], CultureInfo.InvariantCulture, out int first) || !int.TryParse(job[2], CultureInfo.InvariantCulture, out int count)
            || !float.TryParse(job[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float reaction)
            || !float.TryParse(job[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float aimError))
        {
            Console.Error.WriteLine("worker: NAME=VALUES FIRST COUNT REACTION AIM-ERROR DIFFICULTY");
            return 2;
        }
        var skill = new BotSkill(reaction, aimError);
        // The upper bound is exclusive: first 21 and count 20 play seeds 21 to 40.
        for (int seed = first; seed < first + count; seed++) Console.WriteLine(DuelFight.Play(setting, skill, seed, played).ToLine());
        return 0;
    }

    static string Table(Options options, List<DuelOutcome> outcomes)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{options.Fights} fights per setting, seeds {options.FirstSeed}–{options.FirstSeed + options.Fights - 1}; bot reaction {options.Skill.ReactionTime} s, aim lag {DuelBot.TrackingLag} s, aim error σ {options.Skill.AimErrorDegrees}°");
        text.AppendLine("time to die: seconds from the first hit taken to the fall, median over the fights lost");
        text.AppendLine();
        text.AppendLine("| Setting | hateCheckDis | atkCheckDis | playerDismin | atkDeviation | thinkingTime | moveSpeedRatio | Win rate | Draws | Median time to die (s) | Median hits to die |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var s in options.Settings)
        {
            // An outcome carries only its setting's name, so the name is the key that ties fights
            // to rows, whatever order the outcomes are in.
            var mine = outcomes.Where(o => o.Setting == s.Name).ToList();
            // Draws report a time to die of 0 and would pull the median down, so they are left out
            // here. They still count in the win rate's divisor: 90 won, 10 drawn and 100 lost give
            // 45%, with medians over the 100.
            var lost = mine.Where(o => !o.Won && !o.Drawn).ToList();
            double winRate = mine.Count(o => o.Won) / (double)mine.Count;
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {s.Name} | {s.HateCheckDis} | {s.AtkCheckDis} | {s.PlayerDismin} | {s.AtkDeviation} | {s.ThinkingTime} | {s.MoveSpeedRatio} | {winRate:P0} | {mine.Count(o => o.Drawn)} | {Median(lost.Select(o => o.TimeToDie)):0.00} | {Median(lost.Select(o => (float)o.HitsTaken)):0} |");
        }
        text.AppendLine();
        text.AppendLine("Win rate by the kind of gun the enemy drew:");
        text.AppendLine();
        text.AppendLine("| Enemy gun | " + string.Join(" | ", options.Settings.Select(s => s.Name)) + " |");
        text.AppendLine("|---|" + string.Concat(options.Settings.Select(_ => "---:|")));
        // Guns are gathered over all settings so that the rows line up with the columns; ordinal
        // order does not depend on the machine's culture.
        foreach (var gun in outcomes.Select(o => o.EnemyGun).Distinct().Order(StringComparer.Ordinal))
        {
            var cells = options.Settings.Select(s =>
            {
                // A setting whose enemies never drew this gun has no fights here; the division in
                // double then gives NaN instead of throwing, and the cell reads "NaN of 0".
                var fights = outcomes.Where(o => o.Setting == s.Name && o.EnemyGun == gun).ToList();
                return string.Create(CultureInfo.InvariantCulture, $"{fights.Count(o => o.Won) / (double)fights.Count:P0} of {fights.Count}");
            });
            text.AppendLine($"| {gun} | " + string.Join(" | ", cells) + " |");
        }
        return text.ToString();
    }

    /// <summary>
    /// NaN for no values, as for a setting without a lost fight. An even count averages the middle
    /// two: 2, 3, 5, 8 has mid 2 and gives (3 + 5) / 2 = 4.
    /// </summary>
    static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return float.NaN;
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }
}
