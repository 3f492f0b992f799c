using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>
/// What one bought or claimed unit hands over: a new record like the offered one, into the
/// warehouse, and for a weapon the ammunition that comes with it.
/// </summary>
public static class ShopDelivery
{
    public static bool IsWeapon(ItemType type) => type >= ItemType.突击步枪 && type <= ItemType.射手步枪;

    public static void Deliver(ItemDataBase offered)
    {
        var unit = CopyOf(offered);
        if (unit == null)
        {
            Debug.LogError("类型错误");
            return;
        }
        var game = GameManager.instance!;
        game.wareHourseItems.Add(unit);
        if (!IsWeapon(offered.itemType)) return;

        var weapon = ItemDicManager.instance!.GetGunByIndex(offered.itemIndex);
        // Only the five calibres have a reserve; a weapon of any other kind brings no rounds.
        if (weapon.bulletType is >= BulletType.手枪子弹 and <= BulletType.五点五六子弹)
            game.ChangeBulletNum(weapon.saveBulletsNum, weapon.bulletType);
    }

    static ItemDataBase? CopyOf(ItemDataBase offered) => offered switch
    {
        GunItemData gun => new GunItemData(gun),
        ArmorItemData armor => new ArmorItemData(armor),
        BulletItemData bullet => new BulletItemData(bullet),
        HealItemData heal => new HealItemData(heal),
        SellItemData sell => new SellItemData(sell),
        _ => null,
    };
}
