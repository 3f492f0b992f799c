using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quellmark.Engine;

/// <summary>The store held in memory; tests use it and the file store builds on it.</summary>
public partial class MemoryStore : IKeyValueStore
{
    protected readonly Dictionary<string, int> ints = new();
    protected readonly Dictionary<string, string> strings = new();

    public bool IsDirty { get; protected set; }

    public bool HasKey(string key) => Has(key) || TakeOtherCase(key);

    public int GetInt(string key, int defaultValue = 0) => HasKey(key) && ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => HasKey(key) && strings.TryGetValue(key, out var v) ? v : defaultValue;

    bool Has(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>
    /// A key asked for that is missing but kept in another case ("COINNUM" for "coinNum", as a
    /// hand-edited save may hold it) is read as the key asked for and renamed to it, with a log line.
    /// </summary>
    bool TakeOtherCase(string key)
    {
        foreach (var other in ints.Keys)
        {
            if (!string.Equals(other, key, StringComparison.OrdinalIgnoreCase)) continue;
            ints.Remove(other, out var value);
            ints[key] = value;
            return Renamed(other, key);
        }
        foreach (var other in strings.Keys)
        {
            if (!string.Equals(other, key, StringComparison.OrdinalIgnoreCase)) continue;
            strings.Remove(other, out var value);
            strings[key] = value!;
            return Renamed(other, key);
        }
        return false;
    }

    bool Renamed(string from, string to)
    {
        Debug.LogError($"存档键名大小写不符，按 {to} 读取: {from}");
        IsDirty = true;
        return true;
    }

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key) => IsDirty |= ints.Remove(key) | strings.Remove(key);

    public void DeleteAll()
    {
        if (ints.Count + strings.Count == 0) return;
        ints.Clear();
        strings.Clear();
        IsDirty = true;
    }

    public virtual void Save() => IsDirty = false;

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    /// <summary>The whole store as JSON: {"ints":{...},"strings":{...}}.</summary>
    public string ToJson() => JsonSerializer.Serialize(new StoreFile { ints = new(ints), strings = new(strings) }, StoreFile.Options);

    /// <summary>
    /// Replaces the content with a JSON document from <see cref="ToJson"/>; false when it is not one.
    /// Values that cannot be used are left out (<see cref="StoreFileReader"/>).
    /// </summary>
    public bool TryLoadJson(string json)
    {
        var content = StoreFileReader.Read(json);
        if (content == null) return false;
        Load(content);
        return true;
    }

    /// <summary>Replaces the content with the usable values of a store file.</summary>
    public void Load(StoreFileContent content)
    {
        ints.Clear();
        strings.Clear();
        foreach (var (k, v) in content.Ints) ints[k] = v;
        foreach (var (k, v) in content.Strings) strings[k] = v;
        IsDirty = false;
    }

    sealed class StoreFile
    {
        public static readonly JsonSerializerOptions Options = new()
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // Written by generated code rather than by reflection, which would compile its
            // accessors at run time on the way to the game's first frame.
            TypeInfoResolver = StoreFileJson.Default,
        };

        public Dictionary<string, int>? ints { get; set; }
        public Dictionary<string, string>? strings { get; set; }
    }

    [JsonSerializable(typeof(StoreFile))]
    sealed partial class StoreFileJson : JsonSerializerContext;
}
