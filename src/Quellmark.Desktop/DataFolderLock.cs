using System.Globalization;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// One game at a time on a data folder: an exclusive lock on a file in it, held while the game runs,
/// so a second window cannot undo the first one's saves. The lock belongs to the open file, and the
/// operating system drops it with the process: a lock file left behind by a killed game is only a
/// file, and the next start takes it over.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quellmark.lock";

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Held,
        /// <summary>Another running game holds it.</summary>
        HeldByAnother,
        /// <summary>No lock could be made there (a read-only or missing folder, a path that is a file): the start-up decides what to tell.</summary>
        Unavailable,
    }

    readonly FileStream? file;

    DataFolderLock(Outcome result, string folder, FileStream? file, string? problem)
    {
        Result = result;
        Folder = folder;
        this.file = file;
        Problem = problem;
    }

    public Outcome Result { get; }
    public string Folder { get; }
    /// <summary>Why no lock could be made, when <see cref="Result"/> is <see cref="Outcome.Unavailable"/>.</summary>
    public string? Problem { get; }

    public static DataFolderLock Claim(string folder) => Claim(folder, WriteProcessId);

    /// <summary>
    /// Claims the folder; <paramref name="writeOwner"/> writes who holds it. Only a lock file that
    /// could not be opened while someone has it open counts as another game: a folder that cannot
    /// be written, or a full disk, is <see cref="Outcome.Unavailable"/> with the system's reason,
    /// and a lock file this claim made and could not write is removed again.
    /// </summary>
    internal static DataFolderLock Claim(string folder, Action<Stream> writeOwner)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        bool made;
        try
        {
            Directory.CreateDirectory(folder);
            // A link planted under the lock's name would have the lock truncate its target: remove
            // the link itself. A real lock file stays, since unlinking one another game holds would
            // let two games hold the folder.
            if (new FileInfo(path).LinkTarget != null) File.Delete(path);
            made = !File.Exists(path);
            // FileShare.None is an exclusive advisory lock on Linux and macOS and a sharing lock on Windows.
            // Unbuffered, so a write the disk refuses fails at once and closing has nothing left to flush.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException) when (IsHeldByAnother(path))
        {
            return new DataFolderLock(Outcome.HeldByAnother, folder, null, null);
        }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            return new DataFolderLock(Outcome.Unavailable, folder, null, e.Message);
        }
        try
        {
            writeOwner(file);
            return new DataFolderLock(Outcome.Held, folder, file, null);
        }
        catch (Exception e) when (SafeFileWriter.IsFileError(e))
        {
            file.Dispose();
            if (made) TryDelete(path);
            return new DataFolderLock(Outcome.Unavailable, folder, null, e.Message);
        }
    }

    static void WriteProcessId(Stream file)
    {
        file.SetLength(0);
        file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        file.Flush();
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (SafeFileWriter.IsFileError(e)) { }
    }

    /// <summary>The lock file is there and readable, yet could not be taken: someone has it open exclusively.</summary>
    static bool IsHeldByAnother(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The one line a refused start prints.</summary>
    public string RefusalMessage =>
        $"Quellmark is already running on the data folder {Folder} (another window holds {FileName}); close it, or start with another --data-dir.";

    public void Dispose() => file?.Dispose();
}
