/*
 * Checks the translation of keyboard keys into the engine's own keys, and the parsing of key names
 * used in scripts. Sample pairs fix individual mappings, while a sweep over both enums finds
 * engine keys that no keyboard key produces.
 */
using Quellmark.Engine;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public class KeyMapTests
{
    /// <summary>
    /// Digits of the top row and the keypad both become Alpha keys, so the mapping is many to one.
    /// Keys without a counterpart give None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(XnaKeys.A, Key.A)]
    [InlineData(XnaKeys.W, Key.W)]
    [InlineData(XnaKeys.Z, Key.Z)]
    [InlineData(XnaKeys.D0, Key.Alpha0)]
    [InlineData(XnaKeys.D4, Key.Alpha4)]
    [InlineData(XnaKeys.NumPad9, Key.Alpha9)]
    [InlineData(XnaKeys.F1, Key.F1)]
    [InlineData(XnaKeys.F11, Key.F11)]
    [InlineData(XnaKeys.Up, Key.UpArrow)]
    [InlineData(XnaKeys.Left, Key.LeftArrow)]
    [InlineData(XnaKeys.Escape, Key.Escape)]
    [InlineData(XnaKeys.Tab, Key.Tab)]
    [InlineData(XnaKeys.Enter, Key.Enter)]
    [InlineData(XnaKeys.Back, Key.Backspace)]
    [InlineData(XnaKeys.Delete, Key.Delete)]
    [InlineData(XnaKeys.LeftAlt, Key.LeftAlt)]
    [InlineData(XnaKeys.RightShift, Key.RightShift)]
    [InlineData(XnaKeys.PrintScreen, Key.None)]
    [InlineData(XnaKeys.OemTilde, Key.None)]
    public void Keyboard_keys_map_to_engine_keys(XnaKeys key, Key expected) =>
        Assert.Equal(expected, KeyMap.ToEngine(key));

    [Fact]
    public void Every_engine_key_but_none_and_the_mouse_buttons_is_reachable_from_the_keyboard()
    {
        var reached = Enum.GetValues<XnaKeys>().Select(KeyMap.ToEngine).ToHashSet();
        // Mouse buttons share the engine's key enum but come from no keyboard key, so they are
        // left out along with None. A new engine key fails here until it is mapped.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && k is not (>= Key.Mouse0 and <= Key.Mouse4) && !reached.Contains(k));
        Assert.Empty(missing);
    }

    /// <summary>
    /// Case does not matter. "None" is refused although it is an enum member, and so is "3", which
    /// plain enum parsing would accept as a number.
    /// </summary>
    [Theory]
    [InlineData("Escape", true, Key.Escape)]
    [InlineData("alpha1", true, Key.Alpha1)]
    [InlineData("f11", true, Key.F11)]
    [InlineData("None", false, Key.None)]
    [InlineData("3", false, Key.None)]
    [InlineData("Hyper", false, Key.None)]
    public void Script_key_names_are_the_engine_names(string name, bool known, Key expected)
    {
        Assert.Equal(known, KeyMap.TryParseName(name, out var key));
        if (known) Assert.Equal(expected, key);
    }
}
