using System.Globalization;
using Quellmark.Engine;
using Xna = Microsoft.Xna.Framework.Input;

namespace Quellmark.Desktop.Controls;

/// <summary>The keyboard's keys as the engine names them; keys the game never reads map to <see cref="Key.None"/>.</summary>
internal static class KeyMap
{
    public static Key ToEngine(Xna.Keys key) => key switch
    {
        >= Xna.Keys.A and <= Xna.Keys.Z => Key.A + (key - Xna.Keys.A),
        >= Xna.Keys.D0 and <= Xna.Keys.D9 => Key.Alpha0 + (key - Xna.Keys.D0),
        >= Xna.Keys.NumPad0 and <= Xna.Keys.NumPad9 => Key.Alpha0 + (key - Xna.Keys.NumPad0),
        >= Xna.Keys.F1 and <= Xna.Keys.F12 => Key.F1 + (key - Xna.Keys.F1),
        Xna.Keys.Up => Key.UpArrow,
        Xna.Keys.Down => Key.DownArrow,
        Xna.Keys.Left => Key.LeftArrow,
        Xna.Keys.Right => Key.RightArrow,
        Xna.Keys.Space => Key.Space,
        Xna.Keys.Enter => Key.Enter,
        Xna.Keys.Escape => Key.Escape,
        Xna.Keys.Tab => Key.Tab,
        Xna.Keys.Back => Key.Backspace,
        Xna.Keys.Delete => Key.Delete,
        Xna.Keys.LeftShift => Key.LeftShift,
        Xna.Keys.RightShift => Key.RightShift,
        Xna.Keys.LeftControl => Key.LeftControl,
        Xna.Keys.RightControl => Key.RightControl,
        Xna.Keys.LeftAlt => Key.LeftAlt,
        Xna.Keys.RightAlt => Key.RightAlt,
        _ => Key.None,
    };

    /// <summary>An engine key by its name ("A", "Alpha1", "Escape", "f11"), as scripts spell it.</summary>
    public static bool TryParseName(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
