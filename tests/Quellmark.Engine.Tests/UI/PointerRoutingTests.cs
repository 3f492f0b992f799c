/*
 * Checks which element a press reaches, which handler keeps a pointer until its release, and when
 * a button counts a click. Most tests build a UiWorld, send Down, Move and Up with a pointer id
 * and canvas coordinates, then read a log, a counter or a button state. Two of them share Stage,
 * whose boxes cover the cases of overlap, clipping and canvas order. Boxes are placed relative to
 * their parent's centre, so on the 1920 × 1080 canvas a box at x = -500 is centred on 460.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// A background with overlapping boxes, a child over its parent, a non-raycast label, a hidden box,
    /// a masked window whose child overflows it, and a popup canvas made first but sorted on top.
    /// </summary>
    static UiWorld Stage()
    {
        var world = new UiWorld();
        var popup = world.NewCanvas("Popup", 10);
        UiWorld.Box("popupCard", popup, 600f, 300f, 200f, 200f);
        // Puts the popup first in the hierarchy, so only its sorting order of 10 can bring it to
        // the top.
        world.Canvas.transform.SetAsLastSibling();

        var back = UiWorld.Box("back", world.Canvas, 0f, 0f, 1920f, 1080f);
        UiWorld.Box("a", back, -500f, 0f, 200f, 200f);
        var b = UiWorld.Box("b", back, -400f, 0f, 200f, 200f);
        UiWorld.Box("bChild", b, 50f, 0f, 40f, 40f);
        var label = UiWorld.Box("label", back, -400f, 150f, 100f, 100f, image: false);
        label.gameObject.AddComponent<Text>();
        UiWorld.Box("hidden", back, 0f, -300f, 100f, 100f).gameObject.SetActive(false);
        // The window has no image of its own, so it clips its child but is neither drawn nor hit.
        var window = UiWorld.Box("window", back, 200f, 0f, 100f, 100f, image: false);
        window.gameObject.AddComponent<RectMask2D>();
        UiWorld.Box("overflow", window, 0f, 0f, 400f, 400f);
        return world;
    }

    /// <summary>
    /// Box a spans x 360 to 560 and b spans 460 to 660, so 500 lies in both. The point at 360 sits
    /// exactly on a's left edge, which counts as inside. The window spans 1110 to 1210, so 1300 is
    /// within the overflowing child's rectangle but outside the mask.
    /// </summary>
    [Theory]
    [InlineData(360f, 540f, "a")]          // only a
    [InlineData(500f, 540f, "b")]          // a and b overlap: the later sibling
    [InlineData(610f, 540f, "bChild")]     // child over its parent
    [InlineData(560f, 690f, "back")]       // a label takes no presses
    [InlineData(960f, 240f, "back")]       // a hidden box takes none either
    [InlineData(1160f, 540f, "overflow")]  // inside the mask
    [InlineData(1300f, 540f, "back")]      // the overflowing part is clipped away
    [InlineData(1560f, 840f, "popupCard")] // the canvas with the higher sorting order is on top
    [InlineData(1560f, 540f, "back")]
    public void Press_goes_to_the_topmost_raycast_target(float x, float y, string expected)
    {
        Stage();

        Assert.Equal(expected, UiTree.Raycast(new Vector2(x, y))?.name);
    }

    [Fact]
    public void Draw_order_lists_parents_before_children_and_canvases_by_sorting_order()
    {
        Stage();
        var items = new List<UiDrawItem>();

        UiTree.CollectDrawItems(RenderMode.ScreenSpaceOverlay, items);

        // The label is drawn although it takes no presses, while the hidden box and the imageless
        // window are missing. Later entries are drawn over earlier ones, so the popup comes last.
        Assert.Equal(["back", "a", "b", "bChild", "label", "overflow", "popupCard"], items.Select(i => i.Graphic.name));
        var overflow = items.Single(i => i.Graphic.name == "overflow");
        Assert.True(overflow.IsClipped);
        // The clip is the window's rectangle, not the child's: 1160 - 50 = 1110 and 540 - 50 =
        // 490.
        Assert.Equal(new RectF(1110f, 490f, 100f, 100f), overflow.Clip);
    }

    [Fact]
    public void Two_pointers_hold_two_elements_through_drag_and_release()
    {
        var world = new UiWorld();
        var log = new List<string>();
        foreach (var (name, x) in new[] { ("move", -600f), ("aim", 600f) })
        {
            var stick = UiWorld.Box(name, world.Canvas, x, 0f, 300f, 300f);
            var handler = stick.gameObject.AddComponent<PointerLog>();
            // Both handlers write to one list, so the assertion also checks the order of events
            // across the two pointers.
            handler.Lines = log;
            UiWorld.Box(name + "Knob", stick, 0f, 0f, 80f, 80f);
        }

        world.Down(3, 360f, 540f);       // on the move stick's knob: the stick itself handles it
        world.Down(7, 1560f, 540f);
        // The point (1500, 600) lies inside the aim stick, yet the drag must go to the stick that
        // took the press.
        world.Move(3, 1500f, 600f);      // the first finger slides over the aim stick
        world.Move(7, 1700f, 540f);
        world.Up(7, 1700f, 540f);
        world.Up(3, 1500f, 600f);
        world.Move(3, 360f, 540f);       // after its release the finger no longer drags anything

        Assert.Equal(["move down 3", "aim down 7", "move drag 3", "aim drag 7", "aim up 7", "move up 3"], log);
    }

    [Fact]
    public void A_hidden_handler_gets_no_release()
    {
        var world = new UiWorld();
        var log = new List<string>();
        var stick = UiWorld.Box("stick", world.Canvas, 0f, 0f, 300f, 300f);
        stick.gameObject.AddComponent<PointerLog>().Lines = log;

        world.Down(1, 960f, 540f);
        // Hides the handler between press and release; the release must then be dropped instead of
        // reaching an inactive object.
        stick.gameObject.SetActive(false);
        world.Up(1, 960f, 540f);

        Assert.Equal(["stick down 1"], log);
    }

    /// <summary>
    /// The left button spans x 685 to 835 and y 500 to 580, so (790, 560) is still on it, while
    /// (1160, 540) is the centre of the right one.
    /// </summary>
    public static TheoryData<float, float, float, float, int, int> ClickCases => new()
    {
        // press x, y; release x, y; clicks of the left button; clicks of the right button
        { 760f, 540f, 760f, 540f, 1, 0 },   // press and release over it
        { 760f, 540f, 790f, 560f, 1, 0 },   // still over it after moving
        { 760f, 540f, 960f, 900f, 0, 0 },   // released away from it
        { 760f, 540f, 1160f, 540f, 0, 0 },  // released over the other button
        { 960f, 900f, 760f, 540f, 0, 0 },   // pressed elsewhere, released over it
        { 775f, 545f, 760f, 540f, 1, 0 },   // pressed on its label child
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void Click_fires_only_on_release_over_the_pressed_button(float px, float py, float rx, float ry, int leftClicks, int rightClicks)
    {
        var world = new UiWorld();
        UiWorld.Box("back", world.Canvas, 0f, 0f, 1920f, 1080f);
        var left = UiWorld.Box("left", world.Canvas, -200f, 0f, 150f, 80f);
        // The icon handles no presses itself, so a press that hits it has to pass up to the button
        // that is its parent.
        UiWorld.Box("leftIcon", left, 10f, 0f, 40f, 40f);
        var right = UiWorld.Box("right", world.Canvas, 200f, 0f, 150f, 80f);
        int leftCount = 0, rightCount = 0;
        UiWorld.ButtonOn(left).onClick.AddListener(() => leftCount++);
        UiWorld.ButtonOn(right).onClick.AddListener(() => rightCount++);

        world.Down(-1, px, py);
        // Moves to the release point first, as a real pointer would, so the button has seen the
        // pointer leave or stay before the release.
        world.Move(-1, rx, ry);
        world.Up(-1, rx, ry);

        Assert.Equal((leftClicks, rightClicks), (leftCount, rightCount));
    }

    /// <summary>
    /// The pressed look needs both the hold and the pointer over the button: it goes when the
    /// pointer leaves, returns when it comes back and ends with the release.
    /// </summary>
    [Fact]
    public void Button_shows_pressed_while_held_over_it()
    {
        var world = new UiWorld();
        var button = UiWorld.ButtonOn(UiWorld.Box("btn", world.Canvas, 0f, 0f, 200f, 100f));

        world.Down(-1, 960f, 540f);
        Assert.True(button.IsPressed);
        world.Move(-1, 960f, 900f);
        Assert.False(button.IsPressed);
        world.Move(-1, 970f, 540f);
        Assert.True(button.IsPressed);
        world.Up(-1, 970f, 540f);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Each case switches off just one of the two flags, so either alone must be enough to block
    /// the press.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Non_interactable_or_disabled_button_ignores_presses(bool interactable, bool enabled)
    {
        var world = new UiWorld();
        var button = UiWorld.ButtonOn(UiWorld.Box("btn", world.Canvas, 0f, 0f, 200f, 100f));
        button.interactable = interactable;
        button.enabled = enabled;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        world.Down(-1, 960f, 540f);
        Assert.False(button.IsPressed);
        world.Up(-1, 960f, 540f);

        Assert.Equal(0, clicks);
    }

    /// <summary>A press by code (a keyboard shortcut) clicks only a button a finger at its centre would press.</summary>
    [Theory]
    [InlineData("free", 1)]
    [InlineData("covered", 0)]
    [InlineData("hidden", 0)]
    [InlineData("off screen", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("its own label on top", 1)]
    public void A_press_by_code_clicks_only_what_a_finger_could_reach(string situation, int expectedClicks)
    {
        var world = new UiWorld();
        var box = UiWorld.Box("btn", world.Canvas, 0f, 0f, 200f, 100f);
        var button = UiWorld.ButtonOn(box);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The free case has no branch and leaves the button as built.
        switch (situation)
        {
            // Added after the button, so it lies on top of it and takes whatever lands on the
            // button's centre.
            case "covered": UiWorld.Box("overlay", world.Canvas, 0f, 0f, 1920f, 1080f); break;
            case "hidden": box.gameObject.SetActive(false); break;
            // Moves the centre to x = 960 + 1200 = 2160, past the canvas edge at 1920.
            case "off screen": box.anchoredPosition = new Vector2(1200f, 0f); break;
            case "not interactable": button.interactable = false; break;
            // Here the topmost hit at the centre is a child of the button, which must count as
            // reaching the button.
            case "its own label on top": UiWorld.Box("label", box, 0f, 0f, 100f, 50f); break;
        }

        button.Press();

        Assert.Equal(expectedClicks, clicks);
        // IsReachable has to agree with what Press did, so callers can ask beforehand whether a
        // press would work.
        Assert.Equal(expectedClicks == 1, button.IsReachable);
    }

    [Fact]
    public void Pointer_over_ui_tells_the_host_where_the_world_begins()
    {
        var world = new UiWorld(1280, 720);
        UiWorld.Box("btn", world.Canvas, 0f, 0f, 200f, 100f);

        // IsOverUI takes screen pixels, while Down and Move below take canvas units. On this 1280
        // × 720 screen the scale is 2/3, so pixel (640, 360) is canvas point (960, 540), the
        // button's centre.
        Assert.True(UiInput.IsOverUI(new Vector2(640f, 360f)));
        Assert.False(UiInput.IsOverUI(new Vector2(10f, 10f)));

        world.Down(-1, 960f, 540f);
        world.Move(-1, 1800f, 100f);    // dragged off the button but still holding it
        // While held, the pointer belongs to the UI even off the button, so the host must not
        // treat the drag as input to the world.
        Assert.True(UiInput.IsPointerOverUI(-1));
        world.Up(-1, 1800f, 100f);
        Assert.False(UiInput.IsPointerOverUI(-1));
    }

    [Fact]
    public void Routing_allocates_nothing_once_warmed()
    {
        var world = new UiWorld();
        var stick = UiWorld.Box("stick", world.Canvas, -600f, 0f, 300f, 300f);
        stick.gameObject.AddComponent<SilentHandler>();
        UiWorld.ButtonOn(UiWorld.Box("btn", world.Canvas, 600f, 0f, 200f, 100f));
        var router = world.Runtime.Pointers;
        var screen = world.Screen;
        // The frame is built before measuring, so the array does not count. It presses, moves and
        // releases both pointers, which leaves nothing held and lets the same frame be replayed.
        PointerEvent[] frame =
        [
            new(4, PointerPhase.Down, screen(new Vector2(360f, 540f))),
            new(5, PointerPhase.Down, screen(new Vector2(1560f, 540f))),
            new(4, PointerPhase.Move, screen(new Vector2(380f, 560f))),
            new(5, PointerPhase.Move, screen(new Vector2(1570f, 540f))),
            new(4, PointerPhase.Up, screen(new Vector2(380f, 560f))),
            new(5, PointerPhase.Up, screen(new Vector2(1570f, 540f))),
        ];
        // The first passes may still grow buffers or run code for the first time; those
        // allocations must fall outside the measured part.
        router.Process(frame);
        router.Process(frame);

        // Counts this thread's allocations only, so other tests running in parallel do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) router.Process(frame);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Its empty methods allocate nothing, so any bytes measured come from the routing and not from
    /// the handler.
    /// </summary>
    sealed class SilentHandler : Behaviour, IPointerHandler
    {
        public void OnPointerDown(PointerData data) { }
        public void OnDrag(PointerData data) { }
        public void OnPointerUp(PointerData data) { }
    }
}
