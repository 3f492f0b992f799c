/*
 * Checks a map's JSON text and turns it into a TiledMap, or into a result that carries the reason
 * it was refused. Read parses the text and hands the root to ReadMap, which checks the header,
 * gathers the objects layer by layer, then applies the rules that need the whole map, such as one
 * start and nothing outside the tiles. TiledObject and the small typed readers below throw
 * MapFormatException at the first wrong value, and Read turns that into the error text. No partly
 * read map is returned.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Quellmark.Game.Scenes.Maps;

/// <summary>
/// Reads the subset of the Tiled JSON format the maps use: an orthogonal, finite map of
/// 100 px tiles whose object layers are named Walls, Areas, Points, Furniture and Props.
/// Other layers (decoration, notes) are ignored.
/// </summary>
static class TiledMapReader
{
    /// <summary>
    /// Equals TiledMap.PixelsPerUnit, which makes one tile one world unit. Inside depends on that
    /// when it compares world positions with tile counts, so the two must change together.
    /// </summary>
    const int TileSize = 100;
    /// <summary>Coordinates beyond this many pixels are no map's (and would lose all precision as world floats).</summary>
    const double MaxCoordinate = 1e9;
    /// <summary>What a level can hold: the shipped maps are at most 60 tiles a side with about 130 objects.</summary>
    const int MaxTilesASide = 1000, MaxObjects = 10_000, MaxReward = 100_000;

    /// <summary>
    /// Carries a refusal from any depth up to Read, which catches it and returns its message as the
    /// error. It is private, so callers do not meet it.
    /// </summary>
    sealed class MapFormatException(string message) : Exception(message);

    /// <summary>
    /// The document is disposed on return, so ReadMap must hand back only strings, numbers and
    /// records, never a JsonElement.
    /// </summary>
    public static TiledMapParseResult Read(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return new TiledMapParseResult(null, "the map file is empty");
        try
        {
            // A name given twice in an object is refused: which of the two a map means is not for the reader to guess.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowDuplicateProperties = false });
            return new TiledMapParseResult(ReadMap(document.RootElement), null);
        }
        catch (JsonException e)
        {
            return new TiledMapParseResult(null, $"not valid JSON: {e.Message}");
        }
        catch (MapFormatException e)
        {
            return new TiledMapParseResult(null, e.Message);
        }
        catch (ArgumentException)
        {
            return new TiledMapParseResult(null, "the file is not valid text (a lone UTF-16 surrogate)");
        }
        catch (InvalidOperationException)
        {
            // The one way a JSON string member fails to read as text: an escaped lone surrogate ("\ud800").
            return new TiledMapParseResult(null, "a string holds an escaped lone surrogate, which is no text");
        }
    }

    /// <summary>
    /// The first broken rule ends the reading, so a file with several mistakes reports them one at
    /// a time, in the order of the checks below.
    /// </summary>
    static TiledMap ReadMap(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new MapFormatException("the file is not a JSON object");
        // A missing "type" falls back to "map" and passes; only a different string is refused.
        if (OptionalString(root, "type", "map") != "map")
            throw new MapFormatException("\"type\" is not \"map\"");
        if (RequiredString(root, "orientation", "the map") != "orthogonal")
            throw new MapFormatException("only orthogonal maps are supported");
        // A missing member or false passes.
        if (TryMember(root, "infinite", out var infinite) && infinite.ValueKind == JsonValueKind.True)
            throw new MapFormatException("infinite maps are not supported");
        var tileWidth = RequiredInt(root, "tilewidth", "the map");
        var tileHeight = RequiredInt(root, "tileheight", "the map");
        if (tileWidth != TileSize || tileHeight != TileSize)
            throw new MapFormatException($"tiles are {tileWidth}×{tileHeight} px, expected {TileSize}×{TileSize}");
        var width = RequiredInt(root, "width", "the map");
        var height = RequiredInt(root, "height", "the map");
        if (width <= 0 || height <= 0 || width > MaxTilesASide || height > MaxTilesASide)
            throw new MapFormatException($"the map size {width}×{height} is not between 1 and {MaxTilesASide} tiles a side");

        // Collected here but checked only after the objects, so a bad object is reported before a
        // missing map property.
        var properties = ReadProperties(root, "the map");
        var walls = new List<MapRegion>();
        var areas = new List<MapRegion>();
        var points = new List<MapPoint>();
        var furniture = new List<MapFurniture>();
        var props = new List<MapProp>();
        // Shared by all object layers: an id used in "Walls" may not return in "Points".
        var ids = new HashSet<int>();

        if (!TryMember(root, "layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
            throw new MapFormatException("the map has no \"layers\" array");
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object)
                throw new MapFormatException("an element of \"layers\" is not an object");
            var name = OptionalString(layer, "name", "");
            // Tile, image and group layers are skipped before Objects is called, as they need no
            // "objects" array.
            if (OptionalString(layer, "type", "") != "objectgroup")
                continue;
            foreach (var o in Objects(layer, name))
            {
                // Objects in a layer with another name are also built here, so they must have a
                // unique id and no rotation, and they count toward the limit. The switch then
                // drops them.
                var obj = new TiledObject(o, name);
                // Tested before the id is added: the 10,000th object sees a count of 9,999 and
                // passes, the 10,001st sees 10,000 and is refused.
                if (ids.Count == MaxObjects)
                    throw new MapFormatException($"the map has more than {MaxObjects} objects");
                if (!ids.Add(obj.Id))
                    throw new MapFormatException($"{obj.Where}: the id is used twice");
                switch (name)
                {
                    case "Walls":
                        walls.Add(new MapRegion(obj.Id, obj.Name, obj.Type(MapObjectTypes.Wall), obj.Rect()));
                        break;
                    case "Areas":
                        areas.Add(new MapRegion(obj.Id, obj.Name, obj.Type(MapObjectTypes.LeavePoint), obj.Rect()));
                        break;
                    case "Points":
                        points.Add(new MapPoint(obj.Id, obj.Name, obj.Type(MapObjectTypes.Points), obj.Point()));
                        break;
                    case "Furniture":
                        var furnitureProperties = ReadProperties(o, obj.Where);
                        var maxHp = IntProperty(furnitureProperties, "maxHp", obj.Where);
                        // Zero health is refused, while a reward of zero below is allowed.
                        if (maxHp <= 0)
                            throw new MapFormatException($"{obj.Where}: \"maxHp\" must be positive");
                        var rewardNum = IntProperty(furnitureProperties, "rewardNum", obj.Where);
                        if (rewardNum is < 0 or > MaxReward)
                            throw new MapFormatException($"{obj.Where}: \"rewardNum\" {rewardNum} is not between 0 and {MaxReward}");
                        furniture.Add(new MapFurniture(obj.Id, obj.Name, obj.Type(MapObjectTypes.Furniture), obj.Rect(), maxHp, rewardNum));
                        break;
                    case "Props":
                        props.Add(new MapProp(obj.Id, obj.Name, obj.Type(MapObjectTypes.Props), obj.Rect(),
                            StringProperty(ReadProperties(o, obj.Where), "actionText", obj.Where)));
                        break;
                }
            }
        }

        // TiledMap's constructor takes the start with Single, which throws
        // InvalidOperationException on none or several. Read would then report a surrogate, so the
        // count must be checked here first.
        var starts = points.Count(p => p.Type == MapObjectTypes.Start);
        if (starts != 1)
            throw new MapFormatException($"the map has {starts} \"Start\" points, expected exactly one");
        // These three guard the constructor's SingleOrDefault calls in the same way; none at all
        // is fine and gives null.
        AtMostOne(points.Select(p => p.Type), MapObjectTypes.EntryBox);
        AtMostOne(props.Select(p => p.Type), MapObjectTypes.Shop);
        AtMostOne(props.Select(p => p.Type), MapObjectTypes.Exit);
        // Reduces four kinds of record to id and rectangle so that one loop checks them.
        // Rectangles are axis-aligned, so the two opposite corners are enough.
        var rects = walls.Concat(areas).Select(r => (r.Id, r.Rect)).Concat(furniture.Select(f => (f.Id, f.Rect))).Concat(props.Select(p => (p.Id, p.Rect)));
        foreach (var (id, rect) in rects)
            if (!Inside(width, height, rect.Min) || !Inside(width, height, rect.Max))
                throw new MapFormatException($"object {id} lies outside the map's {width}×{height} tiles");
        foreach (var point in points)
            if (!Inside(width, height, point.Position))
                throw new MapFormatException($"object {point.Id} lies outside the map's {width}×{height} tiles");

        var mapType = StringProperty(properties, "thisMapType", "the map");
        var enemyInsNum = IntProperty(properties, "enemyInsNum", "the map");
        var fullScore = IntProperty(properties, "fullScore", "the map");
        // More enemies than spawn points is bounded by the level, which logs it once.
        if (enemyInsNum < 0)
            throw new MapFormatException($"\"enemyInsNum\" {enemyInsNum} is negative");
        // A target of 0 is refused only for the chicken match; other maps must still give the
        // property, and 0 is accepted there.
        if (fullScore < 0 || (mapType == nameof(Core.MapType.ChickenZone) && fullScore == 0))
            throw new MapFormatException($"\"fullScore\" {fullScore} is no score a match can reach");

        // The map name and type are only known to be non-empty here. LevelObjectBuilder matches
        // them against the enumerators later.
        return new TiledMap(width, height,
            StringProperty(properties, "thisMapName", "the map"),
            mapType, enemyInsNum, fullScore,
            StringProperty(properties, "theme", "the map"),
            walls, areas, points, furniture, props);
    }

    /// <summary>Within the map's tiles in world units (y up from −height to 0), give or take a float's rounding.</summary>
    static bool Inside(int width, int height, System.Numerics.Vector2 at)
    {
        // On a 10×8 map, x runs from 0 to 10 and y from −8 to 0. A wall at pixel (0, 700) sized
        // 1000×100 has corners (0, −8) and (10, −7), right on the border, where rounding could
        // otherwise push it out.
        const float Slack = 1e-3f;
        return at.X >= -Slack && at.X <= width + Slack && at.Y >= -height - Slack && at.Y <= Slack;
    }

    /// <summary>
    /// An empty array is fine and yields no objects; a missing or null one is an error.
    /// </summary>
    static JsonElement.ArrayEnumerator Objects(JsonElement layer, string name) =>
        TryMember(layer, "objects", out var objects) && objects.ValueKind == JsonValueKind.Array
            ? objects.EnumerateArray()
            : throw new MapFormatException($"layer \"{name}\" has no \"objects\" array");

    static void AtMostOne(IEnumerable<string> types, string type)
    {
        var count = types.Count(t => t == type);
        if (count > 1)
            throw new MapFormatException($"the map has {count} \"{type}\" objects, expected at most one");
    }

    /// <summary>One object of an object layer, with the checks every kind of object shares.</summary>
    readonly struct TiledObject
    {
        readonly JsonElement element;
        readonly string typeName;
        public int Id { get; }
        public string Name { get; }
        /// <summary>
        /// Prefix for error messages, such as: layer "Walls", object 12.
        /// </summary>
        public string Where { get; }

        public TiledObject(JsonElement element, string layer)
        {
            this.element = element;
            // A shorter prefix for the checks that run before the id is known.
            var where = $"layer \"{layer}\"";
            if (element.ValueKind != JsonValueKind.Object)
                throw new MapFormatException($"an object of {where} is not a JSON object");
            Id = RequiredInt(element, "id", $"an object of {where}");
            Where = $"{where}, object {Id}";
            Name = OptionalString(element, "name", "");
            // Tiled 1.9 wrote the object type as "class"; later versions write "type" again.
            typeName = OptionalString(element, "type", null) ?? OptionalString(element, "class", "");
            // MapRect cannot express a turn, so a non-zero angle is refused, even 360. No
            // rotation, or 0, passes.
            if (TryMember(element, "rotation", out var rotation) && rotation.ValueKind == JsonValueKind.Number &&
                (!rotation.TryGetDouble(out var degrees) || degrees != 0))
                throw new MapFormatException($"{Where}: rotated objects are not supported");
        }

        /// <summary>
        /// For layers that hold a single type.
        /// </summary>
        public string Type(string expected) =>
            typeName == expected ? typeName : throw new MapFormatException($"{Where}: type \"{typeName}\", expected \"{expected}\"");

        /// <summary>
        /// For layers with several types; the message lists the allowed ones.
        /// </summary>
        public string Type(IReadOnlySet<string> allowed) =>
            allowed.Contains(typeName)
                ? typeName
                : throw new MapFormatException($"{Where}: unknown type \"{typeName}\" (expected one of {string.Join(", ", allowed)})");

        public MapRect Rect()
        {
            // A shape member with any value but false counts as that shape, since a polygon is
            // marked by a list of points and not by true.
            foreach (var shape in new[] { "point", "ellipse", "polygon", "polyline", "text" })
            {
                if (TryMember(element, shape, out var flag) && flag.ValueKind != JsonValueKind.False)
                    throw new MapFormatException($"{Where}: is a {shape}, expected a rectangle");
            }
            var w = RequiredNumber(element, "width", Where);
            var h = RequiredNumber(element, "height", Where);
            if (w <= 0 || h <= 0)
                throw new MapFormatException($"{Where}: the rectangle has no area ({w}×{h})");
            // Pixel corner (200, 300) with size 100×400 has its centre at (250, 500), which
            // becomes world centre (2.5, −5) and size (1, 4).
            return MapRect.FromTiled(RequiredNumber(element, "x", Where), RequiredNumber(element, "y", Where), w, h);
        }

        /// <summary>
        /// Pixel (250, 400) becomes world (2.5, −4). A rectangle is refused because it lacks the
        /// point flag.
        /// </summary>
        public System.Numerics.Vector2 Point()
        {
            if (!TryMember(element, "point", out var flag) || flag.ValueKind != JsonValueKind.True)
                throw new MapFormatException($"{Where}: expected a point object (\"point\": true)");
            return TiledMap.ToWorld(RequiredNumber(element, "x", Where), RequiredNumber(element, "y", Where));
        }
    }

    /// <summary>
    /// Without a "properties" member the result is empty, so the complaint comes later from the
    /// lookup of a property the map needs. The values stay tied to the open document.
    /// </summary>
    static Dictionary<string, JsonElement> ReadProperties(JsonElement owner, string where)
    {
        var result = new Dictionary<string, JsonElement>();
        if (!TryMember(owner, "properties", out var list))
            return result;
        if (list.ValueKind != JsonValueKind.Array)
            throw new MapFormatException($"{where}: \"properties\" is not an array");
        foreach (var p in list.EnumerateArray())
        {
            // An entry that is not an object also ends here, since TryMember finds no name in it.
            var name = RequiredString(p, "name", $"a property of {where}");
            if (!TryMember(p, "value", out var value))
                throw new MapFormatException($"{where}: property \"{name}\" has no value");
            // The duplicate check in Read covers members of one object, not two list entries with
            // the same name; of those the later one counts.
            result[name] = value;
        }
        return result;
    }

    /// <summary>
    /// Missing, of another kind and empty are all refused, so callers get text of at least one
    /// character.
    /// </summary>
    static string StringProperty(Dictionary<string, JsonElement> properties, string name, string where) =>
        !properties.TryGetValue(name, out var value)
            ? throw new MapFormatException($"{where}: property \"{name}\" is missing")
            // A string element's text is never null.
            : value.ValueKind == JsonValueKind.String && value.GetString()!.Length > 0
                ? value.GetString()!
                : throw new MapFormatException($"{where}: property \"{name}\" is not a non-empty string");

    /// <summary>
    /// A fraction such as 2.5, a number in quotes or a value beyond 32 bits is refused, not rounded
    /// or converted.
    /// </summary>
    static int IntProperty(Dictionary<string, JsonElement> properties, string name, string where) =>
        !properties.TryGetValue(name, out var value)
            ? throw new MapFormatException($"{where}: property \"{name}\" is missing")
            : value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)
                ? i
                : throw new MapFormatException($"{where}: property \"{name}\" is not an integer");

    /// <summary>A member of an object; a value that is no object has none.</summary>
    static bool TryMember(JsonElement owner, string key, out JsonElement value)
    {
        // TryGetProperty throws InvalidOperationException on a value that is no object, which Read
        // would report as a surrogate. The kind check turns that case into a plain "not found".
        value = default;
        return owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(key, out value);
    }

    static string RequiredString(JsonElement owner, string key, string where) =>
        TryMember(owner, key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new MapFormatException($"{where}: \"{key}\" is missing or not a string");

    /// <summary>
    /// The fallback also replaces a value of the wrong kind: a numeric "name" reads as the
    /// fallback, without an error. Use RequiredString where that must fail.
    /// </summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    static string? OptionalString(JsonElement owner, string key, string? fallback) =>
        TryMember(owner, key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : fallback;

    static int RequiredInt(JsonElement owner, string key, string where) =>
        TryMember(owner, key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)
            ? i
            : throw new MapFormatException($"{where}: \"{key}\" is missing or not an integer");

    /// <summary>
    /// Negative numbers pass, as only Inside decides whether an object lies on the map. The finite
    /// check stops a literal such as 1e400, which reads as infinity, before it reaches the
    /// conversion to float.
    /// </summary>
    static double RequiredNumber(JsonElement owner, string key, string where) =>
        TryMember(owner, key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) &&
        double.IsFinite(number) && Math.Abs(number) < MaxCoordinate
            ? number
            : throw new MapFormatException($"{where}: \"{key}\" is missing or not a number of pixels");
}
