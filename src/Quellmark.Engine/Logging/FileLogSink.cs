using System.Globalization;

namespace Quellmark.Engine;

/// <summary>
/// Writes every line to the log file of this session, flushed per line so a crash keeps the tail.
/// Each session starts a new file and the older ones move down a place (quellmark.log.1 is the
/// last session's), so the folder holds the last <see cref="SessionsKept"/> sessions and no more.
/// A line the disk refuses is dropped: the log must never take the game down with it. Repeated
/// lines are folded into one with a count, and a session writes at most <see cref="MaxSessionBytes"/>,
/// so no fault that logs in a loop can fill the disk.
/// </summary>
public sealed class FileLogSink : FoldingLogSink, IDisposable
{
    public const int SessionsKept = 5;
    public const long DefaultMaxSessionBytes = 16 * 1024 * 1024;

    readonly StreamWriter writer;
    readonly string path;
    bool failing, full;
    long written;

    internal FileLogSink(string path, Stream stream, long maxSessionBytes = DefaultMaxSessionBytes)
    {
        this.path = path;
        MaxSessionBytes = maxSessionBytes;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public long MaxSessionBytes { get; }

    /// <summary>
    /// Starts this session's log at <paramref name="path"/>; null, with the reason on standard error,
    /// when it cannot be written (the console sink still carries the errors then).
    /// </summary>
    public static FileLogSink? Open(string path)
    {
        try
        {
            Rotate(path);
            // A new file created exclusively: a link planted under the log's name was moved down
            // with the old sessions and is never written through.
            return new FileLogSink(path, SafeFileWriter.CreateNew(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quellmark: the log {path} cannot be written ({e.Message}); errors go to standard error");
            return null;
        }
    }

    /// <summary>The name the log of the session <paramref name="sessionsAgo"/> sessions back has.</summary>
    public static string SessionPath(string path, int sessionsAgo) =>
        sessionsAgo == 0 ? path : string.Create(CultureInfo.InvariantCulture, $"{path}.{sessionsAgo}");

    static void Rotate(string path)
    {
        File.Delete(SessionPath(path, SessionsKept - 1));
        for (int n = SessionsKept - 2; n >= 0; n--)
        {
            var from = SessionPath(path, n);
            // Renames move links as links; nothing a link points at is touched.
            if (File.Exists(from) || new FileInfo(from).LinkTarget != null) File.Move(from, SessionPath(path, n + 1), overwrite: true);
        }
    }

    protected override void WriteLine(LogLevel level, string message)
    {
        if (full) return;
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}");
        written += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        if (written > MaxSessionBytes)
        {
            full = true;
            line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} ERROR 日志已达本次上限（{MaxSessionBytes / 1024 / 1024} MB），其余的行不再写入");
        }
        try
        {
            writer.WriteLine(line);
            failing = false;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            if (!failing) Console.Error.WriteLine($"quellmark: the log {path} cannot be written ({e.Message}); lines are dropped until it can");
            failing = true;
        }
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };

    public void Dispose()
    {
        TellRepeats();
        try { writer.Dispose(); }
        catch (IOException) { } // the last buffered line had nowhere to go; the disk is full
    }
}
