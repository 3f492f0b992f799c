/*
 * Exercises the loading and saving of FileStore against a real temporary folder, with failures
 * injected through a FailingFiles rule and time read from a settable clock. A test usually writes
 * one or more healthy saves with plain stores, then damages the file or sets the rule, then opens
 * the store under test with Open. It checks values, notices, log lines and the folder's content,
 * often reopening with a plain store to see what really reached the disk. The order matters: a
 * rule set before Open affects loading, while one set after it affects saving alone.
 */
namespace Quellmark.Engine.Tests.Core;

/// <summary>
/// Bad stores and bad folders through the real loader: every good value is kept, nothing on disk
/// is overwritten or deleted, and what the player must know is told once. Permission errors are
/// injected (the machines run as root, which no permission stops).
/// </summary>
public sealed class BadFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so folder, log, rule and clock start fresh
    /// and no case sees another's files.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("quellmark-folder-").FullName;
    readonly MemoryLogSink log = new();
    readonly FailingFiles files = new();
    /// <summary>
    /// Stands still unless a test moves it, so back-off periods are crossed by assignment and
    /// without waiting.
    /// </summary>
    DateTime now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The sink list is static and outlives this instance, so Dispose has to take the sink out
    /// again or later tests would go on logging into it.
    /// </summary>
    public BadFolderTests() => Debug.AddSink(log);

    public void Dispose()
    {
        Debug.RemoveSink(log);
        // The folder may be gone already: the case "folder cannot be made" deletes it and the
        // store then fails to make it again.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    string MainFile => Path.Combine(dir, FileStore.FileName);

    /// <summary>
    /// The store under test sees the injected failures and the fake clock. Stores made with the
    /// folder alone bypass both, which is why the tests use those to prepare saves and to read back
    /// results.
    /// </summary>
    FileStore Open() => new(dir, files, () => now);

    /// <summary>
    /// Each value is saved by a new store, so every save after the first pushes the previous one
    /// into the backup. SaveGenerations(1, 2) leaves coinNum 2 in store.json and 1 in the backup,
    /// and tests tell from the number which of the two was read.
    /// </summary>
    void SaveGenerations(params int[] coins)
    {
        foreach (var c in coins)
        {
            var store = new FileStore(dir);
            store.SetInt("coinNum", c);
            store.SetString("lang", "en");
            store.Save();
        }
    }

    /// <summary>Every file in the folder with its content, to show nothing was touched.</summary>
    Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(dir).ToDictionary(p => Path.GetFileName(p),
            p => Directory.Exists(p) ? "<folder>" : File.ReadAllText(p));

    public static TheoryData<string, string> OneUnusableValue => new()
    {
        { "{\"ints\":{\"coinNum\":99999999999,\"HGBulletNum\":5},\"strings\":{\"lang\":\"en\"}}", "coinNum" },
        { "{\"ints\":{\"coinNum\":\"12345\",\"HGBulletNum\":5},\"strings\":{\"lang\":\"en\"}}", "coinNum" },
        { "{\"ints\":{\"coinNum\":\"three\",\"HGBulletNum\":5},\"strings\":{\"lang\":\"en\"}}", "coinNum" },
        { "{\"ints\":{\"coinNum\":1.5,\"HGBulletNum\":5},\"strings\":{\"lang\":\"en\"}}", "coinNum" },
        { "{\"ints\":{\"coinNum\":null,\"HGBulletNum\":5},\"strings\":{\"lang\":\"en\"}}", "coinNum" },
        { "{\"ints\":{\"HGBulletNum\":5},\"strings\":{\"lang\":\"en\",\"BPData\":[1]}}", "BPData" },
        { "{\"ints\":{\"HGBulletNum\":5},\"strings\":{\"lang\":\"en\",\"BPData\":\"\\ud800\"}}", "BPData" },
    };

    [Theory, MemberData(nameof(OneUnusableValue))]
    public void An_unusable_value_costs_its_own_key_only_and_the_file_is_kept_aside(string content, string badKey)
    {
        // Puts a good backup with coinNum 1 in the folder's history before the bad content
        // arrives, and HasKey below shows that the missing value is not filled in from an earlier
        // save.
        SaveGenerations(1);
        File.WriteAllText(MainFile, content);

        var store = Open();

        Assert.Equal(5, store.GetInt("HGBulletNum"));
        Assert.Equal("en", store.GetString("lang"));
        Assert.False(store.HasKey(badKey));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.EndsWith(": " + badKey, StringComparison.Ordinal));
        // Exactly one copy is set aside, and it holds the bad file's text unchanged, so the lost
        // value can still be looked up by hand.
        var aside = Assert.Single(Directory.GetFiles(dir, FileStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(store.SavingEnabled);

        // Saving goes on after the loss. The new save has to carry the salvaged 5 along with the
        // new 7, and must leave the copy set aside as it was.
        store.SetInt("coinNum", 7);
        store.Save();
        var reopened = new FileStore(dir);
        Assert.Equal((7, 5), (reopened.GetInt("coinNum"), reopened.GetInt("HGBulletNum")));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>What goes wrong on disk, and which of the store's calls it fails.</summary>
    public static TheoryData<string> BadFolders => ["read-only folder", "unreadable store.json", "corrupt store.json in a read-only folder", "folder cannot be made", "unusable value in a read-only folder"];

    /// <summary>
    /// Call it after SaveGenerations and before Open. Some cases overwrite or delete what was
    /// saved, and the rule has to be in place when the store loads.
    /// </summary>
    void MakeBad(string folder)
    {
        switch (folder)
        {
            case "read-only folder":
                // Fails the calls that change files but lets reads through, so the save loads
                // normally and the store has to find out by itself that it cannot write.
                files.Rule = (call, _) => call is "WriteNew" or "Move" or "CopyNew" or "Delete" ? FailingFiles.ReadOnly(dir) : null;
                break;
            case "unreadable store.json":
                // Matches the path as well as the call, so reading the backup still works.
                files.Rule = (call, path) => call == "ReadAllText" && path == MainFile ? FailingFiles.ReadOnly(path) : null;
                break;
            case "corrupt store.json in a read-only folder":
                // JSON broken off in the middle of a key: nothing can be salvaged from it, unlike
                // the file with one unusable value.
                File.WriteAllText(MainFile, "{\"ints\":{\"coin");
                files.Rule = (call, _) => call is "WriteNew" or "Move" or "CopyNew" or "Delete" ? FailingFiles.ReadOnly(dir) : null;
                break;
            case "folder cannot be made":
                // The folder is really removed, since the rule can stop it from being made but
                // cannot make an existing one disappear.
                Directory.Delete(dir, true);
                files.Rule = (call, _) => call == "CreateDirectory" ? FailingFiles.ReadOnly(dir) : null;
                break;
            case "unusable value in a read-only folder":
                File.WriteAllText(MainFile, "{\"ints\":{\"coinNum\":\"2\",\"HGBulletNum\":5},\"strings\":{}}");
                files.Rule = (call, _) => call is "WriteNew" or "Move" or "CopyNew" or "Delete" ? FailingFiles.ReadOnly(dir) : null;
                break;
        }
    }

    [Theory, MemberData(nameof(BadFolders))]
    public void A_bad_folder_reads_what_it_can_turns_saving_off_tells_once_and_touches_nothing(string folder)
    {
        SaveGenerations(1, 2);
        MakeBad(folder);
        // Taken after the damage and before Open, so that anything the store itself changes shows
        // up as a difference. Null stands for a folder that does not exist and must not appear
        // later.
        var before = Directory.Exists(dir) ? Snapshot() : null;

        var store = Open();
        // A change, a save and a flush give the store three occasions to write or to repeat its
        // notice. The value must still hold in memory at the end.
        store.SetInt("coinNum", 99);
        store.Save();
        store.Flush();

        Assert.False(store.SavingEnabled);
        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal(StoreNoticeKind.SavingOff, notice.Kind);
        // A prefix check, because the notice may name the folder or a file inside it, depending on
        // the case.
        Assert.StartsWith(dir, notice.Path, StringComparison.Ordinal);
        // Taking the notices empties the list, so a second take shows that nothing is told twice.
        Assert.Empty(store.TakeNotices());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(notice.Path, StringComparison.Ordinal));
        Assert.Equal(99, store.GetInt("coinNum"));
        if (before == null) Assert.False(Directory.Exists(dir));
        else Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("unreadable store.json", 1)]
    [InlineData("corrupt store.json in a read-only folder", 1)]
    [InlineData("unusable value in a read-only folder", 5)]
    public void What_can_be_read_is_played_with(string folder, int expected)
    {
        SaveGenerations(1, 2);
        MakeBad(folder);

        var store = Open();

        // With store.json unreadable or cut short, coinNum comes from the backup and is 1, not 2.
        // With one unusable value the file itself is still used, so its good HGBulletNum of 5 is
        // the one to check.
        Assert.Equal(expected, folder.StartsWith("unusable", StringComparison.Ordinal) ? store.GetInt("HGBulletNum") : store.GetInt("coinNum"));
    }

    [Fact]
    public void An_unreadable_save_is_called_unreadable_not_damaged()
    {
        SaveGenerations(1, 2);
        MakeBad("unreadable store.json");

        Open();

        // The two log texts say different things to the player: the first means the save cannot be
        // read, the second that it is damaged. A permission error says nothing about the content,
        // so the second must not appear.
        Assert.Contains(log.Lines, l => l.Message.StartsWith("存档无法读取", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("损坏", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_json_that_is_a_folder_is_left_alone_and_the_backup_played()
    {
        SaveGenerations(1, 2);
        File.Delete(MainFile);
        // The name is taken by a folder with a file in it, so a store that cleared the way for its
        // own file would destroy keep.txt.
        Directory.CreateDirectory(MainFile);
        File.WriteAllText(Path.Combine(MainFile, "keep.txt"), "mine");

        var store = Open();
        store.SetInt("coinNum", 5);
        store.Flush();

        Assert.Equal(5, store.GetInt("coinNum"));
        Assert.False(store.SavingEnabled);
        Assert.Equal(MainFile, Assert.Single(store.TakeNotices()).Path);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(MainFile, "keep.txt")));
        // A fresh store finds the backup's 1, which proves that the 5 set above stayed in memory
        // and never reached the disk.
        Assert.Equal(1, new FileStore(dir).GetInt("coinNum"));
    }

    [Fact]
    public void On_a_full_disk_saving_retries_backing_off_tells_once_and_leaves_no_temporary_file()
    {
        SaveGenerations(1);
        var store = Open();
        files.Rule = (call, _) => call == "WriteNew" ? FailingFiles.DiskFull() : null;
        // FailingFiles records a call before it throws, so failed attempts count too.
        int Writes() => files.Calls.Count(c => c.Call == "WriteNew");

        store.SetInt("coinNum", 2);
        store.Save();
        // Later checks compare with this count, so they do not depend on how many writes the first
        // save tried.
        int afterFirst = Writes();
        store.Save();
        // Times from the first failure: at 0 and 0.5 s no new attempt is made, at 1.5 s there is
        // one. That fails too, and 1.5 s after it the store still waits, so the second pause is
        // longer than the first.
        now = now.AddSeconds(0.5);
        store.Save();
        Assert.Equal(afterFirst, Writes());
        now = now.AddSeconds(1);
        store.Save();
        Assert.Equal(afterFirst + 1, Writes());
        now = now.AddSeconds(1.5);
        store.Save();
        Assert.Equal(afterFirst + 1, Writes());

        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal(StoreNoticeKind.SavingFails, notice.Kind);
        Assert.Contains("No space left", notice.Reason, StringComparison.Ordinal);
        // A failed write leaves an empty file behind in FailingFiles, so an empty result means the
        // store removed it.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.True(store.IsDirty);

        files.Rule = (_, _) => null;
        // Now 2.5 s after the second failure, which is past the longer pause. The data was still
        // marked dirty, so this save writes it without another SetInt.
        now = now.AddSeconds(1);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Empty(store.TakeNotices());
        Assert.Equal(2, new FileStore(dir).GetInt("coinNum"));
    }

    /// <summary>
    /// The clock does not move between the failed save and Flush, so an ordinary Save would still
    /// be held back here. On exit there is no later attempt, and the value would be lost.
    /// </summary>
    [Fact]
    public void Flushing_on_exit_waits_for_no_back_off()
    {
        var store = Open();
        files.Rule = (call, _) => call == "WriteNew" ? FailingFiles.DiskFull() : null;
        store.SetInt("coinNum", 3);
        store.Save();
        files.Rule = (_, _) => null;

        store.Flush();

        Assert.Equal(3, new FileStore(dir).GetInt("coinNum"));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename()
    {
        var store = Open();
        store.SetInt("coinNum", 4);
        // Drops the calls made while opening, so the search below can only find the rename of this
        // save.
        files.Calls.Clear();

        store.Save();

        // Move is recorded under its source name, so this finds the step that puts the new
        // store.json in place. The folder must be synced right after it, since a rename may not
        // survive a power cut until then.
        int rename = files.Calls.FindIndex(c => c == ("Move", FileStore.FileName + ".tmp"));
        Assert.True(rename >= 0);
        Assert.Equal(("SyncDirectory", Path.GetFileName(dir)), files.Calls[rename + 1]);
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void A_link_planted_as_a_temporary_file_is_never_written_through(string suffix)
    {
        SaveGenerations(1);
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        // Opening this path for writing would follow the link and overwrite the victim. The save
        // must succeed all the same, with the link no obstacle to it.
        File.CreateSymbolicLink(MainFile + suffix, victim);

        var store = new FileStore(dir);
        store.SetInt("coinNum", 8);
        store.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(8, new FileStore(dir).GetInt("coinNum"));
    }
}
