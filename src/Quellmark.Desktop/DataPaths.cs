namespace Quellmark.Desktop;

/// <summary>Where the game keeps its save and log, and where its shipped data lies.</summary>
internal static class DataPaths
{
    public const string LogFileName = "quellmark.log";

    /// <summary>$XDG_DATA_HOME/quellmark/, else ~/.local/share/quellmark/.</summary>
    public static string DefaultDataDir(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "quellmark");
    }

    public static string DefaultDataDir() => DefaultDataDir(Environment.GetEnvironmentVariable, Home());

    /// <summary>
    /// The user's home folder as $HOME names it, made or not. The runtime's plain answer is an empty
    /// path for a home that does not exist yet, which would put the save and the settings in
    /// whatever folder the game was started from.
    /// </summary>
    public static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// The content folder copied beside the executable; when running from a build tree without
    /// it, the repository's own content folder above.
    /// </summary>
    public static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The shipped font; QUELLMARK_FONT points at another .ttf/.otf for trying things out.</summary>
    public static string FontFile(string contentRoot)
    {
        var overridden = Environment.GetEnvironmentVariable("QUELLMARK_FONT");
        return string.IsNullOrEmpty(overridden) ? Path.Combine(contentRoot, "Fonts", "QuellmarkSans.otf") : overridden;
    }
}
