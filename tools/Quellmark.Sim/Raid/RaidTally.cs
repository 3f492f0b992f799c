using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Sim.Raid;

/// <summary>
/// The referee's count of one raid, whatever plays it: rounds fired, kills, containers opened, and
/// at the end the result with the cause of a death. It reads the game's state, which the players
/// themselves need not see.
/// </summary>
internal sealed class RaidTally(MapName map, int seed)
{
    readonly HashSet<Enemy> alive = new(ReferenceEqualityComparer.Instance);
    int lastRounds = -1, roundsFired, kills;

    /// <summary>The cause of a death when no enemy was shooting at the player as it fell.</summary>
    public const string UnknownCause = "unknown";

    public int ContainersOpened { get; set; }

    /// <summary>Counts what changed since the last frame of the raid.</summary>
    public void Count(Player player, Level level)
    {
        int rounds = player.mainWeaponBulletNum + player.supWeaponBulletNum + player.handGunBulletNum;
        if (lastRounds >= 0 && rounds < lastRounds) roundsFired += lastRounds - rounds;
        lastRounds = rounds;
        // Only the player fights in the dark zone: an enemy no longer standing since the last frame fell to it.
        var standing = Enemies(level);
        int before = alive.Count;
        alive.IntersectWith(standing);
        kills += before - alive.Count;
        alive.UnionWith(standing);
    }

    /// <summary>The enemies standing in the level (they live under its enemy node; the level lists them only in the rouge zone).</summary>
    public static List<Enemy> Enemies(Level level) =>
        level.enemyInsT.gameObject.GetComponentsInChildren<Enemy>().Where(e => e.nowState != CharacterState.死亡).ToList();

    public RaidResult Finish(RaidOutcome outcome, float seconds)
    {
        // What the won panel counts as the raid's haul: carried now and not carried in.
        var game = GameManager.instance!;
        var haul = game.nowPlayLevel?.haul;
        int loot = haul != null ? RaidHaul.Value(haul.CarriedOut(game)) : 0;
        string cause = outcome == RaidOutcome.Died ? CauseOfDeath() : "";
        return new RaidResult(map.ToString(), seed, outcome, cause, seconds, loot, roundsFired, kills, ContainersOpened, haul?.ValueCarriedIn ?? 0);
    }

    /// <summary>The kind of gun of the nearest enemy shooting at the player, as the game names it in English.</summary>
    static string CauseOfDeath()
    {
        var level = GameManager.instance?.nowPlayLevel;
        if (level == null || !EngineObject.Exists(level.m_player)) return UnknownCause;
        var player = level.m_player.transform;
        var shooter = Enemies(level)
            .Where(e => e.atkTarget == player)
            .OrderBy(e => Vector3.DistanceSquared(e.transform.position, player.position))
            .FirstOrDefault();
        return shooter == null ? UnknownCause : GunNames.Kind(shooter.useWeapon.itemType);
    }
}
