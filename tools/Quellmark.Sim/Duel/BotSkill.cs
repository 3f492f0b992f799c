namespace Quellmark.Sim.Duel;

/// <summary>How good the newcomer bot is: seconds from seeing the enemy (or being hit) to the thumb on the trigger, and degrees of its aim's wander (standard deviation).</summary>
internal sealed record BotSkill(float ReactionTime, float AimErrorDegrees)
{
    /// <summary>A human's reaction and a steady hand on a mouse.</summary>
    public static BotSkill Newcomer { get; } = new(0.25f, 4f);
}
