/*
 * Checks the shipped map files against what the game needs from them. Each map is parsed, its
 * settings and objects are compared with the rules of its zone, and a WalkGrid then tells whether
 * a figure can get from the start to everything it has to reach. Faults are gathered in a list and
 * reported together, so one run shows all that the checks found in a map; only a failed parse
 * stops earlier, as there is then no map to look at.
 */
using System.Numerics;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Tests.Maps;

public class MapContentTests
{
    /// <summary>
    /// Half the width of the figure that WalkGrid moves about; a larger value closes narrow
    /// passages and can make points unreachable.
    /// </summary>
    const float FigureRadius = 0.45f;
    const int EnemyNamePool = 44;
    const int LevelBoxes = 10;
    const float SpawnDistanceFromStart = 10;
    const float EvacuationDistanceFromStart = 20;
    const float EntryBoxReach = 4;
    // A new rouge teammate stands 1.5 to 5 units from the player on each axis.
    const float TeammateOffset = 5;

    /// <summary>Every playable map (the `MapName` enumerators) with its zone.</summary>
    public static readonly TheoryData<string, string> Maps = new()
    {
        { "Frontier", "DarkZone" },
        { "RougeMap1", "RougeZone" },
        { "RougeMap2", "RougeZone" },
        { "Arena", "DarkZone" },
        { "ForbiddenZone", "DarkZone" },
        { "ChickenZone", "ChickenZone" },
        { "SchoolMap1", "SchoolZone" },
        { "SchoolMap2", "SchoolZone" },
    };

    /// <summary>
    /// Works in both directions: a map file without a row fails, and so does a row without a file.
    /// Both sides are sorted because the order of GetFiles is not guaranteed.
    /// </summary>
    [Fact]
    public void Maps_folder_holds_exactly_the_playable_maps()
    {
        var files = Directory.GetFiles(MapFiles.Folder, "*.tmj").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(Maps.Select(row => (string)row[0]).Order(), files);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Map_is_complete_and_walkable(string mapName, string mapType)
    {
        var parsed = TiledMap.Parse(MapFiles.Read(mapName));
        Assert.True(parsed.Succeeded, parsed.Error);
        var map = parsed.Map;
        var problems = new List<string>();
        // The problem text is built on every call, also when the check passes, so it must not use
        // a value that may be null.
        void Check(bool ok, string problem)
        {
            if (!ok)
                problems.Add(problem);
        }

        Check(map.ThisMapName == mapName, $"thisMapName is \"{map.ThisMapName}\"");
        Check(map.ThisMapType == mapType, $"thisMapType is \"{map.ThisMapType}\", expected \"{mapType}\"");
        Check(map.Theme == mapName, $"theme is \"{map.Theme}\"");
        Check(map.EnemyInsNum is >= 0 and <= EnemyNamePool, $"enemyInsNum {map.EnemyInsNum} is outside 0..{EnemyNamePool}");
        Check(map.FullScore == (mapType == "ChickenZone" ? 10 : 0), $"fullScore is {map.FullScore}");
        // There must be more spawns than enemies, not just as many: 5 enemies need at least 6
        // spawns.
        if (map.EnemyInsNum > 0)
            Check(map.EnemySpawns.Count > map.EnemyInsNum, $"{map.EnemySpawns.Count} spawns for {map.EnemyInsNum} enemies");

        // The chicken zone has no case of its own; it gets only the common checks and its full
        // score of 10 above.
        switch (mapType)
        {
            case "DarkZone":
                Check(map.Areas.Count >= 2, $"{map.Areas.Count} evacuation areas");
                // The null check comes first, so a map without an entry box is reported as a
                // problem and does not throw.
                Check(map.EntryBox != null && Vector2.Distance(map.EntryBox.Position, map.Start.Position) <= EntryBoxReach,
                    "no entry box beside the start");
                foreach (var area in map.Areas)
                    Check(Vector2.Distance(area.Rect.Centre, map.Start.Position) >= EvacuationDistanceFromStart,
                        $"evacuation area {area.Id} is close to the start");
                break;
            case "RougeZone":
                Check(map.Areas.Count >= 1, "no evacuation area");
                Check(map.VedioPoints.Count >= 3, $"{map.VedioPoints.Count} video points");
                break;
            case "SchoolZone":
                Check(map.EnemyInsNum == 0 && map.EnemySpawns.Count == 0, "a classroom has enemies");
                Check(map.Shop != null, "no shop counter");
                Check(map.Exit != null, "no exit");
                // Counts kinds, not pieces: five desks are still one kind.
                Check(map.Furniture.Select(f => f.Type).Distinct().Count() >= 3, "furniture of fewer than three kinds");
                break;
        }
        if (mapType != "SchoolZone")
        {
            Check(map.EnemyInsNum > 0, "no enemies");
            Check(map.BoxPoints.Count >= LevelBoxes, $"{map.BoxPoints.Count} box points");
        }

        foreach (var spawn in map.EnemySpawns)
            Check(Vector2.Distance(spawn.Position, map.Start.Position) >= SpawnDistanceFromStart,
                $"spawn {spawn.Id} is within {SpawnDistanceFromStart} units of the start");
        // Walls and furniture both stand in the way, so they are put in one list, each with the id
        // to name in the report.
        var obstacles = map.Walls.Select(w => (w.Id, w.Rect)).Concat(map.Furniture.Select(f => (f.Id, f.Rect))).ToList();
        // Looks only at the exact position, to name the obstacle at fault. A point too close to a
        // wall for the figure is left to the grid checks below, which take the radius into
        // account.
        foreach (var point in map.Points)
            foreach (var (id, rect) in obstacles.Where(o => o.Rect.Contains(point.Position)))
                problems.Add($"{point.Type} {point.Id} lies inside obstacle {id}");

        var grid = new WalkGrid(map, FigureRadius);
        // From a blocked start the grid reaches no cell, so the points, areas and props below are
        // then reported as well. Look at this problem first.
        Check(!grid.IsBlocked(map.Start.Position), "the start is inside or against a wall");
        Check(!grid.ReachesEdge(), "the outer boundary has a gap");
        foreach (var point in map.Points)
            Check(grid.IsReachable(point.Position), $"{point.Type} {point.Id} ({point.Name}) at {point.Position} cannot be reached");
        // An evacuation area needs the figure's centre inside it, while for a prop it is enough
        // that the body touches its edge.
        foreach (var area in map.Areas)
            Check(grid.CanEnter(area.Rect), $"evacuation area {area.Id} cannot be entered");
        foreach (var prop in map.Props)
            Check(grid.CanTouch(prop.Rect), $"{prop.Type} {prop.Id} cannot be reached");
        if (mapType == "RougeZone")
            Check(TeammateRingIsFree(grid, map.Start.Position), "a new teammate could appear inside a wall near the start");

        Assert.True(problems.Count == 0, $"{mapName}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Tries the whole square of 5 units around the start in steps of one cell, including the
    /// middle where no teammate appears, so it is stricter than the range needs. Positions outside
    /// the map count as blocked.
    /// </summary>
    static bool TeammateRingIsFree(WalkGrid grid, Vector2 start)
    {
        for (var dx = -TeammateOffset; dx <= TeammateOffset; dx += WalkGrid.CellSize)
            for (var dy = -TeammateOffset; dy <= TeammateOffset; dy += WalkGrid.CellSize)
            {
                if (grid.IsBlocked(start + new Vector2(dx, dy)))
                    return false;
            }
        return true;
    }
}
