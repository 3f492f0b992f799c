using Quellmark.Game.Combat;

namespace Quellmark.Desktop.Tests;

/// <summary>The HUD names the keys of the README's controls table on its buttons, as the keycaps read.</summary>
public class HudBindingsTests
{
    [Theory]
    [InlineData(HudAction.Reload, "R")]
    [InlineData(HudAction.MainWeapon, "1")]
    [InlineData(HudAction.SecondaryWeapon, "2")]
    [InlineData(HudAction.Pistol, "3")]
    [InlineData(HudAction.Knife, "4")]
    [InlineData(HudAction.PickUp, "E")]
    [InlineData(HudAction.Backpack, "Tab")]
    [InlineData(HudAction.Map, "M")]
    public void Every_hud_button_shows_the_key_that_presses_it(HudAction action, string label) =>
        Assert.Equal(label, new HudBindings().KeyLabel(action));
}
