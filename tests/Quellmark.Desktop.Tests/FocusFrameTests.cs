/*
 * Checks the frame drawn round a focused button: FocusFrame.Locate finds the button's picture and
 * clip among the collected draw items, and Sides turns a rectangle into four bars. The first test
 * builds a canvas with a masked view and a cell larger than it; the second needs only numbers.
 */
using System.Numerics;
using Quellmark.Desktop.Rendering;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public class FocusFrameTests
{
    [Fact]
    public void The_frame_goes_round_the_graphic_a_button_is_drawn_with_and_is_clipped_where_it_is()
    {
        var runtime = new Runtime(Path.GetTempPath(), new MemoryStore());
        // Fixes the numbers expected below: the centre is (960, 540), so the 300-wide cell starts
        // at 810 and the 400-wide view at 760.
        runtime.SetScreenSize(1920, 1080);
        runtime.CreateScene("t");
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var view = (RectTransform)new GameObject("View", canvas.transform, rect: true).transform;
        view.sizeDelta = new Vector2(400f, 200f);
        view.gameObject.AddComponent<RectMask2D>();
        var cell = (RectTransform)new GameObject("Cell", view, rect: true).transform;
        cell.sizeDelta = new Vector2(300f, 300f);
        var frame = cell.gameObject.AddComponent<Image>();
        // A second graphic inside the button, smaller than the image, so picking the wrong one
        // would show in the rectangle.
        var caption = (RectTransform)new GameObject("Caption", cell, rect: true).transform;
        caption.sizeDelta = new Vector2(100f, 40f);
        caption.gameObject.AddComponent<Text>().text = "AKM";
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = frame;

        var items = new List<UiDrawItem>();
        UiTree.CollectDrawItems(RenderMode.ScreenSpaceOverlay, items);

        Assert.True(FocusFrame.Locate(items, button, out var rect, out var clip));
        Assert.Equal(new RectF(810f, 390f, 300f, 300f), rect);
        // The cell is taller than the view, yet its rectangle comes back whole; the mask's area is
        // reported separately.
        Assert.Equal(new RectF(760f, 440f, 400f, 200f), clip);
        // Without a target graphic the image on the button's own node must still be found.
        button.targetGraphic = null;
        Assert.True(FocusFrame.Locate(items, button, out rect, out _));
        Assert.Equal(new RectF(810f, 390f, 300f, 300f), rect);
        // A button with no picture of its own is drawn nowhere, so no frame goes round it.
        Assert.False(FocusFrame.Locate(items, view.gameObject.AddComponent<Button>(), out _, out _));
    }

    [Fact]
    public void The_sides_make_a_ring_of_the_thickness_just_outside_the_rectangle()
    {
        Span<RectF> sides = stackalloc RectF[4];
        FocusFrame.Sides(new RectF(100f, 50f, 200f, 80f), 6f, sides);

        // The first two bars hold the corners: x is 100 - 6 and the width 200 + 2 × 6. The other
        // two are only 80 high, so no bars overlap.
        Assert.Equal(new RectF(94f, 130f, 212f, 6f), sides[0]);
        Assert.Equal(new RectF(94f, 44f, 212f, 6f), sides[1]);
        Assert.Equal(new RectF(94f, 50f, 6f, 80f), sides[2]);
        Assert.Equal(new RectF(300f, 50f, 6f, 80f), sides[3]);
    }
}
