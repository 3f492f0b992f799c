namespace Quellmark.Game.Core;

/// <summary>A helmet (kind 11) or body armour (kind 12), or the empty-armour placeholder.</summary>
public class ArmorItemData : ItemDataBase
{
    public int defendLevel;

    /// <summary>The empty-armour placeholder.</summary>
    public ArmorItemData()
    {
        itemIndex = -1;
        itemName = "无护甲";
        englishName = "No Armour";
        itemType = ItemType.无;
    }

    public ArmorItemData(string index, string name, string iType, string pri, string level, int dur)
        : base(index, name, iType, pri)
    {
        defendLevel = ItemText.ParseInt(level);
        durability = itemIndex == -1 ? 0 : dur;
    }

    /// <summary>A new piece of armour like <paramref name="copy"/>, at full durability.</summary>
    public ArmorItemData(ArmorItemData copy) : base(copy)
    {
        defendLevel = copy.defendLevel;
        durability = 400;
    }
}
