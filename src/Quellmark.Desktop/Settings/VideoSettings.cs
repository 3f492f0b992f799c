using System.Text.Json;
using System.Text.Json.Nodes;
using Quellmark.Engine;

namespace Quellmark.Desktop.Settings;

/// <summary>
/// The frame pacing of the settings file's "video" section: <c>vsync</c> (true or false, default
/// true) and <c>frameCap</c> (frames a second, 0 for none, default 60). A missing key keeps its
/// default; a wrong value is logged and keeps its default too.
/// </summary>
internal sealed record VideoSettings(bool Vsync = true, int FrameCap = 60)
{
    public const int MaxFrameCap = 1000;
    public static readonly string[] Keys = ["vsync", "frameCap"];

    /// <summary>The section as read, with the default of every key it lacks; the defaults alone when there was none.</summary>
    public static JsonObject Completed(JsonObject? video)
    {
        var defaults = new VideoSettings();
        var section = (JsonObject?)video?.DeepClone() ?? new JsonObject();
        section.TryAdd("vsync", defaults.Vsync);
        section.TryAdd("frameCap", defaults.FrameCap);
        return section;
    }

    public static VideoSettings Read(JsonObject? video)
    {
        var settings = new VideoSettings();
        if (video == null) return settings;
        if (video["vsync"] is JsonNode vsync)
        {
            if (vsync.GetValueKind() is JsonValueKind.True or JsonValueKind.False) settings = settings with { Vsync = vsync.GetValue<bool>() };
            else Debug.LogError($"settings: video.vsync wants true or false, not {vsync.ToJsonString()}; vsync stays on");
        }
        if (video["frameCap"] is JsonNode cap)
        {
            if (cap is JsonValue value && value.TryGetValue(out int fps) && fps is >= 0 and <= MaxFrameCap)
                settings = settings with { FrameCap = fps };
            else Debug.LogError($"settings: video.frameCap wants 0 to {MaxFrameCap} frames a second, not {cap.ToJsonString()}; the cap stays at {settings.FrameCap}");
        }
        return settings;
    }
}
