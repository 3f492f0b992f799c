/*
 * Checks the two limits on log volume: FoldingLogSink replaces a run of equal lines with counts,
 * and FileLogSink ends a session's file at a byte cap. The folding test collects lines in memory
 * through a small subclass, and the cap test writes a real file.
 */
namespace Quellmark.Engine.Tests.Core;

/// <summary>A fault that logs in a loop cannot fill the disk: repeats fold into a count, and a session's log has a cap.</summary>
public sealed class LogFoldingTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quellmark-fold-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    sealed class Lines : FoldingLogSink
    {
        public readonly List<string> Written = new();
        protected override void WriteLine(LogLevel level, string message) => Written.Add(message);
        /// <summary>
        /// The last run has no different line after it to end it, so its count must be told on
        /// closing.
        /// </summary>
        public void Close() => TellRepeats();
    }

    [Fact]
    public void A_run_of_one_line_is_written_once_then_counted()
    {
        var sink = new Lines();
        sink.Write(LogLevel.Info, "a");
        for (int i = 0; i < 1500; i++) sink.Write(LogLevel.Error, "生成点不够");
        sink.Write(LogLevel.Info, "b");
        sink.Write(LogLevel.Info, "b");
        sink.Close();

        // Of 1500 equal lines the first is written. Counts follow when the total reaches 11, 101
        // and 1001, each giving the repeats since the last one: 10, 90, 900. The other 499 are
        // told when "b" arrives.
        Assert.Equal(["a", "生成点不够",
            "（上一行又重复了 10 次，共 11 次）", "（上一行又重复了 90 次，共 101 次）", "（上一行又重复了 900 次，共 1001 次）",
            "（上一行又重复了 499 次，共 1500 次）", "b", "（上一行又重复了 1 次，共 2 次）"], sink.Written);
    }

    [Fact]
    public void A_session_stops_at_its_cap_with_one_line_saying_so()
    {
        var path = Path.Combine(dir, "quellmark.log");
        using (var sink = new FileLogSink(path, SafeFileWriter.CreateNew(path), maxSessionBytes: 10_000))
            for (int i = 0; i < 10_000; i++) sink.Write(LogLevel.Error, "line " + i);

        var lines = File.ReadAllLines(path);
        Assert.InRange(new FileInfo(path).Length, 9_000, 10_200);
        Assert.Contains("上限", lines[^1], StringComparison.Ordinal);
    }
}
