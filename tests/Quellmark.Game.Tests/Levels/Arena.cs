/*
 * Builds a bare level scene in code, so that tests can choose the zone and the enemy numbers.
 * Register stores a builder under a scene name; loading that scene runs Build, which creates the
 * level component, its points and parent transforms, and the extras that some zones need.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Tests.Levels;

/// <summary>A small hand-made level scene: enemy points along a line, ten container points, a start point.</summary>
static class Arena
{
    public const int BoxPoints = 10;

    public static void Register(string name, MapType zone, int enemyPoints, int enemyInsNum) =>
        SceneManager.RegisterBuilder(name, _ => Build(zone, enemyPoints, enemyInsNum));

    /// <summary>
    /// An iterator: nothing here runs until the scene loader enumerates it, and its single yield
    /// comes after everything is in place.
    /// </summary>
    static IEnumerable<float> Build(MapType zone, int enemyPoints, int enemyInsNum)
    {
        var go = new GameObject("Level");
        // Any zone not listed gets a School_Level, while thisMapType still takes the zone that was
        // passed.
        Level level = zone switch
        {
            MapType.DarkZone => go.AddComponent<Dark_Level>(),
            MapType.ChickenZone => go.AddComponent<Chicken_Level>(),
            MapType.RougeZone => go.AddComponent<Rouge_Level>(),
            _ => go.AddComponent<School_Level>(),
        };
        level.thisMapType = zone;
        level.enemyInsNum = enemyInsNum;
        level.originalPointer = Point(go.transform, new Vector2(0, 0));
        // Enemy points run along x from (10, 0) and container points along y from (0, 10) to (0,
        // 19), so no two points coincide, nor does one fall on the start point.
        for (int i = 0; i < enemyPoints; i++) level.emptyEnemyPoints.Add(Point(go.transform, new Vector2(10 + i, 0)));
        for (int i = 0; i < BoxPoints; i++) level.emptyBoxPoints.Add(Point(go.transform, new Vector2(0, 10 + i)));
        level.enemyInsT = new GameObject("EnemyInsT", go.transform).transform;
        level.boxInsT = new GameObject("BoxInsT", go.transform).transform;
        level.propInsT = new GameObject("PropInsT", go.transform).transform;
        level.boxPrefab = Resources.Load<Template>(RewardBoxTemplate.Path)!;
        // Only the dark and rouge levels have further references to fill and an evacuation display
        // to build; the other two are complete by now.
        switch (level)
        {
            case Dark_Level dark:
                dark.enterBoxT = Point(go.transform, new Vector2(-3, 0));
                EvacuationDisplay.Build(dark);
                break;
            case Rouge_Level rouge:
                rouge.vedioT = new GameObject("VedioT", go.transform).transform;
                rouge.teammateInsT = new GameObject("TeammateInsT", go.transform).transform;
                EvacuationDisplay.Build(rouge);
                break;
        }
        yield return 1f;
    }

    static Transform Point(Transform parent, Vector2 at)
    {
        var t = new GameObject("Point", parent).transform;
        t.position = new Vector3(at, 0);
        return t;
    }
}
