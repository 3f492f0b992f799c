/*
 * Turns a parsed map into the "Level" object that runs a level scene. Build reads the map's type
 * and name as enumerators, adds the level component that fits the type, and fills it with numbers,
 * point transforms and empty parent nodes. Point makes one positioned child and Points makes a
 * named group of them, so the hierarchy under "Level" mirrors the lists the component holds.
 * LevelSceneBuilder calls it last, once floor, walls and furniture stand.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Scenes.Levels;

/// <summary>The level object of a level scene: its zone controller, the map's points and the parent nodes.</summary>
static class LevelObjectBuilder
{
    public static Level? Build(TiledMap map)
    {
        // Both names are checked before an object is created, so a map with an unknown type or
        // name leaves no half-built "Level" behind.
        if (!Enum.TryParse<MapType>(map.ThisMapType, out var mapType) || !Enum.TryParse<MapName>(map.ThisMapName, out var mapName))
        {
            Debug.LogError("类型错误");
            return null;
        }
        var go = new GameObject("Level");
        var node = go.transform;
        // A type that parses but has no arm of its own gets the school level.
        Level level = mapType switch
        {
            MapType.DarkZone => go.AddComponent<Dark_Level>(),
            MapType.ChickenZone => go.AddComponent<Chicken_Level>(),
            MapType.RougeZone => go.AddComponent<Rouge_Level>(),
            _ => go.AddComponent<School_Level>(),
        };
        level.thisMapName = mapName;
        level.thisMapType = mapType;
        level.enemyInsNum = map.EnemyInsNum;
        level.originalPointer = Point(node, "OriginalPointer", map.Start.Position);
        level.emptyEnemyPoints = Points(node, "EnemyPoints", map.EnemySpawns);
        level.emptyBoxPoints = Points(node, "BoxPoints", map.BoxPoints);
        level.enemyInsT = new GameObject("EnemyInsT", node).transform;
        level.boxInsT = new GameObject("BoxInsT", node).transform;
        level.propInsT = new GameObject("PropInsT", node).transform;
        level.boxPrefab = Resources.Load<Template>(RewardBoxTemplate.Path)!;

        // The shared fields are already set here, so EvacuationDisplay.Build receives a level with
        // its points and parents. A School_Level matches no case and needs nothing more.
        switch (level)
        {
            case Dark_Level dark:
                // A raid map without an entry point still gets its ammunition container, at the start.
                dark.enterBoxT = Point(node, "EnterBoxT", (map.EntryBox ?? map.Start).Position);
                EvacuationDisplay.Build(dark);
                break;
            case Chicken_Level chicken:
                chicken.fullScore = map.FullScore;
                break;
            case Rouge_Level rouge:
                rouge.vedioPoints = Points(node, "VedioPoints", map.VedioPoints);
                rouge.vedioT = new GameObject("VedioT", node).transform;
                rouge.teammateInsT = new GameObject("TeammateInsT", node).transform;
                EvacuationDisplay.Build(rouge);
                break;
        }
        return level;
    }

    static Transform Point(Transform parent, string name, Vector2 position)
    {
        var point = new GameObject(name, parent).transform;
        point.position = new Vector3(position, 0f);
        return point;
    }

    /// <summary>
    /// Children are numbered in map order, such as EnemyPoints_0 and EnemyPoints_1. An empty list
    /// still creates the group and returns an empty list, not null.
    /// </summary>
    static List<Transform> Points(Transform parent, string groupName, IReadOnlyList<MapPoint> points)
    {
        var group = new GameObject(groupName, parent).transform;
        var list = new List<Transform>(points.Count);
        for (int i = 0; i < points.Count; i++) list.Add(Point(group, $"{groupName}_{i}", points[i].Position));
        return list;
    }
}
