/*
 * Serialises a GeneratedMap into Tiled's JSON through a forward-only writer over a memory buffer.
 * Write first lists the layers as a name plus a callback, then runs the callbacks one by one
 * inside the layers array. The callbacks share one object id counter, so ids are unique across
 * layers and the closing nextobjectid is known only after the last layer. Keys are written in
 * alphabetical order at each level, which a new key should keep to.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quellmark.MapGen;

/// <summary>Writes a map in the Tiled JSON format (orthogonal, object layers only).</summary>
static class TmjWriter
{
    public static string Write(GeneratedMap map)
    {
        var layout = map.Layout;
        using var buffer = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // The inner block disposes the writer, which flushes it; reading the buffer sooner could
        // miss the end of the document.
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            // Captured by the layer callbacks, each of which takes the current id and moves it on.
            var nextId = 1;
            json.WriteStartObject();
            json.WriteNumber("compressionlevel", -1);
            json.WriteNumber("height", layout.Height);
            json.WriteBoolean("infinite", false);

            // Nothing is written yet: the callbacks run in list order further down, and that order
            // also decides the object ids.
            var layers = new List<(string Name, Action<Utf8JsonWriter> WriteObjects)>
            {
                ("Walls", w => { foreach (var r in map.Walls) WriteRect(w, nextId++, "Wall", "", r, []); }),
            };
            // Areas, Furniture and Props are left out when empty, while Walls and Points are
            // written even with no objects.
            if (map.Areas.Count > 0)
                layers.Add(("Areas", w => { foreach (var o in map.Areas) WriteObject(w, nextId++, o); }));
            layers.Add(("Points", w => { foreach (var p in map.Points) WritePoint(w, nextId++, p); }));
            if (map.Furniture.Count > 0)
                layers.Add(("Furniture", w => { foreach (var o in map.Furniture) WriteObject(w, nextId++, o); }));
            if (map.Props.Count > 0)
                layers.Add(("Props", w => { foreach (var o in map.Props) WriteObject(w, nextId++, o); }));

            json.WriteStartArray("layers");
            for (var i = 0; i < layers.Count; i++)
            {
                json.WriteStartObject();
                json.WriteString("draworder", "topdown");
                // Layer ids come from the position in the list, so a layer left out makes no gap:
                // without Areas, Points has id 2.
                json.WriteNumber("id", i + 1);
                json.WriteString("name", layers[i].Name);
                json.WriteStartArray("objects");
                layers[i].WriteObjects(json);
                json.WriteEndArray();
                json.WriteNumber("opacity", 1);
                json.WriteString("type", "objectgroup");
                json.WriteBoolean("visible", true);
                json.WriteNumber("x", 0);
                json.WriteNumber("y", 0);
                json.WriteEndObject();
            }
            json.WriteEndArray();

            // Both counters name the next free id. With 3 walls, 5 points and nothing else, the
            // layers take 1 and 2 and the objects 1 to 8, so these are 3 and 9.
            json.WriteNumber("nextlayerid", layers.Count + 1);
            json.WriteNumber("nextobjectid", nextId);
            json.WriteString("orientation", "orthogonal");
            // Settings of the whole map travel as custom properties; theme and thisMapName both
            // take the layout's MapName.
            WriteProperties(json,
            [
                new MapProperty("enemyInsNum", layout.EnemyInsNum),
                new MapProperty("fullScore", layout.FullScore),
                new MapProperty("theme", layout.MapName),
                new MapProperty("thisMapName", layout.MapName),
                new MapProperty("thisMapType", layout.MapType),
            ]);
            json.WriteString("renderorder", "right-down");
            json.WriteString("tiledversion", "1.10.2");
            json.WriteNumber("tileheight", MapBuilder.TileSize);
            // The array stays empty because the map has only object layers and so refers to no
            // tiles.
            json.WriteStartArray("tilesets");
            json.WriteEndArray();
            json.WriteNumber("tilewidth", MapBuilder.TileSize);
            json.WriteString("type", "map");
            json.WriteString("version", "1.10");
            json.WriteNumber("width", layout.Width);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    static void WriteObject(Utf8JsonWriter json, int id, MapObject o) =>
        WriteRect(json, id, o.Type, o.Name, o.Rect, o.Properties);

    /// <summary>
    /// Serves walls as well as named objects; walls pass an empty name and no properties.
    /// </summary>
    static void WriteRect(Utf8JsonWriter json, int id, string type, string name, PixelRect r, IReadOnlyList<MapProperty> properties)
    {
        json.WriteStartObject();
        json.WriteNumber("height", r.Height);
        json.WriteNumber("id", id);
        json.WriteString("name", name);
        // An object without properties gets no "properties" key at all, rather than an empty
        // array.
        if (properties.Count > 0)
            WriteProperties(json, properties);
        json.WriteNumber("rotation", 0);
        json.WriteString("type", type);
        json.WriteBoolean("visible", true);
        json.WriteNumber("width", r.Width);
        json.WriteNumber("x", r.X);
        json.WriteNumber("y", r.Y);
        json.WriteEndObject();
    }

    /// <summary>
    /// The "point" flag is what makes Tiled read this as a point; its width and height are zero,
    /// and X and Y are the position itself.
    /// </summary>
    static void WritePoint(Utf8JsonWriter json, int id, MapPoint p)
    {
        json.WriteStartObject();
        json.WriteNumber("height", 0);
        json.WriteNumber("id", id);
        json.WriteString("name", p.Name);
        json.WriteBoolean("point", true);
        json.WriteNumber("rotation", 0);
        json.WriteString("type", p.Type);
        json.WriteBoolean("visible", true);
        json.WriteNumber("width", 0);
        json.WriteNumber("x", p.X);
        json.WriteNumber("y", p.Y);
        json.WriteEndObject();
    }

    /// <summary>
    /// Opens the array under its own key, so it must be called inside an object that is still open.
    /// </summary>
    static void WriteProperties(Utf8JsonWriter json, IReadOnlyList<MapProperty> properties)
    {
        json.WriteStartArray("properties");
        foreach (var p in properties)
        {
            json.WriteStartObject();
            json.WriteString("name", p.Name);
            json.WriteString("type", p.TiledType);
            // Follows the same int test as TiledType, so the declared type and the JSON value
            // agree; a number is written bare, text in quotes.
            if (p.Value is int i)
                json.WriteNumber("value", i);
            else
                json.WriteString("value", (string)p.Value);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
