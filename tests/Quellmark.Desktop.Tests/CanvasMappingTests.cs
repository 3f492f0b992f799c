/*
 * Checks that CanvasMapping.World puts a gun's aim line on the right pixels. xUnit creates the
 * class anew for each case, so the constructor gives every case a fresh scene: a camera, a gun
 * node at (2, 1) and, below the gun, a world-space canvas with one image. A test turns the gun,
 * reads the line's rectangle, builds the mapping and compares the result with a position worked
 * out through the camera view.
 */
using System.Numerics;
using Quellmark.Desktop.Rendering;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

/// <summary>A world-space canvas under a turning gun node: its line must point where the gun points.</summary>
[Collection(InProcessCollection.Name)]
public class CanvasMappingTests
{
    const int Width = 1280, Height = 720;

    readonly Transform gun;
    readonly Canvas canvas;
    readonly CameraView view;

    public CanvasMappingTests()
    {
        new Runtime(Path.GetTempPath(), new MemoryStore()).CreateScene("t");
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        view = new CameraView(camera, Width, Height);

        gun = new GameObject("Gun").transform;
        gun.position = new Vector3(2f, 1f, 0f);
        var canvasNode = new GameObject("AimCanvas", gun, rect: true);
        canvas = canvasNode.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        // At 0.1 world units per canvas unit, the 50 by 0.5 size set below becomes 5 by 0.05 in
        // the world.
        canvas.worldUnitsPerCanvasUnit = 0.1f;
        ((RectTransform)canvasNode.transform).sizeDelta = Vector2.Zero;
        // A line 5 units long and 0.05 thick, starting at the gun.
        var line = (RectTransform)new GameObject("Line", canvasNode.transform, rect: true).transform;
        // The pivot in the middle of the left edge holds the line's start on the gun, so the
        // middle of its right edge is the far end.
        line.pivot = new Vector2(0f, 0.5f);
        line.sizeDelta = new Vector2(50f, 0.5f);
        line.gameObject.AddComponent<Image>();
    }

    RectF LineRect()
    {
        // The image is the scene's one drawable; Assert.Single fails if another item makes the
        // choice of rectangle unclear.
        var items = new List<UiDrawItem>();
        UiTree.CollectDrawItems(RenderMode.WorldSpace, items);
        return Assert.Single(items).Rect;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-45f)]
    [InlineData(135f)]
    public void The_far_end_of_a_line_on_a_turned_canvas_lies_along_the_turn(float degrees)
    {
        gun.localEulerAngles = new Vector3(0f, 0f, degrees);
        var r = LineRect();
        var map = CanvasMapping.World(canvas, view);

        var end = map.ToPixels(new Vector2(r.x + r.width, r.y + r.height / 2f));

        float a = degrees * MathF.PI / 180f;
        // At 90 degrees the cosine is 0 and the sine 1, so the end is expected at (2, 1 + 5) = (2,
        // 6).
        var expected = view.ToPixels(new Vector2(2f, 1f) + 5f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        Assert.Equal(expected.X, end.X, 2);
        Assert.Equal(expected.Y, end.Y, 2);
    }

    [Fact]
    public void A_mirrored_node_turns_the_canvas_by_its_rotation_only()
    {
        // The gun picture's node flips vertically when aiming left; scale never changes a rotation.
        gun.localEulerAngles = new Vector3(0f, 0f, 90f);
        gun.localScale = new Vector3(1f, -1f, 1f);
        var r = LineRect();
        var map = CanvasMapping.World(canvas, view);

        var end = map.ToPixels(new Vector2(r.x + r.width, r.y + r.height / 2f));

        var expected = view.ToPixels(new Vector2(2f, 6f));
        Assert.Equal(expected.X, end.X, 2);
        Assert.Equal(expected.Y, end.Y, 2);
        // A turn of +90 degrees in the world is expected as a negative angle on the pixel side.
        Assert.Equal(-MathF.PI / 2f, map.Rotation, 4);
    }

    [Fact]
    public void Text_on_a_turned_canvas_is_laid_out_in_the_unturned_box_of_the_same_size()
    {
        gun.localEulerAngles = new Vector3(0f, 0f, 60f);
        var r = LineRect();
        var map = CanvasMapping.World(canvas, view);

        // With the 60 degree turn left in, the bounds would be about 2.5 units wide (5 × cos 60°)
        // instead of 5.
        var box = map.Unturned().Bounds(r);

        Assert.Equal(5f * view.PixelsPerUnit, box.Width, 2);
        Assert.Equal(0.05f * view.PixelsPerUnit, box.Height, 2);
        Assert.Equal(map.Origin.X, box.X, 2);
    }
}
