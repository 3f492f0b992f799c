/*
 * Arms a watchdog with a short grace and a callback in place of really ending the process. One
 * test lets the grace run out and expects the exit code and an error line; the other disposes the
 * watchdog at once and expects silence.
 */
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

/// <summary>A game whose frame never ends still ends when asked to, a grace later, saying so.</summary>
[Collection(InProcessCollection.Name)]
public sealed class ExitWatchdogTests
{
    [Fact]
    public async Task Asked_to_quit_and_still_running_after_the_grace_the_process_is_ended_with_a_line()
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        var ended = new TaskCompletionSource<int>();
        try
        {
            using var watchdog = new ExitWatchdog(null, TimeSpan.FromMilliseconds(50), code => ended.TrySetResult(code));
            watchdog.Arm();

            // The ten-second limit turns a watchdog that never fires into a failure instead of a
            // hung run.
            Assert.Equal(ExitWatchdog.StuckExitCode, await ended.Task.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("did not stop", StringComparison.Ordinal));
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public async Task A_game_that_ends_in_time_is_left_alone()
    {
        bool ended = false;
        using (var watchdog = new ExitWatchdog(null, TimeSpan.FromMilliseconds(200), _ => ended = true))
            watchdog.Arm();
        // Waits well past the 200 ms grace, so a timer that survived disposal would have fired by
        // now.
        await Task.Delay(500);
        Assert.False(ended);
    }
}
