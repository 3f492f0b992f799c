/*
 * Finds the repository by walking up from the test binaries to the nearest folder with
 * Quellmark.slnx; this happens once, when Root is initialized.
 */
namespace Quellmark.Desktop.Tests.Content;

/// <summary>Locates the checked-out repository from the test binaries.</summary>
static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    static string FindRoot()
    {
        // Parent is null at the top of the file system, which ends the walk.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("Quellmark.slnx not found above " + AppContext.BaseDirectory);
    }
}
