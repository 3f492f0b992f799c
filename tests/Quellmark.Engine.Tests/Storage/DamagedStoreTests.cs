/*
 * Plants damaged, duplicated or missing save files in a temporary folder, opens a FileStore on it,
 * and checks the values played, the notice for the player, the log and the files left on disk. The
 * order within a test matters: files are written first because the FileStore constructor reads and
 * repairs them, and TakeNotices hands over its notices only once. Several tests go on to save and
 * reopen the folder, to see that the repair lasts and that the backup is replaced at the right
 * moment.
 */
namespace Quellmark.Engine.Tests.Storage;

/// <summary>
/// A damaged save never costs what its backup still holds: what the main file cannot give comes
/// from the backup (a default only where the backup has nothing), the good backup outlives the
/// save that follows, and the player is told once what was recovered and what was reset.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quellmark-damaged-").FullName;
    readonly MemoryLogSink log = new();

    /// <summary>
    /// The sink is added before any store is opened, because damage is logged while the FileStore
    /// constructor runs. Dispose removes it again, since Debug's sinks are static and would outlive
    /// the test.
    /// </summary>
    public DamagedStoreTests() => Debug.AddSink(log);

    public void Dispose()
    {
        Debug.RemoveSink(log);
        Directory.Delete(dir, true);
    }

    string MainFile => Path.Combine(dir, FileStore.FileName);
    string BackupFile => MainFile + ".bak";

    /// <summary>
    /// Its values differ from those in the damaged main files, so each value a test reads shows
    /// which file it came from.
    /// </summary>
    const string Good = """{"ints":{"coinNum":12345,"ARBulletNum":100},"strings":{"BPData":"[looted]","lang":"en"}}""";

    /// <summary>A main file, and the backup beside it (none when null).</summary>
    void Files(string main, string? backup)
    {
        File.WriteAllText(MainFile, main);
        if (backup != null) File.WriteAllText(BackupFile, backup);
    }

    /// <summary>The damaged file, the backup, then (coins, rounds, backpack, lang) as played and what the notice lists.</summary>
    public static TheoryData<string, string, bool, (int, int, string, string), string, string> Damages => new()
    {
        { "a number too large", """{"ints":{"coinNum":1e400,"ARBulletNum":7},"strings":{"BPData":"[mine]","lang":"zh"}}""", true, (12345, 7, "[mine]", "zh"), "coinNum", "" },
        { "no ints", """{"ints":null,"strings":{"BPData":"[mine]","lang":"zh"}}""", true, (12345, 100, "[mine]", "zh"), "ints", "" },
        { "no strings", """{"ints":{"coinNum":5,"ARBulletNum":7},"strings":null}""", true, (5, 7, "[looted]", "en"), "strings", "" },
        { "strings missing", """{"ints":{"coinNum":5,"ARBulletNum":7}}""", true, (5, 7, "[looted]", "en"), "strings", "" },
        { "a number too large, no backup", """{"ints":{"coinNum":1e400,"ARBulletNum":7},"strings":{"BPData":"[mine]","lang":"zh"}}""", false, (0, 7, "[mine]", "zh"), "", "coinNum" },
        { "text where a list belongs, backup lacks it", """{"ints":{"coinNum":5},"strings":{"WHData":7,"lang":"zh"}}""", true, (5, 0, "", "zh"), "", "WHData" },
    };

    /// <summary>
    /// Damage is judged piece by piece. With coinNum at 1e400, that number alone comes from the
    /// backup (12345), while ARBulletNum stays at the main file's 7. A section that is null or
    /// missing is taken whole from the backup and named by its section. A key merely absent from a
    /// readable section is no damage: in the last case ARBulletNum plays as 0 although the backup
    /// holds 100.
    /// </summary>
    [Theory, MemberData(nameof(Damages))]
    public void What_the_main_file_cannot_give_comes_from_the_backup_then_the_default(string damage, string main, bool backup,
        (int Coins, int Rounds, string Backpack, string Lang) played, string recovered, string reset)
    {
        // The text only labels the case in the test output.
        Assert.NotNull(damage);
        Files(main, backup ? Good : null);

        var store = new FileStore(dir);

        Assert.Equal(played, (store.GetInt("coinNum"), store.GetInt("ARBulletNum"), store.GetString("BPData"), store.GetString("lang")));
        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal(StoreNoticeKind.Repaired, notice.Kind);
        Assert.Equal(recovered, string.Join(",", notice.Recovered));
        Assert.Equal(reset, string.Join(",", notice.Reset));
        // Taking the notices empties the list, so the player is told once.
        Assert.Empty(store.TakeNotices());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        // The damaged file is kept aside with its content unchanged, and there is exactly one such
        // copy.
        Assert.Equal(main, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "*.corrupt-*"))));

        store.SetInt("coinNum", played.Coins + 1);
        store.Save();
        // The save right after a repair must leave the backup as it was, and must not create one
        // where none existed.
        Assert.Equal(backup ? Good : null, File.Exists(BackupFile) ? File.ReadAllText(BackupFile) : null);
        Assert.Equal(played.Coins + 1, new FileStore(dir).GetInt("coinNum"));
        // Nothing has changed since the last save; saving again must simply not throw.
        store.Save();
    }

    [Fact]
    public void The_save_after_a_repair_keeps_the_good_backup_and_the_next_one_backs_up_the_repaired_file()
    {
        // Only coinNum is beyond reading, so the store starts with the backup's 12345 and
        // everything else from the main file.
        Files("""{"ints":{"coinNum":1e400},"strings":{}}""", Good);
        var store = new FileStore(dir);

        store.SetInt("ARBulletNum", 1);
        store.Save();
        Assert.Equal(Good, File.ReadAllText(BackupFile));
        store.SetInt("ARBulletNum", 2);
        // By now the main file holds the repaired content with ARBulletNum 1, and this save moves
        // that content into the backup while writing 2 to the main file.
        store.Save();

        // The backup is therefore one save behind: the recovered 12345, and 1 rather than 2.
        Assert.Equal(12345, new MemoryStoreFile(BackupFile).Store.GetInt("coinNum"));
        Assert.Equal(1, new MemoryStoreFile(BackupFile).Store.GetInt("ARBulletNum"));
    }

    /// <summary>
    /// Reads a file through a plain MemoryStore, so the backup is checked without opening a
    /// FileStore, which could repair or move files. It fails at once if the text does not load.
    /// </summary>
    sealed class MemoryStoreFile
    {
        public MemoryStore Store { get; } = new();
        public MemoryStoreFile(string path) => Assert.True(Store.TryLoadJson(File.ReadAllText(path)));
    }

    [Fact]
    public void A_save_that_is_no_store_with_a_good_backup_plays_the_backup_and_says_so()
    {
        Files("no json at all", Good);

        var store = new FileStore(dir);

        Assert.Equal(12345, store.GetInt("coinNum"));
        var notice = Assert.Single(store.TakeNotices());
        // When nothing in the main file can be read, Recovered holds the file's name instead of
        // single keys.
        Assert.Equal((StoreNoticeKind.Repaired, FileStore.FileName), (notice.Kind, Assert.Single(notice.Recovered)));
    }

    [Fact]
    public void A_save_that_is_no_store_with_a_partly_damaged_backup_plays_what_the_backup_has_and_names_the_rest()
    {
        // The main file is lost whole and the backup has one bad number, so a single notice
        // carries both outcomes: the file as recovered, and ARBulletNum as reset to 0.
        Files("no json at all", """{"ints":{"coinNum":12345,"ARBulletNum":1e400},"strings":{"lang":"en"}}""");

        var store = new FileStore(dir);

        Assert.Equal((12345, 0), (store.GetInt("coinNum"), store.GetInt("ARBulletNum")));
        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal([FileStore.FileName], notice.Recovered);
        Assert.Equal(["ARBulletNum"], notice.Reset);
        Assert.Contains(log.Lines, l => l.Message.EndsWith(": ARBulletNum", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("no json at all", null)]
    [InlineData("no json at all", "[1]")]
    [InlineData("""{"ints":7,"strings":[]}""", "garbage")]
    public void With_neither_a_save_nor_a_backup_a_new_player_starts_and_is_told_where_the_old_files_are(string main, string? backup)
    {
        // The cases cover no backup, a backup that is valid JSON but no store, and a main file
        // whose sections both have the wrong type. None of them yields a usable value.
        Files(main, backup);

        var store = new FileStore(dir);

        Assert.False(store.HasKey("coinNum"));
        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal(StoreNoticeKind.NewPlayer, notice.Kind);
        // For a new player Recovered lists the paths of the files kept aside, one for each file
        // that was there, and Path leads to the old main file.
        Assert.Equal(backup == null ? 1 : 2, notice.Recovered.Count);
        Assert.All(notice.Recovered, kept => Assert.True(File.Exists(kept), kept));
        Assert.Equal(main, File.ReadAllText(notice.Path));
    }

    [Fact]
    public void A_first_start_says_nothing()
    {
        // The folder is empty: a missing save is an ordinary start, not damage, so neither the
        // player nor the log hears of it.
        var store = new FileStore(dir);
        Assert.Empty(store.TakeNotices());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The last readable value wins: 1 then 2 gives 2, and "x" then 5 gives 5. Names in another
    /// case still count as the key or section. The oddity is logged as an error, but no value was
    /// lost, so there is no notice.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"coinNum":1,"coinNum":2},"strings":{}}""", "coinNum", 2, "键重复")]
    [InlineData("""{"ints":{"COINNUM":3},"strings":{}}""", "coinNum", 3, "COINNUM")]
    [InlineData("""{"Ints":{"coinNum":4},"Strings":{}}""", "coinNum", 4, "Ints")]
    [InlineData("""{"ints":{"coinNum":"x","coinNum":5},"strings":{}}""", "coinNum", 5, "键重复")]
    public void Keys_given_twice_or_in_another_case_are_read_and_logged(string main, string key, int value, string logged)
    {
        File.WriteAllText(MainFile, main);

        var store = new FileStore(dir);

        Assert.Equal(value, store.GetInt(key));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(logged, StringComparison.Ordinal));
        Assert.Empty(store.TakeNotices());
    }

    [Fact]
    public void A_key_in_another_case_is_written_back_under_its_own_name()
    {
        File.WriteAllText(MainFile, """{"ints":{"COINNUM":3},"strings":{}}""");
        var store = new FileStore(dir);
        Assert.Equal(3, store.GetInt("coinNum"));
        // The store is dirty without any SetInt, so an ordinary Save rewrites the file with the
        // key's proper name.
        Assert.True(store.IsDirty);
        store.Save();

        Assert.DoesNotContain("COINNUM", File.ReadAllText(MainFile), StringComparison.Ordinal);
        Assert.Equal(3, new FileStore(dir).GetInt("coinNum"));
    }
}
