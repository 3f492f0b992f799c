using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>
/// What a fall takes with Hardcore on: everything the player carries, the five equipment slots
/// (left as empty slots) and the backpack (left empty). The records are kept aside, not copied,
/// so a revive gives back the very items the fall took.
/// </summary>
public sealed class FallLoss
{
    readonly GunItemData mainWeapon, supWeapon, handGun;
    readonly ArmorItemData headArmor, bodyArmor;
    readonly List<ItemDataBase> backpack;

    FallLoss(GameManager game)
    {
        mainWeapon = game.nowUseMainWeapon;
        supWeapon = game.nowUseSupWeapon;
        handGun = game.nowUseHandGun;
        headArmor = game.nowUseHeadArmor;
        bodyArmor = game.nowUseBodyArmor;
        backpack = [.. game.backpackItems];
    }

    public static FallLoss Take(GameManager game)
    {
        var loss = new FallLoss(game);
        game.nowUseMainWeapon = new GunItemData();
        game.nowUseSupWeapon = new GunItemData();
        game.nowUseHandGun = new GunItemData();
        game.nowUseHeadArmor = new ArmorItemData();
        game.nowUseBodyArmor = new ArmorItemData();
        game.backpackItems.Clear();
        return loss;
    }

    public void GiveBack(GameManager game)
    {
        game.nowUseMainWeapon = mainWeapon;
        game.nowUseSupWeapon = supWeapon;
        game.nowUseHandGun = handGun;
        game.nowUseHeadArmor = headArmor;
        game.nowUseBodyArmor = bodyArmor;
        game.backpackItems.Clear();
        game.backpackItems.AddRange(backpack);
    }
}
