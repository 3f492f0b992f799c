using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>The results panels' banner and summary line, set to the string-table keys of the zone just played.</summary>
internal static class ResultTexts
{
    public static void Show(LocalizationText title, LocalizationText summary, string titleKey, string summaryKey)
    {
        title.SetKey(titleKey);
        summary.SetKey(summaryKey);
    }

    /// <summary>A line that shows only when it has something to say.</summary>
    public static void ShowLine(Text line, string text)
    {
        line.text = text;
        line.gameObject.SetActive(text.Length > 0);
    }

    /// <summary>What broke in the raid, by name; hidden when nothing did.</summary>
    public static void ShowBroken(Text line, List<ItemDataBase> broken) =>
        ShowLine(line, broken.Count == 0 ? "" : GameTexts.Fill("result_broken", string.Join(", ", broken.Select(GameTexts.NameOf))));
}
