/*
 * Checks what a running level does: spawning enemies and containers, handling a death, scoring a
 * match, showing the goal card and the evacuation countdown. Tests start at the main menu and go
 * into a shipped map with EnterLevel, or into a small scene with EnterScene when they need exact
 * numbers of points and enemies. Such a scene has to be registered through Arena.Register before
 * it is entered. The tests then call the level's methods directly and read its lists, its child
 * objects and the log.
 */
using System.Numerics;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Levels;

public class LevelBaseTests
{
    [Fact]
    public void A_raid_spawns_its_enemies_on_distinct_points_with_distinct_names_and_eleven_containers()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.Frontier);
        var level = world.Level;

        var enemies = level.enemyInsT.gameObject.GetComponentsInChildren<Enemy>();
        Assert.Equal(level.enemyInsNum, enemies.Count);
        Assert.Equal(enemies.Count, enemies.Select(e => e.insPointT).Distinct().Count());
        Assert.Equal(enemies.Count, enemies.Select(e => e.enemyName).Distinct().Count());
        // Set equality works both ways: no enemy stands on an unlisted point, and no listed point
        // is without its enemy.
        Assert.True(enemies.Select(e => e.insPointT).ToHashSet().SetEquals(level.insEnemyPoints));
        Assert.All(enemies, e => Assert.DoesNotContain(e.enemyName, level.waitEnemyNames));
        // Names come from a pool of 44 and leave it while in use, so 8 enemies would leave 36
        // waiting.
        Assert.Equal(44 - enemies.Count, level.waitEnemyNames.Count);
        Assert.Empty(level.emptyEnemyPoints.Intersect(level.insEnemyPoints));

        var boxes = level.boxInsT.gameObject.GetComponentsInChildren<RewardBox>();
        Assert.Equal(11, boxes.Count);
        // There are eleven containers but ten distinct points, so the two counts must not be
        // equated.
        Assert.Equal(10, level.insBoxPoints.Distinct().Count());
        // OrderBy sorts by the numeric value of BoxType, so the expected list follows that order
        // and not the order of spawning. Renumbering the enum would break this comparison.
        Assert.Equal(
            new[] { BoxType.KeyBox, BoxType.KeyBox, BoxType.HealBox, BoxType.HealBox, BoxType.KeyBox2, BoxType.KeyBox2,
                    BoxType.BulletBox, BoxType.BulletBox, BoxType.BulletBox, BoxType.SupportBox, BoxType.SupportBox },
            boxes.Select(b => b.boxType).OrderBy(t => t));
    }

    /// <summary>
    /// The cases are no enemies wanted, exactly as many as there are points, and more than there
    /// are. With 5 wanted on 3 points, three spawn and the refusal is logged once, although two are
    /// missing; two billion ends the same way, so the loop must stop at the first refusal.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 0)]
    [InlineData(3, 3, 3, 0)]
    [InlineData(5, 3, 3, 1)]
    [InlineData(2_000_000_000, 3, 3, 1)]
    public void Enemies_spawn_only_while_free_points_last_and_the_ten_containers_always_come(
        int enemyInsNum, int points, int spawned, int refusals)
    {
        using var world = GameHarness.AtMainMenu();
        // Register takes the points before the enemies, the reverse of this test's parameters.
        Arena.Register("Arena", MapType.ChickenZone, points, enemyInsNum);
        world.EnterScene("Arena");

        Assert.Equal(spawned, world.Level.enemyInsT.childCount);
        Assert.Equal(refusals, world.Log.Lines.Count(l => l.Message == "生成点不够"));
        Assert.Equal(Arena.BoxPoints, world.Level.boxInsT.childCount);
    }

    /// <summary>
    /// Each case starts with three enemies on four points and removes one. ChickenZone replaces it
    /// at once and DarkZone after 15 seconds, so three live again on three points. RougeZone leaves
    /// two alive, yet still counts three points in use, since the dead enemy's point is not given
    /// back.
    /// </summary>
    [Theory]
    [InlineData(MapType.ChickenZone, 0f, 3, 3)]
    [InlineData(MapType.DarkZone, 15f, 3, 3)]
    [InlineData(MapType.RougeZone, 0f, 2, 3)]
    public void A_dead_enemy_leaves_its_container_where_it_fell_and_is_replaced_as_its_zone_says(
        MapType zone, float respawnDelay, int livingAfter, int pointsInUseAfter)
    {
        using var world = GameHarness.AtMainMenu();
        Arena.Register("Arena", zone, 4, 3);
        world.EnterScene("Arena");
        var level = world.Level;
        var dead = level.enemyInsT.GetChild(0).GetComponent<Enemy>();
        // A position of its own lets the test tell the place of death from the spawn point.
        dead!.transform.position = new Vector3(4, 5, 0);
        // A new container is appended as the last child, so the count before the death is the
        // index of the one it leaves.
        int boxesBefore = level.boxInsT.childCount;

        level.DeleteEnmeyData(dead);
        if (respawnDelay > 0)
        {
            // At 14.9 seconds the replacement must not be there yet, while the point and the name
            // are already free again. The further 0.2 seconds pass the 15 second mark.
            world.Wait(respawnDelay - 0.1f);
            Assert.Equal(2, LivingEnemies(level));
            Assert.Contains(dead.insPointT, level.emptyEnemyPoints);
            Assert.Contains(dead.enemyName, level.waitEnemyNames);
        }
        world.Wait(0.2f);

        Assert.False(dead.IsAlive);
        var box = level.boxInsT.GetChild(boxesBefore).GetComponent<RewardBox>();
        Assert.Equal(BoxType.EnemyBox, box!.boxType);
        // The container takes over the enemy's own backpack object, not a copy of its contents.
        Assert.Same(dead.backpackForDie, box.saveItems);
        Assert.Equal(new Vector3(4, 5, 0), box.transform.position);
        Assert.Equal(livingAfter, LivingEnemies(level));
        Assert.Equal(pointsInUseAfter, level.insEnemyPoints.Count);
        // Only the RougeZone case has enemies in this list; in the other two it is empty although
        // three are alive.
        Assert.Equal(zone == MapType.RougeZone ? 2 : 0, level.enemysList.Count);
    }

    /// <summary>
    /// Filters on IsAlive so that a destroyed enemy is not counted with the living.
    /// </summary>
    static int LivingEnemies(Level level) => level.enemyInsT.gameObject.GetComponentsInChildren<Enemy>().Count(e => e.IsAlive);

    [Fact]
    public void An_enemy_on_an_unknown_point_is_refused_and_stays()
    {
        using var world = GameHarness.AtMainMenu();
        Arena.Register("Arena", MapType.ChickenZone, 2, 1);
        world.EnterScene("Arena");
        var level = world.Level;
        var stranger = level.enemyInsT.GetChild(0).GetComponent<Enemy>();
        // The player's start is a real transform but not one of the enemy points, so the level
        // can't match it.
        stranger!.insPointT = level.originalPointer;
        int boxes = level.boxInsT.childCount;

        level.DeleteEnmeyData(stranger);
        // The step gives a delayed removal the chance to show before the enemy is checked. The
        // logged message means "point does not match".
        world.Step();

        Assert.Contains(world.Log.Lines, l => l.Message == "点位不匹配");
        Assert.True(stranger.IsAlive);
        Assert.Equal(boxes, level.boxInsT.childCount);
    }

    [Theory]
    [InlineData(true, PanelType.GameClearPanel)]
    [InlineData(false, PanelType.GameOverPanel)]
    public void The_chicken_match_ends_on_the_point_that_reaches_the_full_score(bool playerScores, PanelType result)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.ChickenZone);
        var match = (Chicken_Level)world.Level;
        // Calling the chosen event once stands for one point to that side, with no fight needed.
        Action point = playerScores ? match.EnemyDieEvent : match.PlayerDieEvent;
        var hud = world.Panels.controllerPanel;
        Assert.Equal(("0", "0"), (hud.chickenPlayerScore.text, hud.chickenEnemyScore.text));

        // Starting at 1 scores one less than the full score: nine points leave the match running,
        // and the tenth call ends it.
        for (int i = 1; i < match.fullScore; i++) point();
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        point();

        Assert.Equal(10, match.fullScore);
        Assert.Equal(result, world.Panels.nowOpenPanel);
        Assert.Equal("10", playerScores ? hud.chickenPlayerScore.text : hud.chickenEnemyScore.text);
    }

    /// <summary>
    /// A null hint means the card must stay closed. SchoolZone appears twice because floor 0 shows
    /// its goal and floor 1 does not.
    /// </summary>
    [Theory]
    [InlineData(MapType.DarkZone, 0, "搜寻物资并找到撤离点")]
    [InlineData(MapType.RougeZone, 0, "搜寻物资并找到撤离点")]
    [InlineData(MapType.ChickenZone, 0, "击败敌方获得一分\n最先获得10分的一方获得胜利")]
    [InlineData(MapType.SchoolZone, 0, "拆爆学校！！！")]
    [InlineData(MapType.SchoolZone, 1, null)]
    public void The_hint_card_names_the_zone_goal_except_on_later_classrooms(MapType zone, int schoolFloor, string? hint)
    {
        using var world = GameHarness.AtMainMenu();
        // The floor has to be set before the card is opened, since it decides whether the card
        // shows at all.
        world.Game.schoolMapLevel = schoolFloor;
        var card = world.Panels.leveltHintPanel;

        card.OpenHintPanel(zone);

        Assert.Equal(hint != null, card.gameObject.activeSelf);
        if (hint != null) Assert.Equal(hint, card.hintText.text);
    }

    [Fact]
    public void Entering_and_leaving_the_evacuation_area_shows_and_hides_the_countdown()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.Frontier);
        var raid = (Dark_Level)world.Level;
        Assert.False(raid.targetSlider.activeSelf);

        raid.TryToSetOnTarget(true);
        Assert.True(raid.onTarget);
        Assert.True(raid.targetSlider.activeSelf);
        // No frame is stepped after entering, so the text, "evacuation countdown: 5s", still shows
        // the full time.
        Assert.Equal("撤离倒计时:5s", raid.targetSliderText.text);

        raid.TryToSetOnTarget(false);
        Assert.False(raid.targetSlider.activeSelf);
    }
}
