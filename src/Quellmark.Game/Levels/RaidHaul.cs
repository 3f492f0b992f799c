using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>
/// What a raid brought out: everything the player carries at its end (the backpack and the five
/// equipment slots) that was not carried at its start. Records move between places rather than
/// being copied, so an item is known by the record itself. A piece of armour that breaks is
/// replaced by an empty slot, so what broke is what was worn in and is gone, worn to nothing.
/// </summary>
public sealed class RaidHaul
{
    readonly HashSet<ItemDataBase> atStart = new(ReferenceEqualityComparer.Instance);

    /// <summary>Remembers what the player carries into the raid.</summary>
    public void Begin(GameManager game)
    {
        atStart.Clear();
        foreach (var item in Carried(game)) atStart.Add(item);
    }

    /// <summary>What the player carries now that it did not carry in, in backpack order after the equipment.</summary>
    public List<ItemDataBase> CarriedOut(GameManager game) => Carried(game).Where(item => !atStart.Contains(item)).ToList();

    /// <summary>What the player carried in would fetch sold: what a fall with Hardcore on costs beyond the raid's own finds.</summary>
    public int ValueCarriedIn => Value(atStart);

    /// <summary>The helmets and vests carried in that broke during the raid.</summary>
    public List<ItemDataBase> Broken(GameManager game)
    {
        var now = new HashSet<ItemDataBase>(Carried(game), ReferenceEqualityComparer.Instance);
        return atStart.Where(item => item is ArmorItemData { durability: <= 0 } && !now.Contains(item)).ToList();
    }

    /// <summary>The coins the items would fetch sold.</summary>
    public static int Value(IEnumerable<ItemDataBase> items) => items.Sum(item => ItemValue.SellPrice(item) ?? 0);

    static IEnumerable<ItemDataBase> Carried(GameManager game)
    {
        ItemDataBase[] slots = [game.nowUseMainWeapon, game.nowUseSupWeapon, game.nowUseHandGun, game.nowUseHeadArmor, game.nowUseBodyArmor];
        foreach (var slot in slots)
            if (slot != null && slot.itemIndex > 0) yield return slot;
        foreach (var item in game.backpackItems) yield return item;
    }
}
