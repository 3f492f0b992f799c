namespace Quellmark.Desktop.Startup;

/// <summary>
/// The shipped content, looked over before the window opens: without it the game would draw grey
/// boxes and log a line for every picture it misses. The files read at start must be readable;
/// every picture the art list names must be there.
/// </summary>
internal static class ContentCheck
{
    public const string ArtList = "art.tsv";
    static readonly string[] ReadAtStart = ["Data/ItemDataDic.txt", "My/lang.txt", ArtList];

    /// <summary>The one line to print when the content under <paramref name="contentRoot"/> (or the font) is missing or unreadable; null when it is whole.</summary>
    public static string? Problem(string contentRoot, string fontFile)
    {
        if (!Directory.Exists(contentRoot)) return $"quellmark: the game's content folder {contentRoot} is missing; reinstall the game";
        foreach (var path in ReadAtStart.Select(f => Path.Combine(contentRoot, f)).Append(fontFile))
            if (Unreadable(path) is string why) return Line(path, why);
        foreach (var picture in Pictures(Path.Combine(contentRoot, ArtList)))
        {
            var path = Path.Combine(contentRoot, picture + ".png");
            if (!File.Exists(path)) return Line(path, "missing");
        }
        return null;
    }

    static string Line(string path, string why) => $"quellmark: the game's content is damaged: {path} is {why}; reinstall the game";

    static string? Unreadable(string path)
    {
        if (!File.Exists(path)) return "missing";
        try
        {
            using var file = File.OpenRead(path);
            file.ReadByte();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"unreadable ({e.Message})";
        }
    }

    // The art list is a header, then one picture a line: its resource path, width and height, tab-separated.
    static IEnumerable<string> Pictures(string artList) =>
        File.ReadLines(artList).Skip(1).Select(line => line.Split('\t')[0]).Where(path => path.Length > 0);
}
