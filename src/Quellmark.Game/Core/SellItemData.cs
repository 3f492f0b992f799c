namespace Quellmark.Game.Core;

/// <summary>A valuable (kind 21), found as loot and sold for coins.</summary>
public class SellItemData : ItemDataBase
{
    public SellItemData(string index, string name, string iType, string pri) : base(index, name, iType, pri) => durability = 1;

    public SellItemData(SellItemData copy) : base(copy) => durability = 1;
}
