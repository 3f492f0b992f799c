/*
 * Checks the school zone: furniture that breaks and pays silver coins, its health bars, the way
 * from classroom to classroom and the shop counter. Tests enter with EnterSchool and find their
 * objects through InClassroom. Where a test sets maxHp, it calls InitDesObj afterwards, so that
 * the piece starts with that health. Damage is worked out through GameManager.DamageCompute
 * instead of being written down, so the tests follow the formula when it changes.
 */
using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Tests.Maps;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Tests.Zones;

public class SchoolTests
{
    /// <summary>
    /// Reads world.Level on each call, so after a change of classroom it finds the new room's
    /// objects, while a list kept from before does not. Gives an empty list when there are none.
    /// </summary>
    static List<T> InClassroom<T>(GameHarness world) where T : Component =>
        world.Level.gameObject.scene!.GetRootGameObjects().SelectMany(root => root.GetComponentsInChildren<T>()).ToList();

    /// <summary>
    /// It is the slider's parent that gets switched on and off, so its state is the one to read.
    /// </summary>
    static bool BarShown(SchoolDestrory piece) => piece.HP_Slider.transform.parent!.gameObject.activeSelf;

    /// <summary>The smallest bullet damage that computes to at least <paramref name="hp"/> against a piece.</summary>
    static int DamageBreaking(int hp)
    {
        // Counts up from 0 against a defence of 0, so it ends only if the computed damage grows
        // with the input. If 0 is already enough for hp, the answer is 0.
        int damage = 0;
        while (GameManager.DamageCompute(damage, 0, CharacterType.Player) < hp) damage++;
        return damage;
    }

    [Theory]
    [InlineData(CharacterType.Player)]
    [InlineData(CharacterType.Teammate)]
    public void A_piece_broken_by_one_hit_pays_its_silver_coins_once_even_when_more_bullets_arrive_that_frame(CharacterType from)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterSchool();
        var piece = InClassroom<SchoolDestrory>(world)[0];
        piece.maxHp = 100;
        piece.rewardNum = 7;
        piece.InitDesObj();
        int silver = world.Game.sliverCoinNum;
        // DamageBreaking reckons with a player's shot. This makes sure that the same number breaks
        // the piece in one hit for the teammate case too.
        Assert.True(GameManager.DamageCompute(DamageBreaking(100), 0, from) > 100);

        // Both hits come before the next Step, while the object still exists. The second must find
        // the piece already broken, or the silver would rise by 14 instead of 7.
        piece.Hurt(DamageBreaking(100), from);
        piece.Hurt(DamageBreaking(100), from);

