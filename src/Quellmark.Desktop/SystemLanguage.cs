using Quellmark.Engine;
using Quellmark.Game.Services;

namespace Quellmark.Desktop;

/// <summary>
/// The language the system's locale asks for, and a first launch that speaks it: with no language
/// stored yet, a system that is not Chinese starts the game in English. A stored choice always
/// wins, and a Chinese system leaves the first choice to the channel (the overseas channel's English).
/// </summary>
internal static class SystemLanguage
{
    // The order in which the C library picks the messages' language; an unset or empty one passes to the next.
    static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    const string StoreKey = "lang";

    /// <summary>"zh" or "en" for the locale the variables name; none when none is set or it is the C locale, which names no language.</summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            var language = value.Split('_', '.', '@')[0];
            if (language is "C" or "POSIX") return null;
            return language.Equals(LocalizationManager.chinese, StringComparison.OrdinalIgnoreCase) ? LocalizationManager.chinese : LocalizationManager.english;
        }
        return null;
    }

    /// <summary>Stores English for a first launch on a system of another language than Chinese.</summary>
    public static void SettleFirstLaunch(IKeyValueStore store, string? system)
    {
        if (system == LocalizationManager.english && !store.HasKey(StoreKey)) store.SetString(StoreKey, LocalizationManager.english);
    }
}
