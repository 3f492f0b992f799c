using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>The Chinese/English string table of the fixed labels, and the language in use.</summary>
public sealed class LocalizationManager
{
    public const string chinese = "zh";
    public const string english = "en";
    const string tablePath = "My/lang";
    const string languageKey = "lang";

    static LocalizationManager? _instance;
    static Runtime? owner;

    public string language = chinese;
    public readonly Dictionary<string, string> dic1 = new();
    public readonly Dictionary<string, string> dic2 = new();
    readonly HashSet<string> reportedMissing = new();

    /// <summary>
    /// Reads the table row by row. A carriage return before a line feed belongs to the line end (a
    /// table saved on Windows), and a line end after the last row ends the table rather than
    /// starting an empty row.
    /// </summary>
    internal LocalizationManager(string table)
    {
        var rows = table.Split('\n');
        int count = rows.Length > 1 && rows[^1].Length == 0 ? rows.Length - 1 : rows.Length;
        for (int i = 0; i < count; i++)
        {
            var row = rows[i].EndsWith('\r') ? rows[i][..^1] : rows[i];
            var fields = row.Split('=');
            if (fields.Length < 3)
            {
                Debug.LogError("文本表行格式错误: " + row);
                continue;
            }
            if (!dic1.TryAdd(fields[0], fields[1]))
            {
                Debug.LogError("重复添加: " + fields[0]);
                continue;
            }
            dic2[fields[0]] = fields[2];
        }
    }

    public static LocalizationManager GetInstance
    {
        get
        {
            // A fresh runtime (a new run, or a test's world) reads its own table and store.
            if (_instance != null && owner == Runtime.Current) return _instance;
            owner = Runtime.Current;
            _instance = new LocalizationManager(Resources.Load<TextAsset>(tablePath)?.text ?? "");
            if (!PlayerPrefs.HasKey(languageKey))
                PlayerPrefs.SetString(languageKey, Constant.instance?.getChannel() == "overseas" ? english : chinese);
            _instance.setLang(PlayerPrefs.GetString(languageKey));
            return _instance;
        }
    }

    /// <summary>Drops the table, so the next run reads its own.</summary>
    internal static void Forget()
    {
        _instance = null;
        owner = null;
    }

    public void setLang(string lan)
    {
        language = lan;
        PlayerPrefs.SetString(languageKey, lan);
    }

    /// <summary>Shows <paramref name="lan"/> for the rest of this run without storing it: the stored choice comes back at the next launch.</summary>
    public void UseForThisRun(string lan) => language = lan;

    public string GetValue(string key)
    {
        var table = language == chinese ? dic1 : dic2;
        if (table.TryGetValue(key ?? "", out var text)) return text;
        if (reportedMissing.Add(key ?? "")) Debug.LogError("key值错误: " + key);
        return "";
    }
}
