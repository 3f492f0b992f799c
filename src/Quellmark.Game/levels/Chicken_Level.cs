namespace Quellmark.Game.Levels;

/// <summary>The chicken-zone match.</summary>
public class Chicken_Level : Level
{
}
