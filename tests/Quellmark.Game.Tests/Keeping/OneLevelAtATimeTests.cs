/*
 * Walks the game from the main menu into a school level and on to another zone, checking which
 * level scenes are loaded along the way. One case goes through the market and leaves properly; the
 * other skips leaving and expects the overlap to be logged as an error.
 */
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Loot;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Tests.Zones;

namespace Quellmark.Game.Tests.Keeping;

/// <summary>A market reached from inside a level returns to that level, and two level scenes are never loaded together.</summary>
public sealed class OneLevelAtATimeTests
{
    /// <summary>
    /// A scene counts as a level when its name parses as a MapName. One that is already unloading
    /// is left out, as it can still be listed while it goes.
    /// </summary>
    static string[] LevelScenes(GameHarness w) =>
        w.Runtime.LoadedScenes.Where(s => Enum.TryParse<MapName>(s.name, out _) && !s.isUnloading).Select(s => s.name).ToArray();

    [Fact]
    public void Buying_ammunition_from_a_classroom_comes_back_to_the_classroom_and_the_next_zone_loads_alone()
    {
        using var w = GameHarness.AtMainMenu();
        w.EnterSchool();
        w.CloseStartCards();
        var rifle = w.Game.nowUseMainWeapon;
        int loaded = w.Player.mainWeaponBulletNum;
        int reserve = w.Game.ARBulletNum;
        // With an empty magazine the sum checked after leaving could not show that loaded rounds
        // return to the reserve.
        Assert.True(loaded > 0);

        w.Press(w.Hud.backpackBtn);
        w.Press(w.Backpack.mainWeaponItemNow);
        w.Press(w.ItemCard.buyBullet);
        Assert.Equal(PanelType.MarketPanel, w.Panels.nowOpenPanel);
        w.Press(w.Panels.marketPanel.returnBtn);

        Assert.Equal(PanelType.ControllerPanel, w.Panels.nowOpenPanel);
        Assert.Equal(["SchoolMap1"], LevelScenes(w));
        Assert.Same(rifle, w.Game.nowUseMainWeapon);
        Assert.Equal((loaded, reserve), (w.Player.mainWeaponBulletNum, w.Game.ARBulletNum));

        // Leaving the classroom the usual way, then into the chicken arena: one level at every step.
        w.LeaveByHome();
        w.WaitUntilOpen(PanelType.MainMenuPanel);
        // Leaving puts the loaded rounds back: 30 loaded and 90 in reserve would give 120.
        Assert.Equal(loaded + reserve, w.Game.ARBulletNum);
        w.Game.InsLevel(MapName.ChickenZone);
        w.WaitUntilOpen(PanelType.ControllerPanel);
        Assert.Equal(["ChickenZone"], LevelScenes(w));
        Assert.DoesNotContain(w.Errors, e => e.StartsWith("关卡场景重叠", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_load_over_a_level_still_loaded_is_reported()
    {
        using var w = GameHarness.AtMainMenu();
        w.EnterSchool();

        // No frame runs before the assertion, so the error has to be logged within this call.
        w.Game.InsLevel(MapName.ChickenZone);

        Assert.Contains(w.Errors, e => e.StartsWith("关卡场景重叠: SchoolMap1", StringComparison.Ordinal));
    }
}
