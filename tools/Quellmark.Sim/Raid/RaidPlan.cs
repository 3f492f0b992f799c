namespace Quellmark.Sim.Raid;

/// <summary>The plan both bots follow: loot a few containers, then leave; give up on a goal it cannot reach; a raid that runs on too long ends unplayed.</summary>
internal static class RaidPlan
{
    public const int ContainersToLoot = 4;
    /// <summary>Seconds of looting before heading out whatever was found.</summary>
    public const float LootingTime = 150f;
    public const float TimeLimit = 480f;
    /// <summary>Seconds of walking to one goal before choosing another.</summary>
    public const float GiveUpOnGoal = 25f;
}
