/*
 * Feeds pointer events to on-screen sticks and checks the reading, the knob and which finger owns
 * the stick. JoystickTests builds one bare stick on a canvas: a test sets its options, calls Start
 * for the first frame, then sends fingers through Finger or Drag, each event followed by a frame.
 * HudStickTests uses the two sticks of the real HUD, where losing the panel must release them and
 * the player's aim.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Tests.Combat;

/// <summary>A stick 300 canvas units wide in the middle of a 1280 × 720 window: its radius is 100 screen pixels.</summary>
public sealed class JoystickTests : IDisposable
{
    /// <summary>
    /// Half of 300 canvas units is 150, and this window has 1.5 units to a pixel. Finger offsets
    /// are scaled by these pixels, while knob positions are checked in units, so half a radius is
    /// 50 pixels but 75 units.
    /// </summary>
    const float RadiusPixels = 100f;
    static readonly Vector2 Centre = new(640f, 360f);

    readonly GameHarness harness = new();
    readonly FixedJoystick stick;

    /// <summary>
    /// xUnit creates a new instance for each case, so no finger or option carries over from
    /// another. The stick gets its background and handle before the first frame runs.
    /// </summary>
    public JoystickTests()
    {
        harness.Stage();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var area = (RectTransform)new GameObject("Stick", canvas.transform, rect: true).transform;
        area.sizeDelta = new Vector2(300f, 300f);
        area.gameObject.AddComponent<Image>();
        var knob = (RectTransform)new GameObject("Handle", area, rect: true).transform;
        stick = area.gameObject.AddComponent<FixedJoystick>();
        stick.background = area;
        stick.handle = knob;
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Sets the tuning before the first frame. Call it once, ahead of any finger, and set other
    /// options before it.
    /// </summary>
    void Start(float deadZone = 0f, float handleRange = 1f)
    {
        stick.deadZone = deadZone;
        stick.handleRange = handleRange;
        harness.Step();
    }

    /// <summary>
    /// Offsets are in radii with up as positive: (0, 1) lands at pixel (640, 260). The frame that
    /// follows lets the stick handle the event before the next is sent.
    /// </summary>
    void Finger(int id, PointerPhase phase, Vector2 offsetInRadii)
    {
        // Screen pixels run downwards: a finger above the centre has a smaller y.
        var screen = Centre + new Vector2(offsetInRadii.X, -offsetInRadii.Y) * RadiusPixels;
        harness.Runtime.ReportPointer(new PointerEvent(id, phase, screen));
        harness.Step();
    }

    /// <summary>
    /// Presses at the centre and then moves, leaving the finger down so that the caller can read
    /// the held stick.
    /// </summary>
    void Drag(int id, Vector2 offsetInRadii)
    {
        Finger(id, PointerPhase.Down, Vector2.Zero);
        Finger(id, PointerPhase.Move, offsetInRadii);
    }

    /// <summary>
    /// An offset equal to the dead zone still reads zero, and one just past it reads as it is, 0.21
    /// and not rescaled from the zone's edge. Two radii are cut to 1, and a negative dead zone
    /// counts by its size, so -0.2 swallows 0.15.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.21f, 0f, 0.21f, 0f)]
    [InlineData(0f, 0.5f, -0.5f, 0.5f, -0.5f)]
    [InlineData(0f, 2f, 0f, 1f, 0f)]
    [InlineData(-0.2f, 0.15f, 0f, 0f, 0f)]
    public void A_drag_reads_as_its_offset_in_radii_within_the_dead_zone_and_the_rim(float deadZone, float x, float y, float expectedX, float expectedY)
    {
        Start(deadZone);
        Drag(1, new Vector2(x, y));
        Assert.Equal(expectedX, stick.Horizontal, 3);
        Assert.Equal(expectedY, stick.Vertical, 3);
    }

    [Fact]
    public void Past_the_rim_the_knob_stops_at_the_handle_range()
    {
        // The negative range is taken as 0.5. It limits the knob and not the reading: a pull of
        // two radii reads 1, while the knob stops at 0.5 of 150 units, which is 75.
        Start(handleRange: -0.5f);
        Drag(1, new Vector2(0f, 2f));
        Assert.Equal(1f, stick.Direction.Length(), 3);
        Assert.Equal(0.5f, stick.HandleRange);
        Assert.Equal(new Vector2(0f, 75f), stick.handle.anchoredPosition);
    }

    /// <summary>
    /// Direction matters, not just size: a slight 0.1 beside -0.6 snaps to 0, while two equal
    /// halves both snap to 1. With the horizontal axis alone, 0.3 is enough for 1 and the vertical
    /// pull is dropped.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, 0f, 1f, 0f, 1f)]
    [InlineData(AxisOptions.Both, 0.5f, 0.5f, 1f, 1f)]
    [InlineData(AxisOptions.Both, -0.6f, 0.1f, -1f, 0f)]
    [InlineData(AxisOptions.Horizontal, 0.3f, 0.9f, 1f, 0f)]
    public void Snapping_turns_a_reading_into_minus_one_zero_or_one(AxisOptions axis, float x, float y, float expectedX, float expectedY)
    {
        stick.AxisOptions = axis;
        stick.SnapX = true;
        stick.SnapY = true;
        Start();
        Drag(1, new Vector2(x, y));
        Assert.Equal(expectedX, stick.Horizontal);
        Assert.Equal(expectedY, stick.Vertical);
    }

    [Fact]
    public void A_second_finger_neither_takes_the_stick_nor_moves_it_nor_frees_it()
    {
        Start();
        Drag(1, new Vector2(0.5f, 0f));
        // From here to its release finger 2 must change nothing; the stick answers to the id that
        // pressed it first, and that finger's release alone frees it.
        Finger(2, PointerPhase.Down, new Vector2(-0.5f, 0f));
        Assert.Equal(1, stick.pointer_Id);
        Finger(2, PointerPhase.Move, new Vector2(-0.8f, 0.4f));
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        Assert.Equal(new Vector2(75f, 0f), stick.handle.anchoredPosition);
        Finger(2, PointerPhase.Up, new Vector2(-0.5f, 0f));
        Assert.True(stick.touched);

        Finger(1, PointerPhase.Up, new Vector2(0.5f, 0f));
        Assert.False(stick.touched);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    [Fact]
    public void A_stick_released_by_code_is_free_for_the_next_finger()
    {
        Start();
        Drag(1, new Vector2(0.4f, 0.4f));
        // Finger 1 has not been lifted, so the release must also give up its claim, or finger 3
        // could not take the stick below.
        stick.ManualPointerUp();
        Assert.False(stick.touched);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);

        Drag(3, new Vector2(-0.5f, 0f));
        Assert.Equal(3, stick.pointer_Id);
        Assert.Equal(-0.5f, stick.Horizontal, 3);
    }
}

public sealed class HudStickTests
{
    [Fact]
    public void Leaving_the_hud_under_two_thumbs_frees_both_sticks_for_its_return()
    {
        using var world = GameHarness.WithPlayer();
        var hud = world.Hud;
        // One finger has id 0, so that id must count as a real holder and not as no finger.
        world.HoldStick(hud.moveJoy, new Vector2(0.5f, 0f), finger: 0);
        world.HoldStick(hud.shotJoy, new Vector2(0.5f, 0f), finger: 1);
        Assert.True(hud.moveJoy.touched && hud.shotJoy.touched);
        Assert.True(world.Player.shotJoyOnDrag);
        Assert.True(hud.moveJoy.Horizontal > 0f && hud.shotJoy.Horizontal > 0f);

        // Opening the main menu takes the HUD away and the controller panel brings it back. The
        // thumbs are not lifted in between, so the sticks must let go without a pointer-up event.
        world.Panels.OpenPanel(PanelType.MainMenuPanel, false);
        world.Panels.OpenPanel(PanelType.ControllerPanel, false);
        world.Step();
        foreach (var stick in new[] { hud.moveJoy, hud.shotJoy })
        {
            Assert.False(stick.touched);
            Assert.Equal(Vector2.Zero, stick.Direction);
        }
        // The player's aim flag is separate from the stick's own state; if it stayed set, the
        // player would go on aiming with no finger down.
        Assert.False(world.Player.shotJoyOnDrag);
    }
}
