using System.Globalization;

namespace Quellmark.Engine;

/// <summary>
/// The store kept in one JSON file. Saving writes a temporary file, flushes it to disk and renames it
/// over the old one, keeping the previous generation as a backup, so a crash or kill at any moment
/// leaves a readable file. A file that cannot be read is moved aside (never deleted) and the backup used.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "store.json";

    readonly string path;
    string BackupPath => path + ".bak";
    string TempPath => path + ".tmp";

    public FileStore(string directory)
    {
        Directory.CreateDirectory(directory);
        path = Path.Combine(directory, FileName);
        Load();
    }

    public string FilePath => path;

    void Load()
    {
        if (TryLoadFile(path)) return;
        if (TryLoadFile(BackupPath))
        {
            Debug.LogError($"存档损坏，已使用备份: {BackupPath}");
            IsDirty = true;
        }
    }

    bool TryLoadFile(string file)
    {
        if (!File.Exists(file)) return false;
        string text;
        try { text = File.ReadAllText(file); }
        catch (IOException e) { Debug.LogError($"存档无法读取 {file}: {e.Message}"); return false; }
        if (TryLoadJson(text)) return true;
        var aside = string.Create(CultureInfo.InvariantCulture, $"{file}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmssfff}");
        try { File.Move(file, aside); }
        catch (IOException e) { Debug.LogError($"存档无法移开 {file}: {e.Message}"); }
        Debug.LogError($"存档无法解析，已移至: {aside}");
        return false;
    }

    public override void Save()
    {
        try
        {
            WriteDurably(TempPath, ToJson());
            if (File.Exists(path) && IsReadable(path))
            {
                var backupTemp = BackupPath + ".tmp";
                File.Copy(path, backupTemp, true);
                using (var fs = new FileStream(backupTemp, FileMode.Open, FileAccess.ReadWrite)) fs.Flush(true);
                File.Move(backupTemp, BackupPath, true);
            }
            File.Move(TempPath, path, true);
            base.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"存档写入失败: {e.Message}");
        }
    }

    bool IsReadable(string file)
    {
        try { return new MemoryStore().TryLoadJson(File.ReadAllText(file)); }
        catch (IOException) { return false; }
    }

    static void WriteDurably(string file, string text)
    {
        using var fs = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        fs.Write(bytes);
        fs.Flush(true);
    }
}
