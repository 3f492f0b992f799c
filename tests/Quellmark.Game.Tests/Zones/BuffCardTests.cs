/*
 * Checks the buff cards of a rouge run: which cards are drawn, what number, text and picture each
 * carries, and what using one does to the player and the teammates. RougeManager makes the cards
 * and applies them, and its buff fields hold the totals. Card data can be read at the main menu,
 * but tests that use a card first call EnterRouge, so that a player and a level with teammates
 * exist. Enum values outside the named ones check that an unknown type is logged and has no
 * effect.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Zones;

public class BuffCardTests
{
    [Fact]
    public void An_offer_is_always_of_distinct_types_and_never_the_summoning_card()
    {
        using var world = GameHarness.AtMainMenu();
        var rouge = RougeManager.instance!;
        // Draws are random, so one good offer proves little; 200 of them make a duplicate or a
        // summoning card likely to show up.
        for (int draw = 0; draw < 200; draw++)
        {
            var types = rouge.RandomCards(3).Select(c => c.rewardType).ToList();
            Assert.Equal(3, types.Distinct().Count());
            Assert.DoesNotContain(RougeRewardType.召唤队友, types);
        }
        // Eight cards use up the types that can be drawn, so the sorted result must be the first
        // eight enum values, with the summoning type left out.
        Assert.Equal(Enum.GetValues<RougeRewardType>().Take(8), rouge.RandomCards(8).Select(c => c.rewardType).Order());
    }

    [Fact]
    public void Asking_for_as_many_cards_as_there_are_types_gets_none()
    {
        using var world = GameHarness.AtMainMenu();
        // There are nine types but the summoning one is not drawn, so nine distinct cards cannot
        // be had. The answer is an empty result and a logged error, not a shorter offer.
        Assert.Empty(RougeManager.instance!.RandomCards(9));
        Assert.Contains("引用超出", world.Errors);
    }

    /// <summary>
    /// Numbers differ in meaning by type: 100 is health points, 0.05 a step in the fire-rate ratio,
    /// 0.2 a share of maximum health and 3 a count of teammates.
    /// </summary>
    [Theory]
    [InlineData(RougeRewardType.角色生命上限提升, 100f)]
    [InlineData(RougeRewardType.队友武器射速提高, 0.05f)]
    [InlineData(RougeRewardType.角色武器伤害提升, 10f)]
    [InlineData(RougeRewardType.队友生命回复, 0.2f)]
    [InlineData(RougeRewardType.召唤队友, 3f)]
    [InlineData((RougeRewardType)9, 0f)]
    public void Each_type_carries_its_fixed_number(RougeRewardType type, float rewardNum)
    {
        using var world = GameHarness.AtMainMenu();
        Assert.Equal(rewardNum, RougeManager.instance!.GetRougeCardByType(type).rewardNum);
        // The comparison works both ways: the error must appear for type 9 and must be absent for
        // the named types.
        Assert.Equal((int)type > 8, world.Errors.Contains("类型错误"));
    }

    /// <summary>
    /// The skin changes the word for teammates but not the player's own cards. An unknown skin
    /// gives an empty text and an error even for a player card.
    /// </summary>
    [Theory]
    [InlineData(PlayerSkin.悟空, RougeRewardType.队友生命上限提升, "分身生命上限提升")]
    [InlineData(PlayerSkin.悟空, RougeRewardType.召唤队友, "召唤3个分身")]
    [InlineData(PlayerSkin.悟空, RougeRewardType.角色生命回复, "玩家生命恢复20%")]
    [InlineData(PlayerSkin.修狗, RougeRewardType.队友生命上限提升, "队友生命上限提升")]
    [InlineData(PlayerSkin.僵尸狗, RougeRewardType.队友武器伤害提升, "队友武器伤害提升")]
    [InlineData(PlayerSkin.猫, RougeRewardType.角色武器射速提高, "玩家武器射速提高")]
    [InlineData((PlayerSkin)7, RougeRewardType.角色武器射速提高, "")]
    public void The_card_text_speaks_of_clones_only_with_the_monkey_skin(PlayerSkin skin, RougeRewardType type, string text)
    {
        using var world = GameHarness.AtMainMenu();
        // The text is composed when the card is made, so the skin has to be set first.
        world.Game.nowSkin = skin;
        Assert.Equal(text, RougeManager.instance!.GetRougeCardByType(type).buffName);
        Assert.Equal(text == "", world.Errors.Contains("类型错误"));
    }

    [Fact]
    public void A_card_picture_is_the_shipped_icon_named_like_its_type()
    {
        using var world = GameHarness.AtMainMenu();
        Assert.All(Enum.GetValues<RougeRewardType>(), type => Assert.NotNull(RougeManager.GetCardSprite(type)));
        Assert.Empty(world.Errors);
    }

    /// <summary>Player and both teammates at full health (1000) when the card is used on the first wave.</summary>
    [Theory]
    [InlineData(RougeRewardType.角色生命上限提升, 100, 0, 1f, 1f, 0, 0, 1100, 1000)]
    [InlineData(RougeRewardType.队友生命上限提升, 0, 100, 1f, 1f, 0, 0, 1000, 1100)]
    [InlineData(RougeRewardType.角色武器射速提高, 0, 0, 1.05f, 1f, 0, 0, 1000, 1000)]
    [InlineData(RougeRewardType.队友武器射速提高, 0, 0, 1f, 1.05f, 0, 0, 1000, 1000)]
    [InlineData(RougeRewardType.角色武器伤害提升, 0, 0, 1f, 1f, 10, 0, 1000, 1000)]
    [InlineData(RougeRewardType.队友武器伤害提升, 0, 0, 1f, 1f, 0, 10, 1000, 1000)]
    [InlineData(RougeRewardType.角色生命回复, 0, 0, 1f, 1f, 0, 0, 1200, 1000)]
    [InlineData(RougeRewardType.队友生命回复, 0, 0, 1f, 1f, 0, 0, 1000, 1200)]
    public void A_card_raises_its_own_buff_and_lifts_health_past_the_maximum(RougeRewardType type,
        int playerHPMaxUp, int teammateHPMaxUp, float playerShot, float teammateShot, int playerDamage, int teammateDamage,
        int playerHP, int teammateHP)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        var rouge = RougeManager.instance!;

        rouge.UseBuffCard(rouge.GetRougeCardByType(type));

        // The four whole-number buffs are compared together, so a card that also raises a
        // neighbour's buff fails.
        Assert.Equal((playerHPMaxUp, teammateHPMaxUp, playerDamage, teammateDamage),
            (rouge.playerHPMaxUp, rouge.teammateHPMaxUp, rouge.playerFinalDamageUp, rouge.teammateFinalDamageUp));
        Assert.Equal(playerShot, rouge.playerShotSpeedRatio, 5);
        Assert.Equal(teammateShot, rouge.teammateShotSpeedRatio, 5);
        // A maximum card adds its 100 to current health as well, giving 1100. A heal adds 20% of
        // 1000 and may pass the maximum, giving 1200.
        Assert.Equal(playerHP, world.Player.HP);
        Assert.All(world.Level.teammatesList, tm => Assert.Equal(teammateHP, tm.HP));
    }

    [Fact]
    public void A_heal_counts_the_raised_maximum()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        var rouge = RougeManager.instance!;
        // Writing the fields directly raises the maximum without the health that a card would add,
        // so the teammates still stand at 1000.
        rouge.playerHPMaxUp = 150;
        rouge.teammateHPMaxUp = 15;
        world.Player.HP = 500;

        rouge.UseBuffCard(rouge.GetRougeCardByType(RougeRewardType.角色生命回复));
        rouge.UseBuffCard(rouge.GetRougeCardByType(RougeRewardType.队友生命回复));

        // The player's maximum is 1150, and 20% of it is 230. For teammates it is 1015, which
        // gives 203; a heal based on 1000 would give 200 for both.
        Assert.Equal(500 + 230, world.Player.HP);
        Assert.All(world.Level.teammatesList, tm => Assert.Equal(1000 + 203, tm.HP));
    }

    [Fact]
    public void The_summoning_card_brings_three_teammates_and_an_unknown_card_nothing()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRouge();
        var rouge = RougeManager.instance!;

        rouge.UseBuffCard(rouge.GetRougeCardByType(RougeRewardType.召唤队友));
        // The run starts with two teammates, so three more make five.
        Assert.Equal(5, world.Level.teammatesList.Count);
        Assert.Empty(world.Errors);

        // The large number would show up clearly if an unknown type were applied as some buff.
        // Just one error is expected, and the fire-rate ratio stays at 1.
        rouge.UseBuffCard(new RougeRewardCard((RougeRewardType)9, 100f));
        Assert.Equal(["类型错误"], world.Errors);
        Assert.Equal(1, rouge.playerShotSpeedRatio);
    }

    [Fact]
    public void A_second_run_manager_logs_and_removes_itself()
    {
        using var world = GameHarness.AtMainMenu();
        var first = RougeManager.instance;

        var second = new GameObject("RougeManager");
        second.AddComponent<RougeManager>();
        // A frame is run so that the removal of the duplicate has taken effect before it is
        // checked.
        world.Step();

        Assert.Same(first, RougeManager.instance);
        // The whole object must go, not just the component, while the first manager stays the
        // shared instance.
        Assert.False(second.IsAlive);
        Assert.Equal(["双重管理器"], world.Errors);
    }
}
