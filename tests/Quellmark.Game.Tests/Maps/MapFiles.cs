namespace Quellmark.Game.Tests.Maps;

/// <summary>The shipped map files under content/Maps of the repository.</summary>
static class MapFiles
{
    public static readonly string Folder = Path.Combine(FindRepoRoot(), "content", "Maps");

    public static string Read(string mapName) => File.ReadAllText(Path.Combine(Folder, mapName + ".tmj"));

    static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Quellmark.slnx above " + AppContext.BaseDirectory);
    }
}
