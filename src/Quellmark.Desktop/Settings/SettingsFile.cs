using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Settings;

/// <summary>
/// settings.json in $XDG_CONFIG_HOME/quellmark/ (else ~/.config/quellmark/), apart from the save.
/// Reading never fails: a file that is not JSON is moved aside and every setting starts at its
/// default; a value that is wrong (a bad key name, a key two actions claim, a window of no size)
/// gives the default for that value alone, is logged, and the file as it was is copied aside, so
/// the one written back on exit holds what was kept. A name given twice keeps its last value and a
/// name in another case is read as the name it differs from, both logged the same way. A device,
/// a pipe or a file far too large is moved aside unread. Writing goes through the game's
/// <see cref="SafeFileWriter"/>, and writes every section, the defaults of what the file lacked
/// included.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// The environment and home folder come in as arguments, so the choice of path can be run
    /// without touching the process's own.
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_CONFIG_HOME");
        // An unset, blank or relative value falls back to .config under home; a relative one would
        // make the path depend on the working directory.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
        return Path.Combine(root, "quellmark", FileName);
    }

    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>A settings file is a few kilobytes; one past this is no settings file of this game's.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    static readonly string[] Sections = ["window", "video", "keys", "pad", "controls", AccessSection.Name, LogSection];
    /// <summary>Read by the console's log before the window (see ConsoleLog); kept here as it was read.</summary>
    const string LogSection = "log";
    static readonly string[] WindowKeys = ["width", "height", "x", "y", "fullscreen"];

    public static DesktopSettings Load(string path)
    {
        var settings = new DesktopSettings();
        if (Directory.Exists(path))
        {
            Debug.LogError($"settings: {path} is a folder, not a file; the defaults are used and no settings are written");
            settings.WritingRefused = true;
            return settings;
        }
        if (FileKind.Refusal(path, MaxFileBytes) is string refusal)
        {
            Debug.LogError($"settings: {path} is no settings file ({refusal}), using the defaults; it was moved to {KeepAside(path, move: true)}");
            return settings;
        }
        if (!File.Exists(path)) return settings;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            Debug.LogError($"settings: cannot read {path}, using the defaults: {e.Message}");
            return settings;
        }

        var problems = new List<string>();
        var root = Parse(text, problems);
        if (root == null)
        {
            Debug.LogError($"settings: {path} is not a settings file, using the defaults; it was moved to {KeepAside(path, move: true)}");
            return settings;
        }

        TakeNames(root, Sections, "", problems);
        settings.Window = ReadWindow(root["window"], problems);
        settings.Video = ReadSection(root, "video", problems);
        settings.Log = ReadSection(root, LogSection, problems);
        if (settings.Video != null) TakeNames(settings.Video, VideoSettings.Keys, "video.", problems);
        ReadBindings(ReadSection(root, "keys", problems), problems, KeyName, (a, k) => settings.Bindings.BindKey(a, k), ControlBindings.Actions);
        ReadBindings(ReadSection(root, "pad", problems), problems, PadName, (a, b) => settings.Bindings.BindPad(a, b), ControlBindings.PadActions);
        ReadControlOptions(ReadSection(root, "controls", problems), problems, settings.Bindings);
        AccessSection.Read(ReadSection(root, AccessSection.Name, problems), settings.Access, problems);
        if (problems.Count == 0) return settings;
        foreach (var problem in problems) Debug.LogError($"settings: {problem}");
        Debug.LogError($"settings: the defaults stand in for what was wrong in {path}; the file as it was is kept as {KeepAside(path, move: false)}");
        return settings;
    }

    /// <summary>
    /// The file as a JSON object, or null when it is none. A name given twice in one object keeps
    /// its last value (a hand-edited file does that), with a problem noted.
    /// </summary>
    static JsonObject? Parse(string text, List<string> problems)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? (JsonObject)ToNode(document.RootElement, "", problems)! : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // ArgumentException: no valid text; InvalidOperationException: a name that is an escaped lone surrogate.
            return null;
        }
    }

    static JsonNode? ToNode(JsonElement element, string where, List<string> problems)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var node = new JsonObject();
                foreach (var member in element.EnumerateObject())
                {
                    if (node.Remove(member.Name)) problems.Add($"\"{where}{member.Name}\" is given twice; the last one counts");
                    node[member.Name] = ToNode(member.Value, $"{where}{member.Name}.", problems);
                }
                return node;
            case JsonValueKind.Array:
                var array = new JsonArray();
                foreach (var item in element.EnumerateArray()) array.Add(ToNode(item, where, problems));
                return array;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element.Clone());
        }
    }

    /// <summary>Names written in another case ("Window", "WIDTH") are read as the names they differ from, with a problem noted.</summary>
    static void TakeNames(JsonObject section, IReadOnlyList<string> names, string where, List<string> problems)
    {
        foreach (var given in section.Select(p => p.Key).ToList())
        {
            var name = names.FirstOrDefault(n => n != given && n.Equals(given, StringComparison.OrdinalIgnoreCase));
            if (name == null) continue;
            var value = section[given];
            section.Remove(given);
            if (section.ContainsKey(name))
            {
                problems.Add($"\"{where}{given}\" and \"{where}{name}\" are one name; \"{where}{name}\" counts");
                continue;
            }
            problems.Add($"\"{where}{given}\" is read as \"{where}{name}\"");
            section[name] = value;
        }
    }

    /// <summary>
    /// Writes the settings through the game's safe writer. A folder standing where the file belongs
    /// is told once, and the settings are not written again this run.
    /// </summary>
    public static void Save(string path, DesktopSettings settings)
    {
        if (settings.WritingRefused) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFileWriter.Disk.Write(path, ToJson(settings));
        }
        catch (NotAFileException e)
        {
            Debug.LogError($"settings: cannot write {path}: {e.Reason}; the settings are not written this run");
            settings.WritingRefused = true;
        }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            Debug.LogError($"settings: cannot write {path}: {e.Message}");
        }
    }

    public static string ToJson(DesktopSettings settings)
    {
        var window = new JsonObject
        {
            ["width"] = settings.Window.Size.Width,
            ["height"] = settings.Window.Size.Height,
        };
        if (settings.Window.Position is var (x, y))
        {
            window["x"] = x;
            window["y"] = y;
        }
        window["fullscreen"] = settings.Window.Fullscreen;
        var keys = new JsonObject();
        foreach (var action in ControlBindings.Actions) keys[action.ToString()] = settings.Bindings.KeyOf(action).ToString();
        var pad = new JsonObject();
        foreach (var action in ControlBindings.PadActions) pad[action.ToString()] = settings.Bindings.PadOf(action).ToString();
        var root = new JsonObject { ["window"] = window, ["video"] = VideoSettings.Completed(settings.Video) };
        root["keys"] = keys;
        root["pad"] = pad;
        root["controls"] = new JsonObject
        {
            [ToggleFireName] = settings.Bindings.ToggleFire,
            [AimAssistName] = settings.Bindings.AimAssist,
        };
        root[AccessSection.Name] = AccessSection.ToJson(settings.Access);
        if (settings.Log != null) root[LogSection] = settings.Log.DeepClone();
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    static string KeepAside(string path, bool move)
    {
        var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmssfff}");
        try
        {
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
            return aside;
        }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            Debug.LogError($"settings: cannot keep {path} aside: {e.Message}");
            return "(nowhere)";
        }
    }

    static JsonObject? ReadSection(JsonObject root, string name, List<string> problems)
    {
        // A section that is absent or JSON null gives null with no problem noted; only a value of
        // another kind is reported.
        var node = root[name];
        if (node == null || node is JsonObject) return (JsonObject?)node;
        problems.Add($"\"{name}\" is not a section");
        return null;
    }

    static WindowSettings ReadWindow(JsonNode? node, List<string> problems)
    {
        var window = new WindowSettings();
        if (node == null) return window;
        if (node is not JsonObject section)
        {
            problems.Add("\"window\" is not a section");
            return window;
        }
        TakeNames(section, WindowKeys, "window.", problems);
        int? width = Whole(section, "width", problems), height = Whole(section, "height", problems);
        if (width != null || height != null)
        {
            int w = width ?? window.Size.Width, h = height ?? window.Size.Height;
            if (WindowSize.IsAllowed(w, h)) window = window with { Size = new WindowSize(w, h) };
            else problems.Add($"the window size {w}x{h} is not between 64 and 16384 a side");
        }
        int? x = Whole(section, "x", problems), y = Whole(section, "y", problems);
        if (x is int left && y is int top) window = window with { Position = (left, top) };
        else if (x != null || y != null) problems.Add("the window position needs both \"x\" and \"y\"");
        if (section["fullscreen"] is JsonNode fullscreen)
        {
            if (fullscreen.GetValueKind() is JsonValueKind.True or JsonValueKind.False) window = window with { Fullscreen = fullscreen.GetValue<bool>() };
            else problems.Add("\"fullscreen\" is not true or false");
        }
        return window;
    }

    static int? Whole(JsonObject section, string name, List<string> problems)
    {
        var node = section[name];
        if (node == null) return null;
        // The kind is tested first because AsValue throws on an object or array. 800.5 and
        // 3000000000 are numbers but do not fit an int, so they are reported as well.
        if (node.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue(out int value)) return value;
        problems.Add($"the window's \"{name}\" is not a whole number");
        return null;
    }

    /// <summary>
    /// Binds what the section names on top of the defaults. A name two actions claim goes to the
    /// first; the second keeps its default (swapped out of the way if the first took it).
    /// </summary>
    const string ToggleFireName = "toggleFire", AimAssistName = "aimAssist";

    /// <summary>The "controls" section: toggle fire and the aim assist, each true or false.</summary>
    static void ReadControlOptions(JsonObject? section, List<string> problems, ControlBindings bindings)
    {
        if (section == null) return;
        foreach (var (name, node) in section)
        {
            bool? on = node?.GetValueKind() switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
            if (name is not (ToggleFireName or AimAssistName)) problems.Add($"\"controls\": \"{name}\" is no option");
            else if (on is not bool value) problems.Add($"\"controls\": \"{name}\" is neither true nor false");
            else if (name == ToggleFireName) bindings.ToggleFire = value;
            else bindings.AimAssist = value;
        }
    }

    static void ReadBindings<T>(JsonObject? section, List<string> problems, Func<string, T?> parse,
        Func<ControlAction, T, BindResult> bind, IReadOnlyList<ControlAction> actions) where T : struct
    {
        if (section == null) return;
        var claimed = new HashSet<T>();
        foreach (var (name, node) in section)
        {
            if (!Enum.TryParse(name, ignoreCase: true, out ControlAction action) || !actions.Contains(action) || !Enum.IsDefined(action))
            {
                problems.Add($"\"{name}\" is not an action that can be bound here");
                continue;
            }
            if (name != action.ToString()) problems.Add($"\"{name}\" is read as \"{action}\"");
            var text = node?.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : null;
            if (text == null || parse(text) is not T value)
            {
                problems.Add($"\"{name}\": {node?.ToJsonString() ?? "null"} is no key or button the game can bind");
                continue;
            }
            if (!claimed.Add(value))
            {
                problems.Add($"\"{name}\": {text} is bound to another action already");
                continue;
            }
            if (bind(action, value).Outcome == BindOutcome.Refused) problems.Add($"\"{name}\": {text} is kept for the game's own use");
        }
    }

    static Key? KeyName(string text) =>
        KeyMap.TryParseName(text, out var key) ? key : null;

    /// <summary>
    /// Case matters here. Digits, None and combinations without a name of their own give null,
    /// which ReadBindings reports.
    /// </summary>
    static GamepadButtons? PadName(string text) =>
        Enum.TryParse(text, out GamepadButtons button) && button != GamepadButtons.None && Enum.IsDefined(button) && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? button : null;
}
