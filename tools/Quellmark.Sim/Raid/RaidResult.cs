namespace Quellmark.Sim.Raid;

public enum RaidOutcome { Evacuated, Died, TimedOut }

/// <summary>How one raid went, as a worker reports it (one JSON line each).</summary>
/// <param name="Map">The map's scene name.</param>
/// <param name="Seed">The seed the raid played on: the same seed plays the same raid again.</param>
/// <param name="Outcome">Evacuated, died, or still going at the time limit.</param>
/// <param name="Cause">For a death, the kind of gun of the enemy that was shooting at the player; empty otherwise.</param>
/// <param name="Seconds">Game time from the HUD opening to the results panel (or the time limit).</param>
/// <param name="LootValue">What the raid's haul sells for when it ends (carried then and not carried in, as the won panel counts it): nothing carried is lost, evacuated or not.</param>
/// <param name="RoundsFired">Rounds that left the player's magazines.</param>
/// <param name="Kills">Enemies that fell.</param>
/// <param name="ContainersOpened">Containers opened for the first time.</param>
/// <param name="CarriedInValue">What the player carried into the raid sells for: with Hardcore on, a fall loses it and the raid's finds.</param>
public sealed record RaidResult(
    string Map, int Seed, RaidOutcome Outcome, string Cause, float Seconds, int LootValue, int RoundsFired, int Kills, int ContainersOpened,
    int CarriedInValue)
{
    /// <summary>The coins the raid left the player with, up or down, when a fall loses what was carried.</summary>
    public int HardcoreValue => Outcome == RaidOutcome.Died ? -CarriedInValue : LootValue;
}
