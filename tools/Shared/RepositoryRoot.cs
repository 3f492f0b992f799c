#nullable enable
namespace Quellmark;

/// <summary>
/// The checked-out repository the tests, tools and benchmarks work in: the folder holding
/// Quellmark.slnx, found upward from the working folder, else from the program's own folder.
/// One source file, compiled into each of them.
/// </summary>
static class RepositoryRoot
{
    /// <summary>The repository's folder, or null when neither start lies inside one.</summary>
    public static string? Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>The repository's folder; outside one, a <see cref="DirectoryNotFoundException"/> saying so.</summary>
    public static string Folder => Find() ?? throw new DirectoryNotFoundException("run inside the Quellmark repository (no Quellmark.slnx found above the working folder or " + AppContext.BaseDirectory + ")");

    public static string Content => Path.Combine(Folder, "content");
}
