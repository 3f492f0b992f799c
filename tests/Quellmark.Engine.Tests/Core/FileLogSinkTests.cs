/*
 * Checks FileLogSink on a real temporary folder: how logs rotate from session to session, and that
 * trouble with the file does not reach the caller. Session opens, writes and closes one log
 * through Open, while the full-disk test passes its own failing stream to the constructor.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class FileLogSinkTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quellmark-log-").FullName;

    string LogPath => Path.Combine(dir, "quellmark.log");

    public void Dispose() => Directory.Delete(dir, true);

    void Session(string line)
    {
        // Disposing closes the file before the next session moves it or a test reads it.
        using var sink = FileLogSink.Open(LogPath);
        sink!.Write(LogLevel.Info, line);
    }

    [Fact]
    public void Each_session_starts_a_new_log_and_the_last_five_sessions_are_kept()
    {
        for (int s = 1; s <= 7; s++) Session("session " + s);

        // Index 0 is the current log and higher numbers are older. "session 7" has nine
        // characters, so the slice cuts off whatever the sink writes before the message.
        var kept = Enumerable.Range(0, FileLogSink.SessionsKept)
            .Select(n => File.ReadAllText(FileLogSink.SessionPath(LogPath, n)).Trim()[^9..]);
        Assert.Equal(["session 7", "session 6", "session 5", "session 4", "session 3"], kept);
        // Seven sessions leave five files, so the oldest are deleted and not just renamed.
        Assert.Equal(FileLogSink.SessionsKept, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void A_link_planted_as_the_log_is_never_written_through()
    {
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(LogPath, victim);

        Session("hello");

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.EndsWith("hello", File.ReadAllText(LogPath).Trim(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both overloads throw, so the failure occurs whichever one the sink's writer calls.
    /// </summary>
    sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_disk_drops_lines_instead_of_throwing()
    {
        var sink = new FileLogSink(LogPath, new FullDisk());

        sink.Write(LogLevel.Error, "存档写入失败");
        sink.Write(LogLevel.Info, "again");
        // Closing may flush text still buffered, so it must not throw either. Any exception fails
        // the test, which needs no assertion.
        sink.Dispose();
    }

    [Fact]
    public void A_log_that_cannot_be_made_gives_no_sink()
    {
        Assert.Null(FileLogSink.Open(Path.Combine(dir, "missing-folder", "quellmark.log")));
    }
}
