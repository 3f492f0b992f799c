/*
 * Feeds map JSON to TiledMap.TryParse and checks both of its outcomes. One test reads a small
 * valid map and compares the parsed objects with positions worked out by hand. The other swaps one
 * piece of that same text for a broken one and expects no map, plus a message that names the
 * fault. Both depend on the fixture text, so an edit there can change the expected numbers or stop
 * a replacement from matching.
 */
using System.Numerics;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Tests.Maps;

public class TiledMapParseTests
{
    // A small school map with one object of every layer, plus a tile layer the reader skips.
    const string Fixture = """
        {
          "type": "map", "orientation": "orthogonal", "infinite": false,
          "tilewidth": 100, "tileheight": 100, "width": 6, "height": 4,
          "properties": [
            { "name": "thisMapName", "type": "string", "value": "SchoolMap1" },
            { "name": "thisMapType", "type": "string", "value": "SchoolZone" },
            { "name": "enemyInsNum", "type": "int", "value": 0 },
            { "name": "fullScore", "type": "int", "value": 0 },
            { "name": "theme", "type": "string", "value": "SchoolMap1" }
          ],
          "layers": [
            { "type": "tilelayer", "name": "Floor", "data": [] },
            { "type": "objectgroup", "name": "Walls", "objects": [
              { "id": 1, "name": "", "type": "Wall", "x": 100, "y": 200, "width": 300, "height": 100, "rotation": 0 } ] },
            { "type": "objectgroup", "name": "Areas", "objects": [
              { "id": 2, "name": "evac", "type": "LeavePoint", "x": 0, "y": 0, "width": 300, "height": 300 } ] },
            { "type": "objectgroup", "name": "Points", "objects": [
              { "id": 3, "name": "start", "type": "Start", "point": true, "x": 150, "y": 250, "width": 0, "height": 0 },
              { "id": 4, "name": "spawn", "type": "EnemySpawn", "point": true, "x": 550, "y": 50, "width": 0, "height": 0 } ] },
            { "type": "objectgroup", "name": "Furniture", "objects": [
              { "id": 5, "name": "desk_01", "type": "desk", "x": 410, "y": 120, "width": 80, "height": 60,
                "properties": [ { "name": "maxHp", "type": "int", "value": 100 }, { "name": "rewardNum", "type": "int", "value": 4 } ] } ] },
            { "type": "objectgroup", "name": "Props", "objects": [
              { "id": 6, "name": "shop", "type": "Shop", "x": 400, "y": 300, "width": 200, "height": 100,
                "properties": [ { "name": "actionText", "type": "string", "value": "打开商店" } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// Pixels are divided by the tile size of 100, y is negated because the file counts downward,
    /// and a rectangle is kept as centre and size. The wall at x 100, y 200, 300 by 100 pixels, has
    /// its centre at pixel (250, 250), which gives (2.5, -2.5) and a size of 3 by 1.
    /// </summary>
    [Fact]
    public void Reads_objects_in_world_units_with_y_up()
    {
        // Passing the error as the assertion's message shows the parser's own reason when the
        // fixture is refused.
        Assert.True(TiledMap.TryParse(Fixture, out var map, out var error), error);

        Assert.Equal((6, 4), (map.Width, map.Height));
        Assert.Equal(("SchoolMap1", "SchoolZone", "SchoolMap1"), (map.ThisMapName, map.ThisMapType, map.Theme));
        // Assert.Single also proves that the tile layer and the other object layers added no
        // walls.
        Assert.Equal(new MapRect(new Vector2(2.5f, -2.5f), new Vector2(3, 1)), Assert.Single(map.Walls).Rect);
        Assert.Equal(new Vector2(1.5f, -1.5f), Assert.Single(map.Areas).Rect.Centre);
        Assert.Equal(new Vector2(1.5f, -2.5f), map.Start.Position);
        Assert.Equal(new Vector2(5.5f, -0.5f), Assert.Single(map.EnemySpawns).Position);
        // The fixture has no entry box and no exit, so these two optional objects must come back
        // null and not as errors.
        Assert.Null(map.EntryBox);
        var desk = Assert.Single(map.Furniture);
        Assert.Equal(("desk", 100, 4), (desk.Type, desk.MaxHp, desk.RewardNum));
        // The desk spans x 410 to 490 and y 120 to 180 in pixels, so its centre is (450, 150) and
        // its size 0.8 by 0.6 tiles.
        Assert.Equal(new MapRect(new Vector2(4.5f, -1.5f), new Vector2(0.8f, 0.6f)), desk.Rect);
        Assert.Equal("打开商店", map.Shop!.ActionText);
        Assert.Null(map.Exit);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and a part of the expected message. Some
    /// faults depend on two values: a fullScore of 0 passes for SchoolZone but fails once the type
    /// is ChickenZone, and the shop, which spans 400 to 600 pixels, falls outside when the map is
    /// cut from 6 tiles to 5. Find texts must stay within one line of the fixture and match its
    /// spacing exactly.
    /// </summary>
    [Theory]
    [InlineData("", "", "empty")]
    [InlineData("\"layers\": [", "\"layers\": [[", "not valid JSON")]
    [InlineData("\"orientation\": \"orthogonal\"", "\"orientation\": \"isometric\"", "orthogonal")]
    [InlineData("\"tilewidth\": 100", "\"tilewidth\": 32", "32×100")]
    [InlineData("\"name\": \"enemyInsNum\", \"type\": \"int\", \"value\": 0", "\"name\": \"enemyInsNum\", \"type\": \"int\", \"value\": \"none\"", "\"enemyInsNum\" is not an integer")]
    [InlineData("{ \"name\": \"theme\", \"type\": \"string\", \"value\": \"SchoolMap1\" }", "{ \"name\": \"other\", \"type\": \"string\", \"value\": \"x\" }", "\"theme\" is missing")]
    [InlineData("\"type\": \"EnemySpawn\"", "\"type\": \"EnemySpwan\"", "unknown type \"EnemySpwan\"")]
    [InlineData("\"type\": \"EnemySpawn\"", "\"type\": \"Start\"", "2 \"Start\" points")]
    [InlineData("\"type\": \"Start\"", "\"type\": \"BoxPoint\"", "0 \"Start\" points")]
    [InlineData("\"type\": \"Start\", \"point\": true", "\"type\": \"Start\"", "object 3: expected a point object")]
    [InlineData("\"width\": 300, \"height\": 100, \"rotation\": 0", "\"width\": 300, \"height\": 0, \"rotation\": 0", "object 1: the rectangle has no area")]
    [InlineData("\"rotation\": 0", "\"rotation\": 45", "object 1: rotated")]
    [InlineData("\"type\": \"Wall\"", "\"type\": \"Wal\"", "expected \"Wall\"")]
    [InlineData("\"id\": 4", "\"id\": 3", "object 3: the id is used twice")]
    [InlineData("{ \"name\": \"maxHp\", \"type\": \"int\", \"value\": 100 }, ", "", "property \"maxHp\" is missing")]
    [InlineData("\"value\": 100", "\"value\": 0", "\"maxHp\" must be positive")]
    [InlineData("\"type\": \"desk\"", "\"type\": \"sofa\"", "unknown type \"sofa\"")]
    [InlineData("\"value\": \"打开商店\"", "\"value\": \"\"", "\"actionText\" is not a non-empty string")]
    [InlineData("\"width\": 6, \"height\": 4", "\"width\": 6, \"height\": 2000000000", "not between 1 and 1000 tiles a side")]
    [InlineData("\"width\": 6, \"height\": 4", "\"width\": 6, \"width\": 7, \"height\": 4", "width")]
    [InlineData("\"width\": 6, \"height\": 4", "\"width\": 5, \"height\": 4", "object 6 lies outside the map")]
    [InlineData("\"x\": 100, \"y\": 200, \"width\": 300", "\"x\": 100, \"y\": -200, \"width\": 300", "object 1 lies outside the map")]
    [InlineData("\"name\": \"enemyInsNum\", \"type\": \"int\", \"value\": 0", "\"name\": \"enemyInsNum\", \"type\": \"int\", \"value\": -1", "\"enemyInsNum\" -1 is negative")]
    [InlineData("\"name\": \"fullScore\", \"type\": \"int\", \"value\": 0", "\"name\": \"fullScore\", \"type\": \"int\", \"value\": -5", "\"fullScore\" -5 is no score")]
    [InlineData("\"value\": \"SchoolZone\"", "\"value\": \"ChickenZone\"", "\"fullScore\" 0 is no score")]
    [InlineData("\"name\": \"rewardNum\", \"type\": \"int\", \"value\": 4", "\"name\": \"rewardNum\", \"type\": \"int\", \"value\": 2000000000", "\"rewardNum\" 2000000000 is not between 0 and 100000")]
    public void Malformed_map_gives_an_error_naming_the_fault(string find, string replace, string expectedError)
    {
        // An empty find text stands for empty input, since string.Replace throws on an empty
        // search string. Otherwise Replace changes all matches, so a find text should be long
        // enough to hit just the intended place.
        var json = find.Length == 0 ? "" : Fixture.Replace(find, replace);
        // Replace returns the text unchanged when nothing matches. This catches a row that has
        // gone stale after a fixture edit, before it is mistaken for a parser that accepts bad
        // input.
        Assert.NotEqual(Fixture, json);

        Assert.False(TiledMap.TryParse(json, out var map, out var error));

        // A failed parse must not hand out a half-read map.
        Assert.Null(map);
        Assert.Contains(expectedError, error);
    }
}
