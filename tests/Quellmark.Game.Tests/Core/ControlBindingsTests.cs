/*
 * Checks that rebinding keeps one button to one action. A free button is bound, one held by
 * another action is swapped with it, and a refused one leaves the action as it was; a key bound to
 * the action that already has it is reported as bound and moves nothing.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Core;

public class ControlBindingsTests
{
    [Theory]
    [InlineData(ControlAction.Reload, GamepadButtons.Start, BindOutcome.Bound, null)]
    [InlineData(ControlAction.Reload, GamepadButtons.A, BindOutcome.Swapped, ControlAction.PickUp)]
    [InlineData(ControlAction.Reload, GamepadButtons.B, BindOutcome.Refused, null)]
    [InlineData(ControlAction.MoveUp, GamepadButtons.Start, BindOutcome.Refused, null)]
    public void Pad_buttons_bind_swap_or_are_refused_like_keys(ControlAction action, GamepadButtons button, BindOutcome outcome, ControlAction? other)
    {
        var bindings = new ControlBindings();
        // Must be read before the call, since both a refusal and a swap are judged against the old
        // button.
        var before = bindings.PadOf(action);

        var result = bindings.BindPad(action, button);

        Assert.Equal(new BindResult(outcome, action, true, other), result);
        Assert.Equal(outcome == BindOutcome.Refused ? before : button, bindings.PadOf(action));
        // Giving A to Reload hands Reload's former button to PickUp.
        if (other is ControlAction swapped) Assert.Equal(before, bindings.PadOf(swapped));
        // As many distinct buttons as actions means that no two share one, whatever the outcome.
        Assert.Equal(ControlBindings.PadActions.Count, ControlBindings.PadActions.Select(bindings.PadOf).Distinct().Count());
    }

    [Fact]
    public void Binding_an_action_to_its_own_key_changes_nothing()
    {
        var bindings = new ControlBindings();

        Assert.Equal(BindOutcome.Bound, bindings.BindKey(ControlAction.Map, Key.M).Outcome);
        Assert.All(ControlBindings.Actions, a => Assert.Equal(ControlBindings.DefaultKey(a), bindings.KeyOf(a)));
    }
}
