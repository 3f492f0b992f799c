/*
 * Takes items out of an opened container, one into the backpack and one onto the player as the
 * main weapon, and compares the remaining cells with the expected order after each step.
 */
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

/// <summary>A container's grid keeps its order while the player takes from it, so a cell looked at stays where it was.</summary>
public class LootOrderTests
{
    static ItemDataBase[] Shown(GameHarness world) => world.CellsUnder(world.Backpack.enemyBP_T).Select(c => c.thisData).ToArray();

    [Fact]
    public void Taking_a_cell_closes_the_gap_and_equipping_one_puts_the_old_gun_in_its_place()
    {
        using var world = GameHarness.WithPlayer();
        var old = world.Equip(NowUseWeaponType.主武器, 104);
        var loot = new List<ItemDataBase>
        {
            world.Catalogue.RandomGetHeal(), world.Gun(101), world.Catalogue.RandomGetBullet(), world.Catalogue.RandomGetSell(),
        };
        var (heal, gun, ammo, valuable) = (loot[0], loot[1], loot[2], loot[3]);
        world.OpenLoot(loot);

        // The ammo sits at index 2 of four, so taking it moves the valuable from index 3 to 2.
        world.Press(world.CellOf(ammo));
        world.Press(world.ItemCard.setToBP);
        Assert.Equal([heal, gun, valuable], Shown(world));

        world.Press(world.CellOf(gun));
        world.Press(world.ItemCard.equipOrChangeMain);
        Assert.Same(gun, world.Game.nowUseMainWeapon);
        Assert.Equal([heal, old, valuable], Shown(world));
        // The list given to OpenLoot changes too: the old gun stands at index 1, where the new one
        // was.
        Assert.Equal([heal, old, valuable], loot);
    }
}
