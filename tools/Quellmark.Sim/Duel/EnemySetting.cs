using System.Globalization;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Sim.Duel;

/// <summary>The enemy's template values the duel varies, under a name for the table.</summary>
internal sealed record EnemySetting(string Name, float HateCheckDis, float AtkCheckDis, float PlayerDismin, float AtkDeviation, float ThinkingTime, float MoveSpeedRatio)
{
    /// <summary>What the enemy template ships with.</summary>
    public static EnemySetting Shipped { get; } = Of(Difficulty.Normal) with { Name = "shipped" };

    /// <summary>The values of one difficulty's enemy, under its name.</summary>
    public static EnemySetting Of(Difficulty difficulty)
    {
        var p = EnemyTuning.For(difficulty);
        return new(difficulty.ToString(), p.hateCheckDis, p.atkCheckDis, p.playerDismin, p.atkDeviation, p.thinkingTime, p.moveSpeedRatio);
    }

    /// <summary>The values before the duel measured them (the first newcomer lost three raids in a row).</summary>
    public static EnemySetting BeforeTuning { get; } = new("before-tuning", 7.5f, 6.5f, 4f, 10f, 1.5f, 0.6f);

    /// <summary>
    /// The rows the duel plays unless told otherwise: the values before tuning, each lever moved on
    /// its own to its shipped value (how far it notices and fires, how close it comes, how well it
    /// aims, how often it reconsiders backing off, how fast it moves), then the shipped values.
    /// </summary>
    public static IReadOnlyList<EnemySetting> Table { get; } =
    [
        BeforeTuning,
        BeforeTuning with { Name = "notice-6.5", HateCheckDis = 6.5f },
        BeforeTuning with { Name = "fire-5.5", AtkCheckDis = 5.5f },
        BeforeTuning with { Name = "keep-5", PlayerDismin = 5f },
        BeforeTuning with { Name = "aim-28", AtkDeviation = 28f },
        BeforeTuning with { Name = "think-0.5", ThinkingTime = 0.5f },
        BeforeTuning with { Name = "slow-0.5", MoveSpeedRatio = 0.5f },
        Shipped,
    ];

    /// <summary>The six values in template order, as a worker reads them back.</summary>
    public string Values => string.Join(',', new[] { HateCheckDis, AtkCheckDis, PlayerDismin, AtkDeviation, ThinkingTime, MoveSpeedRatio }
        .Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>"NAME=hate,atk,dismin,deviation,thinking,speed"; false with the reason when it does not read.</summary>
    public static bool TryParse(string text, out EnemySetting setting, out string problem)
    {
        setting = Shipped;
        problem = "";
        int eq = text.IndexOf('=', StringComparison.Ordinal);
        var parts = eq < 0 ? [] : text[(eq + 1)..].Split(',');
        var values = new float[parts.Length];
        bool numbers = parts.Length == 6 && parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])).All(ok => ok);
        if (eq <= 0 || !numbers)
        {
            problem = $"'{text}' is not NAME=hateCheckDis,atkCheckDis,playerDismin,atkDeviation,thinkingTime,moveSpeedRatio";
            return false;
        }
        setting = new EnemySetting(text[..eq], values[0], values[1], values[2], values[3], values[4], values[5]);
        return true;
    }

    /// <summary>Puts the values on an enemy before it is initialised, as a difficulty's preset does (its damage share stays the difficulty's).</summary>
    public void ApplyTo(Enemy enemy) =>
        new DifficultyPreset(HateCheckDis, AtkCheckDis, PlayerDismin, AtkDeviation, ThinkingTime, MoveSpeedRatio, enemyDamageRatio: 1f).ApplyTo(enemy);
}
