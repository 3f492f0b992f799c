using System.Globalization;
using System.Text;

namespace Quellmark.Sim.Duel;

/// <summary>
/// "duel": seeded one-on-one fights of a newcomer bot against one enemy, per enemy setting, on all
/// cores; prints the table of win rate and median time to die.
/// </summary>
internal sealed class DuelCommand : ISimCommand
{
    const int FightsPerJob = 20;

    public string Name => "duel";
    public string Summary => "newcomer-bot duels per enemy setting: win rate and median time to die";

    public int Run(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && args[0] == "--worker") return RunWorker(args);
        if (!TryReadOptions(args, out var options, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return problem.Length == 0 ? 0 : 2;
        }
        var jobs = new List<string>();
        foreach (var setting in options.Settings)
            for (int first = 0; first < options.Fights; first += FightsPerJob)
                jobs.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{setting.Name}={setting.Values} {options.FirstSeed + first} {Math.Min(FightsPerJob, options.Fights - first)} {options.Skill.ReactionTime} {options.Skill.AimErrorDegrees}"));
        var outcomes = WorkerPool.Run(Name, jobs, options.Workers).Select(DuelOutcome.Parse).ToList();
        Console.Write(Table(options, outcomes));
        return 0;
    }

    const string Usage = """
        duel [--fights N] [--seed FIRST] [--workers N] [--reaction S] [--aim-error DEG] [--only NAME,NAME...] [--setting NAME=hate,atk,dismin,deviation,thinking,speed]...
          --fights   seeded fights per setting (default 200); fight i uses seed FIRST + i (default 1)
          --workers  child processes at once (default: one per core)
          --reaction   the bot's seconds from seeing the enemy to firing (default 0.25)
          --aim-error  the standard deviation of the bot's aim in degrees (default 4)
          --only     rows of the built-in table to play
          --setting  a setting of your own instead of the table (repeatable)
        """;

    sealed record Options(IReadOnlyList<EnemySetting> Settings, int Fights, int FirstSeed, int Workers, BotSkill Skill);

    static bool TryReadOptions(IReadOnlyList<string> args, out Options options, out string problem)
    {
        var custom = new List<EnemySetting>();
        string[]? only = null;
        int fights = 200, seed = 1, workers = Environment.ProcessorCount;
        float reaction = BotSkill.Newcomer.ReactionTime, aimError = BotSkill.Newcomer.AimErrorDegrees;
        options = new Options([], 0, 0, 0, BotSkill.Newcomer);
        problem = "";
        for (int i = 0; i < args.Count; i++)
        {
            string value = i + 1 < args.Count ? args[i + 1] : "";
            switch (args[i])
            {
                case "--help" or "-h": return false;
                case "--fights" when int.TryParse(value, CultureInfo.InvariantCulture, out fights) && fights > 0: i++; break;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--workers" when int.TryParse(value, CultureInfo.InvariantCulture, out workers) && workers > 0: i++; break;
                case "--reaction" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out reaction) && reaction >= 0f: i++; break;
                case "--aim-error" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out aimError) && aimError >= 0f: i++; break;
                case "--only": only = value.Split(','); i++; break;
                case "--setting":
                    if (!EnemySetting.TryParse(value, out var setting, out problem)) return false;
                    custom.Add(setting);
                    i++;
                    break;
                default:
                    problem = $"cannot read '{args[i]}'";
                    return false;
            }
        }
        var settings = custom.Count > 0 ? custom : EnemySetting.Table.Where(s => only == null || only.Contains(s.Name)).ToList();
        if (only != null && settings.Count != only.Length)
        {
            problem = "--only names a row the table does not have: " + string.Join(", ", only.Except(settings.Select(s => s.Name)));
            return false;
        }
        options = new Options(settings, fights, seed, workers, new BotSkill(reaction, aimError));
        return true;
    }

    static int RunWorker(IReadOnlyList<string> args)
    {
        if (args.Count != 6 || !EnemySetting.TryParse(args[1], out var setting, out _)
            || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int first) || !int.TryParse(args[3], CultureInfo.InvariantCulture, out int count)
            || !float.TryParse(args[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float reaction)
            || !float.TryParse(args[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float aimError))
        {
            Console.Error.WriteLine("worker: NAME=VALUES FIRST COUNT REACTION AIM-ERROR");
            return 2;
        }
        var skill = new BotSkill(reaction, aimError);
        for (int seed = first; seed < first + count; seed++) Console.WriteLine(DuelFight.Play(setting, skill, seed).ToLine());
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
            var mine = outcomes.Where(o => o.Setting == s.Name).ToList();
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
        foreach (var gun in outcomes.Select(o => o.EnemyGun).Distinct().Order(StringComparer.Ordinal))
        {
            var cells = options.Settings.Select(s =>
            {
                var fights = outcomes.Where(o => o.Setting == s.Name && o.EnemyGun == gun).ToList();
                return string.Create(CultureInfo.InvariantCulture, $"{fights.Count(o => o.Won) / (double)fights.Count:P0} of {fights.Count}");
            });
            text.AppendLine($"| {gun} | " + string.Join(" | ", cells) + " |");
        }
        return text.ToString();
    }

    static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return float.NaN;
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }
}
