/*
 * Tests the panels shown when a level is won or lost: which buttons they offer, what they report,
 * and where their buttons lead. Tests about buttons and jumps open the panel directly over a
 * running level, while those about haul, breakage and stray clicks let the raid end by evacuation
 * or damage. The panel's buttons ignore presses for a moment after it shows, so tests that mean to
 * press one go through PressOnResults, which waits until it is interactable.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Raid;

public class ResultsPanelTests
{
    static void Enter(GameHarness world, MapName map)
    {
        // The rouge run's data lives in a manager outside the level, so it is reset before the
        // level is created.
        if (map == MapName.RougeMap1) RougeManager.instance.ResetRougeData();
        // Creates the level without the menus, which lets one helper reach maps that the dark-zone
        // chooser does not offer.
        world.Game.InsLevel(map);
        world.WaitUntilOpen(PanelType.ControllerPanel);
        world.CloseStartCards();
    }

    /// <summary>
    /// Looks at the button's own active flag, so the answer does not depend on whether its parents
    /// are showing.
    /// </summary>
    static bool Shown(Button button) => button.gameObject.activeSelf;

    [Theory]
    [InlineData(MapName.Frontier, true, true, false)]
    [InlineData(MapName.ChickenZone, true, false, true)]
    public void The_won_panel_offers_the_other_zones(MapName map, bool rouge, bool chicken, bool dark)
    {
        using var world = GameHarness.AtMainMenu();
        Enter(world, map);

        world.Panels.OpenPanel(PanelType.GameClearPanel, false);

        var panel = world.Panel<GameClearPanel>();
        // Compared as one tuple, so a failure shows the state of all three buttons at once. The
        // values follow the order of the InlineData arguments: rouge, chicken, dark.
        Assert.Equal((rouge, chicken, dark), (Shown(panel.jumpToRougeModeBtn), Shown(panel.jumpToChickenModeBtn), Shown(panel.jumpToDarkModeBtn)));
        Assert.True(Shown(panel.tryAgainBtn) && Shown(panel.backToMenuBtn));
    }

    [Theory]
    [InlineData(MapName.Frontier, true, false, true, false, true)]
    [InlineData(MapName.RougeMap1, true, false, false, true, true)]
    [InlineData(MapName.ChickenZone, false, true, true, true, false)]
    public void The_lost_panel_offers_revive_or_retry_and_the_other_zones(
        MapName map, bool revive, bool retry, bool rouge, bool dark, bool chicken)
    {
        using var world = GameHarness.AtMainMenu();
        Enter(world, map);

        world.Panels.OpenPanel(PanelType.GameOverPanel, false);

        var panel = world.Panel<GameOverPanel>();
        Assert.Equal((revive, retry, rouge, dark, chicken),
            (Shown(panel.reviveBtn), Shown(panel.retryBtn), Shown(panel.jumpToRougeModeBtn), Shown(panel.jumpToDarkZoneBtn), Shown(panel.jumpToChickenModeBtn)));
        Assert.True(Shown(panel.backToMenuBtn));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_won_panel_lists_what_was_carried_out_and_its_worth(bool loot)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        // Without loot the list stays empty, and the same total check below then expects 0.
        var taken = loot ? world.LootAll(world.Containers()[0]) : [];
        world.Evacuate();

        var panel = world.Panel<GameClearPanel>();
        if (loot)
        {
            Assert.NotEmpty(taken);
            foreach (var item in taken) Assert.Contains(item.itemName, panel.haulList.text);
            Assert.DoesNotContain("AKM", panel.haulList.text);
        }
        else Assert.Equal("这次没有带出新物资", panel.haulList.text);
        // An item without a sell price counts as 0, so it is listed by name yet adds nothing.
        // Prices of 100, none and 50 give 150.
        int worth = taken.Sum(item => ItemValue.SellPrice(item) ?? 0);
        Assert.Equal($"按售价合计 {worth} 金币", panel.haulTotal.text);
    }

    /// <summary>A helmet worn into the raid breaks under fire: whichever way the raid ends, its panel says so by name.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_results_say_what_broke_in_the_raid(bool won)
    {
        using var world = GameHarness.AtMainMenu();
        var helmet = world.Catalogue.RandomGetHeadArmor();
        // With one point of durability left, the single hit of 10 below is enough to break it. It
        // is put on before entering, so it counts as worn into the raid.
        helmet.durability = 1;
        world.Game.nowUseHeadArmor = helmet;
        world.EnterRaid();

        world.Player.Hurt(10, CharacterType.Enemy);
        Text line;
        if (won)
        {
            world.Evacuate();
            line = world.Panel<GameClearPanel>().brokenText;
        }
        else
        {
            // The first hit only breaks the helmet. This one is far larger, to end the raid by
            // death after the breakage has happened.
            world.Player.Hurt(100000, CharacterType.Enemy);
            world.WaitUntilOpen(PanelType.GameOverPanel);
            line = world.Panel<GameOverPanel>().brokenText;
        }

        Assert.True(line.gameObject.activeInHierarchy);
        Assert.Equal("损坏：" + helmet.itemName, line.text);
    }

    /// <summary>
    /// The player dies with the mouse held on the fight in the middle of the screen and goes on
    /// clicking there: neither the held click nor the fresh ones press a button of the lost panel,
    /// whose buttons lie clear of the middle and wake a moment after it shows.
    /// </summary>
    [Fact]
    public void Clicks_from_the_fight_press_nothing_on_the_lost_panel()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var centre = new System.Numerics.Vector2(Screen.width / 2f, Screen.height / 2f);
        var over = world.Panel<GameOverPanel>();
        // Pressed before the fatal hit and not lifted until the panel is open, so the panel
        // appears under a click that began in the fight.
        world.Pointer(PointerPhase.Down, centre);
        world.Step();

        world.Player.Hurt(1_000_000, CharacterType.Enemy);
        world.Step();
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);
        // The panel has only just been shown, so its layout is run by hand before the button's
        // place on screen is asked for.
        UiTree.Layout();
        UiGeometry.TryGetScreenCenter((RectTransform)over.reviveBtn.transform, out var revive);
        // The held click is lifted right on the revive button, and a complete fresh click follows
        // there. Both fall within a few frames of the panel's opening, before its buttons wake, so
        // the panel must stay.
        world.Pointer(PointerPhase.Up, revive);
        world.Step();
        world.Pointer(PointerPhase.Down, revive);
        world.Step();
        world.Pointer(PointerPhase.Up, revive);
        world.Step();
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);

        var middle = UiGeometry.ScreenToCanvas(centre);
        // A rectangle of 900 by 500 canvas units around the centre. With the middle at (960, 540)
        // it runs from 510 to 1410 across and from 290 to 790 in height.
        var fight = new RectF(middle.X - 450f, middle.Y - 250f, 900f, 500f);
        foreach (var button in over.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy))
        {
            var r = UiGeometry.RectOf((RectTransform)button.transform);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a button whose edge just touches the area passes: starting at 1410 is clear,
            // starting at 1409 is not.
            bool overlaps = r.x < fight.x + fight.width && fight.x < r.x + r.width && r.y < fight.y + fight.height && fight.y < r.y + r.height;
            Assert.False(overlaps, $"'{button.name}' lies over the middle of the screen");
        }

        // Shows that the earlier clicks failed because of their timing and not because the button
        // is dead: after the wait the same button revives the player.
        world.PressOnResults(over.reviveBtn);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
    }

    [Theory]
    [InlineData(true, MapName.RougeMap1)]
    [InlineData(true, MapName.ChickenZone)]
    [InlineData(false, MapName.RougeMap1)]
    [InlineData(false, MapName.ChickenZone)]
    public void A_jump_out_of_a_finished_raid_unloads_it_and_enters_the_other_zone_cleanly(bool won, MapName target)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var raid = world.Level;
        int magazine = world.Player.mainWeaponBulletNum;
        int reserve = world.Game.ARBulletNum;
        // An empty magazine would make the sum below equal to the reserve alone, and the test
        // could not tell whether the rounds came back.
        Assert.True(magazine > 0);
        world.Panels.OpenPanel(won ? PanelType.GameClearPanel : PanelType.GameOverPanel, false);
        // Errors are counted from here, so only those logged by the jump and the loading of the
        // next zone make the test fail.
        var errorsBefore = world.Errors.Count();

        // The last arm stands for a lost raid with the chicken zone as target, the one combination
        // of the test data not named above it.
        Button jump = (won, target) switch
        {
            (true, MapName.RougeMap1) => world.Panel<GameClearPanel>().jumpToRougeModeBtn,
            (true, MapName.ChickenZone) => world.Panel<GameClearPanel>().jumpToChickenModeBtn,
            (false, MapName.RougeMap1) => world.Panel<GameOverPanel>().jumpToRougeModeBtn,
            _ => world.Panel<GameOverPanel>().jumpToChickenModeBtn,
        };
        world.PressOnResults(jump);
        Assert.Equal(reserve + magazine, world.Game.ARBulletNum);
        // The default of -1 sets a missing entry apart from a stored 0. The value is checked
        // before the next level opens and takes rounds for its own magazine.
        Assert.Equal(reserve + magazine, world.Store.GetInt("ARBulletNum", -1));

        world.WaitUntilOpen(PanelType.ControllerPanel);
        Assert.Equal(target, world.Level.thisMapName);
        // Leaves a few frames for the old raid to be unloaded before its level and scene are
        // expected to be gone.
        world.Step(5);
        Assert.False(raid.IsAlive);
        Assert.DoesNotContain(world.Runtime.LoadedScenes, s => s.name == nameof(MapName.Frontier));
        Assert.Equal(errorsBefore, world.Errors.Count());
    }
}
