/*
 * Checks that KeyHints turns a control action into the label of the key bound to it, first with
 * the default ControlBindings and then after a key has been rebound.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Tests;

/// <summary>The HUD names on its buttons the keys of the README's controls table, as the keycaps read, and follows a rebinding.</summary>
[Collection(InProcessCollection.Name)]
public class KeyHintsTests
{
    [Theory]
    [InlineData(ControlAction.Reload, "R")]
    [InlineData(ControlAction.MainWeapon, "1")]
    [InlineData(ControlAction.SupWeapon, "2")]
    [InlineData(ControlAction.Handgun, "3")]
    [InlineData(ControlAction.Knife, "4")]
    [InlineData(ControlAction.PickUp, "E")]
    [InlineData(ControlAction.Backpack, "Tab")]
    [InlineData(ControlAction.Map, "M")]
    public void Every_hud_button_shows_the_key_that_presses_it(ControlAction action, string label) =>
        Assert.Equal(label, new KeyHints(new ControlBindings()).KeyLabel(action));

    [Fact]
    public void A_rebound_key_shows_at_once()
    {
        var bindings = new ControlBindings();
        var hints = new KeyHints(bindings);
        // Rebound after the hints were built, so the label must come from the current bindings and
        // not from a copy made at construction.
        bindings.BindKey(ControlAction.Reload, Key.F);
        Assert.Equal("F", hints.KeyLabel(ControlAction.Reload));
    }
}
