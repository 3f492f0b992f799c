/*
 * Plays raids from start to finish and checks what survives them: loot, equipment, reserve
 * ammunition and the level itself. Each scenario enters by the menus, ends the raid by evacuation
 * or by lethal damage, and answers the results panel with one of its buttons. Two of them then
 * dispose the world and open a second one on the same MemoryStore, so whatever the second world
 * shows must have been saved by the first. Ammunition is followed as a sum of reserve and
 * magazine, since rounds move between the two.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Loot;

namespace Quellmark.Game.Tests.Raid;

/// <summary>Whole raids from a fresh store, played through the menus, and the game started again on the same store.</summary>
public class RaidScenarioTests
{
    /// <summary>SCAR-H: a main weapon firing the rifle rounds a new player starts with.</summary>
    const int ScarH = 108;

    /// <summary>
    /// Items are compared by index because a world loaded from the store is compared with values
    /// kept from an earlier one. The arrays keep their order, so a list with the same items in
    /// another order fails.
    /// </summary>
    static int[] Indexes(IEnumerable<ItemDataBase> items) => items.Select(i => i.itemIndex).ToArray();

    [Fact]
    public void A_cleared_raid_brings_the_loot_home_and_the_loaded_rounds_back_to_the_reserves()
    {
        var store = new MemoryStore();
        int[] backpack;
        int reserve, loaded;
        // The block ends before the second world is created, so the first game is disposed by the
        // time the store is read again. Only the plain values declared above are carried across.
        using (var world = GameHarness.AtMainMenu(store))
        {
            var scar = ItemDicManager.instance.GetGunByIndex(ScarH);
            world.Game.wareHourseItems.Add(scar);
            world.EquipFromWarehouse(scar);
            world.EnterRaid(MapName.Frontier);
            // Same object, not just the same kind of gun: the one put in the warehouse is the one
            // in the player's hands.
            Assert.Same(scar, world.Player.nowUseGun);
            world.Press(world.Panels.controllerPanel.mutekiModeBtn);

            var enemy = world.Level.enemyInsT.GetChild(0).GetComponent<Enemy>();
            enemy.Hurt(1_000_000, CharacterType.Player);
            world.Step();
            var enemyBox = world.Containers().Single(b => b.boxType == BoxType.EnemyBox);
            // The entry box is recognised by standing exactly on enterBoxT, which works only while
            // its position equals that marker's to the last digit.
            var entryBox = world.Containers().First(b => b.transform.position == world.Raid.enterBoxT.position);
            // The enemy's box is emptied first and the entry box second. The backpack is expected
            // in that same order, so swapping the two calls changes the expected list as well.
            var taken = world.LootAll(enemyBox).Concat(world.LootAll(entryBox)).ToList();
            Assert.NotEmpty(taken);
            Assert.Equal(Indexes(taken), Indexes(world.Game.backpackItems));

            world.WalkIntoEvacuation();
            // Three seconds are too short to clear the raid. Stepping out must hide the countdown
            // slider, and Evacuate then walks in again and waits up to six seconds for the panel.
            world.Wait(3f);
            world.WalkOutOfEvacuation();
            Assert.False(world.Raid.targetSlider.activeSelf);
            world.Evacuate();

            // Both numbers are read while the results panel is up, before its button moves the
            // magazine into the reserve. With 90 in reserve and 20 loaded, the menu and the store
            // must both show 110.
            loaded = world.Player.mainWeaponBulletNum;
            reserve = world.Game.ARBulletNum;
            Assert.Equal(scar.saveBulletsNum, loaded);
            world.PressOnResults(world.Panel<GameClearPanel>().backToMenuBtn);
            Assert.Equal(PanelType.MainMenuPanel, world.Panels.nowOpenPanel);

            // The button saves before it returns the rounds; the save already counts the loaded rounds.
            Assert.Equal(reserve + loaded, world.Game.ARBulletNum);
            Assert.Equal(reserve + loaded, store.GetInt("ARBulletNum"));
            world.Press(world.Panels.mainMenuPanel.wareHourseBtn);
            world.Press(world.Backpack.returnBtn);
            // Read after the warehouse has been opened and closed, so that visit must leave the
            // backpack's contents and order alone too.
            backpack = Indexes(world.Game.backpackItems);
            Assert.Equal(Indexes(taken), backpack);
        }

        using var again = GameHarness.AtMainMenu(store);
        Assert.Equal(backpack, Indexes(again.Game.backpackItems));
        Assert.Equal(reserve + loaded, again.Game.ARBulletNum);
        Assert.Equal(ScarH, again.Game.nowUseMainWeapon.itemIndex);
    }

    [Fact]
    public void Dying_keeps_everything_carried_and_the_menu_button_returns_the_rounds_before_saving()
    {
        var store = new MemoryStore();
        int[] backpack;
        int expectedReserve;
        using (var world = GameHarness.AtMainMenu(store))
        {
            world.EnterRaid(MapName.ForbiddenZone);
            var entryBox = world.Containers().First(b => b.transform.position == world.Raid.enterBoxT.position);
            var taken = world.LootAll(entryBox);
            // Worked out before the lethal hit, as the sum the reserve must reach once the
            // magazine has been handed back.
            expectedReserve = world.Game.ARBulletNum + world.Player.mainWeaponBulletNum;
            var mainWeapon = world.Game.nowUseMainWeapon;

            world.Player.Hurt(1_000_000, CharacterType.Enemy);
            world.Step();
            Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(Indexes(taken), Indexes(world.Game.backpackItems));
            Assert.Same(mainWeapon, world.Game.nowUseMainWeapon);

            world.PressOnResults(world.Panel<GameOverPanel>().backToMenuBtn);
            Assert.Equal(PanelType.MainMenuPanel, world.Panels.nowOpenPanel);
            // Read from the store and not from the game, which proves that the rounds were
            // returned before the save. Saving first would leave the magazine's share out of this
            // number.
            Assert.Equal(expectedReserve, store.GetInt("ARBulletNum"));
            backpack = Indexes(world.Game.backpackItems);
        }

        using var again = GameHarness.AtMainMenu(store);
        Assert.Equal(backpack, Indexes(again.Game.backpackItems));
        Assert.Equal(expectedReserve, again.Game.ARBulletNum);
    }

    [Fact]
    public void A_revive_goes_on_where_the_raid_stopped_with_full_health_the_gun_in_hand_loaded_and_a_spell_of_invincibility()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        // These references and counts are kept so that the checks after the revive can tell a
        // continued raid from a reloaded one, which would have a new level, player and containers.
        var level = world.Level;
        var player = world.Player;
        var containers = world.Containers();
        int enemies = level.enemyInsT.childCount;
        var over = world.Panel<GameOverPanel>();

        // Fallen with the magazine in hand spent and rounds in the reserve.
        player.nowUseWeaponType = NowUseWeaponType.手枪;
        player.nowUseGun = world.Game.nowUseHandGun;
        player.handGunBulletNum = 0;
        world.Game.ChangeBulletNum(60, BulletType.手枪子弹);
        player.Hurt(1_000_000, CharacterType.Enemy);
        world.Step();
        world.PressOnResults(over.reviveBtn);

        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        Assert.Equal(world.Game.nowUseHandGun.saveBulletsNum, player.handGunBulletNum);
        Assert.Same(level, world.Level);
        Assert.Same(player, world.Player);
        Assert.Equal(player.HPMax, player.HP);
        Assert.Equal(CharacterState.无, player.nowState);
        Assert.Equal(containers, world.Containers());
        Assert.Equal(enemies, level.enemyInsT.childCount);

        // Stops 0.1 s short of the end of the invincibility, where a hit of 500 must take nothing.
        // The 0.2 s wait that follows passes the end by about 0.1 s, and the same hit must then
        // lower health.
        world.Wait(over.reviveMutekiTime - 0.1f);
        Assert.True(player.muteki);
        player.Hurt(500, CharacterType.Enemy);
        Assert.Equal(player.HPMax, player.HP);

        world.Wait(0.2f);
        Assert.False(player.muteki);
        player.Hurt(500, CharacterType.Enemy);
        Assert.True(player.HP < player.HPMax);
    }

    [Fact]
    public void Trying_a_cleared_map_again_loads_it_afresh_and_loses_the_rounds_that_were_loaded()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid(MapName.Arena);
        var first = world.Level;
        world.Evacuate();
        int reserve = world.Game.ARBulletNum;
        // The saved values are taken once the raid is cleared. Pressing try again must leave both
        // unchanged, which is checked while the loading panel is still open.
        string savedBackpack = world.Store.GetString("BPData");
        int savedReserve = world.Store.GetInt("ARBulletNum");

        world.PressOnResults(world.Panel<GameClearPanel>().tryAgainBtn);
        Assert.Equal(PanelType.LoadingPanel, world.Panels.nowOpenPanel);
        Assert.Equal(savedReserve, world.Store.GetInt("ARBulletNum"));
        Assert.Equal(savedBackpack, world.Store.GetString("BPData"));
        world.WaitUntilOpen(PanelType.ControllerPanel);

        Assert.NotSame(first, world.Level);
        Assert.False(first.IsAlive);
        Assert.Equal(MapName.Arena, world.Level.thisMapName);
        Assert.Equal(11, world.Containers().Count);
        // The new magazine is filled out of the reserve and the old one is not handed back. With
        // 90 in reserve and 30 loaded at the end of the first raid, the second starts with 60 and
        // 30, which makes 90 and not 120.
        Assert.Equal(reserve, world.Game.ARBulletNum + world.Player.mainWeaponBulletNum);
    }
}
