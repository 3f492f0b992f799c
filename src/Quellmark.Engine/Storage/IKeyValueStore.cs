namespace Quellmark.Engine;

/// <summary>The persistent key-value store of integers and strings.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>True when something changed since the last <see cref="Save"/>.</summary>
    bool IsDirty { get; }
    /// <summary>Writes pending changes to lasting storage.</summary>
    void Save();
}

/// <summary>The store as scripts call it.</summary>
public static class PlayerPrefs
{
    static IKeyValueStore Store => Runtime.Current.Store;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