        Assert.Equal(silver + 7, world.Game.sliverCoinNum);
        Assert.Equal((silver + 7).ToString(CultureInfo.CurrentCulture), world.Panels.controllerPanel.sliverCoinShowText.text);
        // Looks through all loaded scenes, inactive labels included, and keeps the active one.
        // Single fails if the second hit has brought up another label.
        var label = world.Runtime.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(root => root.GetComponentsInChildren<SliverReward>(true)).Single(l => l.gameObject.activeInHierarchy);
        Assert.Equal("+7", label.rewardNumText.text);
        Assert.Equal(piece.transform.position.X, label.transform.position.X);
        world.Step();
        Assert.False(piece.IsAlive);
    }

    [Fact]
    public void A_player_bullet_hurts_a_piece_and_stops_there()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterSchool();
        var piece = InClassroom<SchoolDestrory>(world)[0];
        // Far more health than one bullet takes, so the piece survives and its HP can still be
        // read.
        piece.maxHp = 100_000;
        piece.InitDesObj();
        var muzzle = new GameObject("Muzzle").transform;
        // Two units to the left of the piece; the bullet flies along the positive X axis and so
        // meets it within the steps below.
        muzzle.position = piece.transform.position - new System.Numerics.Vector3(2f, 0f, 0f);
        var bullet = (Bullet)ObjectPool.instance!.SpawnFromPool(PoolObjType.子弹, muzzle, false)!;
        bullet.InitBullet(ItemDicManager.instance!.GetGunByIndex(101), CharacterType.Player, System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, null, false);

        world.Step(20);

        Assert.True(piece.HP < 100_000);
        Assert.False(bullet.gameObject.activeSelf);
    }

    [Fact]
    public void A_piece_takes_hits_until_its_health_is_gone()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterSchool();
        var piece = InClassroom<SchoolDestrory>(world)[0];
        int hit = GameManager.DamageCompute(0, 0, CharacterType.Player);
        // Division rounded up. With 100 health and 30 a hit, (100 + 29) / 30 gives 4: three hits
        // leave 10, and the fourth breaks the piece.
        int hitsToBreak = (piece.maxHp + hit - 1) / hit;
        int silver = world.Game.sliverCoinNum;

        // Starting at 1 leaves out the last hit, so no silver may have been paid yet.
        for (int i = 1; i < hitsToBreak; i++) piece.Hurt(0, CharacterType.Player);
        Assert.Equal(piece.maxHp - (hitsToBreak - 1) * hit, piece.HP);
        Assert.Equal(silver, world.Game.sliverCoinNum);

        piece.Hurt(0, CharacterType.Player);
        Assert.Equal(silver + piece.rewardNum, world.Game.sliverCoinNum);
    }

    [Fact]
    public void The_health_bar_is_hidden_at_first_and_shows_for_three_seconds_after_each_hit()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterSchool();
        var piece = InClassroom<SchoolDestrory>(world)[0];
        piece.maxHp = 1000;
        piece.InitDesObj();
        Assert.False(BarShown(piece));

        piece.Hurt(0, CharacterType.Player);
        Assert.True(BarShown(piece));
        Assert.Equal(piece.HP / 1000f, piece.HP_Slider.fillAmount);
        world.Wait(2f);
        piece.Hurt(0, CharacterType.Player);
        // The second hit must restart the three seconds. This point is 4.9 seconds after the first
        // hit but 2.9 after the second, so the bar still shows; 0.2 more passes the limit.
        world.Wait(2.9f);
        Assert.True(BarShown(piece));
        world.Wait(0.2f);
        Assert.False(BarShown(piece));
    }

    [Fact]
    public void The_first_classroom_shows_the_zone_card_and_nothing_to_fight()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterSchool();

        Assert.Equal(MapName.SchoolMap1, world.Level.thisMapName);
        // EnterSchool, unlike EnterRouge, leaves the start cards open, which is why the hint can
        // be checked here.
        Assert.True(world.Panels.leveltHintPanel.gameObject.activeSelf);
        Assert.Equal("拆爆学校！！！", world.Panels.leveltHintPanel.hintText.text);
        Assert.Empty(InClassroom<Enemy>(world));
        Assert.Empty(InClassroom<RewardBox>(world));
        Assert.False(world.Panels.controllerPanel.mapLevelText.gameObject.activeSelf);
        Assert.Equal("教室1", world.Panels.controllerPanel.levelNameTitle.text);
        Assert.True(TiledMap.TryParse(MapFiles.Read("SchoolMap1"), out var classroom, out _));
        var pieces = InClassroom<SchoolDestrory>(world);
        // Both sides are sorted because the map file and the scene need not list the furniture in
        // the same order. Pieces with equal values still count one by one.
        Assert.Equal(classroom.Furniture.Select(f => (f.MaxHp, f.RewardNum)).Order(), pieces.Select(p => (p.maxHp, p.rewardNum)).Order());
        Assert.All(pieces, p => Assert.Equal(p.maxHp, p.HP));
        Assert.All(pieces, p => Assert.False(BarShown(p)));
    }

    [Fact]
    public void The_exit_leads_to_the_other_classroom_each_time_with_the_player_and_no_card()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterSchool();
        world.CloseStartCards();
        var player = world.Player;
        // One piece is broken before leaving, so the count at the end proves that the first
        // classroom comes back with all its furniture.
        InClassroom<SchoolDestrory>(world)[0].Die();

        // The room number keeps rising while the two maps take turns: level 2 is 教室3, yet it is
        // SchoolMap1 again.
        foreach (var (level, map) in new[] { (1, MapName.SchoolMap2), (2, MapName.SchoolMap1) })
        {
            // Looked up in each round, as the exit of the previous classroom belongs to a level
            // already left.
            var exit = InClassroom<SchoolLevelExit>(world).Single();
            world.PlacePlayer(exit.transform.position);
            Assert.Equal("前往下一间教室", world.Panels.controllerPanel.getBtnText.text);
            world.Press(world.Panels.controllerPanel.getBtn);
            world.WaitUntilOpen(PanelType.ControllerPanel);

            Assert.Equal(map, world.Level.thisMapName);
            Assert.Equal(level, world.Game.schoolMapLevel);
            Assert.Equal("教室" + (level + 1), world.Panels.controllerPanel.levelNameTitle.text);
            Assert.Same(player, world.Player);
            Assert.Equal(world.Level.originalPointer.position, player.transform.position);
            Assert.False(world.Panels.leveltHintPanel.gameObject.activeSelf);
            Assert.All(InClassroom<SchoolDestrory>(world), p => Assert.Equal(p.maxHp, p.HP));
        }
        Assert.True(TiledMap.TryParse(MapFiles.Read("SchoolMap1"), out var classroom1, out _));
        Assert.Equal(classroom1.Furniture.Count, InClassroom<SchoolDestrory>(world).Count);
    }

    [Fact]
    public void The_shop_counter_opens_the_school_shop()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterSchool();
        world.CloseStartCards();

        // Standing at the counter gives getBtn its text and its action. The classroom exit uses
        // the same button, so the player has to be placed before the press.
        world.PlacePlayer(InClassroom<SchoolShop>(world).Single().transform.position);
        Assert.Equal("打开商店", world.Panels.controllerPanel.getBtnText.text);
        world.Press(world.Panels.controllerPanel.getBtn);

        Assert.Equal(PanelType.SchoolModeShopPanel, world.Panels.nowOpenPanel);
    }
}
