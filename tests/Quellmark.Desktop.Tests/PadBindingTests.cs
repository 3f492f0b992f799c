/*
 * Checks what a pad press does while ControlBindings listens for a new binding. The constructor
 * builds a bare runtime with the menus' pad and the HUD's keys reading the same mapped input; each
 * test then starts listening, sends a press through PadPress and looks at the bindings.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Tests;

/// <summary>The pad while the settings card listens for a new pad button: its next press is the binding, and only that.</summary>
[Collection(InProcessCollection.Name)]
public sealed class PadBindingTests
{
    readonly Runtime runtime = new(Path.GetTempPath(), new MemoryStore());
    readonly ControlBindings bindings = new();
    readonly InputMapper input;

    public PadBindingTests()
    {
        input = new InputMapper(bindings);
        runtime.CreateScene("stage");
        // As the desktop's start-up installs them: the menus' pad first, then the HUD's keys.
        MenuPad.Install(input.Frame);
        HudKeys.Install(input.Frame);
        runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// The empty second frame lets the button go, so the press is complete before the test looks.
    /// </summary>
    void PadPress(GamepadButtons button)
    {
        Frame(button);
        Frame(GamepadButtons.None);
    }

    /// <summary>
    /// Input is mapped before the tick that reads it, and the frame is closed only afterwards.
    /// </summary>
    void Frame(GamepadButtons held)
    {
        input.Map(true, Vector2.Zero, Vector2.Zero, held);
        runtime.Tick(1f / 60f);
        input.EndFrame();
    }

    /// <summary>
    /// Map starts out on Back, so the B row expects Back to be unchanged. B also leaves the
    /// listening on, while a bound button ends it.
    /// </summary>
    [Theory]
    [InlineData(GamepadButtons.Start, GamepadButtons.Start)]
    [InlineData(GamepadButtons.DPadLeft, GamepadButtons.DPadLeft)]
    [InlineData(GamepadButtons.B, GamepadButtons.Back)]
    public void The_next_pad_button_is_bound_except_B_which_goes_back(GamepadButtons pressed, GamepadButtons mapButton)
    {
        bindings.Listen(ControlAction.Map, forPad: true);

        PadPress(pressed);

        Assert.Equal(mapButton, bindings.PadOf(ControlAction.Map));
        Assert.Equal(pressed == GamepadButtons.B, bindings.Listening != null);
    }

    [Fact]
    public void A_pad_button_while_the_card_listens_for_a_key_binds_nothing()
    {
        bindings.Listen(ControlAction.Map, forPad: false);

        PadPress(GamepadButtons.Start);

        Assert.Equal(GamepadButtons.Back, bindings.PadOf(ControlAction.Map));
        // The card is still waiting for a key, so the pad press neither bound nor cancelled
        // anything.
        Assert.Equal(ControlAction.Map, bindings.Listening);
    }
}
