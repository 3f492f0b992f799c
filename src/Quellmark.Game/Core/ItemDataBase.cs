using System.Text.Json.Serialization;

namespace Quellmark.Game.Core;

/// <summary>
/// One item. Records are owned by the list or slot that holds them and move between lists as the
/// player moves the item, so two places never hold copies of one item. Index -1 marks the
/// placeholder of an empty weapon or armour slot.
/// </summary>
public class ItemDataBase
{
    public int itemIndex;
    [JsonIgnore] public string itemName = "";
    /// <summary>The name shown in English; empty when the data file gives none, and the Chinese name stands in.</summary>
    [JsonIgnore] public string englishName = "";
    public ItemType itemType;
    [JsonIgnore] public int price;
    public int durability;

    /// <summary>An empty record; the saved-list reader fills what it finds.</summary>
    public ItemDataBase() { }

    protected ItemDataBase(string index, string name, string iType, string pri)
    {
        itemIndex = ItemText.ParseInt(index);
        itemName = name;
        itemType = (ItemType)ItemText.ParseInt(iType);
        price = ItemText.ParseInt(pri);
    }

    /// <summary>Copies everything but the durability, which each kind sets afresh.</summary>
    protected ItemDataBase(ItemDataBase copy)
    {
        itemIndex = copy.itemIndex;
        itemName = copy.itemName;
        englishName = copy.englishName;
        itemType = copy.itemType;
        price = copy.price;
    }
}
