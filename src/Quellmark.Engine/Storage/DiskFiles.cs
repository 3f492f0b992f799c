/*
 * Carries out the store's file calls on the real disk, mostly through System.IO. WriteNew and
 * CopyNew flush the content before returning, so SafeFileWriter can rename a finished temporary
 * file with Move and then make the rename last with SyncDirectory. Failures surface as exceptions,
 * which callers filter with SafeFileWriter.IsFileError. The class holds no state, so one Instance
 * can be shared.
 */
using System.Runtime.InteropServices;

namespace Quellmark.Engine;

/// <summary>The real file system.</summary>
public sealed partial class DiskFiles : IStoreFiles
{
    public static readonly DiskFiles Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public string ReadAllText(string path) => File.ReadAllText(path);

    public void WriteNew(string path, ReadOnlySpan<byte> content)
    {
        // Removing whatever stands there first and then creating exclusively never follows a link
        // planted under the name: a link that reappears in between makes the create fail instead.
        File.Delete(path);
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        fs.Write(content);
        // True flushes the system's buffers too, so a later rename cannot expose a file whose
        // content never reached the disk.
        fs.Flush(true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void CopyNew(string from, string to)
    {
        // The source opens first: if it is missing, this throws before an empty target is created.
        using (var source = new FileStream(from, FileMode.Open, FileAccess.Read))
        using (var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            source.CopyTo(target);
            target.Flush(true);
        }
    }

    /// <summary>
    /// A missing file is no error here, so leftover temporary files can be deleted without a check.
    /// </summary>
    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS journals renames; there is no folder handle to flush.
        int fd = Native.open(path, Native.O_RDONLY);
        if (fd < 0) throw new IOException($"cannot open folder {path} (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            // The message takes errno before the finally block runs, since close would replace the
            // stored value.
            if (Native.fsync(fd) != 0) throw new IOException($"cannot flush folder {path} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Native.close(fd);
        }
    }

    static partial class Native
    {
        public const int O_RDONLY = 0;

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int open(string path, int flags);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int fsync(int fd);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int close(int fd);
    }
}
