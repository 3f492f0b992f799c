using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Levels;
using Quellmark.Game.Tests.Loot;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Tests.Shops;

namespace Quellmark.Game.Tests.Panels;

/// <summary>
/// With a pad alone every panel and card can be used: the focus lands on the layer on top when it
/// shows, and from there the four directions lead to every button a finger could press on it (those
/// below a list's fold included, since the focus scrolls them into view).
/// </summary>
public class PadFocusTests
{
    static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void From_where_the_focus_lands_the_d_pad_reaches_every_button_on_show(int width, int height)
    {
        using var game = GameHarness.AtMainMenu();
        game.Runtime.SetScreenSize(width, height);
        var panels = game.Panels;
        var faults = new List<string>();
        void Look(string screen, Component layer)
        {
            var start = UiFocus.Current;
            if (start == null || !start.transform.IsDescendantOf(layer.transform))
            {
                faults.Add($"{screen}: the focus is on '{start?.transform.HierarchyPath}', not on the layer on top");
                return;
            }
            var reached = Reach(start);
            foreach (var button in layer.gameObject.GetComponentsInChildren<Button>())
                if (IsPressable(button) && !reached.Contains(button))
                    faults.Add($"{screen}: '{button.transform.HierarchyPath}' cannot be reached from '{start.transform.HierarchyPath}'");
            UiFocus.SetFocus(start);
        }

        Look("main menu", panels.mainMenuPanel);
        game.Press(panels.mainMenuPanel.settingBtn);
        Look("settings card", panels.mainMenuPanel.settingPanel);
        game.Press(panels.mainMenuPanel.settingPanel.closeBtn);
        foreach (var menu in new[] { PanelType.DogZoneChoosePanel, PanelType.DarkLevelChoosePanel, PanelType.SchoolModeShopPanel })
        {
            game.Open(menu);
            Look(menu.ToString(), panels.panelDic[menu]);
        }

        game.Open(PanelType.MarketPanel);
        Look("market", panels.marketPanel);
        Look("purchase dialog", game.Tap(panels.marketPanel, 1101).card);

        game.Open(PanelType.ShopPanel);
        Look("reward shop", panels.shopPanel);
        game.Press(panels.shopPanel.itemListT.gameObject.GetComponentInChildren<UI.ShopItem>().vedioBtn);
        Look("reward card", panels.shopPanel.hintPanel.transform);

        for (int i = 0; i < 9; i++) game.Game.wareHourseItems.Add(game.Catalogue.GetGunByIndex(101));
        for (int i = 0; i < 11; i++) game.Game.backpackItems.Add(game.Catalogue.GetGunByIndex(102));
        game.OpenBackpack(BP_PanelType.背包和仓库);
        Look("warehouse", game.Backpack);
        game.Press(game.CellOf(game.Game.backpackItems[0]));
        Look("item card", game.ItemCard.card);

        game.Open(PanelType.MainMenuPanel);
        game.EnterLevel(MapName.Frontier);
        Look("goal card", panels.leveltHintPanel);
        game.CloseStartCards();
        foreach (var over in new[] { PanelType.SmallMapPanel, PanelType.GameClearPanel, PanelType.GameOverPanel, PanelType.RougeRewardPanel })
        {
            game.Open(over);
            Look(over.ToString(), panels.panelDic[over]);
        }
        game.OpenBackpack(BP_PanelType.仅背包);
        Look("backpack", game.Backpack);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every button the four directions lead to, step after step, from <paramref name="start"/>.</summary>
    static HashSet<Button> Reach(Button start)
    {
        var reached = new HashSet<Button> { start };
        var next = new Queue<Button>(reached);
        while (next.TryDequeue(out var from))
            foreach (var direction in Directions)
            {
                UiFocus.SetFocus(from);
                UiFocus.Move(direction);
                if (UiFocus.Current is { } to && reached.Add(to)) next.Enqueue(to);
            }
        return reached;
    }

    /// <summary>A finger could press it now, or once its list is scrolled to it.</summary>
    static bool IsPressable(Button button) =>
        PressPoint.Of(button).Obstacle is not { } why || why.StartsWith("outside the view", StringComparison.Ordinal);
}
