#nullable enable
using System.Numerics;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// A gentle aim assist for the mouse, off unless the player chooses it: an enemy the player can see
/// standing within a few degrees of the line of fire pulls the aim part of the way toward itself
/// (the nearest such enemy, by angle). It never turns the aim by more than the cone, so a player
/// aiming elsewhere keeps aiming there.
/// </summary>
public static class AimAssist
{
    /// <summary>Half the cone, in degrees, inside which an enemy pulls.</summary>
    public const float ConeDegrees = 8f;
    /// <summary>How much of the way to the enemy the aim is pulled.</summary>
    public const float Pull = 0.5f;

    /// <summary>The aim <paramref name="aim"/> (a direction) from <paramref name="from"/>, bent toward the seen enemy nearest the line, if any.</summary>
    public static Vector2 Bend(Vector2 aim, Vector2 from, IEnumerable<Enemy> seen)
    {
        if (aim == Vector2.Zero) return aim;
        var line = Vector2.Normalize(aim);
        float best = ConeDegrees;
        Vector2? toward = null;
        foreach (var enemy in seen)
        {
            if (!enemy.IsAlive || !enemy.gameObject.activeInHierarchy || enemy.nowState == CharacterState.死亡) continue;
            var offset = new Vector2(enemy.transform.position.X, enemy.transform.position.Y) - from;
            float distance = offset.Length();
            if (distance == 0f) continue;
            float degrees = Vector2Math.Angle(line, offset);
            if (degrees >= best) continue;
            best = degrees;
            toward = offset / distance;
        }
        return toward is Vector2 target ? Vector2.Normalize(Vector2.Lerp(line, target, Pull)) : aim;
    }
}
