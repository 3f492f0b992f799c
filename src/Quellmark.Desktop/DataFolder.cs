namespace Quellmark.Desktop;

/// <summary>The checks of the data folder before the window opens.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The one line to print when the game cannot start with <paramref name="folder"/> as its data
    /// folder: the path, or a folder above it, is a file. Null otherwise; a folder that cannot be
    /// made or written only turns saving off, which the store tells the player itself.
    /// </summary>
    public static string? CannotStart(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (File.Exists(path))
                return path == folder
                    ? $"quellmark: the data folder {folder} is a file, not a folder"
                    : $"quellmark: the data folder {folder} cannot be made: {path} is a file, not a folder";
        }
        return null;
    }

    /// <summary>Makes the folder if it can, so the log can start in it; when it cannot, the store says why.</summary>
    public static void TryCreate(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
