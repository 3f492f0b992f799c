using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

/// <summary>Where scripts press: the centre of a UI element on screens of different shapes.</summary>
[Collection(InProcessCollection.Name)]
public class UiLayoutTests
{
    readonly RectTransform button;
    readonly RectTransform panel;

    readonly Runtime runtime;

    public UiLayoutTests()
    {
        runtime = new Runtime(Path.GetTempPath(), new MemoryStore());
        runtime.CreateScene("t");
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
        runtime.SetScreenSize(w, h);
        Assert.True(UiGeometry.TryGetScreenCenter(button, out var centre));
        Assert.Equal(x, centre.X, 2);
        Assert.Equal(y, centre.Y, 2);
    }
}
