using System.Text.Json;

namespace Quellmark.Game.Core;

/// <summary>
/// The JSON text of a saved item list: an array of objects holding each record's saved fields
/// (itemIndex, itemType, durability, and defendLevel for armour) under their field names.
/// </summary>
public static class SavedItemList
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write(IEnumerable<ItemDataBase> items) =>
        // Elements typed as object serialize as their own kind, so armour keeps its defendLevel.
        JsonSerializer.Serialize(items.Cast<object>().ToArray(), Options);

    /// <summary>Reads every element back as a base record; false when the text is not such an array.</summary>
    public static bool TryRead(string text, out List<ItemDataBase> items)
    {
        try
        {
            // A JSON null, or nulls in the array, are caught below.
            items = JsonSerializer.Deserialize<List<ItemDataBase>>(text, Options)!;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a lone UTF-16 surrogate, which no JSON text can hold.
            items = null!;
        }
        if (items == null || items.Contains(null!))
        {
            items = new List<ItemDataBase>();
            return false;
        }
        return true;
    }
}
