using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Quellmark.Fuzz;

/// <summary>
/// Damaged copies of a good JSON file that stay JSON: values somewhere in the tree replaced by
/// values of another kind (an object where a number belongs, a string for an array, a number out
/// of range), by values that are valid JSON yet no good value (1e400, a lone surrogate, a count
/// of two billion), keys renamed to another case, and a key given twice in its object, so the
/// reader's checks past the parser are what is tried.
/// </summary>
public static class JsonMutations
{
    static readonly string[] Keys = ["ints", "strings", "layers", "objects", "properties", "name", "value", "type", "id", "x", "y", "width", "height", "point", "coinNum", "BPData"];

    /// <summary>Numbers and texts a parser takes and a reader must not: out of every range, not a number of its kind, no text.</summary>
    static readonly string[] NoGoodValues =
        ["1e400", "-1e400", "1e-400", "-0", "1.0", "2147483648", "-2147483649", "99999999999999999999", "\"\\ud800\"", "\"\\udfff\\ud800\"", "\"\"", "\"\\u0000\""];

    /// <summary>Counts a file may ask for that no level can hold.</summary>
    static readonly int[] HugeCounts = [2_000_000_000, int.MaxValue, int.MinValue, -1, 100_000];

    static readonly Gen<JsonNode?> Leaf = Gen.Frequency<JsonNode?>(
        (2, Gen.Int.Select(n => (JsonNode)JsonValue.Create(n))),
        (1, Gen.Long.Select(n => (JsonNode)JsonValue.Create(n))),
        (1, Gen.Double.Select(d => double.IsFinite(d) ? (JsonNode)JsonValue.Create(d) : JsonValue.Create(0))),
        (2, Gen.String[Gen.Char.AlphaNumeric, 0, 8].Select(s => (JsonNode)JsonValue.Create(s))),
        (1, Gen.Bool.Select(b => (JsonNode)JsonValue.Create(b))),
        (1, Gen.Const((JsonNode?)null)),
        (1, Gen.Const(() => (JsonNode)new JsonArray())),
        (1, Gen.Const(() => (JsonNode)new JsonObject())),
        (2, Gen.Int[0, NoGoodValues.Length - 1].Select(i => (JsonNode)JsonValue.Create(Placeholder(i)))),
        (2, Gen.OneOf(HugeCounts).Select(n => (JsonNode)JsonValue.Create(n))));

    static readonly Gen<JsonNode?> Replacement = Gen.Frequency<JsonNode?>(
        (4, Leaf),
        (1, Leaf.Array[1, 3].Select(items => (JsonNode)new JsonArray(items))),
        (1, Gen.Select(Gen.OneOf(Keys), Leaf, (key, value) => (JsonNode)new JsonObject { [key] = value })));

    /// <summary>What is done to one place of the tree.</summary>
    enum Change { Replace, RenameCase, Duplicate }

    static readonly Gen<Change> Changes = Gen.Frequency((6, Gen.Const(Change.Replace)), (1, Gen.Const(Change.RenameCase)), (1, Gen.Const(Change.Duplicate)));

    /// <summary>Copies of <paramref name="seeds"/> (each a JSON text) with one to four places changed.</summary>
    public static Gen<string> Of(IReadOnlyList<string> seeds)
    {
        var trees = seeds.Select(s => JsonNode.Parse(s)!).ToArray();
        var change = Gen.Select(Changes, Gen.Int.Array[1, 12], Replacement);
        return Gen.Select(Gen.Int[0, trees.Length - 1], change.Array[1, 4], (seed, changes) =>
        {
            var root = trees[seed].DeepClone();
            var duplicates = new List<(JsonObject, string, JsonNode?)>();
            foreach (var (kind, walk, value) in changes)
            {
                var (parent, slot) = Walk(root, walk);
                if (parent is JsonObject obj && slot is string key)
                {
                    if (kind == Change.RenameCase) RenameCase(obj, key);
                    else if (kind == Change.Duplicate) duplicates.Add((obj, key, value));
                    else obj[key] = value?.DeepClone();
                }
                // A parent is only ever found together with its slot.
                else if (parent is JsonArray array) array[(int)slot!] = value?.DeepClone();
            }
            return WithNoGoodValues(duplicates.Count == 0 ? root.ToJsonString() : WithDuplicates(root, duplicates));
        });
    }

    /// <summary>A tree cannot hold 1e400 or a lone surrogate: it holds a stand-in, which the text trades for the value.</summary>
    static string Placeholder(int index) => $"no-good-value-{index}";

    static string WithNoGoodValues(string text)
    {
        if (!text.Contains("no-good-value-", StringComparison.Ordinal)) return text;
        for (int i = 0; i < NoGoodValues.Length; i++) text = text.Replace($"\"{Placeholder(i)}\"", NoGoodValues[i], StringComparison.Ordinal);
        return text;
    }

    /// <summary>Walks down from the root, a step per number, to a value; its parent and the key or index it has there.</summary>
    static (JsonNode? Parent, object? Slot) Walk(JsonNode root, int[] walk)
    {
        JsonNode? parent = null;
        JsonNode? node = root;
        object? slot = null;
        foreach (var step in walk)
        {
            var children = Children(node);
            if (children.Count == 0) break;
            parent = node;
            slot = children[(int)((uint)step % (uint)children.Count)];
            node = parent is JsonObject o ? o[(string)slot] : ((JsonArray)parent)[(int)slot];
            if (node == null) break;
        }
        return (parent, slot);
    }

    static void RenameCase(JsonObject obj, string key)
    {
        var upper = key.ToUpperInvariant();
        var renamed = string.Equals(key, upper, StringComparison.Ordinal) ? key.ToLowerInvariant() : upper;
        if (renamed == key || obj.ContainsKey(renamed)) return;
        var value = obj[key];
        obj.Remove(key);
        obj[renamed] = value;
    }

    /// <summary>The tree as text, with each chosen key written a second time (with another value) right before its own.</summary>
    static string WithDuplicates(JsonNode root, List<(JsonObject Owner, string Key, JsonNode? Value)> duplicates)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            Write(root, writer, duplicates);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void Write(JsonNode? node, Utf8JsonWriter writer, List<(JsonObject Owner, string Key, JsonNode? Value)> duplicates)
    {
        switch (node)
        {
            case JsonObject obj:
                writer.WriteStartObject();
                foreach (var (key, value) in obj)
                {
                    foreach (var duplicate in duplicates)
                    {
                        if (!ReferenceEquals(duplicate.Owner, obj) || duplicate.Key != key) continue;
                        writer.WritePropertyName(key);
                        Write(duplicate.Value, writer, duplicates);
                    }
                    writer.WritePropertyName(key);
                    Write(value, writer, duplicates);
                }
                writer.WriteEndObject();
                break;
            case JsonArray array:
                writer.WriteStartArray();
                foreach (var item in array) Write(item, writer, duplicates);
                writer.WriteEndArray();
                break;
            case null:
                writer.WriteNullValue();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }

    static List<object> Children(JsonNode node) => node switch
    {
        JsonObject o => o.Select(p => (object)p.Key).ToList(),
        JsonArray a => Enumerable.Range(0, a.Count).Select(i => (object)i).ToList(),
        _ => [],
    };
}
