/*
 * Plays rouge runs wave by wave and checks the card panel, the buffs, the change of maps and the
 * growing strength of the enemies. The steps come from ZoneSteps and depend on their order:
 * EnterRouge, then ClearWave, which ends with the card panel open, then a pick and ConfirmCards,
 * which ends in the next wave. RougeManager.instance carries the buffs and mapLevel from wave to
 * wave; mapLevel is one less than the wave number on the HUD.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Zones;

public class RougeRunTests
{
    /// <summary>
    /// Reads activeInHierarchy, so a mask counts only while the objects above it are shown too.
    /// </summary>
    static bool Masked(BuffCardItem card) => card.vedioMask.activeInHierarchy;

    /// <summary>
    /// Sends a pointer press to the centre of the node instead of pressing a chosen button, so
    /// whatever lies on top receives it. The steps let frames pass between down and up and after
    /// the release.
    /// </summary>
    static void TapOn(GameHarness world, RectTransform node)
    {
        Assert.True(UiGeometry.TryGetScreenCenter(node, out var at));
        world.Pointer(PointerPhase.Down, at);
        world.Step(2);
        world.Pointer(PointerPhase.Up, at);
        world.Step();
    }

    [Fact]
    public void Holding_the_evacuation_area_opens_the_card_panel_with_the_game_paused_and_the_player_safe()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        // EnterRouge leaves muteki on. It is cleared here so that the later check proves that
        // clearing the wave turns it on again.
        world.Player.muteki = false;
        Assert.Equal("当前波次：1", world.Panels.controllerPanel.mapLevelText.text);
        Assert.Equal(2, world.Level.teammatesList.Count);

        world.ClearWave();

        var panel = world.CardPanel;
        Assert.Equal(0f, Time.timeScale);
        Assert.True(world.Player.muteki);
        Assert.False(panel.confrimBtn.gameObject.activeInHierarchy);
        BuffCardItem[] cards = [panel.leftCard, panel.midCard, panel.rightCard];
        Assert.All(cards, c => Assert.False(c.isSelect || Masked(c) || c.selectImg.activeSelf));
        // Three distinct values among three cards: an offer never repeats a reward type here.
        Assert.Equal(3, cards.Select(c => c.saveBuff.rewardType).Distinct().Count());
        Assert.All(cards, c => Assert.Equal(c.saveBuff.buffName, c.buffText.text));
        Assert.All(cards, c => Assert.Same(RougeManager.GetCardSprite(c.saveBuff.rewardType), c.buffImg.sprite));
    }

    /// <summary>
    /// The masked indexes are listed in ascending order, because the check below collects them by
    /// counting from 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(1, new[] { 0, 2 })]
    [InlineData(2, new[] { 0, 1 })]
    public void The_first_card_is_free_and_the_other_two_then_ask_for_a_video(int taken, int[] masked)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        world.ClearWave();
        var panel = world.CardPanel;
        BuffCardItem[] cards = [panel.leftCard, panel.midCard, panel.rightCard];

        world.Press(cards[taken].clickBtn);

        Assert.True(cards[taken].isSelect);
        Assert.True(cards[taken].selectImg.activeSelf);
        Assert.True(panel.confrimBtn.gameObject.activeInHierarchy);
        Assert.Equal(masked, Enumerable.Range(0, 3).Where(i => Masked(cards[i])));
        // The mask lies over the whole card: a tap on the card's text reaches the mask, not the card.
        TapOn(world, cards[masked[0]].buffText.rectTransform);
        Assert.False(cards[masked[0]].isSelect);
    }

    [Fact]
    public void Two_videos_take_the_other_cards_and_confirming_applies_all_three_left_to_right()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        world.ClearWave();
        var panel = world.CardPanel;
        var rouge = RougeManager.instance;
        // Raising the maximum before the heal makes the order show: 0.2 × 1100 after it, 0.2 × 1000 before.
        panel.leftCard.InitCard(rouge.GetRougeCardByType(RougeRewardType.角色生命上限提升));
        panel.midCard.InitCard(rouge.GetRougeCardByType(RougeRewardType.角色生命回复));
        panel.rightCard.InitCard(rouge.GetRougeCardByType(RougeRewardType.队友武器伤害提升));

        // The free pick has to come first, since it brings up the masks whose video buttons are
        // pressed next. Picking right, left, middle also differs from the left-to-right order in
        // which the cards must apply.
        world.Press(panel.rightCard.clickBtn);
        world.Press(panel.leftCard.vedioBtn);
        world.Press(panel.midCard.vedioBtn);
        Assert.All([panel.leftCard, panel.midCard, panel.rightCard], c => Assert.True(c.isSelect && !Masked(c)));
        world.ConfirmCards();

        // 1000 at the start, 100 from the raise and a heal of 0.2 × 1100 = 220 make 1320. That is
        // above the raised maximum of 1100, so the heal is not cut off there.
        Assert.Equal(1000 + 100 + 220, world.Player.HP);
        Assert.Equal((100, 10, 1), (rouge.playerHPMaxUp, rouge.teammateFinalDamageUp, rouge.mapLevel));
    }

    [Fact]
    public void Confirming_with_one_card_applies_only_that_card()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        world.ClearWave();
        var panel = world.CardPanel;
        var rouge = RougeManager.instance;
        // Known cards replace the offered ones, each feeding a different total, so a card applied
        // by mistake would show up in the tuple at the end.
        panel.leftCard.InitCard(rouge.GetRougeCardByType(RougeRewardType.角色武器伤害提升));
        panel.midCard.InitCard(rouge.GetRougeCardByType(RougeRewardType.队友武器伤害提升));
        panel.rightCard.InitCard(rouge.GetRougeCardByType(RougeRewardType.角色生命上限提升));

        world.Press(panel.midCard.clickBtn);
        world.ConfirmCards();

        Assert.Equal((0, 10, 0), (rouge.playerFinalDamageUp, rouge.teammateFinalDamageUp, rouge.playerHPMaxUp));
    }

    [Fact]
    public void Each_confirmed_panel_counts_a_wave_and_the_next_wave_is_on_the_other_map_with_its_video_pickups()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        var player = world.Player;

        // The maps take turns, starting from RougeMap1 in wave one. On the HUD's wave 4, mapLevel
        // is 3, as it counts the confirmed panels.
        foreach (var (wave, map) in new[] { (2, MapName.RougeMap2), (3, MapName.RougeMap1), (4, MapName.RougeMap2) })
        {
            world.ClearWave();
            world.Press(world.CardPanel.leftCard.clickBtn);
            world.ConfirmCards();

            Assert.Equal(map, world.Level.thisMapName);
            Assert.Equal(wave - 1, RougeManager.instance.mapLevel);
            Assert.Equal("当前波次：" + wave, world.Panels.controllerPanel.mapLevelText.text);
            Assert.Same(player, world.Player);
            var pickups = world.Rouge.vedioT.gameObject.GetComponentsInChildren<VedioPrefab>();
            Assert.NotEmpty(pickups);
            // Compares the positions in sequence, so there must be one pickup for each point, in
            // the order of the points.
            Assert.Equal(world.Rouge.vedioPoints.Select(p => p.position), pickups.Select(v => v.transform.position));
            // The last wave ended with the player holding the evacuation area; none of that hold
            // may carry over to the new map.
            Assert.False(world.Rouge.onTarget);
            Assert.False(world.Rouge.targetSlider.activeSelf);
        }
    }

    [Fact]
    public void Every_wave_makes_the_enemies_tougher()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        // Measured while mapLevel is 0, so the later waves are compared with the game's own result
        // and not with a fixed number. Each level adds 10, which makes 20 in the third wave.
        int firstWaveHit = GameManager.DamageCompute(50, 20, CharacterType.Enemy);
        for (int mapLevel = 0; mapLevel <= 2; mapLevel++)
        {
            var enemies = world.Level.enemysList;
            Assert.NotEmpty(enemies);
            Assert.All(enemies, e =>
            {
                // The expected fill is 1, 1.03 and 1.06 over the three waves, compared to four
                // decimals because of float rounding.
                Assert.Equal(1f + 0.03f * mapLevel, e.enemySlider.fillAmount, 4);
                // A sniper rifle (狙击枪) starts from a fixed 1.2, other weapons from one divided by
                // shotSpeed. Dividing by the growth shortens the wait: at mapLevel 2, 1.2 becomes
                // 1.2 / 1.1, about 1.0909.
                float interval = e.useWeapon.itemType == ItemType.狙击枪 ? 1.2f : 1f / e.useWeapon.shotSpeed;
                Assert.Equal(interval / (1f + 0.05f * mapLevel), e.atkInterval, 4);
            });
            Assert.Equal(firstWaveHit + 10 * mapLevel, GameManager.DamageCompute(50, 20, CharacterType.Enemy));

            world.ClearWave();
            world.Press(world.CardPanel.leftCard.clickBtn);
            world.ConfirmCards();
        }
    }

    [Fact]
    public void A_new_run_from_the_menu_starts_again_at_wave_one_without_the_buffs_of_the_last()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        world.ClearWave();
        // Sets the card so that the first run surely leaves a playerFinalDamageUp above 0; with
        // another reward the total could be 0 anyway and the reset would go unproven.
        world.CardPanel.leftCard.InitCard(RougeManager.instance.GetRougeCardByType(RougeRewardType.角色武器伤害提升));
        world.Press(world.CardPanel.leftCard.clickBtn);
        world.ConfirmCards();
        world.LeaveByHome();
        // EnterRouge presses a button of the main menu, so that panel must be open first.
        world.WaitUntilOpen(PanelType.MainMenuPanel);

        world.EnterRouge();

        Assert.Equal((0, 0), (RougeManager.instance.mapLevel, RougeManager.instance.playerFinalDamageUp));
        Assert.Equal(MapName.RougeMap1, world.Level.thisMapName);
        Assert.Equal("当前波次：1", world.Panels.controllerPanel.mapLevelText.text);
        Assert.Equal(2, world.Level.teammatesList.Count);
    }
}
