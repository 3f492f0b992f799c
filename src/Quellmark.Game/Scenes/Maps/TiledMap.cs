using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Quellmark.Game.Scenes.Maps;

/// <summary>
/// A level map as read from a Tiled JSON file: its properties and the objects of its layers,
/// converted to world units (one 100 px tile is one unit; world = (x / 100, −y / 100)).
/// Immutable; build one with <see cref="Parse"/> or <see cref="TryParse"/>.
/// </summary>
public sealed class TiledMap
{
    public const double PixelsPerUnit = 100;
    /// <summary>The shipped maps are under 100 KB; a file past this is no map of this game's.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Width and height in tiles, which are also world units.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The `MapName` enumerator name, which is also the level scene's name.</summary>
    public string ThisMapName { get; }
    /// <summary>The `MapType` enumerator name.</summary>
    public string ThisMapType { get; }
    public int EnemyInsNum { get; }
    /// <summary>The chicken match's target score; 0 on other maps.</summary>
    public int FullScore { get; }
    /// <summary>The folder under content/Tiles/ holding the floor pictures.</summary>
    public string Theme { get; }

    public IReadOnlyList<MapRegion> Walls { get; }
    /// <summary>Evacuation areas ("LeavePoint").</summary>
    public IReadOnlyList<MapRegion> Areas { get; }
    public IReadOnlyList<MapPoint> Points { get; }
    public IReadOnlyList<MapFurniture> Furniture { get; }
    public IReadOnlyList<MapProp> Props { get; }

    public MapPoint Start { get; }
    /// <summary>Where a raid's extra ammunition container stands; null on maps without one.</summary>
    public MapPoint? EntryBox { get; }
    public IReadOnlyList<MapPoint> EnemySpawns { get; }
    public IReadOnlyList<MapPoint> BoxPoints { get; }
    public IReadOnlyList<MapPoint> VedioPoints { get; }
    public IReadOnlyList<MapPoint> TeammatePoints { get; }
    /// <summary>The school shop counter; null on maps without one.</summary>
    public MapProp? Shop { get; }
    /// <summary>The exit to the next classroom; null on maps without one.</summary>
    public MapProp? Exit { get; }

    internal TiledMap(int width, int height, string thisMapName, string thisMapType, int enemyInsNum, int fullScore,
        string theme, IReadOnlyList<MapRegion> walls, IReadOnlyList<MapRegion> areas, IReadOnlyList<MapPoint> points,
        IReadOnlyList<MapFurniture> furniture, IReadOnlyList<MapProp> props)
    {
        Width = width;
        Height = height;
        ThisMapName = thisMapName;
        ThisMapType = thisMapType;
        EnemyInsNum = enemyInsNum;
        FullScore = fullScore;
        Theme = theme;
        Walls = walls;
        Areas = areas;
        Points = points;
        Furniture = furniture;
        Props = props;

        Start = points.Single(p => p.Type == MapObjectTypes.Start);
        EntryBox = points.SingleOrDefault(p => p.Type == MapObjectTypes.EntryBox);
        EnemySpawns = PointsOf(MapObjectTypes.EnemySpawn);
        BoxPoints = PointsOf(MapObjectTypes.BoxPoint);
        VedioPoints = PointsOf(MapObjectTypes.VedioPoint);
        TeammatePoints = PointsOf(MapObjectTypes.TeammatePoint);
        Shop = props.SingleOrDefault(p => p.Type == MapObjectTypes.Shop);
        Exit = props.SingleOrDefault(p => p.Type == MapObjectTypes.Exit);
    }

    /// <summary>Converts a position in Tiled pixels (y down) to world units (y up).</summary>
    public static Vector2 ToWorld(double x, double y) =>
        new((float)(x / PixelsPerUnit), (float)(-y / PixelsPerUnit));

    /// <summary>Reads a map; a malformed file gives a failure with a message naming what is wrong.</summary>
    public static TiledMapParseResult Parse(string json) => TiledMapReader.Read(json);

    public static bool TryParse(string json, [NotNullWhen(true)] out TiledMap? map, [NotNullWhen(false)] out string? error)
    {
        var result = Parse(json);
        map = result.Map;
        error = result.Error;
        return result.Succeeded;
    }

    MapPoint[] PointsOf(string type) => Points.Where(p => p.Type == type).ToArray();
}

/// <summary>Either a map or the reason the file could not be read.</summary>
public sealed record TiledMapParseResult(TiledMap? Map, string? Error)
{
    [MemberNotNullWhen(true, nameof(Map))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Map != null;
}
