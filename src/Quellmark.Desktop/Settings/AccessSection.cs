/*
 * Converts the accessibility settings to and from their JSON section. Reading checks each value on
 * its own and hands only accepted ones to the setters, so a rejected one leaves its setting
 * untouched and adds a line to the caller's problem list. SettingsFile logs that list and, when it
 * isn't empty, copies the file aside.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Settings;

/// <summary>
/// The "access" section of settings.json: the colour vision the cues are coloured for, the text
/// size and the music and effects volumes, in percent. A wrong value leaves that one at its default.
/// </summary>
internal static class AccessSection
{
    public const string Name = "access";

    public static void Read(JsonObject? section, AccessSettings access, List<string> problems)
    {
        if (section == null) return;
        if (section["colourVision"] is JsonNode vision)
        {
            // Enum.TryParse also accepts numbers in text, so int.TryParse turns away a quoted
            // number even when it matches a member.
            if (vision.GetValueKind() == JsonValueKind.String && Enum.TryParse(vision.GetValue<string>(), ignoreCase: true, out ColourVision parsed)
                && Enum.IsDefined(parsed) && !int.TryParse(vision.GetValue<string>(), out _))
                access.SetColourVision(parsed);
            else problems.Add($"\"colourVision\": {vision.ToJsonString()} is not one of {string.Join(", ", Enum.GetNames<ColourVision>())}");
        }
        Percent(section, "textScale", AccessSettings.MinTextScale, AccessSettings.MaxTextScale, access.SetTextScale, problems);
        Percent(section, "musicVolume", 0, AccessSettings.MaxVolume, access.SetMusicVolume, problems);
        Percent(section, "effectsVolume", 0, AccessSettings.MaxVolume, access.SetEffectsVolume, problems);
    }

    public static JsonObject ToJson(AccessSettings access) => new()
    {
        ["colourVision"] = access.colourVision.ToString(),
        ["textScale"] = access.textScale,
        ["musicVolume"] = access.musicVolume,
        ["effectsVolume"] = access.effectsVolume,
    };

    static void Percent(JsonObject section, string name, int min, int max, Action<int> set, List<string> problems)
    {
        // An absent name and a JSON null both end here, without a problem noted.
        if (section[name] is not JsonNode node) return;
        // The kind is tested first because AsValue throws on an object or array; 80.5 fails the
        // int conversion, and both bounds are allowed.
        if (node.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue(out int value) && value >= min && value <= max) set(value);
        else problems.Add($"\"{name}\": {node.ToJsonString()} is not a whole number from {min} to {max}");
    }
}
