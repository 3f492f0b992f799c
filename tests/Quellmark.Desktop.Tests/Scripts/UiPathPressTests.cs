/*
 * Builds a small canvas tree in a fresh runtime and checks where UiPathPress.TryFind puts the
 * press for a path, or which reason it gives for refusing. The constructor sets the stage, and
 * Canvas and Node are the builders it shares with the test bodies. The theory applies one named
 * entry of Changes to that stage and compares the problem text exactly, an empty text meaning that
 * the path was found. The two facts add their own objects to the same stage, for roots with equal
 * names and for a grid that has had no frame.
 */
using System.Numerics;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests.Scripts;

/// <summary>
/// A 1920 × 1080 screen (one pixel a canvas unit) with a canvas, a panel over all of it and a
/// 200 × 100 button in its middle; each case changes one thing and presses the button's path.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class UiPathPressTests
{
    readonly Runtime runtime = new(Path.GetTempPath(), new MemoryStore());
    readonly GameObject canvas;
    readonly GameObject panel;
    readonly GameObject button;

    public UiPathPressTests()
    {
        // The expected numbers depend on this size: the middle of the screen is (960, 540), which
        // is where the centred button must be pressed.
        runtime.SetScreenSize(1920, 1080);
        runtime.CreateScene("stage");
        canvas = Canvas("Canvas");
        panel = Node("Panel", canvas.transform, Vector2.Zero);
        var area = (RectTransform)panel.transform;
        // With anchors at opposite corners, sizeDelta is added to the parent's size, so zero makes
        // the panel exactly as large as the canvas.
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.sizeDelta = Vector2.Zero;
        button = Node("Button", panel.transform, new Vector2(200f, 100f));
        // The image is what takes the press. The panel has none, so once the button's image stops
        // taking clicks nothing at that point answers.
        button.AddComponent<Image>();
    }

    static GameObject Canvas(string name)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<Canvas>();
        return go;
    }

    static GameObject Node(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, parent, rect: true);
        ((RectTransform)go.transform).sizeDelta = size;
        return go;
    }

    /// <summary>
    /// The keys are the first argument of the theory's cases and must match them letter for letter,
    /// as a missing key throws. The shift of 1140 moves the button's centre from 960 to 2100,
    /// beyond the width of 1920.
    /// </summary>
    static readonly Dictionary<string, Action<UiPathPressTests>> Changes = new()
    {
        ["nothing"] = _ => { },
        ["the panel hidden"] = t => t.panel.SetActive(false),
        ["the button moved past the right edge"] = t => ((RectTransform)t.button.transform).anchoredPosition = new Vector2(1140f, 0f),
        ["the canvas in the world"] = t => t.canvas.GetComponent<Canvas>()!.renderMode = RenderMode.WorldSpace,
        ["a card laid over the button"] = t => Node("Card", t.canvas.transform, new Vector2(600f, 400f)).AddComponent<Image>(),
        ["the button's image deaf to clicks"] = t => t.button.GetComponent<Image>()!.raycastTarget = false,
    };

    [Theory]
    [InlineData("nothing", "Canvas/Panel/Button", "")]
    [InlineData("nothing", "Canvas/Panel/Buton", "missing: Canvas/Panel has no child Buton")]
    [InlineData("nothing", "Menu/Panel/Button", "missing: no root object Menu")]
    [InlineData("nothing", "/", "missing: the path names no object")]
    [InlineData("the panel hidden", "Canvas/Panel/Button", "not active ('Canvas/Panel' is hidden)")]
    [InlineData("the button moved past the right edge", "Canvas/Panel/Button", "off the screen: its centre (2100, 540) lies outside the 1920×1080 screen")]
    [InlineData("the canvas in the world", "Canvas/Panel/Button", "not on a screen canvas")]
    [InlineData("a card laid over the button", "Canvas/Panel/Button", "covered by 'Canvas/Card'")]
    [InlineData("the button's image deaf to clicks", "Canvas/Panel/Button", "nothing at its centre takes a press")]
    public void A_press_lands_on_the_centre_of_a_shown_reachable_object_or_says_why_not(string change, string path, string expected)
    {
        Changes[change](this);
        bool found = UiPathPress.TryFind(path, out var screen, out var problem);
        Assert.Equal(expected, problem);
        Assert.Equal(expected == "", found);
        if (found) Assert.Equal(new Vector2(960f, 540f), screen);
    }

    [Fact]
    public void Of_two_roots_of_one_name_the_path_is_taken_under_the_one_that_shows_it()
    {
        // Hides the path under the first root only. Both roots are still called Canvas, so a
        // search that stopped at the first match would report a hidden panel.
        panel.SetActive(false);
        var second = Canvas("Canvas");
        var shown = Node("Panel", second.transform, new Vector2(1920f, 1080f));
        Node("Button", shown.transform, new Vector2(200f, 100f)).AddComponent<Image>();

        Assert.True(UiPathPress.TryFind("Canvas/Panel/Button", out _, out var problem), problem);
    }

    [Fact]
    public void A_grid_cell_is_pressed_where_the_grid_places_it_though_no_frame_was_drawn()
    {
        var list = Node("List", panel.transform, new Vector2(400f, 200f));
        var corner = (RectTransform)list.transform;
        // Anchors and pivot all at (0, 1) pin the list's top-left corner to the panel's, so cell
        // positions can be read straight off as screen positions.
        corner.anchorMin = corner.anchorMax = corner.pivot = new Vector2(0f, 1f);
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200f, 100f);
        grid.constraintCount = 2;
        foreach (var name in new[] { "First", "Second", "Third" }) Node(name, list.transform, Vector2.Zero).AddComponent<Image>();

        // The third cell starts the second row of two columns, in the screen's top-left corner.
        Assert.True(UiPathPress.TryFind("Canvas/Panel/List/Third", out var screen, out var problem), problem);
        // Third has index 2, so with two columns it sits in column 0 of row 1. Its centre is 200 /
        // 2 = 100 across and 100 + 100 / 2 = 150 down, the screen's y being counted from the top.
        Assert.Equal(new Vector2(100f, 150f), screen);
    }
}
