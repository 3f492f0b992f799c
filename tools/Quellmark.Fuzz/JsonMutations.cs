using System.Text.Json.Nodes;
using CsCheck;

namespace Quellmark.Fuzz;

/// <summary>
/// Damaged copies of a good JSON file that stay JSON: values somewhere in the tree replaced by
/// values of another kind (an object where a number belongs, a string for an array, a number out
/// of range), so the reader's checks past the parser are what is tried.
/// </summary>
public static class JsonMutations
{
    static readonly string[] Keys = ["ints", "strings", "layers", "objects", "properties", "name", "value", "type", "id", "x", "y", "width", "height", "point", "coinNum", "BPData"];

    static readonly Gen<JsonNode?> Leaf = Gen.Frequency<JsonNode?>(
        (2, Gen.Int.Select(n => (JsonNode)JsonValue.Create(n))),
        (1, Gen.Long.Select(n => (JsonNode)JsonValue.Create(n))),
        (1, Gen.Double.Select(d => double.IsFinite(d) ? (JsonNode)JsonValue.Create(d) : JsonValue.Create(0))),
        (2, Gen.String[Gen.Char.AlphaNumeric, 0, 8].Select(s => (JsonNode)JsonValue.Create(s))),
        (1, Gen.Bool.Select(b => (JsonNode)JsonValue.Create(b))),
        (1, Gen.Const((JsonNode?)null)),
        (1, Gen.Const(() => (JsonNode)new JsonArray())),
        (1, Gen.Const(() => (JsonNode)new JsonObject())));

    static readonly Gen<JsonNode?> Replacement = Gen.Frequency<JsonNode?>(
        (4, Leaf),
        (1, Leaf.Array[1, 3].Select(items => (JsonNode)new JsonArray(items))),
        (1, Gen.Select(Gen.OneOf(Keys), Leaf, (key, value) => (JsonNode)new JsonObject { [key] = value })));

    /// <summary>Copies of <paramref name="seeds"/> (each a JSON text) with one to four values replaced.</summary>
    public static Gen<string> Of(IReadOnlyList<string> seeds)
    {
        var trees = seeds.Select(s => JsonNode.Parse(s)!).ToArray();
        var change = Gen.Select(Gen.Int.Array[1, 12], Replacement);
        return Gen.Select(Gen.Int[0, trees.Length - 1], change.Array[1, 4], (seed, changes) =>
        {
            var root = trees[seed].DeepClone();
            foreach (var (walk, value) in changes) Replace(root, walk, value);
            return root.ToJsonString();
        });
    }

    /// <summary>Walks down from the root, a step per number, and replaces the value reached.</summary>
    static void Replace(JsonNode root, int[] walk, JsonNode? value)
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
        // A parent is only ever set together with its slot.
        if (parent is JsonObject obj) obj[(string)slot!] = value?.DeepClone();
        else if (parent is JsonArray array) array[(int)slot!] = value?.DeepClone();
    }

    static List<object> Children(JsonNode node) => node switch
    {
        JsonObject o => o.Select(p => (object)p.Key).ToList(),
        JsonArray a => Enumerable.Range(0, a.Count).Select(i => (object)i).ToList(),
        _ => [],
    };
}
