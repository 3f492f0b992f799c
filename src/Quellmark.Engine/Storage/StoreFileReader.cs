using System.Text.Json;

namespace Quellmark.Engine;

/// <summary>What a store file holds: the values that can be used, and the keys whose values cannot.</summary>
public sealed record StoreFileContent(
    IReadOnlyDictionary<string, int> Ints,
    IReadOnlyDictionary<string, string> Strings,
    IReadOnlyList<string> UnusableKeys);

/// <summary>
/// Reads a store file, {"ints":{...},"strings":{...}}, value by value: one value that is not of its
/// section's kind (a number out of the 32-bit range, text where a number belongs) costs only its
/// own key. Only a text that is no such document at all gives nothing.
/// </summary>
public static class StoreFileReader
{
    public const string IntsSection = "ints";
    public const string StringsSection = "strings";

    /// <summary>The content, or null when <paramref name="text"/> is not a store file.</summary>
    public static StoreFileContent? Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: text that is not valid UTF-16 (a lone surrogate) cannot even be parsed.
            return null;
        }
    }

    static StoreFileContent? Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        var ints = new Dictionary<string, int>();
        var strings = new Dictionary<string, string>();
        var unusable = new List<string>();
        bool anySection = false;
        foreach (var section in root.EnumerateObject())
        {
            if (!TryName(section, out var name)) continue;
            if (name == IntsSection) anySection |= ReadSection(section.Value, ints, ReadInt, unusable, IntsSection);
            else if (name == StringsSection) anySection |= ReadSection(section.Value, strings, ReadString, unusable, StringsSection);
        }
        return anySection ? new StoreFileContent(ints, strings, unusable) : null;
    }

    delegate bool ValueReader<T>(JsonElement element, out T value);

    static bool ReadSection<T>(JsonElement section, Dictionary<string, T> into, ValueReader<T> read, List<string> unusable, string name)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            unusable.Add(name);
            return false;
        }
        foreach (var member in section.EnumerateObject())
        {
            if (!TryName(member, out var key)) unusable.Add($"{name}.(name is not valid text)");
            else if (read(member.Value, out var value)) into[key] = value;
            else unusable.Add(key);
        }
        return true;
    }

    /// <summary>A member's name; an escaped lone surrogate in it ("\ud800") makes it no text.</summary>
    static bool TryName(JsonProperty member, out string name)
    {
        try
        {
            name = member.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    static bool ReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    static bool ReadString(JsonElement element, out string value)
    {
        value = "";
        if (element.ValueKind != JsonValueKind.String) return false;
        try
        {
            value = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no text.
            return false;
        }
    }
}
