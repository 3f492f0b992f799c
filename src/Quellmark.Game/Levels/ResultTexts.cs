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
}
