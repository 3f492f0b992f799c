namespace Quellmark.Game.Levels;

/// <summary>
/// What the host learns of each level played, from entering a zone until the level is left: the
/// rouge and school runs' map changes stay within one level. The calls come in the middle of a frame.
/// </summary>
public interface ILevelObserver
{
    /// <summary>The level has been set up (the player placed, the game saved) and its HUD is opening.</summary>
    void LevelStarted(Level level);

    /// <summary>A results panel opened: won or lost (a revive can undo a loss, so a later call overrides this one).</summary>
    void LevelDecided(Level level, bool won);

    /// <summary>The level's scene starts unloading: every way out has saved what it saves by now.</summary>
    void LevelLeft(Level level);
}
