namespace Quellmark.Game.Levels;

/// <summary>A classroom of the school zone; the level base already leaves out enemies and containers here.</summary>
public class School_Level : Level
{
}
