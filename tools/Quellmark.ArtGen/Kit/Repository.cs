/*
 * Walks up from the current directory and, if that finds nothing, from the program's own folder,
 * returning the nearest folder that holds Quellmark.slnx; it throws when both walks pass the top.
 */
namespace Quellmark.ArtGen.Kit;

/// <summary>Finds the repository root (the folder holding Quellmark.slnx) from the working folder.</summary>
static class Repository
{
    public static string Root()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx")))
                    return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("run inside the Quellmark repository (no Quellmark.slnx found)");
    }
}
