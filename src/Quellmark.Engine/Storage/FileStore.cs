using System.Globalization;

namespace Quellmark.Engine;

/// <summary>
/// The store kept in one JSON file. Saving goes through the <see cref="SafeFileWriter"/> and keeps
/// the previous generation as a backup, so a crash or kill at any moment leaves a readable file.
/// A file that cannot be read is moved aside (never deleted) and the backup used; a file with some
/// unusable values (or sections) keeps the rest, takes what it lacks from the backup where the
/// backup has it, and a copy of it is kept aside. A damaged file never becomes the backup: the
/// save after a repair leaves the backup as it was. Where keeping something aside or writing at all
/// is impossible (a read-only folder, a save the user may not read), saving is off for the run, so
/// nothing on disk is ever overwritten.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "store.json";
    /// <summary>A player's save is a few kilobytes; a file past this is no save of this game's.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;
    const double FirstRetrySeconds = 1, LastRetrySeconds = 60;

    readonly string directory;
    readonly string path;
    readonly IStoreFiles files;
    readonly SafeFileWriter writer;
    readonly Func<DateTime> clock;
    readonly List<StoreNotice> notices = new();
    readonly List<string> keptAside = new();
    string BackupPath => path + ".bak";
    string BackupTempPath => SafeFileWriter.TempPathOf(BackupPath);

    double retrySeconds;
    DateTime nextAttempt = DateTime.MinValue;
    bool toldSavingFails;
    /// <summary>The main file on disk needed repair: until it has been written whole, it must not become the backup.</summary>
    bool mainIsDamaged;

    public FileStore(string directory, IStoreFiles? files = null, Func<DateTime>? clock = null)
    {
        this.directory = directory;
        this.files = files ?? DiskFiles.Instance;
        writer = new SafeFileWriter(this.files);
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
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            TurnSavingOff(directory, e.Message);
            return false;
        }
    }

    /// <summary>How reading one of the two files went.</summary>
    enum Outcome { Missing, Whole, Repaired, Unusable, Unreadable }

    sealed record FileRead(Outcome Outcome, StoreFileContent? Content);

    void Load()
    {
        var main = ReadFile(path);
        if (main.Outcome == Outcome.Whole)
        {
            Load(main.Content!);
            LogNotes(main.Content!);
        }
        else if (main.Outcome == Outcome.Repaired) Repair(main.Content!, ReadFile(BackupPath));
        else UseBackup(main.Outcome, ReadFile(BackupPath));
        if (SavingEnabled) ProbeWriting();
    }

    /// <summary>The main file gave part of the store: what it lacks comes from the backup where the backup has it.</summary>
    void Repair(StoreFileContent damaged, FileRead backup)
    {
        var ints = new Dictionary<string, int>(damaged.Ints);
        var strings = new Dictionary<string, string>(damaged.Strings);
        var recovered = new List<string>();
        var reset = new List<string>();
        var good = backup.Content;
        foreach (var damage in damaged.Damage)
        {
            bool fromBackup = good != null && (damage.Section == StoreFileReader.IntsSection
                ? Recover(damage.Key, good.Ints, ints)
                : Recover(damage.Key, good.Strings, strings));
            (fromBackup ? recovered : reset).Add(damage.Name);
            Debug.LogError(fromBackup ? $"存档中的值无法使用，已从备份恢复: {damage.Name}" : $"存档中的值无法使用，已恢复默认: {damage.Name}");
        }
        Load(new StoreFileContent(ints, strings, [], []));
        LogNotes(damaged);
        mainIsDamaged = true;
        IsDirty = true;
        Tell(new StoreNotice(StoreNoticeKind.Repaired, keptAside.LastOrDefault() ?? path, "", recovered, reset));
    }

    /// <summary>Takes one key, or with no key a whole section, from the backup's values; false when the backup has nothing for it.</summary>
    static bool Recover<T>(string? key, IReadOnlyDictionary<string, T> backup, Dictionary<string, T> into)
    {
        if (key == null)
        {
            if (backup.Count == 0) return false;
            foreach (var (k, v) in backup) into.TryAdd(k, v);
            return true;
        }
        if (!backup.TryGetValue(key, out var value)) return false;
        into[key] = value;
        return true;
    }

    /// <summary>The main file gave nothing: the backup stands in, or a new player starts.</summary>
    void UseBackup(Outcome main, FileRead backup)
    {
        if (backup.Content != null)
        {
            Load(backup.Content);
            LogNotes(backup.Content);
            if (main == Outcome.Missing && backup.Outcome == Outcome.Whole) Debug.LogError($"存档缺失，已使用备份: {BackupPath}");
            else if (main == Outcome.Unreadable) Debug.LogError($"存档无法读取，已使用备份: {BackupPath}");
            else Debug.LogError($"存档损坏，已使用备份: {BackupPath}");
            IsDirty = true;
            var reset = backup.Content.Damage.Select(d => d.Name).ToArray();
            foreach (var name in reset) Debug.LogError($"备份中的值无法使用，已恢复默认: {name}");
            if (main == Outcome.Unusable) Tell(new StoreNotice(StoreNoticeKind.Repaired, keptAside.FirstOrDefault() ?? path, "", [FileName], reset));
            return;
        }
        bool somethingWasThere = main is Outcome.Unusable or Outcome.Unreadable || backup.Outcome is Outcome.Unusable or Outcome.Unreadable;
        if (!somethingWasThere) return;
        Debug.LogError("存档与备份都无法使用，新玩家开始");
        Tell(new StoreNotice(StoreNoticeKind.NewPlayer, keptAside.Count > 0 ? keptAside[0] : path, "", keptAside.ToArray(), []));
    }

    /// <summary>Saving off is the one thing to tell then: nothing this run does reaches the disk.</summary>
    void Tell(StoreNotice notice)
    {
        if (SavingEnabled) notices.Add(notice);
    }

    static void LogNotes(StoreFileContent content)
    {
        foreach (var note in content.Notes) Debug.LogError($"存档: {note}");
    }

    FileRead ReadFile(string file)
    {
        if (files.DirectoryExists(file))
        {
            TurnSavingOff(file, "it is a folder, not a file");
            return new FileRead(Outcome.Unreadable, null);
        }
        if (FileKind.Refusal(file, MaxFileBytes) is string refusal)
        {
            SetAside(file, $"存档不是可用的文件（{refusal}）", move: true);
            return new FileRead(Outcome.Unusable, null);
        }
        if (!files.FileExists(file)) return new FileRead(Outcome.Missing, null);
        string text;
        try { text = files.ReadAllText(file); }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            Debug.LogError($"存档无法读取 {file}: {e.Message}");
            TurnSavingOff(file, e.Message);
            return new FileRead(Outcome.Unreadable, null);
        }
        var content = StoreFileReader.Read(text);
        if (content == null)
        {
            SetAside(file, "存档无法解析", move: true);
            return new FileRead(Outcome.Unusable, null);
        }
        if (content.Damage.Count == 0) return new FileRead(Outcome.Whole, content);
        SetAside(file, "存档部分值无法使用", move: false);
        return new FileRead(Outcome.Repaired, content);
    }

    /// <summary>Keeps the file as it is under a name of its own; when that fails, saving stops so that no save overwrites it.</summary>
    void SetAside(string file, string what, bool move)
    {
        var aside = string.Create(CultureInfo.InvariantCulture, $"{file}.corrupt-{clock():yyyyMMddHHmmssfff}");
        try
        {
            if (move) files.Move(file, aside, overwrite: false);
            else files.CopyNew(file, aside);
            keptAside.Add(aside);
            Debug.LogError($"{what}，原文件已另存为: {aside}");
        }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            Debug.LogError($"{what}，且无法另存 {file}: {e.Message}");
            TurnSavingOff(file, e.Message);
        }
    }

    /// <summary>A folder the game cannot write in is found at the start, not at the first save.</summary>
    void ProbeWriting()
    {
        var temp = SafeFileWriter.TempPathOf(path);
        try
        {
            files.WriteNew(temp, []);
            files.Delete(temp);
        }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            DeleteTemp(temp);
            TurnSavingOff(directory, e.Message);
        }
    }

    void TurnSavingOff(string where, string reason)
    {
        Debug.LogError($"存档已关闭，本次游戏不会保存（{where}: {reason}）");
        if (SavingEnabled) notices.Add(new StoreNotice(StoreNoticeKind.SavingOff, where, reason));
        SavingEnabled = false;
        notices.RemoveAll(n => n.Kind != StoreNoticeKind.SavingOff);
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
            writer.Write(path, ToJson(), beforeRename: KeepBackup);
            base.Save();
            mainIsDamaged = false;
            if (retrySeconds > 0) Debug.Log("存档写入已恢复");
            retrySeconds = 0;
        }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            DeleteTemp(BackupTempPath);
            retrySeconds = retrySeconds == 0 ? FirstRetrySeconds : Math.Min(retrySeconds * 2, LastRetrySeconds);
            nextAttempt = clock().AddSeconds(retrySeconds);
            Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"存档写入失败，{retrySeconds:0} 秒后重试: {e.Message}"));
            if (!toldSavingFails) notices.Add(new StoreNotice(StoreNoticeKind.SavingFails, path, e.Message));
            toldSavingFails = true;
        }
    }

    /// <summary>The file about to be replaced becomes the backup, unless it is damaged (the backup is the good one then).</summary>
    void KeepBackup()
    {
        if (mainIsDamaged || !files.FileExists(path) || !IsWhole(path)) return;
        files.Delete(BackupTempPath);
        files.CopyNew(path, BackupTempPath);
        files.Move(BackupTempPath, BackupPath, overwrite: true);
    }

    bool IsWhole(string file)
    {
        try { return StoreFileReader.Read(files.ReadAllText(file)) is { Damage.Count: 0 }; }
        catch (Exception e) when (SafeFileWriter.IsFileError(e)) { return false; }
    }

    /// <summary>A failed write leaves no temporary file behind, empty or half written.</summary>
    void DeleteTemp(string temp)
    {
        try { files.Delete(temp); }
        catch (Exception e) when (SafeFileWriter.IsFileError(e)) { Debug.LogError($"临时文件无法删除 {temp}: {e.Message}"); }
    }
}
