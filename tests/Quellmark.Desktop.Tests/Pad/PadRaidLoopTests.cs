using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Tests.Pad;

/// <summary>The whole raid loop with a gamepad alone: menu, raid, loot, evacuation, warehouse.</summary>
[Collection(InProcessCollection.Name)]
public sealed class PadRaidLoopTests
{
    static readonly Vector2 Right = Vector2.UnitX, Left = -Vector2.UnitX, Up = Vector2.UnitY, Down = -Vector2.UnitY;

    [Fact]
    public void A_player_with_only_a_pad_raids_loots_evacuates_and_finds_the_loot_in_the_warehouse()
    {
        using var player = new PadPlayer("--seed 7 --test-mode", new MemoryStore());
        player.WaitUntilOpen(PanelType.MainMenuPanel);
        var panels = player.Panels;

        player.PressWithPad(panels.mainMenuPanel.DogZoneChoose);
        player.WaitUntilOpen(PanelType.DogZoneChoosePanel);
        player.PressWithPad(panels.dogZoneChoosePanel.darkZoneEnterBtn);
        player.WaitUntilOpen(PanelType.DarkLevelChoosePanel);

        var maps = (DarkLevelChoosePanel)panels.panelDic[PanelType.DarkLevelChoosePanel];
        Assert.Same(maps.startBtn, player.Focused);
        player.Press(GamepadButtons.RightShoulder);
        Assert.Equal(MapName.Arena, maps.nowChoose);
        player.Press(GamepadButtons.LeftShoulder);
        Assert.Equal(MapName.Frontier, maps.nowChoose);
        player.Press(GamepadButtons.A);

        // The goal card and the first-play overlay lie over the HUD: the pad closes them.
        player.WaitUntil("the goal card shows", () => panels.leveltHintPanel.gameObject.activeSelf);
        Assert.Same(panels.leveltHintPanel.closeBtn, player.Focused);
        player.Press(GamepadButtons.A);
        player.WaitUntilOpen(PanelType.ControllerPanel);
        player.Frame(2);
        if (panels.controllerTeachHint.activeSelf) player.Press(GamepadButtons.A);
        Assert.False(panels.controllerTeachHint.activeSelf);
        Assert.False(UiFocus.Visible, "the fight shows no menu focus");

        // The entry container lies three units right of the start and one down; A picks it up.
        player.Walk(Right, 0.6f);
        player.Walk(Down, 0.2f);
        player.Press(GamepadButtons.A);
        player.WaitUntilOpen(PanelType.BackpackPanel);
        var backpack = panels.backPackPanel;
        Assert.Equal(BP_PanelType.背包和敌方背包, backpack.nowOpenType);

        var looted = new List<ItemDataBase>();
        for (int i = 0; i < 2; i++)
        {
            var cell = backpack.enemyBP_T.GetChild(0).GetComponent<PropItem>();
            Assert.Same(cell!.GetComponent<Button>(), player.Focused);
            looted.Add(cell.thisData);
            player.Press(GamepadButtons.A);
            player.PressWithPad(backpack.itemShowPanel.setToBP);
        }
        Assert.All(looted, item => Assert.Contains(item, player.Game.backpackItems));
        player.Press(GamepadButtons.B);
        player.WaitUntilOpen(PanelType.ControllerPanel);

        // Back to the start column, up to the corridor, left, then straight up to the evacuation area;
        // the enemies on the way may bring the player down, and the lost panel's revive sets it on again.
        var lost = (GameOverPanel)panels.panelDic[PanelType.GameOverPanel];
        void Revive()
        {
            player.WaitUntilOpen(PanelType.GameOverPanel);
            // The lost panel's buttons wake a moment after it shows.
            player.WaitUntil("the revive button takes presses", () => lost.reviveBtn.interactable);
            player.PressWithPad(lost.reviveBtn);
        }
        player.Walk(Left, 0.5f, Revive);
        player.Walk(Up, 2f, Revive);
        player.Walk(Left, 1.6f, Revive);
        player.Walk(Up, 7.5f, Revive);
        // The countdown in the evacuation area may be cut short by a fall too.
        for (int falls = 0; falls < 3 && panels.nowOpenPanel != PanelType.GameClearPanel; falls++)
        {
            player.WaitUntil("the raid is cleared or the player falls", () => panels.nowOpenPanel is PanelType.GameClearPanel or PanelType.GameOverPanel);
            if (panels.nowOpenPanel == PanelType.GameOverPanel) Revive();
        }
        player.WaitUntilOpen(PanelType.GameClearPanel);

        var cleared = (GameClearPanel)panels.panelDic[PanelType.GameClearPanel];
        player.WaitUntil("the won panel's buttons take presses", () => cleared.backToMenuBtn.interactable);
        player.PressWithPad(cleared.backToMenuBtn);
        player.WaitUntilOpen(PanelType.MainMenuPanel);
        player.PressWithPad(panels.mainMenuPanel.wareHourseBtn);
        player.WaitUntilOpen(PanelType.BackpackPanel);

        Assert.Equal(BP_PanelType.背包和仓库, backpack.nowOpenType);
        var shown = Enumerable.Range(0, backpack.backpackListT.childCount).Select(i => backpack.backpackListT.GetChild(i).GetComponent<PropItem>()!.thisData);
        Assert.All(looted, item => Assert.Contains(item, shown));
    }
}
