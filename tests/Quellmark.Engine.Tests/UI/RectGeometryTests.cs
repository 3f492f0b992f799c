/*
 * Checks the arithmetic that turns anchors, pivots, size deltas and scales into rectangles, and
 * the conversion between screen pixels and canvas units. Each test creates a UiWorld of a given
 * screen size, sets up a few RectTransforms and compares results with values worked out by hand.
 * CanvasRect is measured from the canvas's lower-left corner, while rect is measured from the
 * element's own pivot and ignores scaling. The UiWorld must exist first even where its variable is
 * not kept, because UiGeometry's static methods work from the current screen.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.UI;

public class RectGeometryTests
{
    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080. For 1080 × 1920 that is
    /// min(0.5625, 1.78) = 0.5625, and the canvas becomes 1920 × 3413.33, so at least 1920 × 1080
    /// units fit on any screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(1080, 1920, 0.5625f, 1920f, 3413.333f)]
    public void Screen_canvas_scales_by_the_shorter_side(int w, int h, float scale, float canvasW, float canvasH)
    {
        var world = new UiWorld(w, h);

        Assert.Equal(scale, UiGeometry.ScaleFactor(), 4);
        var r = world.Canvas.CanvasRect;
        Assert.Equal((0f, 0f), (r.x, r.y));
        Assert.Equal(canvasW, r.width, 2);
        Assert.Equal(canvasH, r.height, 2);
    }

    [Fact]
    public void Canvas_rect_follows_a_window_resize()
    {
        var world = new UiWorld(1920, 1080);
        // Resizes the running world without rebuilding the canvas, whose rectangle must then give
        // the new size.
        world.Runtime.SetScreenSize(2560, 1080);

        Assert.Equal(2560f, world.Canvas.CanvasRect.width, 3);
    }

    [Fact]
    public void Screen_and_canvas_points_flip_y_and_scale()
    {
        new UiWorld(1280, 720);

        // Screen y grows downwards and canvas y upwards, so the screen's top-left pixel maps to
        // the top of the canvas at y = 1080.
        Assert.Equal(new Vector2(0f, 1080f), UiGeometry.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(960f, 540f), UiGeometry.ScreenToCanvas(new Vector2(640f, 360f)));
        Assert.Equal(new Vector2(1280f, 720f), UiGeometry.CanvasToScreen(new Vector2(1920f, 0f)));
    }

    // A HUD button in the bottom-right corner keeps its margin at any aspect.
    [Theory]
    [InlineData(1920, 1080, 1700f)]
    [InlineData(2560, 1080, 2340f)]
    public void Corner_anchored_rect_keeps_to_its_corner(int w, int h, float expectedX)
    {
        var world = new UiWorld(w, h);
        var rt = UiWorld.Box("fire", world.Canvas, -20f, 30f, 200f, 100f);
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(1f, 0f);

        // The pivot is the lower-right corner, so the right edge lies 20 inside the canvas: 1920 -
        // 20 - 200 = 1700, and 2560 - 20 - 200 = 2340.
        Assert.Equal(new RectF(expectedX, 30f, 200f, 100f), rt.CanvasRect);
        Assert.Equal(new RectF(-200f, 0f, 200f, 100f), rt.rect);
    }

    [Fact]
    public void Stretched_rect_takes_the_parent_span_plus_size_delta()
    {
        var world = new UiWorld();
        var panel = UiWorld.Box("panel", world.Canvas, 0f, 0f, -40f, -40f);
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        // The width stretches with the panel, 1880 - 100 = 1780, but both anchors share y = 1, so
        // 80 is the actual height. The top edge lies 10 below the panel's top at 1060, which puts
        // the lower edge at 970.
        var top = UiWorld.Box("title", panel, 0f, -10f, -100f, 80f);
        top.anchorMin = new Vector2(0f, 1f);
        top.anchorMax = Vector2.One;
        top.pivot = new Vector2(0.5f, 1f);

        Assert.Equal(new RectF(20f, 20f, 1880f, 1040f), panel.CanvasRect);
        Assert.Equal(new RectF(-940f, -520f, 1880f, 1040f), panel.rect);
        Assert.Equal(new RectF(70f, 970f, 1780f, 80f), top.CanvasRect);
    }

    [Fact]
    public void Set_size_with_current_anchors_accounts_for_stretching()
    {
        var world = new UiWorld();
        var list = UiWorld.Box("list", world.Canvas, 0f, 0f, 0f, 0f);
        list.anchorMin = Vector2.Zero;
        list.anchorMax = new Vector2(1f, 0.5f);

        list.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 900f);
        list.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300f);

        // The size delta is what remains after the anchor span: 300 - 1920 = -1620 across, and 900
        // - 540 = 360 upwards, as the anchors cover half the height.
        Assert.Equal(new Vector2(-1620f, 360f), list.sizeDelta);
        Assert.Equal(300f, list.rect.width);
        Assert.Equal(900f, list.rect.height);
    }

    [Fact]
    public void Scales_up_the_chain_apply_to_positions_and_sizes()
    {
        var world = new UiWorld();
        var parent = UiWorld.Box("parent", world.Canvas, 100f, 0f, 200f, 200f);
        parent.localScale = new Vector3(2f, 0.5f, 1f);
        var child = UiWorld.Box("child", parent, 10f, 20f, 50f, 40f);

        // The parent's pivot sits at (1060, 540); the child's offset and size scale with it.
        Assert.Equal(new RectF(1080f - 50f, 550f - 10f, 100f, 20f), child.CanvasRect);
        // The element's own rectangle stays unscaled, since the parent's scale shows only in
        // canvas space.
        Assert.Equal(new RectF(-25f, -20f, 50f, 40f), child.rect);
    }

    [Fact]
    public void World_canvas_corners_are_world_positions()
    {
        new UiWorld();
        var holder = new GameObject("enemy");
        holder.transform.localPosition = new Vector3(5f, 2f, 0f);
        var go = new GameObject("bar", holder.transform, rect: true);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(200f, 50f);
        var fill = UiWorld.Box("fill", rt, 0f, 0f, 0f, 0f);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0.5f, 1f);

        var corners = new Vector3[4];
        fill.GetWorldCorners(corners);

        // The bar's 200 × 50 units cover 2 × 0.5 in the world, so 100 units make one world unit.
        // Centred on (5, 2), its left half runs from x = 4 to 5 and y = 1.75 to 2.25. Corner 0 is
        // the lower left and corner 2 the upper right.
        Assert.Equal(new Vector3(4f, 1.75f, 0f), corners[0]);
        Assert.Equal(new Vector3(5f, 2.25f, 0f), corners[2]);
    }

    [Fact]
    public void Screen_center_of_an_element_by_path()
    {
        var world = new UiWorld(1280, 720);
        var panel = UiWorld.Box("MainMenuPanel", world.Canvas, 0f, 0f, 800f, 600f);
        UiWorld.Box("settingBtn", panel, 300f, -270f, 100f, 50f);

        Assert.True(UiInput.TryGetScreenCenter("Canvas/MainMenuPanel/settingBtn", out var centre));
        // The button's centre is canvas point (960 + 300, 540 - 270) = (1260, 270). Scaled by 2/3
        // and with y flipped, that is pixel (840, 540).
        Assert.Equal(1260f * 2f / 3f, centre.X, 3);
        Assert.Equal(720f - 270f * 2f / 3f, centre.Y, 3);

        panel.gameObject.SetActive(false);
        // Hiding the panel is enough to make the lookup fail, although the button itself is still
        // switched on.
        Assert.False(UiInput.TryGetScreenCenter("Canvas/MainMenuPanel/settingBtn", out _));
    }
}
