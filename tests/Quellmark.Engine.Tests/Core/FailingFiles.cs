namespace Quellmark.Engine.Tests.Core;

/// <summary>
/// The real file system with failures injected: each call is recorded, and a call the rule picks
/// throws what a read-only folder, an unreadable file or a full disk makes the system throw.
/// </summary>
sealed class FailingFiles : IStoreFiles
{
    public readonly List<(string Call, string Path)> Calls = new();
    /// <summary>Given the call's name and its path, the exception to throw, or null to carry it out.</summary>
    public Func<string, string, Exception?> Rule { get; set; } = (_, _) => null;

    public static Exception ReadOnly(string path) => new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    public static Exception DiskFull() => new IOException("No space left on device");

    void Check(string call, string path)
    {
        Calls.Add((call, Path.GetFileName(path)));
        if (Rule(call, path) is Exception e) throw e;
    }

    public bool FileExists(string path) => DiskFiles.Instance.FileExists(path);
    public bool DirectoryExists(string path) => DiskFiles.Instance.DirectoryExists(path);

    public void CreateDirectory(string path)
    {
        Check(nameof(CreateDirectory), path);
        DiskFiles.Instance.CreateDirectory(path);
    }

    public string ReadAllText(string path)
    {
        Check(nameof(ReadAllText), path);
        return DiskFiles.Instance.ReadAllText(path);
    }

    /// <summary>A full disk fails the write after the file was made: an empty file is what it leaves.</summary>
    public void WriteNew(string path, ReadOnlySpan<byte> content)
    {
        Calls.Add((nameof(WriteNew), Path.GetFileName(path)));
        if (Rule(nameof(WriteNew), path) is Exception e)
        {
            if (e is IOException) File.WriteAllText(path, "");
            throw e;
        }
        DiskFiles.Instance.WriteNew(path, content);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Check(nameof(Move), from);
        DiskFiles.Instance.Move(from, to, overwrite);
    }

    public void CopyNew(string from, string to)
    {
        Check(nameof(CopyNew), to);
        DiskFiles.Instance.CopyNew(from, to);
    }

    public void Delete(string path)
    {
        Check(nameof(Delete), path);
        DiskFiles.Instance.Delete(path);
    }

    public void SyncDirectory(string path)
    {
        Check(nameof(SyncDirectory), path);
        DiskFiles.Instance.SyncDirectory(path);
    }
}
