/*
 * Tests moving the UI focus by direction, first as plain geometry through FocusNeighbour.Best and
 * then through UiFocus on real buttons, cards, lists and tabs. UiFocus is static, so each of those
 * tests first builds its own UiWorld and then reads UiFocus.Current. A FocusGroup on a panel
 * decides where the focus lands when the panel appears; Move, Submit and StepTab act from there.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>
    /// The y axis points up, so Up is positive and the top row of the grid has the largest y.
    /// </summary>
    static readonly Vector2 Up = new(0f, 1f), Down = new(0f, -1f), Left = new(-1f, 0f);

    static RectF Cell(float x, float y) => new(x, y, 100f, 100f);

    /// <summary>A 3 × 3 grid of 100-unit cells, 20 apart, indexed row by row from the top-left; one far cell off to the right of the middle row, one just below-right of the grid.</summary>
    static readonly RectF[] Grid =
    [
        Cell(0f, 240f), Cell(120f, 240f), Cell(240f, 240f),
        Cell(0f, 120f), Cell(120f, 120f), Cell(240f, 120f),
        Cell(0f, 0f), Cell(120f, 0f), Cell(240f, 0f),
        Cell(900f, 130f),
        Cell(380f, -60f),
    ];

    /// <summary>
    /// The expected number is an index into Grid, or -1 when nothing lies that way. From cell 5,
    /// which covers y 120 to 220, the far cell 9 at 130 to 230 overlaps the row, while cell 10 at
    /// -60 to 40 does not, so 9 wins despite the distance.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, 1f, 1)]
    [InlineData(4, 0f, -1f, 7)]
    [InlineData(4, -1f, 0f, 3)]
    [InlineData(4, 1f, 0f, 5)]
    [InlineData(0, 0f, 1f, -1)]     // nothing above the top row
    [InlineData(3, -1f, 0f, -1)]
    [InlineData(5, 1f, 0f, 9)]      // the far cell shares the row; the nearer one below-right does not
    [InlineData(8, 1f, 0f, 10)]     // nothing shares the bottom row: the nearest to the right
    [InlineData(9, -1f, 0f, 5)]
    public void A_press_moves_to_the_next_cell_in_its_direction(int from, float dx, float dy, int expected)
    {
        var others = Grid.ToList();
        // The list still contains the starting cell, so Best must not pick the cell it starts
        // from.
        Assert.Equal(expected, FocusNeighbour.Best(Grid[from], new Vector2(dx, dy), others));
    }

    /// <summary>
    /// Three stacked buttons with a hidden card above them. Shop is the panel's starting point
    /// although Play stands higher, so a test can tell a configured start from a merely topmost
    /// one.
    /// </summary>
    sealed class Screen
    {
        public readonly UiWorld World = new();
        public readonly Button Play, Shop, Settings;
        public readonly RectTransform CardRoot;
        public readonly Button CardOk, CardCancel;

        public Screen()
        {
            var panel = UiWorld.Box("Panel", World.Canvas, 0f, 0f, 1920f, 1080f);
            var group = panel.gameObject.AddComponent<FocusGroup>();
            Play = UiWorld.ButtonOn(UiWorld.Box("Play", panel, 0f, 200f, 400f, 120f));
            Shop = UiWorld.ButtonOn(UiWorld.Box("Shop", panel, 0f, 0f, 400f, 120f));
            Settings = UiWorld.ButtonOn(UiWorld.Box("Settings", panel, 0f, -200f, 400f, 120f));
            group.first = Shop;

            // A card over a dimmed backdrop that takes every press.
            CardRoot = UiWorld.Box("Card", World.Canvas, 0f, 0f, 1920f, 1080f);
            // The card is switched off before its buttons and group are added, so it cannot draw
            // the focus until a test activates it.
            CardRoot.gameObject.SetActive(false);
            CardOk = UiWorld.ButtonOn(UiWorld.Box("Ok", CardRoot, 150f, -100f, 200f, 100f));
            CardCancel = UiWorld.ButtonOn(UiWorld.Box("Cancel", CardRoot, -150f, -100f, 200f, 100f));
            CardRoot.gameObject.AddComponent<FocusGroup>().first = CardOk;
        }
    }

    [Fact]
    public void The_focus_starts_where_the_panel_says_and_moves_between_its_buttons()
    {
        var screen = new Screen();

        Assert.Same(screen.Shop, UiFocus.Current);
        UiFocus.Move(Up);
        Assert.Same(screen.Play, UiFocus.Current);
        // Nothing lies above Play, so the focus stays where it is instead of wrapping or getting
        // lost.
        UiFocus.Move(Up);
        Assert.Same(screen.Play, UiFocus.Current);
        UiFocus.Move(Down);
        UiFocus.Move(Down);
        Assert.Same(screen.Settings, UiFocus.Current);
    }

    [Fact]
    public void A_card_draws_the_focus_in_keeps_it_and_gives_it_back_when_it_closes()
    {
        var screen = new Screen();
        // Leaves the starting button first, so that the return to Play at the end shows the old
        // focus was remembered and not just reset to Shop.
        UiFocus.Move(Up);
        screen.CardRoot.gameObject.SetActive(true);

        Assert.Same(screen.CardOk, UiFocus.Current);
        // The panel's buttons stay active underneath and lie in these directions too. The first
        // Left goes from Ok to Cancel, and the other moves find no target inside the card.
        foreach (var direction in new[] { Up, Down, Left, Left, Down })
        {
            UiFocus.Move(direction);
            Assert.True(UiFocus.Current!.transform.IsDescendantOf(screen.CardRoot), $"the focus left the card for {UiFocus.Current.name}");
        }
        Assert.Same(screen.CardCancel, UiFocus.Current);

        screen.CardRoot.gameObject.SetActive(false);
        Assert.Same(screen.Play, UiFocus.Current);
    }

    [Fact]
    public void Submit_presses_the_focused_button_and_a_button_switched_off_loses_the_focus()
    {
        var screen = new Screen();
        int clicks = 0;
        screen.Shop.onClick.AddListener(() => clicks++);

        UiFocus.Submit();
        Assert.Equal(1, clicks);

        // Switching the button off must move the focus away by itself, so the next Submit cannot
        // reach Shop and the count stays at 1.
        screen.Shop.interactable = false;
        Assert.NotSame(screen.Shop, UiFocus.Current);
        UiFocus.Submit();
        Assert.Equal(1, clicks);
    }

    /// <summary>A 300-tall masked view over a column of ten 100-tall cells, 20 apart.</summary>
    static (ScrollRect Scroll, RectTransform View, List<Button> Cells) List(UiWorld world)
    {
        var area = UiWorld.Box("Area", world.Canvas, 0f, 0f, 200f, 300f);
        var scroll = area.gameObject.AddComponent<ScrollRect>();
        var view = UiWorld.Box("View", area, 0f, 0f, 200f, 300f);
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiWorld.Box("Content", view, 0f, 0f, 200f, 1200f, image: false);
        // Anchored and pivoted at its top edge, the content hangs down from the top of the view,
        // and the cells below count their positions from its top.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        scroll.viewport = view;
        scroll.content = content;
        var cells = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            // Ten slots of 120 fill the 1200 of the content, and cell i sits in the middle of its
            // slot: cell 0 at 60 below the top, cell 9 at 1140.
            var cell = UiWorld.Box("Cell" + i, content, 0f, -60f - 120f * i, 180f, 100f);
            cell.anchorMin = cell.anchorMax = new Vector2(0.5f, 1f);
            cells.Add(UiWorld.ButtonOn(cell));
        }
        area.gameObject.AddComponent<FocusGroup>().first = cells[0];
        return (scroll, view, cells);
    }

    [Fact]
    public void Moving_down_a_list_past_its_fold_scrolls_the_focused_cell_into_view()
    {
        var world = new UiWorld();
        var (_, view, cells) = List(world);

        Assert.Same(cells[0], UiFocus.Current);
        // The view is 300 tall and each step is 120, so the third cell already crosses the lower
        // edge and every later one starts outside unless the list scrolls. The check follows each
        // move directly, so the scrolling must be done by then.
        for (int i = 1; i < cells.Count; i++)
        {
            UiFocus.Move(Down);
            Assert.Same(cells[i], UiFocus.Current);
            var shown = view.CanvasRect;
            var cell = ((RectTransform)cells[i].transform).CanvasRect;
            // The margin of 0.01 absorbs float rounding when a cell lies exactly on the view's
            // edge.
            Assert.True(cell.y >= shown.y - 0.01f && cell.y + cell.height <= shown.y + shown.height + 0.01f, $"cell {i} at {cell} lies outside the view {shown}");
        }
    }

    [Fact]
    public void The_shoulder_steps_press_the_neighbouring_tab_of_the_one_shown_and_wrap()
    {
        var world = new UiWorld();
        var panel = UiWorld.Box("Panel", world.Canvas, 0f, 0f, 1920f, 1080f);
        var group = panel.gameObject.AddComponent<FocusGroup>();
        var pressed = new List<string>();
        Button? shown = null;
        for (int i = 0; i < 3; i++)
        {
            var tab = UiWorld.ButtonOn(UiWorld.Box("Tab" + i, panel, -300f + 300f * i, 400f, 200f, 80f));
            // The tab is declared inside the loop, so each listener reports its own button, and it
            // updates shown just as a real panel would.
            tab.onClick.AddListener(() => { pressed.Add(tab.name); shown = tab; });
            group.tabs.Add(tab);
        }
        // Asked anew on each step, so StepTab works from the tab now shown and not from where the
        // focus is.
        group.selectedTab = () => shown;
        shown = group.tabs[1];

        // Starting from Tab1, the steps go to Tab2, past the end to Tab0, and back over the start
        // to Tab2.
        Assert.True(UiFocus.StepTab(+1));
        Assert.True(UiFocus.StepTab(+1));
        Assert.True(UiFocus.StepTab(-1));
        Assert.Equal(["Tab2", "Tab0", "Tab2"], pressed);
    }

    [Fact]
    public void A_group_lands_on_the_first_cell_of_its_list_and_on_its_button_when_the_list_is_empty()
    {
        var world = new UiWorld();
        var panel = UiWorld.Box("Panel", world.Canvas, 0f, 0f, 1920f, 1080f);
        // Hidden while it is built, so the group has both firstAmong and first in place when
        // activation gives it the focus.
        panel.gameObject.SetActive(false);
        var back = UiWorld.ButtonOn(UiWorld.Box("Back", panel, -800f, 450f, 200f, 80f));
        var list = UiWorld.Box("List", panel, 0f, 0f, 800f, 400f, image: false);
        var cell = UiWorld.ButtonOn(UiWorld.Box("Cell", list, 0f, 0f, 100f, 100f));
        var group = panel.gameObject.AddComponent<FocusGroup>();
        group.firstAmong.Add(list);
        group.first = back;

        panel.gameObject.SetActive(true);
        Assert.Same(cell, UiFocus.Current);

        // With the cell gone the list has nothing to offer, so the focus falls back to the group's
        // first button without another move.
        EngineObject.DestroyImmediate(cell.gameObject);
        Assert.Same(back, UiFocus.Current);
    }
}
