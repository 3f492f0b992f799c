using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>
/// The player's stakes, kept in the store: the difficulty (Normal unless chosen), Hardcore (off
/// unless chosen: then a fall in a raid loses what the player carries), and how many raids in a
/// row ended in a fall, so the lost panel can point at the setting.
/// </summary>
public static class DifficultyChoice
{
    public const string DifficultyKey = "difficulty";
    public const string HardcoreKey = "hardcore";
    public const string LostRaidsKey = "lostRaidsInARow";

    /// <summary>The lost panel mentions the difficulty from this many lost raids in a row on.</summary>
    public const int LostRaidsBeforeHint = 2;

    /// <summary>The stored difficulty; a stored number that names none is logged and taken as Normal.</summary>
    public static Difficulty Current
    {
        get => DifficultyIn(Runtime.Current.Store);
        set => PlayerPrefs.SetInt(DifficultyKey, (int)value);
    }

    /// <summary>The difficulty a store holds, as <see cref="Current"/> reads it.</summary>
    public static Difficulty DifficultyIn(IKeyValueStore store)
    {
        int stored = store.GetInt(DifficultyKey, (int)Difficulty.Normal);
        if (Enum.IsDefined((Difficulty)stored)) return (Difficulty)stored;
        Debug.LogError($"类型错误: {DifficultyKey} = {stored}");
        return Difficulty.Normal;
    }

    /// <summary>Easy, Normal, Hard, then Easy again: the settings card's button steps through them.</summary>
    public static Difficulty Next(Difficulty difficulty) => difficulty == Difficulty.Hard ? Difficulty.Easy : difficulty + 1;

    public static bool Hardcore
    {
        get => HardcoreIn(Runtime.Current.Store);
        set => PlayerPrefs.SetInt(HardcoreKey, value ? 1 : 0);
    }

    public static bool HardcoreIn(IKeyValueStore store) => store.GetInt(HardcoreKey, 0) == 1;

    public static int LostRaidsInARow
    {
        get => Math.Max(0, PlayerPrefs.GetInt(LostRaidsKey, 0));
        private set => PlayerPrefs.SetInt(LostRaidsKey, value);
    }

    /// <summary>A fall in a raid: one more lost in a row.</summary>
    public static void RaidLost() => LostRaidsInARow = Saturating.Add(LostRaidsInARow, 1);

    /// <summary>A revive takes the fall back: the raid goes on.</summary>
    public static void RaidRevived() => LostRaidsInARow = Math.Max(0, LostRaidsInARow - 1);

    /// <summary>An evacuation ends the run of lost raids.</summary>
    public static void RaidWon() => LostRaidsInARow = 0;

    public static bool SuggestEasier => LostRaidsInARow >= LostRaidsBeforeHint;
}
