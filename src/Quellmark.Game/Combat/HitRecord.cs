using System.Numerics;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>Who fired a shot that hit the player, and with what.</summary>
public readonly record struct HitSource(string shooter, GunItemData gun);

/// <summary>Where on the screen a shot came from.</summary>
public enum ScreenSide { Left, Right, Top, Bottom }

/// <summary>What downed the player: the last shooter and its gun, the hits of the streak that ended it and where the last one came from.</summary>
public sealed record DeathCause(string shooter, GunItemData gun, int hits, float seconds, ScreenSide side);

/// <summary>
/// The hits the player has taken in its current streak: hits with no more than a few seconds
/// between them belong together, so "full health gone in two seconds" can be said after a death.
/// Only the streak is kept, so the record stays small however long the raid.
/// </summary>
public sealed class HitRecord
{
    /// <summary>A quiet spell this long ends a streak: long enough to take cover and heal.</summary>
    public const float StreakGap = 3f;

    readonly List<(float Time, HitSource Source, Vector2 From)> streak = new();

    /// <summary>A hit at game time <paramref name="time"/> from <paramref name="source"/>, fired from <paramref name="from"/> (a direction from the player toward the shooter; zero when unknown).</summary>
    public void Note(float time, HitSource source, Vector2 from)
    {
        if (streak.Count > 0 && time - streak[^1].Time > StreakGap) streak.Clear();
        streak.Add((time, source, from));
    }

    public void Clear() => streak.Clear();

    /// <summary>The streak as it stands, named by its last hit; none when no shot hit the player.</summary>
    public DeathCause Cause()
    {
        if (streak.Count == 0) return null;
        var (last, source, from) = streak[^1];
        return new DeathCause(source.shooter, source.gun, streak.Count, last - streak[0].Time, SideOf(from));
    }

    /// <summary>The edge of the screen the direction points at; a shot of unknown direction counts as from the front of the screen's top.</summary>
    public static ScreenSide SideOf(Vector2 from)
    {
        if (MathF.Abs(from.X) > MathF.Abs(from.Y)) return from.X < 0f ? ScreenSide.Left : ScreenSide.Right;
        return from.Y < 0f ? ScreenSide.Bottom : ScreenSide.Top;
    }
}
