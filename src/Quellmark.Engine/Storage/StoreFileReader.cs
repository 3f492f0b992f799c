using System.Text.Json;

namespace Quellmark.Engine;

/// <summary>A value a store file cannot give: one key of a section, or (with no key) the whole section.</summary>
public sealed record StoreFileDamage(string Section, string? Key)
{
    public string Name => Key ?? Section;
}

/// <summary>
/// What a store file holds: the values that can be used, what could not be used, and what was
/// read in a way worth a log line (a key given twice, a section name in another case).
/// </summary>
public sealed record StoreFileContent(
    IReadOnlyDictionary<string, int> Ints,
    IReadOnlyDictionary<string, string> Strings,
    IReadOnlyList<StoreFileDamage> Damage,
    IReadOnlyList<string> Notes)
{
    public IReadOnlyList<string> UnusableKeys => Damage.Select(d => d.Name).ToList();
}

/// <summary>
/// Reads a store file, {"ints":{...},"strings":{...}}, value by value: one value that is not of its
/// section's kind (a number out of the 32-bit range, text where a number belongs) costs only its
/// own key, and a section that is no object only itself. A key given twice keeps its last value;
/// a section name in another case ("Ints") is read as that section. Only a text that is no such
/// document at all gives nothing.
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
        var damage = new List<StoreFileDamage>();
        var notes = new List<string>();
        var seen = new HashSet<string>();
        foreach (var section in root.EnumerateObject())
        {
            if (!TryName(section, out var given)) continue;
            var name = given.Equals(IntsSection, StringComparison.OrdinalIgnoreCase) ? IntsSection
                : given.Equals(StringsSection, StringComparison.OrdinalIgnoreCase) ? StringsSection
                : null;
            if (name == null) continue;
            if (given != name) notes.Add($"分区名大小写不符，按 \"{name}\" 读取: \"{given}\"");
            if (!seen.Add(name)) notes.Add($"分区重复，取最后一个: \"{name}\"");
            damage.RemoveAll(d => d.Section == name);
            if (name == IntsSection) ReadSection(section.Value, ints, ReadInt, damage, notes, IntsSection);
            else ReadSection(section.Value, strings, ReadString, damage, notes, StringsSection);
        }
        if (seen.Count == 0) return null;
        foreach (var missing in new[] { IntsSection, StringsSection })
            if (!seen.Contains(missing)) damage.Add(new StoreFileDamage(missing, null));
        if (damage.Count(d => d.Key == null) == 2) return null;
        return new StoreFileContent(ints, strings, damage, notes);
    }

    delegate bool ValueReader<T>(JsonElement element, out T value);

    static void ReadSection<T>(JsonElement section, Dictionary<string, T> into, ValueReader<T> read, List<StoreFileDamage> damage, List<string> notes, string name)
    {
        into.Clear();
        if (section.ValueKind != JsonValueKind.Object)
        {
            damage.Add(new StoreFileDamage(name, null));
            return;
        }
        var keys = new HashSet<string>();
        foreach (var member in section.EnumerateObject())
        {
            if (!TryName(member, out var key))
            {
                damage.Add(new StoreFileDamage(name, "(name is not valid text)"));
                continue;
            }
            if (!keys.Add(key))
            {
                notes.Add($"键重复，取最后一个: {key}");
                damage.RemoveAll(d => d.Section == name && d.Key == key);
            }
            if (read(member.Value, out var value)) into[key] = value;
            else
            {
                into.Remove(key);
                damage.Add(new StoreFileDamage(name, key));
            }
        }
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
