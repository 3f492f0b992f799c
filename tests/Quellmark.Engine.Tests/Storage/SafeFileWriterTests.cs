/*
 * Checks how SafeFileWriter replaces a file: the text goes to a neighbour ending in .tmp, which is
 * then moved over the target and the folder synced. The tests plant links or a folder in its way,
 * or make one of those calls fail through FailingFiles, and then look at what is left on disk.
 * Each test works in its own temporary folder, which Dispose deletes.
 */
using Quellmark.Engine.Tests.Core;

namespace Quellmark.Engine.Tests.Storage;

/// <summary>The one writer of every file the game keeps: never through a link, never leaving a temporary file, refusing a folder.</summary>
public sealed class SafeFileWriterTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quellmark-writer-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string Target => Path.Combine(dir, "settings.json");

    /// <summary>
    /// The link stands either at the temporary name or at the target itself, the two paths a write
    /// touches.
    /// </summary>
    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void A_planted_link_is_replaced_never_written_through(string suffix)
    {
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Target + suffix, victim);

        SafeFileWriter.Disk.Write(Target, "new");

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(Target));
        // The target must now be a regular file; reading "new" alone would also succeed through a
        // link.
        Assert.Null(new FileInfo(Target).LinkTarget);
        Assert.False(File.Exists(Target + ".tmp"));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_refused_and_nothing_is_left_beside_it()
    {
        Directory.CreateDirectory(Target);

        var refused = Assert.Throws<NotAFileException>(() => SafeFileWriter.Disk.Write(Target, "new"));

        Assert.Contains("folder", refused.Reason, StringComparison.Ordinal);
        // The folder is the sole entry left, so the refusal leaves no temporary file behind.
        Assert.Equal([Target], Directory.GetFileSystemEntries(dir));
    }

    [Theory]
    [InlineData("WriteNew")]
    [InlineData("Move")]
    [InlineData("SyncDirectory")]
    public void A_write_that_fails_leaves_the_old_file_and_no_temporary_file(string failing)
    {
        File.WriteAllText(Target, "old");
        // The rule is asked about each file call and returns the exception to throw, or null to
        // let the call go ahead.
        var files = new FailingFiles { Rule = (call, _) => call == failing ? FailingFiles.DiskFull() : null };

        Assert.Throws<IOException>(() => new SafeFileWriter(files).Write(Target, "new"));

        // The folder is synced after the move, so a failure there still throws although the new
        // text is already in place. The two earlier failures leave the old text.
        Assert.Equal(failing == "SyncDirectory" ? "new" : "old", File.ReadAllText(Target));
        Assert.False(File.Exists(Target + ".tmp"));
    }
}
