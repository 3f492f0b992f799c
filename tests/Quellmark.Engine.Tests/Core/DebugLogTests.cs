/*
 * Checks that Debug.Log hands lines to a sink one at a time and loses none when two threads log
 * together. Debug's sinks are static state, so Dispose resets them after the test.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class DebugLogTests : IDisposable
{
    public void Dispose() => Debug.ResetSinks();

    /// <summary>Notes whether a line arrived while another was still being written.</summary>
    sealed class OverlapSink : ILogSink
    {
        int writing;
        public int Lines;
        public bool Overlapped;

        public void Write(LogLevel level, string message)
        {
            // The atomic count stays right even if two calls are inside at once: the second gets 2
            // and sets the flag.
            if (Interlocked.Increment(ref writing) > 1) Overlapped = true;
            Thread.SpinWait(20);
            Lines++;
            Interlocked.Decrement(ref writing);
        }
    }

    [Fact]
    public void Lines_logged_from_two_threads_reach_a_sink_one_at_a_time_and_all_of_them()
    {
        var sink = new OverlapSink();
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(sink);
        // Holds both threads until each is ready, so their loops run side by side.
        using var go = new Barrier(2);

        void LogMany()
        {
            go.SignalAndWait();
            for (int i = 0; i < 20_000; i++) Debug.Log(i);
        }
        var other = new Thread(LogMany);
        other.Start();
        LogMany();
        other.Join();

        Assert.False(sink.Overlapped);
        Assert.Equal(40_000, sink.Lines);
    }
}
