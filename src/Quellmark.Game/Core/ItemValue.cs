namespace Quellmark.Game.Core;

/// <summary>What an item fetches when sold: weapons at half price, armour at half price scaled by its wear, the rest at full price.</summary>
public static class ItemValue
{
    /// <summary>Coins for <paramref name="record"/>; null for a kind that cannot be sold.</summary>
    public static int? SellPrice(ItemDataBase record) => record.itemType switch
    {
        ItemType.手枪 or (>= ItemType.突击步枪 and <= ItemType.射手步枪) => record.price / 2,
        ItemType.防弹头盔 or ItemType.防弹衣 => record.price / 2 * record.durability / ItemDicManager.FullDurability,
        ItemType.子弹 or ItemType.回复药 or ItemType.换金道具 => record.price,
        _ => null,
    };
}
