/*
 * Checks that the game's font holds each character its texts can need. TextSources lists content
 * files and C# sources, and the theory runs once per file, reading it and looking up its
 * characters in the font's character map. Comments are stripped from C# first, so a second theory
 * pins down that stripping, and a last test checks the map reader itself.
 */
using System.Text;

namespace Quellmark.Desktop.Tests.Content;

[Collection(InProcessCollection.Name)]
public class FontCoverageTests
{
    /// <summary>
    /// Lazy, so the font is read and parsed once, on first use, and shared by the test cases.
    /// </summary>
    static readonly Lazy<OpenTypeCmap> Font = new(() =>
        OpenTypeCmap.Read(File.ReadAllBytes(Path.Combine(RepositoryRoot.Content, "Fonts", "QuellmarkSans.otf"))));

    public static TheoryData<string> TextSources()
    {
        var sources = new TheoryData<string>();
        foreach (var pattern in new[] { "*.txt", "*.tmj" })
        {
            foreach (var file in Directory.EnumerateFiles(RepositoryRoot.Content, pattern, SearchOption.AllDirectories))
                sources.Add(Path.GetRelativePath(RepositoryRoot.Folder, file));
        }
        foreach (var folder in new[] { "src", Path.Combine("tools", "Quellmark.ArtGen") })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot.Folder, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(RepositoryRoot.Folder, file);
                // Whole path segments are compared, so src/X/obj/A.cs is skipped while
                // src/X/objects/A.cs stays.
                var parts = relative.Split(Path.DirectorySeparatorChar);
                if (!parts.Contains("bin") && !parts.Contains("obj"))
                    sources.Add(relative);
            }
        }
        return sources;
    }

    [Theory]
    [MemberData(nameof(TextSources))]
    public void Font_has_every_character_of(string relativePath)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryRoot.Folder, relativePath), Encoding.UTF8);
        if (relativePath.EndsWith(".cs", StringComparison.Ordinal))
            text = CSharpSource.WithoutComments(text);

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Runes rather than chars, so a character outside the basic plane is looked up as one code
        // point and not as two surrogates.
        foreach (var rune in text.EnumerateRunes())
        {
            // Line breaks, tabs and special spaces such as U+3000 need no glyph here, but the
            // ordinary space must be in the font.
            if (Rune.IsControl(rune) || (Rune.IsWhiteSpace(rune) && rune.Value != ' '))
                continue;
            if (!Font.Value.Contains(rune.Value))
                missing.Add($"'{rune}' U+{rune.Value:X4}");
        }

        Assert.True(missing.Count == 0,
            $"{relativePath} uses characters QuellmarkSans.otf lacks (run tools/font/make-font.sh): {string.Join(", ", missing)}");
    }

    /// <summary>
    /// The literal cases hold slashes or quotes that a plain search would misread: in the verbatim
    /// string the doubled quote does not end the literal, so the slashes after it stay and only the
    /// trailing comment goes. The space before a removed comment is kept.
    /// </summary>
    [Theory]
    [InlineData("x", "x")]
    [InlineData("a // 注释\nb", "a \nb")]
    [InlineData("a /* 注释 */ b", "a  b")]
    [InlineData("s = \"不是 // 注释\";", "s = \"不是 // 注释\";")]
    [InlineData("s = @\"a\"\"//b\"; // c", "s = @\"a\"\"//b\"; ")]
    [InlineData("s = \"a\\\"//b\"; // c", "s = \"a\\\"//b\"; ")]
    [InlineData("c = '\"'; // 引号", "c = '\"'; ")]
    [InlineData("s = \"\"\"raw \" // 原文\"\"\"; // c", "s = \"\"\"raw \" // 原文\"\"\"; ")]
    public void Comments_are_dropped_but_literals_and_code_are_kept(string source, string expected)
    {
        Assert.Equal(expected, CSharpSource.WithoutComments(source));
    }

    [Fact]
    public void Cmap_reader_sees_latin_and_chinese_but_not_what_was_never_subset()
    {
        Assert.True(Font.Value.Contains('A'));
        Assert.True(Font.Value.Contains('弹'));
        Assert.False(Font.Value.Contains(0x1F600)); // an emoji no game text uses
    }
}
