namespace Quellmark.Game.Tests.Maps;

/// <summary>The shipped map files under content/Maps of the repository.</summary>
static class MapFiles
{
    public static readonly string Folder = Path.Combine(GameHarness.ShippedContent, "Maps");

    public static string Read(string mapName) => File.ReadAllText(Path.Combine(Folder, mapName + ".tmj"));
}
