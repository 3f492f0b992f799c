/*
 * Follows the account of a player's death from the recorded hits to the lost panel's text. Some
 * tests let a spawned enemy shoot the player down and read the panel, while others feed HitRecord
 * or GameOverPanel.Account directly, where times and names can be exact. Hits are noted with a
 * time, a source and a direction; Cause sums up the latest streak, and the panel words it. The
 * panel's offer to watch the last seconds depends on the replay shelf set on the game.
 */
using System.Numerics;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;
using Quellmark.Game.UI;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Raid;

/// <summary>Why the player fell: the lost panel names the shooter and its gun, the hits over their seconds, and the side.</summary>
public class DeathCauseTests
{
    /// <summary>
    /// The larger offset decides the side: an enemy at (5, 1) is on the right and one at (1, -6) at
    /// the bottom, although both are also off on the other axis.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, "side_left", ScreenSide.Left)]
    [InlineData(5f, 1f, "side_right", ScreenSide.Right)]
    [InlineData(0f, 6f, "side_top", ScreenSide.Top)]
    [InlineData(1f, -6f, "side_bottom", ScreenSide.Bottom)]
    public void An_enemy_that_shoots_the_player_down_is_named_with_its_gun_and_side(float x, float y, string sideKey, ScreenSide side)
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(x, y));
        // Lowered so that the enemy's fire can bring the player down within the 30 seconds waited
        // for.
        world.Player.HP = 120;

        world.WaitUntilOpen(PanelType.GameOverPanel, 30f);

        var cause = world.Player.hits.Cause();
        Assert.Equal(("幸运", enemy.useWeapon, side), (cause.shooter, cause.gun, cause.side));
        var line = world.Panel<GameOverPanel>().causeText;
        Assert.True(line.gameObject.activeInHierarchy);
        // The side's words are looked up by key, but the start of the line is spelled out in
        // Chinese, so the test relies on the game starting in that language.
        string said = LocalizationManager.GetInstance.GetValue(sideKey);
        Assert.StartsWith("被幸运用" + enemy.useWeapon.itemName, line.text);
        Assert.EndsWith(said, line.text);
    }

    /// <summary>A host that keeps raids, noting what the lost panel asked of it.</summary>
    sealed class WatchingShelf : IReplayShelf
    {
        /// <summary>
        /// Null until the panel asks, which keeps "never asked" apart from a request for zero
        /// seconds.
        /// </summary>
        public float? Watched;
        public IReadOnlyList<ReplayListing> List() => [];
        public void Play(ReplayListing listing) { }
        public bool WatchLastRaid(float seconds)
        {
            Watched = seconds;
            return true;
        }
    }

    [Fact]
    public void The_lost_panel_plays_the_last_seconds_before_the_fall_where_the_host_keeps_raids()
    {
        using var world = GameHarness.WithPlayer();
        var shelf = new WatchingShelf();
        // Set before the fall, so it is in place when the lost panel opens. The next test leaves
        // it out and expects the watch button to be hidden.
        world.Game.replayShelf = shelf;
        world.SpawnEnemy(new Vector2(-5f, 0f));
        world.Player.HP = 120;
        world.WaitUntilOpen(PanelType.GameOverPanel, 30f);

        var panel = world.Panel<GameOverPanel>();
        world.Wait(1f);
        world.Press(panel.watchBtn);

        Assert.Equal(GameOverPanel.WatchSeconds, shelf.Watched);
    }

    [Fact]
    public void Without_kept_raids_the_lost_panel_offers_no_watching()
    {
        using var world = GameHarness.WithPlayer();
        world.SpawnEnemy(new Vector2(-5f, 0f));
        world.Player.HP = 120;
        world.WaitUntilOpen(PanelType.GameOverPanel, 30f);
        Assert.False(world.Panel<GameOverPanel>().watchBtn.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_streak_counts_its_hits_over_its_seconds_and_a_quiet_spell_starts_a_new_one()
    {
        var record = new HitRecord();
        var gun = new GunItemData { itemName = "AKM" };
        record.Note(1f, new HitSource("甲", gun), -Vector2.UnitX);
        // Just 0.1 seconds past the allowed gap, so 甲's hit drops out and this one starts a new
        // streak. The fixed times that follow join it only while StreakGap is at least 1.95: 5 -
        // (1.1 + 1.95) = 1.95.
        record.Note(1f + HitRecord.StreakGap + 0.1f, new HitSource("乙", gun), Vector2.UnitX);
        record.Note(5f, new HitSource("乙", gun), Vector2.UnitX);
        record.Note(6.5f, new HitSource("丙", gun), Vector2.UnitY);

        var cause = record.Cause();

        // The last hit gives the shooter and the side, while the count covers the whole streak
        // whoever fired: two from 乙 and one from 丙 make 3.
        Assert.Equal(("丙", 3, ScreenSide.Top), (cause.shooter, cause.hits, cause.side));
        // Measured from the streak's first hit to its last. With a StreakGap of 2, for example,
        // that is 6.5 - 3.1 = 3.4 seconds.
        Assert.Equal(6.5f - (1f + HitRecord.StreakGap + 0.1f), cause.seconds, 3);
    }

    /// <summary>
    /// A single hit has its own wording without count or seconds, so the 1.5 passed in does not
    /// appear. English takes the gun's englishName, while the shooter's name passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(LocalizationManager.chinese, 1, "被幸运用AKM一击击倒，来自左侧")]
    [InlineData(LocalizationManager.chinese, 4, "被幸运用AKM击倒：1.5秒内中弹4次，来自左侧")]
    [InlineData(LocalizationManager.english, 4, "Downed by 幸运 with AKM-E: 4 hits in 1.5 s, from the left")]
    public void The_account_reads_in_the_language_shown(string language, int hits, string expected)
    {
        using var world = GameHarness.AtMainMenu();
        LocalizationManager.GetInstance.setLang(language);
        var gun = new GunItemData { itemName = "AKM", englishName = "AKM-E" };

        Assert.Equal(expected, GameOverPanel.Account(new DeathCause("幸运", gun, hits, 1.5f, ScreenSide.Left)));
    }

    [Fact]
    public void A_revive_starts_the_record_afresh_and_a_death_with_no_shot_says_nothing()
    {
        using var world = GameHarness.WithPlayer();
        // If this hit outlived the revive, the panel would have a shooter to name. The Hurt below
        // takes health without noting any hit, so the record stays empty and the text hidden.
        world.Player.hits.Note(0f, new HitSource("幸运", new GunItemData()), Vector2.UnitX);
        world.Player.Revive();
        world.Player.Hurt(100000, CharacterType.Enemy);
        world.WaitUntilOpen(PanelType.GameOverPanel);

        Assert.False(world.Panel<GameOverPanel>().causeText.gameObject.activeSelf);
    }
}
