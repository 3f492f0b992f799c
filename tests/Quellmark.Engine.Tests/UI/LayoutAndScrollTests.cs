/*
 * Checks where a grid layout places its cells and how a scroll view answers the wheel, drags and a
 * change of content size. The grid tests share the Grid factory and compare canvas rectangles,
 * heights and counts. The scroll tests share ListStage, send pointer input through its UiWorld and
 * read the content's offset and the click count. Canvas coordinates start at the bottom left, so a
 * list that scrolls towards its end moves up and its offset grows.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.UI;

public class LayoutAndScrollTests
{
    static GridLayoutGroup Grid(Transform parent, int cells)
    {
        var list = UiWorld.Box("list", parent, 0f, 0f, 500f, 400f, image: false);
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 20f);
        // The expected values show the order as left, right, top, bottom: the first cell starts 5
        // from the left edge and 7 below the top, and the empty grid's height is 7 + 3 = 10.
        grid.padding = (5f, 0f, 7f, 3f);
        grid.constraintCount = 4;
        for (int i = 0; i < cells; i++) UiWorld.Box("cell" + i, list, 0f, 0f, 1f, 1f);
        return grid;
    }

    [Fact]
    public void Grid_places_active_children_row_by_row_from_the_top_left()
    {
        var world = new UiWorld();
        var grid = Grid(world.Canvas, 6);
        // An inactive child takes up no slot, so the later ones move up: children 0, 2, 3 and 4
        // fill the first row and child 5 opens the second.
        grid.transform.GetChild(1).gameObject.SetActive(false);

        grid.SetLayout();

        // The list's top-left corner is at (710, 740).
        RectF Cell(int i) => ((RectTransform)grid.transform.GetChild(i)).CanvasRect;
        Assert.Equal(new RectF(715f, 683f, 100f, 50f), Cell(0));
        Assert.Equal(new RectF(825f, 683f, 100f, 50f), Cell(2));
        // Fourth column: 715 + 3 × (100 + 10) = 1045.
        Assert.Equal(new RectF(1045f, 683f, 100f, 50f), Cell(4));
        // Second row: 683 - (50 + 20) = 613.
        Assert.Equal(new RectF(715f, 613f, 100f, 50f), Cell(5));
    }

    [Theory]
    [InlineData(0, 10f)]                  // padding only
    [InlineData(4, 10f + 50f)]
    [InlineData(5, 10f + 50f + 20f + 50f)]
    [InlineData(8, 10f + 50f + 20f + 50f)]
    public void Preferred_height_at_four_columns(int cells, float expected)
    {
        var world = new UiWorld();

        // The height is worked out from the count passed in, not from the children, of which this
        // grid has none. Five cells need a second row just as eight do.
        Assert.Equal(expected, Grid(world.Canvas, 0).GetPreferredHeight(cells));
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        var world = new UiWorld();
        var grid = Grid(world.Canvas, 0);
        grid.constraint = GridConstraint.Flexible;

        // (500 - 5 padding + 10 spacing) / 110 per column
        Assert.Equal(4, grid.ColumnCount(10));
        // Ten cells at four per row make rows of 4, 4 and 2.
        Assert.Equal(3, grid.RowCount(10));
    }

    /// <summary>A 400-tall masked viewport over a list whose content is anchored to its top.</summary>
    sealed class ListStage
    {
        public readonly UiWorld World = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public int Clicks;

        public ListStage(float contentHeight)
        {
            var view = UiWorld.Box("view", World.Canvas, 0f, 0f, 600f, 400f);
            view.gameObject.AddComponent<RectMask2D>();
            Scroll = view.gameObject.AddComponent<ScrollRect>();
            Content = UiWorld.Box("content", view, 0f, 0f, 0f, contentHeight, image: false);
            // The anchors span the viewport's full width, so the zero width given above means as
            // wide as the viewport, while the height stays the one passed in.
            Content.anchorMin = new Vector2(0f, 1f);
            Content.anchorMax = Vector2.One;
            Content.pivot = new Vector2(0.5f, 1f);
            Scroll.content = Content;
            var cell = UiWorld.Box("cell", Content, 0f, -50f, 200f, 100f);
            cell.anchorMin = cell.anchorMax = new Vector2(0.5f, 1f);
            UiWorld.ButtonOn(cell).onClick.AddListener(() => Clicks++);
        }

        /// <summary>
        /// With the pivot on the top edge this is how far the list has scrolled: 0 at the start,
        /// and content height minus 400 at the end.
        /// </summary>
        public float Offset => Content.anchoredPosition.Y;
    }

    /// <summary>
    /// One notch moves 60 units, so -3 gives 180. At -50 the raw 3000 is cut to 1000 - 400 = 600.
    /// </summary>
    [Theory]
    [InlineData(1000f, -3f, 180f)]   // three notches towards the end
    [InlineData(1000f, -50f, 600f)]  // stops where the content's bottom meets the viewport's
    [InlineData(1000f, 2f, 0f)]      // already at the top
    [InlineData(300f, -5f, 0f)]      // shorter than the viewport: stays at the top
    public void Wheel_over_the_list_scrolls_within_bounds(float contentHeight, float notches, float expected)
    {
        var stage = new ListStage(contentHeight);

        stage.World.Wheel(960f, 540f, notches);

        Assert.Equal(expected, stage.Offset, 3);
    }

    [Fact]
    public void Wheel_away_from_the_list_scrolls_nothing()
    {
        var stage = new ListStage(1000f);

        stage.World.Wheel(100f, 100f, -3f);

        Assert.Equal(0f, stage.Offset);
    }

    [Fact]
    public void Shrunk_content_is_pulled_back_into_bounds()
    {
        var stage = new ListStage(1000f);
        // Scrolls to the far end at 600, which is beyond the limit of 500 - 400 = 100 that holds
        // once the content shrinks.
        stage.World.Wheel(960f, 540f, -50f);

        stage.Content.sizeDelta = new Vector2(0f, 500f);
        UiTree.Layout();

        Assert.Equal(100f, stage.Offset, 3);
    }

    [Fact]
    public void Drag_on_a_list_scrolls_and_does_not_click()
    {
        var stage = new ListStage(1000f);
        var world = stage.World;

        world.Down(2, 960f, 690f);   // on the cell
        world.Move(2, 960f, 700f);   // inside the threshold: nothing moves yet
        Assert.Equal(0f, stage.Offset);
        world.Move(2, 960f, 790f);
        world.Up(2, 960f, 790f);

        // The offset counts from the press at y = 690, not from where the threshold was crossed:
        // 790 - 690 = 100.
        Assert.Equal(100f, stage.Offset, 3);
        Assert.Equal(0, stage.Clicks);
    }

    [Fact]
    public void A_small_wobble_on_a_list_still_clicks()
    {
        var stage = new ListStage(1000f);

        stage.World.Down(2, 960f, 690f);
        // Moves about 7 units, which stays under the drag threshold, so the gesture remains a
        // click.
        stage.World.Move(2, 965f, 695f);
        stage.World.Up(2, 965f, 695f);

        Assert.Equal(0f, stage.Offset);
        Assert.Equal(1, stage.Clicks);
    }

    [Fact]
    public void Cell_scrolled_out_of_the_viewport_takes_no_press()
    {
        var stage = new ListStage(1000f);
        // Placed behind the list, so it is hit only where neither the viewport nor an unclipped
        // cell is.
        UiWorld.Box("back", stage.World.Canvas, 0f, 0f, 1920f, 1080f).SetAsFirstSibling();
        Assert.Equal("cell", UiTree.Raycast(new Vector2(960f, 690f))?.name);

        stage.World.Wheel(960f, 540f, -3f);

        // The cell now lies above the viewport, clipped by its mask: what is behind takes the press.
        Assert.Equal("back", UiTree.Raycast(new Vector2(960f, 690f + 180f))?.name);
    }
}
