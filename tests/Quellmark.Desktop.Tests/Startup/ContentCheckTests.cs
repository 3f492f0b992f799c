/*
 * Runs ContentCheck.Problem against a tiny content folder that the constructor writes for each
 * test case. The untouched folder must give null; with one part removed, or a folder put in a
 * file's place, the answer must name the path at fault. Dispose then removes the temporary folder
 * around it.
 */
using Quellmark.Desktop.Startup;

namespace Quellmark.Desktop.Tests.Startup;

/// <summary>The content check on a small content folder of its own, whole and then damaged one way at a time.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// The content sits one level below the temporary folder, so a test can delete it whole and
    /// Dispose still finds the parent to delete.
    /// </summary>
    readonly string content = Path.Combine(Directory.CreateTempSubdirectory("quellmark-content-").FullName, "content");

    public ContentCheckTests()
    {
        // A single letter stands in each file, pictures and font included, and the whole folder
        // still passes: the check does not depend on their being decodable.
        foreach (var file in new[] { "Data/ItemDataDic.txt", "My/lang.txt", "Fonts/Font.otf", "UI/button.png", "物品Icon/1001.png" }) Write(file, "x");
        // The list names both pictures by path without the .png ending; that is how the missing
        // 1001.png is noticed.
        Write(ContentCheck.ArtList, "path\twidth\theight\nUI/button\t10\t10\n物品Icon/1001\t10\t10\n");
    }

    void Write(string relative, string text)
    {
        var path = Path.Combine(content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    string Font => Path.Combine(content, "Fonts", "Font.otf");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(content)!, recursive: true);

    [Fact]
    public void Whole_content_passes() => Assert.Null(ContentCheck.Problem(content, Font));

    [Theory]
    [InlineData("", "content folder")]
    [InlineData("My/lang.txt", "is missing")]
    [InlineData("Fonts/Font.otf", "is missing")]
    [InlineData("art.tsv", "is missing")]
    [InlineData("物品Icon/1001.png", "is missing")]
    public void A_missing_part_is_named_in_one_line(string removed, string says)
    {
        // An empty name combines to the content folder itself, which is the case deleted as a
        // directory.
        var path = Path.Combine(content, removed);
        if (removed.Length == 0) Directory.Delete(content, recursive: true);
        else File.Delete(path);

        var line = ContentCheck.Problem(content, Font);

        Assert.NotNull(line);
        Assert.Contains(path.TrimEnd(Path.DirectorySeparatorChar), line);
        Assert.Contains(says, line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_folder_where_a_file_is_read_is_no_file()
    {
        var lang = Path.Combine(content, "My", "lang.txt");
        File.Delete(lang);
        Directory.CreateDirectory(lang);

        Assert.Contains(lang, ContentCheck.Problem(content, Font));
    }
}
