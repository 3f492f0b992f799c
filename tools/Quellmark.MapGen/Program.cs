/*
 * Converts every .txt layout in one directory to a .tmj map in another, passing each through
 * AsciiLayout.Parse, MapBuilder.Build and TmjWriter.Write. The output is named after the layout's
 * MapName, not the source file.
 */
using Quellmark.MapGen;

// Usage: Quellmark.MapGen [layoutDir] [outputDir]
// Defaults: the Layouts folder beside this project and content/Maps of the repository.
var repoRoot = RepoRoot.Find(AppContext.BaseDirectory) ?? RepoRoot.Find(Environment.CurrentDirectory);
// The root only fills in for a missing argument, so with both given it may be null.
if (repoRoot == null && args.Length < 2)
{
    Console.Error.WriteLine("Cannot find the repository root (Quellmark.slnx); pass layoutDir and outputDir.");
    return 1;
}
var layoutDir = args.Length > 0 ? args[0] : Path.Combine(repoRoot!, "tools", "Quellmark.MapGen", "Layouts");
var outputDir = args.Length > 1 ? args[1] : Path.Combine(repoRoot!, "content", "Maps");
Directory.CreateDirectory(outputDir);

var failed = false;
foreach (var file in Directory.GetFiles(layoutDir, "*.txt").Order(StringComparer.Ordinal))
{
    // A LayoutException costs only its own file; any other exception ends the run.
    try
    {
        var layout = AsciiLayout.Parse(File.ReadAllText(file));
        var map = MapBuilder.Build(layout);
        var target = Path.Combine(outputDir, layout.MapName + ".tmj");
        File.WriteAllText(target, TmjWriter.Write(map));
        Console.WriteLine($"{Path.GetFileName(file)} -> {target} ({map.Walls.Count} walls, {map.Points.Count} points, {map.Furniture.Count} furniture)");
    }
    catch (LayoutException e)
    {
        Console.Error.WriteLine($"{Path.GetFileName(file)}: {e.Message}");
        failed = true;
    }
}
// One failed layout is enough for exit code 1, even though the others were written.
return failed ? 1 : 0;
