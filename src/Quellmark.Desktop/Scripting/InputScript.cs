/*
 * Turns the text of an input script into the ordered steps a ScriptRunner plays. Parse cuts the
 * text into lines, drops comments and blank lines, and hands the rest to ParseLine, which chooses
 * the step by its first word and leaves words, points and numbers to small helpers. The first line
 * that breaks the grammar ends the whole parse with a ScriptFormatException, so a caller gets
 * every step or none. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Scripting;

/// <summary>Reads an input script: one step a line, '#' starts a comment (grammar in SCRIPTS.md).</summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // The number handed on is i + 1 and counts blank and comment lines too, so an error
            // names the line an editor shows.
            var line = StripComment(lines[i]).Trim();
            if (line.Length > 0) steps.Add(ParseLine(i + 1, line));
        }
        return steps;
    }

    static string StripComment(string line)
    {
        // The first '#' cuts the line wherever it stands, inside a path as well: "screenshot
        // a#1.png" is read as "screenshot a".
        int hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? line : line[..hash];
    }

    static ScriptStep ParseLine(int n, string line)
    {
        // A null separator splits at any white space. Parse passes only trimmed, non-empty lines,
        // so words[0] exists.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Expect(n, words, 2, "wait SECONDS");
                float seconds = Number(n, words[1]);
                if (seconds < 0f) throw new ScriptFormatException(n, "wait needs 0 or more seconds");
                return new WaitStep(n, seconds);
            case "key":
                Expect(n, words, 3, "key down|up|press KEYNAME");
                var action = ButtonActionOf(n, words[1], "key");
                if (!KeyMap.TryParseName(words[2], out var key)) throw new ScriptFormatException(n, $"unknown key '{words[2]}'");
                return new KeyStep(n, action, key);
            case "pad":
                return ParsePad(n, words);
            case "mouse":
                Expect(n, words, 4, "mouse move|down|up X Y");
                var mouse = words[1].ToLowerInvariant() switch
                {
                    "move" => MouseAction.Move,
                    "down" => MouseAction.Down,
                    "up" => MouseAction.Up,
                    _ => throw new ScriptFormatException(n, $"mouse wants move, down or up, not '{words[1]}'"),
                };
                return new MouseStep(n, mouse, Point(n, words[2], words[3]));
            case "click":
                Expect(n, words, 3, "click X Y");
                return new ClickStep(n, Point(n, words[1], words[2]));
            case "press":
                return new PressUiStep(n, Rest(n, line, verb, "press UI/PATH"));
            case "screenshot":
                return new ScreenshotStep(n, Rest(n, line, verb, "screenshot PATH"));
            case "quit":
                Expect(n, words, 1, "quit");
                return new QuitStep(n);
            default:
                throw new ScriptFormatException(n, $"unknown step '{words[0]}'");
        }
    }

    static ScriptStep ParsePad(int n, string[] words)
    {
        // Only a stick line of five words is taken here. "pad stick left" has three, so it passes
        // Expect below and fails in ButtonActionOf instead.
        if (words.Length == 5 && words[1].Equals("stick", StringComparison.OrdinalIgnoreCase))
        {
            var stick = words[2].ToLowerInvariant() switch
            {
                "left" => PadStick.Left,
                "right" => PadStick.Right,
                _ => throw new ScriptFormatException(n, $"pad stick wants left or right, not '{words[2]}'"),
            };
            var push = Point(n, words[3], words[4]);
            // The margin forgives rounded diagonals: 0.7072 0.7072 has length 1.0001 and passes,
            // 0.71 0.71 has 1.004 and is refused.
            if (push.Length() > 1.001f) throw new ScriptFormatException(n, "a stick reaches no further than length 1");
            return new PadStickStep(n, stick, push);
        }
        Expect(n, words, 3, "pad down|up|press BUTTON or pad stick left|right X Y");
        var action = ButtonActionOf(n, words[1], "pad");
        // Enum.TryParse also accepts digits and comma lists. IsDefined turns away combinations
        // that have no name of their own, and the int.TryParse test turns away a button given by
        // its number.
        if (!Enum.TryParse<GamepadButtons>(words[2], ignoreCase: true, out var button) || button == GamepadButtons.None
            || !Enum.IsDefined(button) || int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            throw new ScriptFormatException(n, $"unknown pad button '{words[2]}'");
        return new PadButtonStep(n, action, button);
    }

    static ButtonAction ButtonActionOf(int n, string word, string verb) => word.ToLowerInvariant() switch
    {
        "down" => ButtonAction.Down,
        "up" => ButtonAction.Up,
        "press" => ButtonAction.Press,
        _ => throw new ScriptFormatException(n, $"{verb} wants down, up or press, not '{word}'"),
    };

    static void Expect(int n, string[] words, int count, string form)
    {
        // The count includes the verb itself.
        if (words.Length != count) throw new ScriptFormatException(n, $"expected '{form}'");
    }

    /// <summary>Everything after the verb: paths may hold spaces.</summary>
    static string Rest(int n, string line, string verb, string form)
    {
        // The verb was lower-cased but keeps its length, so it still measures how much of the line
        // to cut. Cutting the line rather than joining the words keeps double spaces inside a
        // path.
        var rest = line[verb.Length..].Trim();
        if (rest.Length == 0) throw new ScriptFormatException(n, $"expected '{form}'");
        return rest;
    }

    static Vector2 Point(int n, string x, string y) => new(Number(n, x), Number(n, y));

    static float Number(int n, string word)
    {
        // The invariant culture makes "1.5" read alike on every machine, while "1,5" is refused.
        // IsFinite keeps out "NaN" and "Infinity", which TryParse accepts.
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)) return value;
        throw new ScriptFormatException(n, $"'{word}' is not a number");
    }
}
