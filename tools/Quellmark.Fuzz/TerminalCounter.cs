using System.Globalization;

namespace Quellmark.Fuzz;

/// <summary>
/// While a reader is fed, one line on the terminal with how many inputs it has had, rewritten five
/// times a second and cleared when the reader's row prints; nothing when the error stream is not a
/// terminal, so redirected output is only the table.
/// </summary>
internal sealed class TerminalCounter : IDisposable
{
    readonly Timer timer;
    readonly TextWriter terminal;

    TerminalCounter(string reader, long total, Func<long> done, TextWriter terminal)
    {
        this.terminal = terminal;
        timer = new Timer(_ => terminal.Write(string.Create(CultureInfo.InvariantCulture, $"\r{reader}: {done():N0} of {total:N0} inputs")),
            null, TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(200));
    }

    /// <summary>A counter on the error stream when it is a terminal, else null.</summary>
    public static TerminalCounter Start(string reader, long total, Func<long> done) =>
        Console.IsErrorRedirected ? null : new TerminalCounter(reader, total, done, Console.Error);

    public void Dispose()
    {
        using var stopped = new ManualResetEvent(false);
        timer.Dispose(stopped);
        stopped.WaitOne();
        terminal.Write("\r\u001b[2K");
    }
}
