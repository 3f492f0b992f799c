/*
 * Follows rounds from a weapon back to the reserve when the weapon is swapped, taken off or
 * stored. Each test sets the loaded count and the reserves to different numbers, acts through the
 * item card and compares the sums, so a round that is lost, doubled or put in the wrong reserve
 * shows up. The loaded count belongs to the player's slot, not to the weapon record, so it has to
 * be emptied before another weapon uses the slot.
 */
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

/// <summary>Rounds loaded in a weapon keep their calibre and go back to their own reserve whenever the weapon leaves its slot.</summary>
public sealed class LoadedRoundsTests
{
    const int Akm = 101, M4A1 = 104;

    [Theory]
    [InlineData(BP_PanelType.仅背包, NowEquipType.主武器)]
    [InlineData(BP_PanelType.仅背包, NowEquipType.副武器)]
    [InlineData(BP_PanelType.背包和仓库, NowEquipType.主武器)]
    [InlineData(BP_PanelType.背包和仓库, NowEquipType.副武器)]
    public void Swapping_a_7_62_rifle_for_a_5_56_one_keeps_each_calibre_in_its_own_reserve(BP_PanelType mode, NowEquipType slot)
    {
        using var w = GameHarness.WithPlayer();
        bool main = slot == NowEquipType.主武器;
        var akm = w.Catalogue.GetGunByIndex(Akm);
        var m4 = w.Catalogue.GetGunByIndex(M4A1);
        if (main) w.Game.nowUseMainWeapon = akm;
        else w.Game.nowUseSupWeapon = akm;
        // Loaded rounds are kept per slot, so the count has to go to the slot that holds the
        // rifle.
        if (main) w.Player.mainWeaponBulletNum = 30;
        else w.Player.supWeaponBulletNum = 30;
        w.Game.ARBulletNum = 40;
        w.Game.SMGBulletNum = 50;
        (mode == BP_PanelType.背包和仓库 ? w.Game.wareHourseItems : w.Game.backpackItems).Add(m4);
        w.OpenBackpack(mode);

        w.Press(w.CellOf(m4));
        w.Press(main ? w.ItemCard.equipOrChangeMain : w.ItemCard.equipOrChangeSup);
        // The old rifle's 30 rounds go to its own reserve, 40 + 30 = 70. The new rifle's reserve
        // is still 50, since nothing is loaded while the panel is open.
        Assert.Equal((70, 50), (w.Game.ARBulletNum, w.Game.SMGBulletNum));

        // Back on the HUD the new rifle is loaded from the 5.56 reserve.
        w.Panels.OpenPanel(PanelType.ControllerPanel, false);
        // Loading happens in the game step, so one step has to run before the counts are read.
        w.Step();
        Assert.Equal(30, main ? w.Player.mainWeaponBulletNum : w.Player.supWeaponBulletNum);
        // The new rifle took 30 from the second reserve, 50 - 30 = 20, and the 70 rounds of the
        // other calibre are untouched.
        Assert.Equal((70, 20), (w.Game.ARBulletNum, w.Game.SMGBulletNum));
    }

    [Fact]
    public void Swapping_pistols_returns_the_loaded_rounds_of_the_old_one()
    {
        using var w = GameHarness.WithPlayer();
        w.Game.nowUseHandGun = w.Catalogue.GetGunByIndex(301);
        w.Player.handGunBulletNum = 15;
        w.Game.HGBulletNum = 5;
        var m1911 = w.Catalogue.GetGunByIndex(302);
        w.Game.backpackItems.Add(m1911);
        w.OpenBackpack(BP_PanelType.仅背包);

        w.Press(w.CellOf(m1911));
        w.Press(w.ItemCard.equipOrChangeMain);

        // 5 + 15 = 20. The new pistol starts empty, because the test ends before any step could
        // load it.
        Assert.Equal((20, 0), (w.Game.HGBulletNum, w.Player.handGunBulletNum));
    }

    public enum Away { TakeOff, ToWarehouse }

    [Theory]
    [InlineData(Away.TakeOff)]
    [InlineData(Away.ToWarehouse)]
    public void In_the_school_zone_a_weapon_taken_off_or_stored_gives_its_loaded_rounds_back(Away away)
    {
        using var w = GameHarness.WithPlayer(MapType.SchoolZone);
        var akm = w.Catalogue.GetGunByIndex(Akm);
        w.Game.nowUseMainWeapon = akm;
        w.Player.mainWeaponBulletNum = 30;
        w.Game.ARBulletNum = 40;
        // Opened from the HUD and not through the harness, so the game itself picks the mode; in
        // the school zone that is the one with the warehouse.
        w.Press(w.Hud.backpackBtn);
        Assert.Equal(BP_PanelType.背包和仓库, w.Backpack.nowOpenType);

        w.Press(w.Backpack.mainWeaponItemNow);
        w.Press(away == Away.TakeOff ? w.ItemCard.removeEqui : w.ItemCard.setToWH);

        Assert.Equal((70, 0), (w.Game.ARBulletNum, w.Player.mainWeaponBulletNum));
        Assert.Contains(akm, away == Away.TakeOff ? w.Game.backpackItems : w.Game.wareHourseItems);
        w.Press(w.Backpack.returnBtn);
        // The saved value is read after the panel is left by its return button; it must already
        // include the 30 returned rounds, 40 + 30.
        Assert.Equal(70, w.Store.GetInt("ARBulletNum"));
    }
}
