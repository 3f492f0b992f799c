/*
 * Checks what the stored difficulty and the hardcore switch change: the enemies' values, the
 * damage they deal, what a fall costs and when the lost panel hints at an easier setting. Chosen
 * writes the choice into a memory store before the world is built on it, and Fall and Carried give
 * the raid tests a common way to lose and to list the player's items. Tests about saving open a
 * second world on the same store, so they see what was written and not what was in memory.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Raid;

public class DifficultyTests
{
    /// <summary>
    /// Writes a key only for a choice that is made. A null difficulty leaves its key out
    /// altogether, which is how the case of a store without one is built.
    /// </summary>
    static MemoryStore Chosen(Difficulty? difficulty = null, bool hardcore = false)
    {
        var store = new MemoryStore();
        if (difficulty is { } d) store.SetInt(DifficultyChoice.DifficultyKey, (int)d);
        if (hardcore) store.SetInt(DifficultyChoice.HardcoreKey, 1);
        return store;
    }

    /// <summary>
    /// Normal is the enemy the game had before it had difficulties, value for value, and no key in
    /// the store means Normal: a save from before plays on as it did.
    /// </summary>
    [Theory]
    [InlineData(null, 6.5f, 5.5f, 5f, 28f, 1.5f, 0.5f)]
    [InlineData(Difficulty.Normal, 6.5f, 5.5f, 5f, 28f, 1.5f, 0.5f)]
    [InlineData(Difficulty.Easy, 4f, 3.5f, 3f, 75f, 1.5f, 0.45f)]
    [InlineData(Difficulty.Hard, 13f, 7f, 4.5f, 12f, 1.5f, 0.9f)]
    public void Enemies_are_built_with_the_chosen_difficulty_s_values(
        Difficulty? chosen, float hate, float attack, float distance, float deviation, float thinking, float speed)
    {
        using var world = GameHarness.AtMainMenu(Chosen(chosen));
        world.EnterRaid();
        var enemy = world.SpawnEnemy(new Vector2(30f, 0f));

        Assert.Equal((hate, attack, distance, deviation, thinking, speed),
            (enemy.hateCheckDis, enemy.atkCheckDis, enemy.playerDismin, enemy.atkDeviation, enemy.thinkingTime, enemy.moveSpeedRatio));
        // The ratio is applied to the player's own speed, so on Easy an enemy moves at 0.45 times
        // it.
        Assert.Equal(speed * world.Player.moveSpeed, enemy.moveSpeed, 5);
    }

    /// <summary>An enemy's rifle round (damage 5) on an unarmoured player: 7 × 4 ÷ 15 × 95 = 177.3 on Normal, then the difficulty's share.</summary>
    [Theory]
    [InlineData(Difficulty.Easy, 35)]
    [InlineData(Difficulty.Normal, 177)]
    [InlineData(Difficulty.Hard, 266)]
    public void An_enemy_s_hit_takes_the_difficulty_s_share_and_the_player_s_own_do_not_change(Difficulty chosen, int health)
    {
        using var world = GameHarness.AtMainMenu(Chosen(chosen));
        world.EnterRaid();

        // The share is taken before the fraction is dropped: Hard's 266 is 1.5 times 177.33, while
        // 1.5 times an already cut 177 would be 265.5. Easy's 35 is a fifth of 177.33, or 35.47.
        Assert.Equal(health, GameManager.DamageCompute(5, 0, CharacterType.Enemy));
        // The same 96 is expected in all three rows, since the difficulty leaves the player's own
        // damage alone.
        Assert.Equal(96, GameManager.DamageCompute(5, 5, CharacterType.Player));
        int before = world.Player.HP;
        // Sends the same damage through the player, to show that Hurt takes off exactly the amount
        // computed above.
        world.Player.Hurt(5, CharacterType.Enemy);
        Assert.Equal(before - health, world.Player.HP);
    }

    [Fact]
    public void A_stored_difficulty_that_names_none_plays_normal_and_is_logged()
    {
        var store = new MemoryStore();
        // A number outside the known difficulties. It must fall back to Normal, and the logged
        // error must contain the key so that the bad entry can be found.
        store.SetInt(DifficultyChoice.DifficultyKey, 7);
        using var world = GameHarness.AtMainMenu(store);

        Assert.Equal(Difficulty.Normal, DifficultyChoice.Current);
        Assert.Contains(world.Errors, e => e.Contains(DifficultyChoice.DifficultyKey, StringComparison.Ordinal));
        Assert.Equal(EnemyTuning.Normal, EnemyTuning.For(DifficultyChoice.Current));
    }

    /// <summary>
    /// Ends the raid by one blow far above the player's health and requires the lost panel to be
    /// open one frame later. The player must be in a raid and able to be hurt at that moment, or
    /// the assertion here fails.
    /// </summary>
    static void Fall(GameHarness world)
    {
        world.Player.Hurt(1_000_000, CharacterType.Enemy);
        world.Step();
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);
    }

    /// <summary>
    /// The five equipped slots come first and the backpack after them, an order the revive test
    /// relies on when it takes the first five. The list is new but holds the very item objects, so
    /// it still shows what was carried after the game's slots have been emptied.
    /// </summary>
    static List<ItemDataBase> Carried(GameManager game) =>
        [game.nowUseMainWeapon, game.nowUseSupWeapon, game.nowUseHandGun, game.nowUseHeadArmor, game.nowUseBodyArmor, .. game.backpackItems];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_hardcore_a_fall_loses_everything_carried_and_the_save_keeps_the_loss(bool hardcore)
    {
        var store = Chosen(hardcore: hardcore);
        List<int> before;
        // The braces dispose of the first world before the second opens on the same store, so the
        // last assertion reads the loss, or the lack of it, from the save.
        using (var world = GameHarness.AtMainMenu(store))
        {
            world.EnterRaid();
            // Makes sure the container gave something, so that the comparison covers loot from
            // this raid too.
            Assert.NotEmpty(world.LootAll(world.Containers()[0]));
            before = Numbers(Carried(world.Game));

            Fall(world);
            var over = world.Panel<GameOverPanel>();
            Assert.Equal(hardcore ? "你倒下了，硬核模式下随身物资全部失去" : "你倒下了，但随身物资一件不少", over.summaryText.GetComponent<Text>().text);
            world.PressOnResults(over.backToMenuBtn);
            // Numbers drops the empty slots, so a hardcore loss is an empty list. Otherwise the
            // same numbers must come back in the same order.
            Assert.Equal(hardcore ? [] : before, Numbers(Carried(world.Game)));
        }
        using var again = GameHarness.AtMainMenu(store);
        Assert.Equal(hardcore ? [] : before, Numbers(Carried(again.Game)));
    }

    /// <summary>The catalogue numbers of the items in the list, empty slots left out.</summary>
    static List<int> Numbers(List<ItemDataBase> items) => items.Where(i => i.itemIndex > 0).Select(i => i.itemIndex).ToList();

    [Fact]
    public void A_revive_gives_back_the_very_items_a_hardcore_fall_took()
    {
        using var world = GameHarness.AtMainMenu(Chosen(hardcore: true));
        world.EnterRaid();
        world.LootAll(world.Containers()[0]);
        var before = Carried(world.Game);

        Fall(world);
        // An emptied slot still holds an item object, with index -1, and is not null.
        Assert.All(Carried(world.Game).Take(5), slot => Assert.Equal(-1, slot.itemIndex));
        world.PressOnResults(world.Panel<GameOverPanel>().reviveBtn);

        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        var after = Carried(world.Game);
        // Zip stops at the shorter list, so without this check a lost item at the end would go
        // unnoticed.
        Assert.Equal(before.Count, after.Count);
        // Compares references, so an equal copy of an item would fail: the revive has to hand back
        // the same objects.
        Assert.All(before.Zip(after), pair => Assert.Same(pair.First, pair.Second));
    }

    /// <summary>
    /// The lost panel points at the setting from the second raid lost in a row on. A revive takes
    /// its fall back, so a raid that falls twice is one lost raid; an evacuation ends the run; on
    /// Easy there is nothing easier to point at.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, "lost", false)]
    [InlineData(Difficulty.Normal, "lost lost", true)]
    [InlineData(Difficulty.Normal, "lost lost lost", true)]
    [InlineData(Difficulty.Normal, "lost won lost", false)]
    [InlineData(Difficulty.Normal, "twice", false)]
    [InlineData(Difficulty.Normal, "lost twice", true)]
    [InlineData(Difficulty.Hard, "lost lost", true)]
    [InlineData(Difficulty.Easy, "lost lost", false)]
    public void After_raids_lost_in_a_row_the_lost_panel_mentions_the_difficulty(Difficulty chosen, string raids, bool mentioned)
    {
        using var world = GameHarness.AtMainMenu(Chosen(chosen));
        var over = world.Panel<GameOverPanel>();
        var steps = raids.Split(' ');
        // Each word is one raid. With "lost twice", the first raid is lost and the second falls,
        // is revived and falls again, which makes two lost raids and so brings up the hint;
        // "twice" alone makes one.
        for (int i = 0; i < steps.Length; i++)
        {
            world.EnterRaid();
            if (steps[i] == "won")
            {
                world.Evacuate();
                world.PressOnResults(world.Panel<GameClearPanel>().backToMenuBtn);
                continue;
            }
            Fall(world);
            if (steps[i] == "twice")
            {
                world.PressOnResults(over.reviveBtn);
                // Waits out the time set by reviveMutekiTime with half a second to spare, so that
                // the blow in the second Fall takes effect.
                world.Wait(over.reviveMutekiTime + 0.5f);
                Fall(world);
            }
            // Earlier raids go back to the menu so that the next can start. The last stays on the
            // lost panel, where the hint is read.
            if (i < steps.Length - 1) world.PressOnResults(over.backToMenuBtn);
        }
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);
        Assert.Equal(mentioned, over.difficultyHint.activeSelf);
    }
}
