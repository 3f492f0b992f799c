using System.Text.Json;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The frame pacing a player sets in $XDG_CONFIG_HOME/quellmark/settings.json (else
/// ~/.config/quellmark/): <c>"vsync"</c> (true or false, default true) and <c>"frameCap"</c>
/// (frames a second, 0 for none, default 60). A missing file or key keeps the default; a damaged
/// file or a wrong value is logged and keeps the default too.
/// </summary>
internal sealed record WindowSettings(bool Vsync = true, int FrameCap = 60)
{
    public const string FileName = "settings.json";
    const int MaxFrameCap = 1000;

    /// <summary>$XDG_CONFIG_HOME/quellmark/settings.json, else ~/.config/quellmark/settings.json.</summary>
    public static string DefaultFile(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
        return Path.Combine(root, "quellmark", FileName);
    }

    public static string DefaultFile() =>
        DefaultFile(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static WindowSettings Load(string file)
    {
        var settings = new WindowSettings();
        if (!File.Exists(file)) return settings;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var root = document.RootElement;
            if (root.TryGetProperty("vsync", out var vsync))
            {
                if (vsync.ValueKind is JsonValueKind.True or JsonValueKind.False) settings = settings with { Vsync = vsync.GetBoolean() };
                else Debug.LogError($"settings: vsync wants true or false, kept {settings.Vsync} ({file})");
            }
            if (root.TryGetProperty("frameCap", out var cap))
            {
                if (cap.ValueKind == JsonValueKind.Number && cap.TryGetInt32(out int fps) && fps is >= 0 and <= MaxFrameCap)
                    settings = settings with { FrameCap = fps };
                else Debug.LogError($"settings: frameCap wants 0 to {MaxFrameCap} frames a second, kept {settings.FrameCap} ({file})");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"settings cannot be read, the defaults are used: {file} ({e.Message})");
        }
        return settings;
    }
}
