/*
 * Carries a built map from MapBuilder.Build to TmjWriter.Write: the layout still in tiles, the
 * rest already in pixels, with each list becoming one object layer.
 */
namespace Quellmark.MapGen;

sealed record MapPoint(string Type, string Name, double X, double Y);

sealed record MapObject(string Type, string Name, PixelRect Rect, IReadOnlyList<MapProperty> Properties);

sealed record MapProperty(string Name, object Value)
{
    /// <summary>
    /// TmjWriter casts whatever is not an int to string, so a value of another type would fail
    /// there.
    /// </summary>
    public string TiledType => Value is int ? "int" : "string";
}

sealed record GeneratedMap(
    AsciiLayout Layout,
    IReadOnlyList<PixelRect> Walls,
    IReadOnlyList<MapObject> Areas,
    IReadOnlyList<MapPoint> Points,
    IReadOnlyList<MapObject> Furniture,
    IReadOnlyList<MapObject> Props);
