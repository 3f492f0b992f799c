/*
 * Tours the menus, the shops, the backpack and a level at three screen sizes, collecting the
 * buttons that cannot be pressed. The local function Look inspects one layer at a time and adds
 * its findings to a shared list, which is asserted empty at the end. The order of the tour
 * matters: cards are inspected while they are open, and the level's panels come after a level has
 * been entered.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Levels;
using Quellmark.Game.Tests.Loot;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Tests.Shops;

namespace Quellmark.Game.Tests.Panels;

/// <summary>
/// Every button that the open panel, or the card lying on top of it, shows can be pressed where it
/// is drawn: on the screen, inside the view it scrolls in, and covered by nothing of the layout.
/// </summary>
public class ReachableButtonTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(800, 600)]
    public void Every_button_on_show_can_be_pressed_where_it_is_drawn(int width, int height)
    {
        using var game = GameHarness.AtMainMenu();
        game.Runtime.SetScreenSize(width, height);
        var panels = game.Panels;
        var blocked = new List<string>();
        void Look(string screen, Component layer)
        {
            // Buttons that are not interactable are skipped. A null obstacle means the button can
            // be pressed; anything else is the reason, kept with the screen's name so that one run
            // lists all the faults instead of stopping at the first.
            foreach (var button in layer.gameObject.GetComponentsInChildren<Button>())
                if (button.interactable && PressPoint.Of(button).Obstacle is { } why)
                    blocked.Add($"{screen}: '{button.transform.HierarchyPath}' {why}");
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
        game.Press(panels.shopPanel.itemListT.gameObject.GetComponentInChildren<UI.ShopItem>()!.vedioBtn);
        Look("reward card", panels.shopPanel.hintPanel.transform);

        // Items go in before the backpack is opened, because the item card is reached by pressing
        // the cell of backpackItems[0].
        game.Game.wareHourseItems.Add(game.Catalogue.GetGunByIndex(101));
        game.Game.backpackItems.Add(game.Catalogue.GetGunByIndex(102));
        game.OpenBackpack(BP_PanelType.背包和仓库);
        Look("warehouse", game.Backpack);
        game.Press(game.CellOf(game.Game.backpackItems[0]));
        Look("item card", game.ItemCard.card);

        game.Open(PanelType.MainMenuPanel);
        game.EnterLevel(MapName.Frontier);
        Look("goal card", panels.leveltHintPanel);
        // The goal card is inspected first and then closed, so it cannot count as an obstacle over
        // the HUD's buttons.
        game.CloseStartCards();
        Look("HUD", game.Hud);
        foreach (var over in new[] { PanelType.SmallMapPanel, PanelType.GameClearPanel, PanelType.GameOverPanel, PanelType.RougeRewardPanel })
        {
            game.Open(over);
            Look(over.ToString(), panels.panelDic[over]);
        }
        // The backpack's other mode: 背包和仓库 was inspected from the menu, 仅背包 is inspected here
        // within the level.
        game.OpenBackpack(BP_PanelType.仅背包);
        Look("backpack", game.Backpack);

        Assert.Empty(blocked);
    }
}
