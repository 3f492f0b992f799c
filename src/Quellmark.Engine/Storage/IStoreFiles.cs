namespace Quellmark.Engine;

/// <summary>
/// The file system calls the file store makes, so a test can make any one of them fail the way a
/// read-only folder, a full disk or a file the user cannot read makes it fail.
/// </summary>
public interface IStoreFiles
{
    bool FileExists(string path);
    bool DirectoryExists(string path);
    void CreateDirectory(string path);
    string ReadAllText(string path);
    /// <summary>Writes a new file, never through a link already standing at <paramref name="path"/>, and flushes it to disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> content);
    /// <summary>Renames; replaces an existing target only with <paramref name="overwrite"/>.</summary>
    void Move(string from, string to, bool overwrite);
    /// <summary>Copies to a file that must not exist yet.</summary>
    void CopyNew(string from, string to);
    void Delete(string path);
    /// <summary>Flushes the folder's entries to disk, so a rename in it survives a power cut.</summary>
    void SyncDirectory(string path);
}
