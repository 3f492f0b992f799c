/*
 * Checks the panel manager's switching rules: which panel is open, whether the game is paused,
 * which state codes reach the host, and when leaving the backpack saves. Each test starts at the
 * main menu, calls OpenPanel or OnBackKey, then reads nowOpenPanel, Time.timeScale, the log or
 * PlayerPrefs. Host states are read out of log lines, so tests that count them clear the log just
 * before the calls they judge. The second argument of OpenPanel marks a back step, which affects
 * reporting.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Levels;

namespace Quellmark.Game.Tests.Panels;

public class PanelSwitchingTests
{
    [Fact]
    public void Every_panel_type_is_registered_and_the_menu_opens_first_with_the_message_card_hidden()
    {
        using var world = GameHarness.AtMainMenu();
        // 无 is left out because it stands for no panel, and opening it is expected to change
        // nothing. The type's name is the failure message, so a missing registration is named.
        foreach (var type in Enum.GetValues<PanelType>().Where(t => t != PanelType.无))
            Assert.True(world.Panels.panelDic.ContainsKey(type), type.ToString());
        Assert.Equal(PanelType.MainMenuPanel, world.Panels.nowOpenPanel);
        Assert.True(world.Panels.mainMenuPanel.gameObject.activeSelf);
        Assert.False(world.Panels.mainHintPanel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(PanelType.ControllerPanel, PanelType.SmallMapPanel, 0f)]
    [InlineData(PanelType.SmallMapPanel, PanelType.ControllerPanel, 1f)]
    [InlineData(PanelType.GameOverPanel, PanelType.RougeRewardPanel, 0f)]
    [InlineData(PanelType.ControllerPanel, PanelType.SchoolModeShopPanel, 1f)]
    [InlineData(PanelType.MainMenuPanel, PanelType.MarketPanel, 1f)]
    [InlineData(PanelType.ControllerPanel, PanelType.GameOverPanel, 0f)]
    public void Pausing_follows_the_panel_being_opened(PanelType from, PanelType to, float timeScale)
    {
        using var world = GameHarness.AtMainMenu();
        // The HUD, the map view and the results show the level being played.
        world.EnterLevel(MapName.Frontier);
        // The first panel is opened only to give the second something to replace. The time scale
        // must come from the second alone: from the same HUD, GameOverPanel stops time at 0 while
        // SchoolModeShopPanel leaves it at 1.
        world.Panels.OpenPanel(from, false);
        world.Panels.OpenPanel(to, false);
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal(to, world.Panels.nowOpenPanel);
        // Single with a condition fails on none as well as on two, so this also proves that the
        // previous panel was hidden.
        Assert.Single(world.Panels.panelDic.Values, p => p.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(PanelType.ShopPanel, false, new[] { 4 })]
    [InlineData(PanelType.ControllerPanel, false, new int[0])]
    [InlineData(PanelType.LoadingPanel, false, new[] { 4, 2 })]
    [InlineData(PanelType.LoadingPanel, true, new int[0])]
    [InlineData(PanelType.DogZoneChoosePanel, true, new int[0])]
    public void Host_states_are_reported_on_open_unless_it_is_a_back_step(PanelType type, bool isBackBtn, int[] states)
    {
        using var world = GameHarness.AtMainMenu();
        world.ClearLog();
        world.Panels.OpenPanel(type, isBackBtn);
        // Order counts: LoadingPanel must report 4 and then 2. ControllerPanel reports nothing
        // even as a forward step, so an empty list does not by itself mean a back step.
        Assert.Equal(states, world.HostStates());
    }

    [Theory]
    [InlineData(PanelType.GameClearPanel)]
    [InlineData(PanelType.GameOverPanel)]
    public void A_results_panel_reports_three(PanelType type)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(MapName.Frontier);
        world.ClearLog();
        world.Panels.OpenPanel(type, false);
        Assert.Equal(new[] { 3 }, world.HostStates());
    }

    [Fact]
    public void Returning_to_the_menu_reports_one_only_when_it_is_not_a_back_step()
    {
        using var world = GameHarness.AtMainMenu();
        world.Panels.OpenPanel(PanelType.MarketPanel, false);
        world.ClearLog();
        world.Panels.OpenPanel(PanelType.MainMenuPanel, true);
        // This detour is needed because the menu is already open after the first return, and
        // opening an open panel is refused. Both back steps stay silent, so the single 1 comes
        // from the last call.
        world.Panels.OpenPanel(PanelType.ShopPanel, true);
        world.Panels.OpenPanel(PanelType.MainMenuPanel, false);
        Assert.Equal(new[] { 1 }, world.HostStates());
    }

    [Theory]
    [InlineData(BP_PanelType.背包和仓库, true)]
    [InlineData(BP_PanelType.仅背包, false)]
    public void Leaving_the_backpack_saves_only_in_warehouse_mode(BP_PanelType mode, bool saves)
    {
        using var world = GameHarness.AtMainMenu();
        world.Panels.OpenPanel(mode, PanelType.BackpackPanel, false);
        // Changed in memory only, after the backpack is open. The stored number can become 4321
        // only if leaving the panel saves.
        GameManager.instance!.coinNum = 4321;
        world.Panels.OpenPanel(PanelType.MainMenuPanel, true);
        Assert.Equal(saves, PlayerPrefs.GetInt("coinNum") == 4321);
    }

    [Fact]
    public void Opening_the_open_panel_is_refused_without_hiding_reporting_or_saving()
    {
        using var world = GameHarness.AtMainMenu();
        world.Panels.OpenPanel(BP_PanelType.背包和仓库, PanelType.BackpackPanel, false);
        // Set after the first opening as a marker: had the refused call gone through the steps for
        // leaving warehouse mode, 99 would be in the store.
        GameManager.instance!.coinNum = 99;
        world.ClearLog();
        world.Panels.OpenPanel(BP_PanelType.背包和仓库, PanelType.BackpackPanel, false);
        Assert.True(world.Log.Contains("试图打开已打开的板"));
        Assert.True(world.Panels.backPackPanel.gameObject.activeSelf);
        Assert.Empty(world.HostStates());
        Assert.NotEqual(99, PlayerPrefs.GetInt("coinNum"));
    }

    [Fact]
    public void The_plain_overload_for_the_backpack_opens_the_warehouse_mode()
    {
        using var world = GameHarness.AtMainMenu();
        world.Panels.OpenPanel(PanelType.BackpackPanel, false);
        Assert.True(world.Log.Contains("路径错误，打开仓库"));
        // The single call above is expected to log both messages, the fallback to the warehouse
        // and the refusal of an open panel, and still leave the backpack showing and the game
        // paused.
        Assert.True(world.Log.Contains("试图打开已打开的板"));
        Assert.Equal(BP_PanelType.背包和仓库, world.Panels.backPackPanel.nowOpenType);
        Assert.True(world.Panels.backPackPanel.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Opening_none_or_an_unregistered_type_changes_nothing()
    {
        using var world = GameHarness.AtMainMenu();
        world.Panels.OpenPanel(PanelType.无, false);
        // C# lets any integer be cast to an enum, so this passes a value with no entry among the
        // panels. The menu must stay open and visible after both calls.
        world.Panels.OpenPanel((PanelType)42, false);
        Assert.Equal(PanelType.MainMenuPanel, world.Panels.nowOpenPanel);
        Assert.True(world.Panels.mainMenuPanel.gameObject.activeSelf);
        Assert.True(world.Log.Contains("类型错误"));
    }

    [Fact]
    public void The_back_key_closes_the_card_on_top_before_pressing_the_return_button()
    {
        using var world = GameHarness.AtMainMenu();
        world.Panels.OpenPanel(PanelType.DogZoneChoosePanel, false);
        world.Step();
        // The message card lies over the panels without becoming nowOpenPanel, so the zone panel
        // is still the open one while it shows. Each back key undoes one layer: the card first,
        // then the zone panel, which leads to the menu.
        world.Panels.mainHintPanel.OpenMainHintPanel("提示");
        world.Panels.OnBackKey();
        Assert.False(world.Panels.mainHintPanel.gameObject.activeSelf);
        Assert.Equal(PanelType.DogZoneChoosePanel, world.Panels.nowOpenPanel);
        world.Panels.OnBackKey();
        Assert.Equal(PanelType.MainMenuPanel, world.Panels.nowOpenPanel);
    }
}
