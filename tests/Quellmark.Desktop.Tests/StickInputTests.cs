/*
 * Feeds keys and mouse events through an InputRouter and reads what StickInput makes of them on
 * the two joysticks. The constructor builds the canvas, sticks and button; tests then queue input
 * on the router and call Frame, which carries it to the sticks. The move stick answers to the
 * keys, and the aim stick to the direction from the player to the cursor. The router shares the
 * bindings field, so a test can rebind a key after construction.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Desktop.Controls;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop.Tests;

/// <summary>
/// Two sticks in the bottom corners of a 1280 × 720 window, hidden as the HUD hides them for the keyboard
/// and mouse, a button at the bottom middle, and the player in the middle of the window.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class StickInputTests
{
    /// <summary>
    /// Aim directions are measured from here. Pointer positions count y downwards, while the sticks
    /// count up as positive.
    /// </summary>
    static readonly Vector2 PlayerOnScreen = new(640f, 360f);

    readonly Runtime runtime;
    readonly ControlBindings bindings = new();
    readonly InputRouter router;
    readonly StickInput input;
    readonly FixedJoystick move;
    readonly FixedJoystick aim;

    public StickInputTests()
    {
        runtime = new Runtime(Path.GetTempPath(), new MemoryStore());
        runtime.CreateScene("stage");
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        move = Stick(canvas.transform, new Vector2(0f, 0f));
        aim = Stick(canvas.transform, new Vector2(1f, 0f));
        var button = (RectTransform)new GameObject("Button", canvas.transform, rect: true).transform;
        button.anchorMin = button.anchorMax = button.pivot = new Vector2(0.5f, 0f);
        button.sizeDelta = new Vector2(200f, 100f);
        button.gameObject.AddComponent<Image>();
        router = new InputRouter(runtime, new HostActivityStandIn(runtime, new HostSettings()), bindings);
        input = new StickInput(router);
        // One frame without input passes first, so the tests' input meets a scene that has already
        // ticked.
        Frame();
    }

    static FixedJoystick Stick(Transform canvas, Vector2 corner)
    {
        var area = (RectTransform)new GameObject("Stick", canvas, rect: true).transform;
        // Anchors and pivot share the corner, so the 400-unit square extends inwards from it.
        area.anchorMin = area.anchorMax = area.pivot = corner;
        area.sizeDelta = new Vector2(400f, 400f);
        // Switches off just the picture; the object and its joystick stay active, which is the
        // hidden state these tests are about.
        area.gameObject.AddComponent<Image>().enabled = false;
        var stick = area.gameObject.AddComponent<FixedJoystick>();
        stick.background = area;
        stick.handle = (RectTransform)new GameObject("Handle", area, rect: true).transform;
        return stick;
    }

    /// <summary>One host frame: its input mapped, the sticks fed from it, then the engine runs.</summary>
    void Frame()
    {
        // Input sent since the last frame is mapped before the sticks are fed, and both happen
        // before the tick, so a key acts in the very frame it goes down.
        router.MapFrame(default);
        input.Feed(move, aim, PlayerOnScreen, hud: null);
        runtime.Tick(1f / 60f);
        router.EndFrame();
    }

    void Mouse(PointerPhase phase, Vector2 at)
    {
        router.Pointer(-1, phase, at);
        Frame();
    }

    [Fact]
    public void The_keys_push_the_move_stick_a_full_length_in_the_frame_they_go_down_and_letting_go_centres_it_in_the_next()
    {
        router.Key(Key.W, true);
        router.Key(Key.RightArrow, true);
        Frame();
        // Up (0, 1) and right (1, 0) add to (1, 1), which is cut to length 1, about (0.71, 0.71),
        // so a diagonal is no faster. One key is a letter and the other an arrow: the two sets
        // mix.
        Assert.Equal(Vector2.Normalize(Vector2.One), move.Direction);

        router.Key(Key.W, false);
        router.Key(Key.RightArrow, false);
        Frame();
        Assert.Equal(Vector2.Zero, move.Direction);
    }

    [Fact]
    public void A_rebound_walking_key_walks_and_the_key_it_replaced_no_longer_does()
    {
        bindings.BindKey(ControlAction.MoveUp, Key.I);

        router.Key(Key.W, true);
        Frame();
        Assert.Equal(Vector2.Zero, move.Direction);

        // W is still held here, so the result also shows that it adds nothing beside the new key.
        router.Key(Key.I, true);
        Frame();
        Assert.Equal(Vector2.UnitY, move.Direction);
    }

    [Fact]
    public void The_aim_stick_follows_the_cursor_over_the_world_from_the_frame_the_mouse_goes_down_and_after_it_is_let_go()
    {
        // The cursor is 360 pixels right of the player at the same height, which gives (1, 0)
        // whatever the distance.
        Mouse(PointerPhase.Down, new Vector2(1000f, 360f));
        Assert.Equal(1f, aim.Horizontal, 3);
        Assert.Equal(0f, aim.Vertical, 3);

        // 260 pixels above the player: the smaller y must come out as +1 on the vertical axis.
        Mouse(PointerPhase.Move, new Vector2(640f, 100f));
        Assert.Equal(0f, aim.Horizontal, 3);
        Assert.Equal(1f, aim.Vertical, 3);

        // Let go, the gun keeps following the cursor: the mouse aims without firing.
        Mouse(PointerPhase.Up, new Vector2(640f, 100f));
        Mouse(PointerPhase.Move, new Vector2(300f, 360f));
        Assert.Equal(-1f, aim.Horizontal, 3);
        Assert.Equal(0f, aim.Vertical, 3);
    }

    [Theory]
    [InlineData(1200f, 650f)] // where the aim stick is drawn for touch
    [InlineData(60f, 650f)] // where the move stick is drawn for touch
    public void The_mouse_aims_where_the_hidden_touch_sticks_would_be(float x, float y)
    {
        Mouse(PointerPhase.Down, new Vector2(x, y));
        Assert.NotEqual(Vector2.Zero, aim.Direction);
        // The aim comes from the cursor's position; neither stick may have taken the press as a
        // touch.
        Assert.False(move.touched || aim.touched);
    }

    [Fact]
    public void A_mouse_press_on_the_interface_is_not_an_aim()
    {
        // This point is 50 pixels above the bottom edge in the middle column, on the button, so
        // the press belongs to the interface.
        Mouse(PointerPhase.Down, new Vector2(640f, 670f));
        Assert.Equal(Vector2.Zero, aim.Direction);
    }
}
