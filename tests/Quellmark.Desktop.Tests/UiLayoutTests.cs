using System.Numerics;
using Quellmark.Desktop.Rendering;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

/// <summary>Where scripts press and the renderer draws: UI rectangles on screens of different shapes.</summary>
public class UiLayoutTests
{
    readonly RectTransform button;
    readonly RectTransform panel;

    public UiLayoutTests()
    {
        new Runtime(Path.GetTempPath(), new MemoryStore()).CreateScene("t");
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        panel = (RectTransform)new GameObject("Panel", canvas.transform, rect: true).transform;
        // The right half of the canvas.
        panel.anchorMin = new Vector2(0.5f, 0f);
        panel.anchorMax = new Vector2(1f, 1f);
        panel.sizeDelta = Vector2.Zero;
        button = (RectTransform)new GameObject("Button", panel, rect: true).transform;
        // 200×100 with its bottom-left corner pinned 40 units in from the panel's top-right.
        button.anchorMin = button.anchorMax = new Vector2(1f, 1f);
        button.pivot = new Vector2(0f, 0f);
        button.anchoredPosition = new Vector2(-240f, -140f);
        button.sizeDelta = new Vector2(200f, 100f);
    }

    [Theory]
    [InlineData(1920, 1080, 1780, 90)]
    [InlineData(960, 540, 890, 45)]
    // Wider than 16:9: the height sets the scale, the canvas grows wide, the corner keeps its distance.
    [InlineData(2560, 1080, 2420, 90)]
    // Taller: the width sets the scale (0.5), the canvas is 1920×1600 units.
    [InlineData(960, 800, 890, 45)]
    public void A_node_anchored_to_a_corner_keeps_its_place_in_screen_pixels(int w, int h, float x, float y)
    {
        Assert.True(UiLayout.TryGetScreenCenter(button, w, h, out var centre));
        Assert.Equal(x, centre.X, 2);
        Assert.Equal(y, centre.Y, 2);
    }

    [Fact]
    public void Draw_items_come_parent_first_clipped_by_masks()
    {
        panel.gameObject.AddComponent<Image>();
        panel.gameObject.AddComponent<RectMask2D>();
        var label = button.gameObject.AddComponent<Text>();
        var items = new List<UiLayout.DrawItem>();
        UiLayout.CollectDrawItems(panel.root.gameObject.GetComponent<Canvas>(), new Vector2(1920, 1080), items);

        Assert.Equal(2, items.Count);
        Assert.Equal(new RectF(960, 0, 960, 1080), items[0].Rect);
        Assert.Same(label, items[1].Graphic);
        Assert.Equal(new RectF(1680, 940, 200, 100), items[1].Rect);
        Assert.Equal(new RectF(960, 0, 960, 1080), items[1].Clip);
    }

    [Fact]
    public void Hidden_nodes_are_not_drawn()
    {
        button.gameObject.AddComponent<Image>();
        panel.gameObject.SetActive(false);
        var items = new List<UiLayout.DrawItem>();
        UiLayout.CollectDrawItems(panel.root.gameObject.GetComponent<Canvas>(), new Vector2(1920, 1080), items);
        Assert.Empty(items);
    }
}
