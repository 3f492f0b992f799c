/*
 * Drives the backpack panel through a game harness and checks what ends up on the canvas. A test
 * puts records into the game's lists, opens the panel in a chosen mode, finds a cell by its record
 * and presses it, then reads rectangles, sprites or label text. Records go in before the panel
 * opens, and a layout pass comes before rectangles are read. xUnit builds a new instance per test
 * case, so the harness and its screen size are not shared.
 */
using System.Globalization;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

/// <summary>What the player sees of the backpack panel at the reference size: the card, the highlight, scrolling, counts and coins.</summary>
public sealed class BackpackScreenTests : IDisposable
{
    readonly GameHarness w = GameHarness.WithPlayer();

    /// <summary>
    /// Fixes the canvas at the size that the bounds check on the card uses, before a test opens a
    /// panel.
    /// </summary>
    public BackpackScreenTests() => w.Runtime.SetScreenSize(1920, 1080);

    public void Dispose() => w.Dispose();

    public enum Chosen { Backpack, Warehouse, Loot, Equipped }

    [Theory]
    [InlineData(Chosen.Backpack, BP_PanelType.背包和仓库)]
    [InlineData(Chosen.Warehouse, BP_PanelType.背包和仓库)]
    [InlineData(Chosen.Loot, BP_PanelType.背包和敌方背包)]
    [InlineData(Chosen.Equipped, BP_PanelType.仅背包)]
    public void The_card_never_covers_the_chosen_cell_and_stays_on_screen(Chosen chosen, BP_PanelType mode)
    {
        var item = w.Catalogue.GetGunByIndex(102);
        var loot = new List<ItemDataBase>();
        switch (chosen)
        {
            case Chosen.Backpack: w.Game.backpackItems.Add(item); break;
            case Chosen.Warehouse: w.Game.wareHourseItems.Add(item); break;
            case Chosen.Loot: loot.Add(item); break;
            // Nothing is added here: the record is the main weapon the harness already wears, so
            // CellOf finds the equipment slot's cell.
            case Chosen.Equipped: item = w.Game.nowUseMainWeapon; break;
        }
        if (mode == BP_PanelType.背包和敌方背包) w.OpenLoot(loot);
        else w.OpenBackpack(mode);

        var cell = w.CellOf(item);
        w.Press(cell);
        // Pressing the cell moves the card, so layout runs again before either rectangle is read.
        UiTree.Layout();

        var card = w.ItemCard.card.CanvasRect;
        var cellRect = ((RectTransform)cell.transform).CanvasRect;
        Assert.True(w.ItemCard.gameObject.activeSelf);
        Assert.False(Overlap(card, cellRect), $"card {card} covers the chosen cell {cellRect}");
        Assert.True(card.x >= 0f && card.y >= 0f && card.x + card.width <= 1920f && card.y + card.height <= 1080f, $"card {card} leaves the screen");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 100 and 100 to 200 fail on 100 &lt; 100.
    /// </summary>
    static bool Overlap(RectF a, RectF b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void Only_the_cell_shown_on_the_card_is_highlighted()
    {
        var rifle = w.Catalogue.GetGunByIndex(102);
        var bandage = w.Catalogue.GetHealByIndex(1401);
        w.Game.backpackItems.AddRange([rifle, bandage!]);
        w.OpenBackpack(BP_PanelType.仅背包);
        var (first, second) = (w.CellOf(rifle), w.CellOf(bandage!));

        w.Press(first);
        Assert.Equal([true, false], [IsHighlighted(first), IsHighlighted(second)]);

        // The second cell is pressed while the card is still open, so the highlight must move
        // across without a close in between.
        w.Press(second);
        Assert.Equal([false, true], [IsHighlighted(first), IsHighlighted(second)]);

        w.Press(w.ItemCard.closeBtn);
        Assert.Equal([false, false], [IsHighlighted(first), IsHighlighted(second)]);
    }

    /// <summary>
    /// Compares sprite references: a cell counts as highlighted while its frame holds the very
    /// sprite kept in selectedSprite.
    /// </summary>
    static bool IsHighlighted(PropItem cell) => ReferenceEquals(cell.frame!.sprite, cell.selectedSprite);

    [Fact]
    public void The_wheel_scrolls_the_warehouse_from_a_gap_between_its_cells()
    {
        for (int i = 0; i < 20; i++) w.Game.wareHourseItems.Add(w.Catalogue.GetHealByIndex(1401)!);
        w.OpenBackpack(BP_PanelType.背包和仓库);
        UiTree.Layout();
        var list = (RectTransform)w.Backpack.wareHourseT;
        var view = ((RectTransform)list.parent!).CanvasRect;
        // The y axis points up here, so y plus height is the list's upper edge, which rises when
        // the list scrolls down.
        float top = list.CanvasRect.y + list.CanvasRect.height;
        // Five rows overflow the viewport; the point lies in the spacing between the first two columns.
        var cellWidth = w.Backpack.wareHourseT.GetComponent<GridLayoutGroup>()!.cellSize.X;
        // Four units past the first cell's right edge, at half the viewport's height. This needs a
        // first column flush with the viewport's left edge and spacing wider than 4.
        var gap = new Vector2(view.x + cellWidth + 4f, view.y + view.height / 2f);

        Wheel(gap, -3f);

        Assert.True(list.CanvasRect.y + list.CanvasRect.height > top + 1f, "the warehouse did not scroll");
    }

    void Wheel(Vector2 canvasPoint, float notches)
    {
        // The scroll report carries no position, so the pointer is moved to the point first; the
        // step then lets the game process both.
        var screen = UiGeometry.CanvasToScreen(canvasPoint);
        w.Runtime.ReportPointer(new PointerEvent(-1, PointerPhase.Move, screen));
        w.Runtime.ReportScroll(notches);
        w.Step();
    }

    [Fact]
    public void Reopening_the_panel_starts_its_lists_at_the_top()
    {
        for (int i = 0; i < 10; i++) w.Game.backpackItems.Add(w.Catalogue.GetHealByIndex(1401)!);
        w.OpenBackpack(BP_PanelType.仅背包);
        var block = (RectTransform)w.Backpack.backpackListT.parent!;
        block.parent!.GetComponentInParent<ScrollRect>()!.MoveContent(new Vector2(0f, 200f));
        // Proves that the list really left the top; otherwise the final check would pass without
        // any reset.
        Assert.NotEqual(Vector2.Zero, block.anchoredPosition);

        // Another panel replaces the backpack for a frame, so the next call is a true reopening.
        PanelManager.instance!.OpenPanel(PanelType.ControllerPanel, true);
        w.Step();
        w.OpenBackpack(BP_PanelType.仅背包);

        Assert.Equal(Vector2.Zero, block.anchoredPosition);
    }

    [Fact]
    public void The_backpack_count_and_the_coins_follow_every_action()
    {
        w.Game.coinNum = 40;
        var rifle = w.Catalogue.GetGunByIndex(101);
        w.Game.backpackItems.Add(rifle);
        w.OpenBackpack(BP_PanelType.背包和仓库);
        Assert.Equal(("1/12", "40"), (w.Backpack.backpackCountText.text, w.Backpack.coinText.text));

        w.Press(w.CellOf(rifle));
        w.Press(w.ItemCard.sell);

        // Integer division drops the odd coin: a price of 1001 would add 500 to the starting 40.
        Assert.Equal(40 + rifle.price / 2, w.Game.coinNum);
        Assert.Equal(("0/12", w.Game.coinNum.ToString(CultureInfo.CurrentCulture)), (w.Backpack.backpackCountText.text, w.Backpack.coinText.text));
        // The main menu shows the same balance in its own label, which must follow the sale too.
        Assert.Equal(w.Game.coinNum.ToString(CultureInfo.CurrentCulture), PanelManager.instance!.mainMenuPanel.coinText.text);
    }

    [Fact]
    public void A_dropped_item_shows_its_name_on_the_floor()
    {
        var prop = Resources.Load<Template>(RewardPropTemplate.Path)!.Instantiate<RewardProp>(w.Level.propInsT);
        // The option is turned on before the prop is initialised, and the label is then expected
        // to be active.
        w.Game.showWeaponText = true;

        prop!.InitRewardGun(w.Catalogue.GetGunByIndex(101));

        Assert.Equal(w.Catalogue.GetGunByIndex(101).itemName, prop.nameText.text);
        Assert.True(prop.nameText.gameObject.activeSelf);
    }
}
