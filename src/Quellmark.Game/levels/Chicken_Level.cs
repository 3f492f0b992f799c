using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The chicken-zone match.</summary>
public class Chicken_Level : Level
{
}
