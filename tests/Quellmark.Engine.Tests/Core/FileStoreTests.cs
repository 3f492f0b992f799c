/*
 * Checks that FileStore keeps its values through reopening, interrupted saves and damaged files.
 * Tests arrange the main file, its temporary file and its backup in a temporary folder, then open
 * a new FileStore to see what it recovers. A memory sink attached to the static Debug class
 * catches what is logged, and Dispose must detach it.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class FileStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quellmark-store-").FullName;
    readonly MemoryLogSink log = new();

    public FileStoreTests() => Debug.AddSink(log);

    public void Dispose()
    {
        Debug.RemoveSink(log);
        Directory.Delete(dir, true);
    }

    string MainFile => Path.Combine(dir, FileStore.FileName);

    string[] SetAside() => Directory.GetFiles(dir, FileStore.FileName + "*corrupt*");

    /// <summary>
    /// Each call opens the folder afresh and saves once, so calling it with 1 and then 2 leaves 2
    /// in the main file and 1 in the backup.
    /// </summary>
    FileStore SaveGeneration(int coins)
    {
        var store = new FileStore(dir);
        store.SetInt("coinNum", coins);
        store.SetString("BPData", $"[{{\"itemName\":\"急救包\",\"n\":{coins}}}]");
        store.Save();
        return store;
    }

    [Fact]
    public void ValuesSurviveAReopen()
    {
        SaveGeneration(120);

        var reopened = new FileStore(dir);

        Assert.Equal(120, reopened.GetInt("coinNum"));
        Assert.Equal("[{\"itemName\":\"急救包\",\"n\":120}]", reopened.GetString("BPData"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first text is complete and readable, yet its 99 must not win: a temporary file counts
    /// for nothing until it is renamed.
    /// </summary>
    public static TheoryData<string> HalfWrittenTemps => ["{\"ints\":{\"coinNum\":99},\"strings\":{}}", "{\"ints\":{\"coin", ""];

    [Theory, MemberData(nameof(HalfWrittenTemps))]
    public void CrashBeforeTheRenameLeavesTheOldFileInForce(string tempContent)
    {
        SaveGeneration(1);
        // What a kill between writing the temporary file and renaming it leaves on disk.
        File.WriteAllText(MainFile + ".tmp", tempContent);

        var reopened = new FileStore(dir);
        Assert.Equal(1, reopened.GetInt("coinNum"));
        Assert.Empty(log.Lines);

        reopened.SetInt("coinNum", 2);
        // Saving must also cope with the leftover temporary file and leave none behind.
        reopened.Save();
        Assert.Equal(2, new FileStore(dir).GetInt("coinNum"));
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    /// <summary>
    /// Some of these, such as "null", "[1,2]" and "{}", are valid JSON of the wrong shape, so
    /// parsing without an error is not enough for a file to be accepted.
    /// </summary>
    public static TheoryData<string> Corruptions => ["not json at all", "{\"ints\":{\"coinNum\":3", "null", "", "[1,2]", "{}", "{\"ints\":[],\"strings\":7}", "{\"ints\":{\"a\":1}\uD800", "{\"\\ud800\":{\"coinNum\":3}}"];

    [Theory, MemberData(nameof(Corruptions))]
    public void CorruptFileIsSetAsideLoggedAndTheBackupUsed(string corruption)
    {
        SaveGeneration(1);
        SaveGeneration(2);
        File.WriteAllText(MainFile, corruption);

        var reopened = new FileStore(dir);

        Assert.Equal(1, reopened.GetInt("coinNum"));
        // The damaged text is kept unchanged under another name, so recovery loses nothing that
        // was on disk.
        Assert.Equal(corruption, File.ReadAllText(Assert.Single(SetAside())));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(reopened.IsDirty, "the recovered values are written back");
        reopened.Save();
        Assert.Equal(1, new FileStore(dir).GetInt("coinNum"));
    }

    [Fact]
    public void CorruptFileWithoutBackupStartsEmptyAndKeepsTheCorruptCopy()
    {
        File.WriteAllText(MainFile, "garbage");

        var store = new FileStore(dir);

        Assert.False(store.HasKey("coinNum"));
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(SetAside())));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void EachSaveKeepsThePreviousGenerationAsBackup()
    {
        SaveGeneration(1);
        SaveGeneration(2);
        SaveGeneration(3);

        Assert.Equal(3, new FileStore(dir).GetInt("coinNum"));
        File.Delete(MainFile);
        // A missing main file also falls back to the backup, which holds the generation just
        // before the last save: 2, not 1.
        Assert.Equal(2, new FileStore(dir).GetInt("coinNum"));
    }

    [Fact]
    public void RuntimeWritesTheStoreAtTheEndOfAFrameThatChangedIt()
    {
        var store = new FileStore(dir);
        var runtime = new Runtime(dir, store);
        runtime.CreateScene("t");
        PlayerPrefs.SetInt("coinNum", 9);
        // Setting a value only changes memory; the file first appears when the tick below ends its
        // frame.
        Assert.False(File.Exists(MainFile));

        runtime.Tick(World.Frame);

        Assert.False(store.IsDirty);
        Assert.Equal(9, new FileStore(dir).GetInt("coinNum"));
    }
}
