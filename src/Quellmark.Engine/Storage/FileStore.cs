using System.Globalization;

namespace Quellmark.Engine;

/// <summary>
/// The store kept in one JSON file. Saving writes a temporary file, flushes it to disk, renames it
/// over the old one and flushes the folder, keeping the previous generation as a backup, so a crash
/// or kill at any moment leaves a readable file. A file that cannot be read is moved aside (never
/// deleted) and the backup used; a file with some unusable values keeps the rest, and a copy of it
/// is kept aside. Where keeping something aside or writing at all is impossible (a read-only folder,
/// a save the user may not read), saving is off for the run, so nothing on disk is ever overwritten.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "store.json";
    const double FirstRetrySeconds = 1, LastRetrySeconds = 60;

    readonly string directory;
    readonly string path;
    readonly IStoreFiles files;
    readonly Func<DateTime> clock;
    readonly List<StoreNotice> notices = new();
    string BackupPath => path + ".bak";
    string TempPath => path + ".tmp";
    string BackupTempPath => BackupPath + ".tmp";

    double retrySeconds;
    DateTime nextAttempt = DateTime.MinValue;
    bool toldSavingFails;

    public FileStore(string directory, IStoreFiles? files = null, Func<DateTime>? clock = null)
    {
        this.directory = directory;
        this.files = files ?? DiskFiles.Instance;
        this.clock = clock ?? (() => DateTime.UtcNow);
        path = Path.Combine(directory, FileName);
        SavingEnabled = true;
        if (PrepareFolder()) Load();
    }

    public string FilePath => path;

    /// <summary>False when this run saves nothing (see the class summary); the values still work in memory.</summary>
    public bool SavingEnabled { get; private set; }

    /// <summary>What the player should be told, each once; taking them empties the list.</summary>
    public IReadOnlyList<StoreNotice> TakeNotices()
    {
        var taken = notices.ToArray();
        notices.Clear();
        return taken;
    }

    bool PrepareFolder()
    {
        if (files.DirectoryExists(directory)) return true;
        try
        {
            files.CreateDirectory(directory);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            TurnSavingOff(directory, e.Message);
            return false;
        }
    }

    void Load()
    {
        if (!TryLoadFile(path) && TryLoadFile(BackupPath))
        {
            Debug.LogError($"存档损坏，已使用备份: {BackupPath}");
            IsDirty = true;
        }
        if (SavingEnabled) ProbeWriting();
    }

    bool TryLoadFile(string file)
    {
        if (files.DirectoryExists(file))
        {
            TurnSavingOff(file, "it is a folder, not a file");
            return false;
        }
        if (!files.FileExists(file)) return false;
        string text;
        try { text = files.ReadAllText(file); }
        catch (Exception e) when (IsFileError(e))
        {
            TurnSavingOff(file, e.Message);
            return false;
        }
        var content = StoreFileReader.Read(text);
        if (content == null)
        {
            SetAside(file, "存档无法解析", move: true);
            return false;
        }
        Load(content);
        if (content.UnusableKeys.Count > 0)
        {
            foreach (var key in content.UnusableKeys) Debug.LogError($"存档中的值无法使用，已恢复默认: {key}");
            SetAside(file, "存档部分值无法使用", move: false);
        }
        return true;
    }

    /// <summary>Keeps the file as it is under a name of its own; when that fails, saving stops so that no save overwrites it.</summary>
    void SetAside(string file, string what, bool move)
    {
        var aside = string.Create(CultureInfo.InvariantCulture, $"{file}.corrupt-{clock():yyyyMMddHHmmssfff}");
        try
        {
            if (move) files.Move(file, aside, overwrite: false);
            else files.CopyNew(file, aside);
            Debug.LogError($"{what}，原文件已另存为: {aside}");
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError($"{what}，且无法另存 {file}: {e.Message}");
            TurnSavingOff(file, e.Message);
        }
    }

    /// <summary>A folder the game cannot write in is found at the start, not at the first save.</summary>
    void ProbeWriting()
    {
        try
        {
            files.WriteNew(TempPath, "");
            files.Delete(TempPath);
        }
        catch (Exception e) when (IsFileError(e))
        {
            DeleteTemp();
            TurnSavingOff(directory, e.Message);
        }
    }

    void TurnSavingOff(string where, string reason)
    {
        Debug.LogError($"存档已关闭，本次游戏不会保存（{where}: {reason}）");
        if (SavingEnabled) notices.Add(new StoreNotice(StoreNoticeKind.SavingOff, where, reason));
        SavingEnabled = false;
    }

    /// <summary>Writes the store unless a failed write asked to wait a little before the next try.</summary>
    public override void Save()
    {
        if (SavingEnabled && clock() < nextAttempt) return;
        Flush();
    }

    /// <summary>Writes the store now, waiting for nothing (on exit).</summary>
    public void Flush()
    {
        if (!SavingEnabled)
        {
            base.Save();
            return;
        }
        try
        {
            files.WriteNew(TempPath, ToJson());
            KeepBackup();
            files.Move(TempPath, path, overwrite: true);
            files.SyncDirectory(directory);
            base.Save();
            if (retrySeconds > 0) Debug.Log("存档写入已恢复");
            retrySeconds = 0;
        }
        catch (Exception e) when (IsFileError(e))
        {
            DeleteTemp();
            retrySeconds = retrySeconds == 0 ? FirstRetrySeconds : Math.Min(retrySeconds * 2, LastRetrySeconds);
            nextAttempt = clock().AddSeconds(retrySeconds);
            Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"存档写入失败，{retrySeconds:0} 秒后重试: {e.Message}"));
            if (!toldSavingFails) notices.Add(new StoreNotice(StoreNoticeKind.SavingFails, path, e.Message));
            toldSavingFails = true;
        }
    }

    void KeepBackup()
    {
        if (!files.FileExists(path) || !IsReadable(path)) return;
        files.Delete(BackupTempPath);
        files.CopyNew(path, BackupTempPath);
        files.Move(BackupTempPath, BackupPath, overwrite: true);
    }

    bool IsReadable(string file)
    {
        try { return StoreFileReader.Read(files.ReadAllText(file)) != null; }
        catch (Exception e) when (IsFileError(e)) { return false; }
    }

    /// <summary>A failed write leaves no temporary file behind, empty or half written.</summary>
    void DeleteTemp()
    {
        foreach (var temp in new[] { TempPath, BackupTempPath })
        {
            try { files.Delete(temp); }
            catch (Exception e) when (IsFileError(e)) { Debug.LogError($"临时文件无法删除 {temp}: {e.Message}"); }
        }
    }

    static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;
}
