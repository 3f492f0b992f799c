/*
 * Drives enemies frame by frame in a harness world to check how they shoot, choose a target, move,
 * carry loot and die. SpawnEnemy searches for a random seed whose gun satisfies the test's filter,
 * then seeds again so that the enemy draws that gun. Zone and map level have to be set before the
 * spawn, since the values they change are read right after it. Tests that let the enemy fire for
 * long make the player invincible, so the fight outlasts the measurement.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Combat;

public class EnemyTests
{
    /// <summary>
    /// Half a magazine is rounded up: 30 rounds give 15, and 25 give 13 rather than 12.
    /// </summary>
    [Theory]
    [InlineData(30, 15)]
    [InlineData(25, 13)]
    public void Bursts_are_half_a_magazine_then_a_reload(int magazine, int burst)
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(5f, 0f), g => g.saveBulletsNum == magazine && g.itemType != ItemType.狙击枪);
        Assert.Equal(burst, enemy.loadIntervalNum);
        world.Player.muteki = true;

        int shots = 0;
        for (int frame = 0; frame < 600 && enemy.nowState == CharacterState.无; frame++)
        {
            float before = enemy.haveShotNum;
            world.Step();
            // The last shot starts the reload in its own frame and the counter returns to zero.
            // For a burst of 15 the counter rises 14 times and the reload frame is the fifteenth;
            // a reload one frame later would make 16.
            if (enemy.haveShotNum != before || enemy.nowState == CharacterState.换弹) shots++;
        }
        Assert.Equal(CharacterState.换弹, enemy.nowState);
        Assert.Equal(burst, shots);
        Assert.Equal(0f, enemy.haveShotNum);
    }

    /// <summary>Frames between an enemy's shots: six a second is ten frames, a sniper's 1.2 s is 72, eight a second alternates eight and seven.</summary>
    [Theory]
    [InlineData(6, false, new[] { 10, 10, 10, 10 })]
    [InlineData(8, false, new[] { 8, 7, 8, 7 })]
    [InlineData(1, true, new[] { 72, 72 })]
    public void Its_shots_keep_their_interval_to_the_frame(int shotSpeed, bool sniper, int[] gaps)
    {
        using var world = GameHarness.WithPlayer();
        // A burst is half a magazine, so the magazine must hold twice the shots measured, or a
        // reload would stretch a gap. Four gaps need five shots, hence at least 10 rounds.
        var enemy = world.SpawnEnemy(new Vector2(5f, 0f), g => g.shotSpeed == shotSpeed && (g.itemType == ItemType.狙击枪) == sniper && g.saveBulletsNum >= 2 * (gaps.Length + 1));
        world.Player.muteki = true;

        var shots = new List<int>();
        // Stops once there is one more shot than gaps; the 400 frames leave room for the sniper's
        // two gaps of 72.
        for (int frame = 0; frame < 400 && shots.Count <= gaps.Length; frame++)
        {
            float before = enemy.haveShotNum;
            world.Step();
            if (enemy.haveShotNum != before) shots.Add(frame);
        }
        // Pairs each shot's frame with the next one's: shots on frames 3, 13 and 23 give gaps of
        // 10 and 10.
        Assert.Equal(gaps, shots.Zip(shots.Skip(1), (a, b) => b - a));
    }

    [Theory]
    [InlineData(MapType.DarkZone, 0, 1.2f)]
    [InlineData(MapType.RougeZone, 4, 1.0f)]
    public void A_sniper_fires_every_1_2_seconds_and_faster_in_later_rouge_waves(MapType zone, int mapLevel, float interval)
    {
        using var world = GameHarness.WithPlayer(zone);
        // Set before the spawn, because the interval is checked without a frame in between: four
        // levels take 0.2 s off the 1.2 s.
        RougeManager.instance!.mapLevel = mapLevel;
        var enemy = world.SpawnEnemy(new Vector2(5f, 0f), g => g.itemType == ItemType.狙击枪);
        Assert.Equal(interval, enemy.atkInterval, 4);
    }

    [Fact]
    public void In_the_rouge_zone_it_starts_stronger_with_a_full_bar()
    {
        using var world = GameHarness.WithPlayer(MapType.RougeZone);
        RougeManager.instance!.mapLevel = 2;
        var enemy = world.SpawnEnemy(new Vector2(30f, 0f));
        // The fill is above 1 at map level 2, so a bar capped at 1 would fail here.
        Assert.Equal(1.06f, enemy.enemySlider.fillAmount, 4);
    }

    [Theory]
    [InlineData(CharacterType.Player, true)]
    [InlineData(CharacterType.Teammate, false)]
    public void Only_a_player_s_shot_provokes_an_idle_enemy_from_afar(CharacterType from, bool engaged)
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(40f, 0f));
        // One frame without a target shows that 40 units is too far to be noticed, so the target
        // checked below can come only from the hit. It is set within Hurt, as no frame runs after
        // it.
        world.Step();
        Assert.Null(enemy.atkTarget);

        enemy.Hurt(10, from);
        Assert.Equal(engaged, enemy.atkTarget == world.Player.transform);
    }

    [Fact]
    public void At_exactly_the_preferred_distance_it_holds_its_ground()
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(EnemyTuning.playerDismin, 0f));
        // Shorter than a frame of 1/60 s, so the wait is over within the first of the 120 frames
        // and the enemy has time to move if the equal distance counted as too near or too far.
        enemy.thinkingTime = 0.01f;
        var start = enemy.transform.position;
        world.Step(120);
        Assert.Equal(start, enemy.transform.position);
    }

    [Fact]
    public void Out_of_attack_range_it_chases_the_same_target_without_re_checking()
    {
        using var world = GameHarness.WithPlayer();
        // Half a unit inside the noticing range, so a single frame is enough to gain the target.
        // The player is then moved far beyond it, and the enemy must follow without firing.
        var enemy = world.SpawnEnemy(new Vector2(EnemyTuning.hateCheckDis - 0.5f, 0f));
        world.Step();
        Assert.Equal(world.Player.transform, enemy.atkTarget);

        world.Player.transform.position = new Vector3(-100f, 0f, 0f);
        float before = enemy.transform.position.X;
        world.Wait(3f);
        Assert.Equal(world.Player.transform, enemy.atkTarget);
        Assert.True(enemy.transform.position.X < before - 1f);
        Assert.Equal(0f, enemy.haveShotNum);
    }

    [Fact]
    public void Its_loot_is_its_gun_worn_armour_ammunition_and_a_valuable()
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(30f, 0f));
        // The order matters to the checks below: gun, helmet, vest, ammunition, valuable.
        var loot = enemy.backpackForDie;

        Assert.Equal(5, loot.Count);
        Assert.Same(enemy.useWeapon, loot[0]);
        Assert.Equal(ItemType.防弹头盔, loot[1].itemType);
        Assert.Equal(ItemType.防弹衣, loot[2].itemType);
        Assert.Equal(enemy.useWeapon.bulletType, Assert.IsType<BulletItemData>(loot[3]).bulletType);
        Assert.IsType<SellItemData>(loot[4]);
        // Worn armour keeps 5 to 30 percent of 400, so 19 to 120 with one point of slack at the
        // bottom.
        foreach (var armour in loot.Skip(1).Take(2).Cast<ArmorItemData>())
            Assert.InRange(armour.durability, (int)(0.05f * 400) - 1, (int)(0.3f * 400));
        Assert.Equal(((ArmorItemData)loot[1]).defendLevel + ((ArmorItemData)loot[2]).defendLevel, enemy.defense);
    }

    [Fact]
    public void A_lethal_hit_turns_it_into_a_container_where_it_fell()
    {
        using var world = GameHarness.WithPlayer();
        // The box template, its parent and the enemy's spawn point are handed to the level before
        // the hit, because death is handled inside Hurt: state and bar are checked at once, while
        // the object itself is gone after the next frame.
        world.Level.boxPrefab = Resources.Load<Template>(RewardBoxTemplate.Path)!;
        world.Level.boxInsT = world.Level.transform;
        var enemy = world.SpawnEnemy(new Vector2(30f, 0f));
        world.Level.insEnemyPoints.Add(enemy.insPointT);

        enemy.Hurt(100000, CharacterType.Player);
        Assert.Equal(CharacterState.死亡, enemy.nowState);
        Assert.Equal(0f, enemy.enemySlider.fillAmount);
        world.Step();
        Assert.False(EngineObject.Exists(enemy));
    }
}
