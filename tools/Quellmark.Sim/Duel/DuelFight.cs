using System.Globalization;
using System.Numerics;
using Quellmark.Game.Core;

using Quellmark.Sim.Session;

namespace Quellmark.Sim.Duel;

/// <summary>How one fight ended: who fell, the player's seconds from the first hit taken to its fall, and the kind of gun the enemy drew (in English, one word).</summary>
internal readonly record struct DuelOutcome(string Setting, int Seed, bool Won, bool Drawn, float TimeToDie, int HitsTaken, string EnemyGun)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Setting} {Seed} {(Won ? "won" : Drawn ? "drawn" : "lost")} {TimeToDie:0.000} {HitsTaken} {EnemyGun}");

    public static DuelOutcome Parse(string line)
    {
        var f = line.Split(' ');
        return new DuelOutcome(f[0], int.Parse(f[1], CultureInfo.InvariantCulture), f[2] == "won", f[2] == "drawn",
            float.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture), f[5]);
    }
}

/// <summary>
/// One seeded fight: the enemy stands idle 12 units off in a random direction, the bot walks in
/// and fights it out; 40 seconds without a fall count as a draw.
/// </summary>
internal static class DuelFight
{
    const float EnemyDistance = 12f;
    const float MaxSeconds = 40f;

    public static DuelOutcome Play(EnemySetting setting, BotSkill skill, int seed, Difficulty difficulty = Difficulty.Normal)
    {
        using var session = new SimSession(seed, record: false, difficulty);
        var placement = new Random(seed);
        float angle = (float)(placement.NextDouble() * Math.Tau);
        var arena = DuelArena.Open(session, setting, EnemyDistance * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        var bot = new DuelBot(session, arena, skill, seed);
        string gun = GunNames.Kind(arena.Enemy.useWeapon.itemType);

        float? firstHit = null;
        int hits = 0, hp = arena.Player.HP;
        float end = session.Seconds + MaxSeconds;
        while (session.Seconds < end)
        {
            bot.Act();
            session.Step();
            if (arena.Player.HP < hp)
            {
                hits++;
                firstHit ??= session.Seconds;
            }
            hp = arena.Player.HP;
            if (arena.PlayerDead) return new DuelOutcome(setting.Name, seed, false, false, session.Seconds - firstHit!.Value, hits, gun);
            if (arena.EnemyDead) return new DuelOutcome(setting.Name, seed, true, false, 0f, hits, gun);
        }
        return new DuelOutcome(setting.Name, seed, false, true, 0f, hits, gun);
    }
}
