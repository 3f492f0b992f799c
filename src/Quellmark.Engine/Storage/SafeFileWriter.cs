using System.Text;

namespace Quellmark.Engine;

/// <summary>
/// How the game writes every file it keeps (the save, the settings, replays, the log): a whole
/// file is written to a temporary file beside it that is made afresh (so never through a link
/// planted under that name), flushed to disk, renamed over the old file (a link standing there is
/// replaced, not followed) and the folder flushed. A failed write leaves no temporary file behind;
/// a folder standing where the file belongs is refused before anything is written.
/// </summary>
public sealed class SafeFileWriter(IStoreFiles files)
{
    public static readonly SafeFileWriter Disk = new(DiskFiles.Instance);

    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="content"/>;
    /// <paramref name="beforeRename"/> runs once the new content is safely on disk and the old file
    /// is still in place (the store keeps its backup then). Throws <see cref="NotAFileException"/>
    /// for a folder at <paramref name="path"/>, else the file system's error.
    /// </summary>
    public void Write(string path, ReadOnlySpan<byte> content, Action? beforeRename = null)
    {
        if (files.DirectoryExists(path)) throw new NotAFileException(path, "it is a folder, not a file");
        var temp = TempPathOf(path);
        try
        {
            files.WriteNew(temp, content);
            beforeRename?.Invoke();
            files.Move(temp, path, overwrite: true);
            files.SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(temp);
            throw;
        }
    }

    public void Write(string path, string text, Action? beforeRename = null) => Write(path, Encoding.UTF8.GetBytes(text), beforeRename);

    /// <summary>
    /// A new file to append to (the log): made exclusively, so a link or file standing under the
    /// name makes it fail instead of being written through.
    /// </summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);

    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    void TryDelete(string temp)
    {
        try { files.Delete(temp); }
        catch (Exception e) when (IsFileError(e)) { Debug.LogError($"临时文件无法删除 {temp}: {e.Message}"); }
    }
}

/// <summary>Something other than a file of the kind asked for stands at <see cref="Path"/>.</summary>
public sealed class NotAFileException(string path, string reason) : IOException($"{path}: {reason}")
{
    public string Path { get; } = path;
    public string Reason { get; } = reason;
}
