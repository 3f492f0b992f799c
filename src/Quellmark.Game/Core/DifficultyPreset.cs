using Quellmark.Game.Combat;

namespace Quellmark.Game.Core;

/// <summary>
/// One difficulty: the enemy template's fighting values it puts on every enemy it builds, and the
/// share of the damage formula an enemy's hit takes off.
/// </summary>
/// <param name="hateCheckDis">How far off it notices the player or a teammate.</param>
/// <param name="atkCheckDis">How near its target must be before it aims and fires.</param>
/// <param name="playerDismin">The distance it keeps from its target.</param>
/// <param name="atkDeviation">Width in degrees of its random aiming error.</param>
/// <param name="thinkingTime">Seconds between two decisions whether to back off.</param>
/// <param name="moveSpeedRatio">Its speed relative to the player's.</param>
/// <param name="enemyDamageRatio">What its hits take off, relative to the damage formula's (Normal is 1: the formula as it is).</param>
public sealed record DifficultyPreset(
    float hateCheckDis, float atkCheckDis, float playerDismin, float atkDeviation, float thinkingTime, float moveSpeedRatio, float enemyDamageRatio)
{
    public void ApplyTo(Enemy enemy)
    {
        enemy.hateCheckDis = hateCheckDis;
        enemy.atkCheckDis = atkCheckDis;
        enemy.playerDismin = playerDismin;
        enemy.atkDeviation = atkDeviation;
        enemy.thinkingTime = thinkingTime;
        enemy.moveSpeedRatio = moveSpeedRatio;
    }
}
