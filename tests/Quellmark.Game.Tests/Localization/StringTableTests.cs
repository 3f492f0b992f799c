/*
 * Checks how rows of key=Chinese=English text become a lookup table. Some tests hand a string
 * straight to the LocalizationManager constructor; others go through WithTable, which writes the
 * table to disk, starts a Runtime on that folder and returns the singleton for setLang, GetValue
 * or GameTexts.Pick to use. One test reads the shipped table and holds it to a stricter form than
 * the parser demands.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Tests.Localization;

public class StringTableTests
{
    static LocalizationManager WithTable(string table)
    {
        // A new GUID per call keeps test cases from reading each other's lang.txt.
        var root = Path.Combine(Path.GetTempPath(), "quellmark-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "My"));
        File.WriteAllText(Path.Combine(root, "My", "lang.txt"), table);
        GameStatics.Reset();
        Debug.ResetSinks(keepConsole: false);
        // Built only for its effect on static state: the object is dropped, yet GetInstance then
        // serves the table under root.
        new Runtime(root, new MemoryStore());
        return LocalizationManager.GetInstance;
    }

    [Theory]
    [InlineData("a=甲=A\nb=乙=B=extra\nc=丙=C")]
    [InlineData("a=甲=A\r\nb=乙=B=extra\r\nc=丙=C")]
    [InlineData("a=甲=A\r\nb=乙=B=extra\r\nc=丙=C\r\n")]
    [InlineData("a=甲=A\nb=乙=B=extra\nc=丙=C\n")]
    public void Rows_split_at_line_ends_of_either_kind_and_a_final_line_end_is_no_row(string text)
    {
        var log = new MemoryLogSink();
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(log);

        var table = new LocalizationManager(text);

        Assert.Equal(["a", "b", "c"], table.dic1.Keys);
        Assert.Equal(["A", "B", "C"], table.dic2.Values);
        // Row b has four fields; the second and third are kept, and "extra" is dropped without a
        // log line.
        Assert.Equal("乙", table.dic1["b"]);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("zh", "甲")]
    [InlineData("en", "A")]
    [InlineData("fr", "A")]
    public void Values_come_in_Chinese_for_zh_and_in_English_otherwise(string language, string expected)
    {
        var table = WithTable("a=甲=A");
        table.setLang(language);
        Assert.Equal(expected, table.GetValue("a"));
        // The code is stored as given, so "fr" is saved as "fr" although it shows English.
        Assert.Equal(language, PlayerPrefs.GetString("lang"));
    }

    [Fact]
    public void A_missing_key_gives_no_text()
    {
        var table = WithTable("a=甲=A");
        Assert.Equal("", table.GetValue("nope"));
    }

    [Fact]
    public void The_shipped_table_has_three_fields_on_every_row_unique_keys_and_no_final_line_break()
    {
        var text = File.ReadAllText(Path.Combine(GameHarness.ShippedContent, "My", "lang.txt"));
        Assert.False(text.EndsWith('\n'));
        var rows = text.Split('\n');
        Assert.All(rows, row => Assert.Equal(3, row.Split('=').Length));
        Assert.Equal(rows.Length, rows.Select(r => r.Split('=')[0]).Distinct().Count());
    }

    [Theory]
    [InlineData("zh", "a=甲=Wave {0}", "当前波次：3", false)]
    [InlineData("en", "a=甲=Wave {0}", "Wave 3", false)]
    [InlineData("en", "a=甲=Wave {0", "Wave {0", true)]
    [InlineData("en", "a=甲=Wave {1}", "Wave {1}", true)]
    public void Texts_the_code_writes_stay_as_written_in_Chinese_and_take_their_numbers_in_English(string language, string table, string shown, bool logged)
    {
        WithTable(table).setLang(language);
        // Added after WithTable, whose ResetSinks call comes first and so cannot remove it.
        var log = new MemoryLogSink();
        Debug.AddSink(log);

        // For zh the literal argument wins over the table's 甲. For en the table's text is
        // formatted with 3; "{0" is unclosed and "{1}" has no argument, so both appear raw and are
        // logged.
        Assert.Equal(shown, GameTexts.Pick("当前波次：3", "a", 3));
        Assert.Equal(logged, log.Contains("文本格式错误"));
    }
}
