/*
 * Makes a temporary content folder that looks like the shipped one except for a single map, whose
 * text is passed through the caller's damage function. Links keep this cheap, and only the damaged
 * map is written as a real file.
 */
namespace Quellmark.Game.Tests.Levels;

/// <summary>The shipped content with one map file damaged: everything else links to the real files.</summary>
public sealed class DamagedMapFixture : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("quellmark-maps-").FullName;
    public string MapFile { get; }

    public DamagedMapFixture(string mapName, Func<string, string> damage)
    {
        var shipped = GameHarness.ShippedContent;
        // Maps is left out because it has to be a real folder: through a link to it, the damaged
        // file would be written into the shipped content.
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
            if (Path.GetFileName(entry) != "Maps")
                File.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(entry)), entry);
        var maps = Directory.CreateDirectory(Path.Combine(Root, "Maps")).FullName;
        foreach (var map in Directory.EnumerateFiles(Path.Combine(shipped, "Maps")))
            if (Path.GetFileNameWithoutExtension(map) != mapName)
                File.CreateSymbolicLink(Path.Combine(maps, Path.GetFileName(map)), map);
        MapFile = Path.Combine(maps, mapName + ".tmj");
        File.WriteAllText(MapFile, damage(File.ReadAllText(Path.Combine(shipped, "Maps", mapName + ".tmj"))));
    }

    /// <summary>
    /// The recursive delete removes the links themselves and does not follow them, so the shipped
    /// files stay.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, true);
}
