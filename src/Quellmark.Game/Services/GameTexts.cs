using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Services;

/// <summary>
/// The texts the game's code writes itself (hints, messages, captions, item names). In Chinese they
/// are shown exactly as the code writes them; in any other language the string table's English
/// text for the key takes their place, with the numbers of the text in its {0}, {1} places.
/// </summary>
public static class GameTexts
{
    public static bool InChinese => LocalizationManager.GetInstance.language == LocalizationManager.chinese;

    public static string Pick(string chinese, string key) => InChinese ? chinese : LocalizationManager.GetInstance.GetValue(key);

    public static string Pick(string chinese, string key, params object[] numbers) => InChinese ? chinese : Format(key, numbers);

    /// <summary>The string table's text for <paramref name="key"/> in the language in use, with the numbers in its {0}, {1} places.</summary>
    public static string Format(string key, params object[] numbers)
    {
        var text = LocalizationManager.GetInstance.GetValue(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, numbers);
        }
        catch (FormatException)
        {
            // A stray brace in the table shows as written rather than stopping the game.
            Debug.LogError("文本格式错误: " + key);
            return text;
        }
    }

    /// <summary>
    /// The string table's text for <paramref name="key"/> in the current language, in both languages,
    /// its {0}, {1}… places filled with <paramref name="values"/> (names, not numbers; a brace the
    /// places do not name stays as written).
    /// </summary>
    public static string Fill(string key, params string[] values)
    {
        var text = LocalizationManager.GetInstance.GetValue(key);
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    /// <summary>The item's name as the player reads it: its English name, where the data file gives one, outside Chinese.</summary>
    public static string NameOf(ItemDataBase item) => InChinese || item.englishName.Length == 0 ? item.itemName : item.englishName;
}
