using Quellmark;
using Quellmark.MapGen;

// Usage: Quellmark.MapGen [layoutDir] [outputDir]
// Defaults: the Layouts folder beside this project and content/Maps of the repository.
var repoRoot = RepositoryRoot.Find();
var parsed = MapGenCommand.Create(repoRoot, out var layouts, out var output).Parse(args);
// Help, or a value the tool cannot use: System.CommandLine prints it (with the reason) and answers 0 or 1.
if (parsed.Action != null) return parsed.Invoke();
var layoutDir = parsed.GetRequiredValue(layouts).FullName;
var outputDir = parsed.GetRequiredValue(output).FullName;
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
