using System.Globalization;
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

    public static string Pick(string chinese, string key, params object[] numbers) =>
        InChinese ? chinese : string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetInstance.GetValue(key), numbers);

    /// <summary>The item's name as the player reads it: its English name, where the data file gives one, outside Chinese.</summary>
    public static string NameOf(ItemDataBase item) => InChinese || item.englishName.Length == 0 ? item.itemName : item.englishName;
}
