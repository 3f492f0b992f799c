/*
 * Checks the two steps that pick a first language: FromEnvironment turns the locale variables into
 * "zh", "en" or null, and SettleFirstLaunch stores a choice where the player has none.
 */
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

/// <summary>A first launch speaks the system's language: LC_ALL, else LC_MESSAGES, else LANG; a stored choice always wins.</summary>
public class SystemLanguageTests
{
    /// <summary>
    /// An empty variable is passed over like an unset one, but POSIX in LC_ALL ends the search with
    /// null even though LANG names English. French and German both give "en".
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_GB.UTF-8", "en")]
    [InlineData(null, null, "zh_CN.UTF-8", "zh")]
    [InlineData(null, null, "de_DE@euro", "en")]
    [InlineData("zh_TW.UTF-8", "en_US.UTF-8", "en_US.UTF-8", "zh")]
    [InlineData("", "fr_FR.UTF-8", "zh_CN.UTF-8", "en")]
    [InlineData(null, "", "zh_SG", "zh")]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData("POSIX", null, "en_US.UTF-8", null)]
    [InlineData(null, null, null, null)]
    public void The_locale_variables_name_the_language_in_the_C_library_s_order(string all, string messages, string lang, string expected)
    {
        var variables = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The dictionary throws for a name it lacks, so asking for a fourth variable would fail
        // the test.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables[name]));
    }

    /// <summary>
    /// With nothing stored, a "zh" or unknown system leaves the key absent rather than writing a
    /// default.
    /// </summary>
    [Theory]
    [InlineData(null, "en", "en")]
    [InlineData(null, "zh", null)]
    [InlineData(null, null, null)]
    [InlineData("zh", "en", "zh")]
    [InlineData("en", "zh", "en")]
    public void Only_a_first_launch_on_a_system_of_another_language_is_set_to_English(string stored, string system, string expected)
    {
        var store = new MemoryStore();
        if (stored != null) store.SetString("lang", stored);

        SystemLanguage.SettleFirstLaunch(store, system);

        Assert.Equal(expected, store.HasKey("lang") ? store.GetString("lang") : null);
    }
}
