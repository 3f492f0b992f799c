/*
 * Builds the root command with two optional positional folders and hands both argument objects
 * back, since the caller needs them to read the parsed values.
 */
using System.CommandLine;

namespace Quellmark.MapGen;

/// <summary>MapGen's command line: the layouts to read and where to write the maps, both with defaults inside the repository.</summary>
internal static class MapGenCommand
{
    public static RootCommand Create(string repoRoot, out Argument<DirectoryInfo> layouts, out Argument<DirectoryInfo> output)
    {
        // The lambdas below need these locals, because C# does not let a lambda capture an out
        // parameter.
        var layoutDir = layouts = new Argument<DirectoryInfo>("layoutDir")
        {
            Description = "folder of ASCII layouts (*.txt); tools/Quellmark.MapGen/Layouts unless told",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var outputDir = output = new Argument<DirectoryInfo>("outputDir")
        {
            Description = "folder the .tmj maps go to; content/Maps unless told",
            Arity = ArgumentArity.ZeroOrOne,
        };
        if (repoRoot != null)
        {
            layoutDir.DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(repoRoot, "tools", "Quellmark.MapGen", "Layouts"));
            outputDir.DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(repoRoot, "content", "Maps"));
        }
        var root = new RootCommand("Quellmark.MapGen: builds the dark-zone maps (.tmj) from their ASCII layouts") { layoutDir, outputDir };
        layoutDir.Validators.Add(r =>
        {
            // A mistyped option such as "--foo" can land here as the folder's value, so it is
            // reported as an option before the folder is looked for.
            if (r.Tokens.FirstOrDefault(t => t.Value.StartsWith('-')) is { } option) r.AddError($"unknown option '{option.Value}'");
            else if (r.GetValueOrDefault<DirectoryInfo>() is { Exists: false } dir) r.AddError($"no layout folder {dir.FullName}");
        });
        root.Validators.Add(r =>
        {
            // Positional arguments fill in order, so an explicit outputDir means layoutDir was
            // given too; checking the second covers both.
            if (repoRoot == null && r.GetResult(outputDir) is null or { Implicit: true })
                r.AddError("cannot find the repository root (Quellmark.slnx); pass layoutDir and outputDir");
        });
        return root;
    }
}
