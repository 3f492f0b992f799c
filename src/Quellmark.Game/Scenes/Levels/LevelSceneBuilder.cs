using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Scenes.Levels;

/// <summary>
/// Builds a level scene from its map file over several frames, so the loading bar shows real
/// progress: floor, walls, evacuation areas, school furniture and counters, then the level object.
/// </summary>
public sealed class LevelSceneBuilder
{
    /// <summary>Walls built per frame; the largest map has about a hundred.</summary>
    const int WallsPerStep = 25;

    const int FloorOrder = -100;
    const int AreaOrder = -90;
    const int WallOrder = -50;
    const int FurnitureOrder = -40;

    const string LeavePointSprite = "Sprites/Level/leave_point";
    const string ShopSprite = "Sprites/Level/shop_counter";
    const string ExitSprite = "Sprites/Level/exit_door";

    readonly string contentRoot;
    readonly string mapName;

    LevelSceneBuilder(string contentRoot, string mapName)
    {
        this.contentRoot = contentRoot;
        this.mapName = mapName;
    }

    /// <summary>Registers one level scene per map, each named like its <see cref="MapName"/> enumerator.</summary>
    public static void RegisterAll(string contentRoot)
    {
        foreach (var name in Enum.GetNames<MapName>())
            SceneManager.RegisterBuilder(name, _ => new LevelSceneBuilder(contentRoot, name).Build());
    }

    IEnumerable<float> Build()
    {
        var map = Read();
        if (map == null) yield break;
        int wallSteps = (map.Walls.Count + WallsPerStep - 1) / WallsPerStep;
        float total = wallSteps + 4;
        float done = 0;

        BuildFloor(map);
        yield return ++done / total;

        var walls = new GameObject("Walls").transform;
        for (int first = 0; first < map.Walls.Count; first += WallsPerStep)
        {
            for (int i = first; i < Math.Min(first + WallsPerStep, map.Walls.Count); i++)
                BuildWall(walls, map, map.Walls[i]);
            yield return ++done / total;
        }

        var areas = new GameObject("LeavePoints").transform;
        foreach (var area in map.Areas) BuildLeavePoint(areas, area);
        yield return ++done / total;

        BuildSchoolObjects(map);
        yield return ++done / total;

        LevelObjectBuilder.Build(map);
    }

    /// <summary>The map, or null with the file and the reason logged; the loading panel then returns to the menu.</summary>
    TiledMap? Read()
    {
        var file = Path.Combine(contentRoot, "Maps", mapName + ".tmj");
        // A device or a pipe would never finish reading, and a huge file only costs memory: refused unread.
        if (FileKind.Refusal(file, TiledMap.MaxFileBytes) is string refusal)
        {
            Debug.LogError($"地图无法读取 {file}: {refusal}");
            return null;
        }
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"地图无法读取 {file}: {e.Message}");
            return null;
        }
        if (!TiledMap.TryParse(text, out var map, out var error))
        {
            Debug.LogError($"地图无法读取 {file}: {error}");
            return null;
        }
        return map;
    }

    static void BuildFloor(TiledMap map)
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(map.Width / 2f, -map.Height / 2f, 0f);
        AddPicture(floor, $"Tiles/{map.Theme}/floor", new Vector2(map.Width, map.Height), FloorOrder, tiled: true);
    }

    static void BuildWall(Transform parent, TiledMap map, MapRegion wall)
    {
        var go = Place("Wall", parent, wall.Rect, GameLayers.Wall);
        go.tag = "Wall";
        go.AddComponent<BoxCollider2D>().size = wall.Rect.Size;
        // The tiles are square: a wall running up and down turns them so the pattern runs along it.
        var size = wall.Rect.Size;
        AddPicture(go, $"Tiles/{map.Theme}/wall", size, WallOrder, tiled: true, turn: size.Y > size.X, FacesRight(map, wall.Rect));
    }

    static void BuildLeavePoint(Transform parent, MapRegion area)
    {
        var go = Place("LeavePoint", parent, area.Rect, GameLayers.Area);
        go.tag = "LeavePoint";
        AddPicture(go, LeavePointSprite, area.Rect.Size, AreaOrder, tiled: false);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = area.Rect.Size;
        box.isTrigger = true;
    }

    /// <summary>Furniture blocks like a wall and takes bullets; the shop counter and the exit are reached by the player's trigger.</summary>
    static void BuildSchoolObjects(TiledMap map)
    {
        if (map.Furniture.Count > 0)
        {
            var furniture = new GameObject("Furniture").transform;
            foreach (var piece in map.Furniture)
            {
                var go = Place(piece.Type, furniture, piece.Rect, GameLayers.Wall);
                string path = $"Sprites/School/{piece.Type}";
                var size = piece.Rect.Size;
                // Pieces stand along either wall: a long picture in an upright place is turned rather than squeezed.
                var picture = Resources.Load<Sprite>(path)?.rect ?? default;
                bool across = picture.width != picture.height && (picture.width > picture.height) != (size.X > size.Y);
                AddPicture(go, path, size, FurnitureOrder, tiled: false, across, FacesRight(map, piece.Rect));
                go.AddComponent<BoxCollider2D>().size = piece.Rect.Size;
                SchoolPieces.MakeBreakable(go, piece);
            }
        }
        if (map.Shop != null) SchoolPieces.MakeShop(BuildCounter(map.Shop, ShopSprite), map.Shop);
        if (map.Exit != null) SchoolPieces.MakeExit(BuildCounter(map.Exit, ExitSprite), map.Exit);
    }

    static GameObject BuildCounter(MapProp prop, string sprite)
    {
        var go = Place(prop.Type, null, prop.Rect, GameLayers.Pickup);
        AddPicture(go, sprite, prop.Rect.Size, FurnitureOrder, tiled: false);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = prop.Rect.Size;
        box.isTrigger = true;
        return go;
    }

    static GameObject Place(string name, Transform? parent, MapRect rect, int layer)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = new Vector3(rect.Centre, 0f);
        return go;
    }

    /// <summary>
    /// The picture, or with <paramref name="turn"/> the picture turned a quarter on a child: its
    /// length then runs up and down and its lower edge (a wall's face, a piece's front) points
    /// toward the room.
    /// </summary>
    static void AddPicture(GameObject go, string path, Vector2 size, int order, bool tiled, bool turn = false, bool faceRight = false)
    {
        if (turn)
        {
            go = new GameObject("Picture", go.transform);
            go.transform.localEulerAngles = new Vector3(0f, 0f, faceRight ? 90f : -90f);
            size = new Vector2(size.Y, size.X);
        }
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(path);
        renderer.drawSize = size;
        renderer.tiled = tiled;
        renderer.sortingOrder = order;
    }

    /// <summary>Whether the room lies to the right of a rectangle: it is in the map's left half.</summary>
    static bool FacesRight(TiledMap map, MapRect rect) => rect.Centre.X < map.Width / 2f;
}
