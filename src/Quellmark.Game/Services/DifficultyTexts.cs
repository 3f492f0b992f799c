using Quellmark.Game.Core;

namespace Quellmark.Game.Services;

/// <summary>The string-table texts that name the difficulty and Hardcore where the player sees them.</summary>
public static class DifficultyTexts
{
    public static string NameKey(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "difficulty_easy",
        Difficulty.Hard => "difficulty_hard",
        _ => "difficulty_normal",
    };

    /// <summary>The settings row's caption: "Normal", or "Hard · Hardcore" while Hardcore is on.</summary>
    public static string Chosen()
    {
        var texts = LocalizationManager.GetInstance;
        var name = texts.GetValue(NameKey(DifficultyChoice.Current));
        return DifficultyChoice.Hardcore ? name + " · " + texts.GetValue("setting_hardcore") : name;
    }

    /// <summary>"Difficulty: Normal", and on a second line the Hardcore rule while it is on.</summary>
    public static string Stakes()
    {
        var texts = LocalizationManager.GetInstance;
        var line = GameTexts.Fill("stakes_difficulty", texts.GetValue(NameKey(DifficultyChoice.Current)));
        return DifficultyChoice.Hardcore ? line + "\n" + texts.GetValue("stakes_hardcore") : line;
    }
}
