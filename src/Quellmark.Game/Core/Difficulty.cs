namespace Quellmark.Game.Core;

/// <summary>How hard the enemies fight, as the player chose it in the settings; stored as its number.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
