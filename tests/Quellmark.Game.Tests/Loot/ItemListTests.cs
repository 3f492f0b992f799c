using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

/// <summary>The item lists as the player reads them: a grid keeps its order while items are taken from it, and a list that runs past its view says so.</summary>
public class ItemListTests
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

        world.Press(world.CellOf(ammo));
        world.Press(world.ItemCard.setToBP);
        Assert.Equal([heal, gun, valuable], Shown(world));

        world.Press(world.CellOf(gun));
        world.Press(world.ItemCard.equipOrChangeMain);
        Assert.Same(gun, world.Game.nowUseMainWeapon);
        Assert.Equal([heal, old, valuable], Shown(world));
        Assert.Equal([heal, old, valuable], loot);
    }

    /// <summary>Six items fill more than the backpack's view shows under the equipment: a cue says more lies below, until the list is scrolled there.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_backpack_that_runs_past_its_view_says_so(int width, int height)
    {
        using var world = GameHarness.WithPlayer();
        world.Runtime.SetScreenSize(width, height);
        world.FillBackpack(6);
        world.OpenBackpack(BP_PanelType.仅背包);
        var cue = world.Backpack.GetComponentInChildren<ScrollCue>();
        world.Step();
        Assert.True(cue.moreBelow.activeInHierarchy);
        Assert.False(cue.moreAbove.activeInHierarchy);

        world.ScrollTo(world.CellsUnder(world.Backpack.backpackListT)[^1]);
        world.Step();

        Assert.False(cue.moreBelow.activeInHierarchy);
        Assert.True(cue.moreAbove.activeInHierarchy);
    }
}
