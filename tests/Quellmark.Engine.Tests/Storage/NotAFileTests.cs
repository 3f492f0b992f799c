/*
 * Puts a device link, a named pipe or an oversized file where the save belongs and checks that
 * FileStore moves it aside and plays the backup, then tests FileKind.Refusal directly. Refusal
 * returns null for a path that may be opened and otherwise a text saying what stands there. The
 * cases rely on Unix device paths and the mkfifo command.
 */
using System.Diagnostics;

namespace Quellmark.Engine.Tests.Storage;

/// <summary>What stands where the save belongs but is no file of its kind is refused before it is opened, kept aside, and the backup played.</summary>
public sealed class NotAFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quellmark-notafile-").FullName;
    readonly MemoryLogSink log = new();

    public NotAFileTests() => Debug.AddSink(log);

    public void Dispose()
    {
        Debug.RemoveSink(log);
        Directory.Delete(dir, true);
    }

    string MainFile => Path.Combine(dir, FileStore.FileName);

    public static TheoryData<string> Things => ["/dev/zero", "/dev/urandom", "a pipe", "a huge file"];

    /// <summary>
    /// Names other than the two special cases are device paths, planted as a symbolic link.
    /// MainFile must not exist yet.
    /// </summary>
    void Plant(string thing)
    {
        switch (thing)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", MainFile)) mkfifo.WaitForExit();
                break;
            case "a huge file":
                // Setting the length gives a file one byte over the limit without writing its
                // content.
                using (var big = File.Create(MainFile)) big.SetLength(FileStore.MaxFileBytes + 1);
                break;
            default:
                File.CreateSymbolicLink(MainFile, thing);
                break;
        }
    }

    [Theory, MemberData(nameof(Things))]
    public async Task A_device_a_pipe_or_a_huge_file_is_kept_aside_unread_and_the_backup_played(string thing)
    {
        // The second save pushes 77 into the backup while the main file gets 78, so reading 77
        // later proves that the backup was played.
        var first = new FileStore(dir);
        first.SetInt("coinNum", 77);
        first.Save();
        first.SetInt("coinNum", 78);
        first.Save();
        File.Delete(MainFile);
        Plant(thing);

        // Opening a pipe nobody writes to blocks, and /dev/zero never ends. The time limit turns
        // such a hang into a failed test.
        var store = await Task.Run(() => new FileStore(dir)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(77, store.GetInt("coinNum"));
        Assert.Single(Directory.GetFileSystemEntries(dir, "*.corrupt-*"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("不是可用的文件", StringComparison.Ordinal));
        // Saving must work again once the thing is out of the way, and the reopened store must
        // find the same value.
        store.Save();
        Assert.Equal(77, new FileStore(dir).GetInt("coinNum"));
    }

    [Theory]
    [InlineData("/dev/null", "device")]
    [InlineData("/tmp", "folder")]
    public void What_is_no_file_says_what_it_is(string path, string said) =>
        Assert.Contains(said, FileKind.Refusal(path, 1024), StringComparison.Ordinal);

    [Fact]
    public void A_file_within_its_size_and_nothing_at_all_are_no_refusal()
    {
        File.WriteAllText(MainFile, "{}");
        // The text is two bytes long, so a limit of 2 accepts it and 1 does not: the limit itself
        // is allowed. A path with nothing there is no refusal either.
        Assert.Null(FileKind.Refusal(MainFile, 2));
        Assert.NotNull(FileKind.Refusal(MainFile, 1));
        Assert.Null(FileKind.Refusal(Path.Combine(dir, "nothing"), 1));
    }
}
