/*
 * Climbs from the start folder through its parents to the nearest one holding Quellmark.slnx, or
 * returns null.
 */
namespace Quellmark.MapGen;

static class RepoRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx")))
                return dir.FullName;
        }
        return null;
    }
}
