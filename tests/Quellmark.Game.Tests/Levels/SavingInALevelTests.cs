/*
 * Sets reserves and loaded rounds to known numbers, saves, and compares the stored values with the
 * live counters, once inside a level and once at the menu.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Levels;

/// <summary>A save during a level stores the rounds loaded in the weapons as if returned, so quitting never loses them.</summary>
public class SavingInALevelTests
{
    [Fact]
    public void Loaded_rounds_are_stored_with_their_reserves_while_the_counters_stay()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.Frontier);
        var game = world.Game;
        var player = world.Level.m_player;
        // The weapon's bullet type decides which reserve its rounds join, so the gun is fixed and
        // its type checked before the sums are trusted.
        game.nowUseMainWeapon = ItemDicManager.instance!.GetGunByIndex(101);
        Assert.Equal(BulletType.七点六二子弹, game.nowUseMainWeapon.bulletType);
        game.ARBulletNum = 40;
        game.HGBulletNum = 7;
        player.mainWeaponBulletNum = 25;
        player.handGunBulletNum = 3;

        game.SaveData();

        // The stored values are the sums 40 + 25 and 7 + 3. The live counters keep 40 and 7,
        // because the rounds are still in the weapons and a second save would otherwise count them
        // twice.
        Assert.Equal(65, PlayerPrefs.GetInt("ARBulletNum"));
        Assert.Equal(10, PlayerPrefs.GetInt("HGBulletNum"));
        Assert.Equal((40, 7), (game.ARBulletNum, game.HGBulletNum));
    }

    [Fact]
    public void With_no_level_running_the_counters_are_stored_as_they_are()
    {
        using var world = GameHarness.AtMainMenu();
        // No player holds loaded rounds here, so nothing is added.
        world.Game.ARBulletNum = 40;

        world.Game.SaveData();

        Assert.Equal(40, PlayerPrefs.GetInt("ARBulletNum"));
    }
}
