using System.Diagnostics;
using System.Globalization;

namespace Quellmark.Sim;

/// <summary>
/// One line on the terminal that counts a long run's results as they come in, rewritten in place a
/// few times a second and cleared at the end; nothing at all when the error stream is not a terminal
/// (a pipe, a file, a test), so what the tool prints stays the same there.
/// </summary>
internal sealed class ProgressLine(string what, int total, TextWriter? terminal)
{
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(200);

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Lock gate = new();
    TimeSpan shownAt = -Every;
    int done;

    /// <summary>A line on the error stream when it is a terminal.</summary>
    public static ProgressLine OnTerminal(string what, int total) =>
        new(what, total, Console.IsErrorRedirected ? null : Console.Error);

    public void Advance()
    {
        if (terminal == null) return;
        lock (gate)
        {
            done++;
            if (done < total && clock.Elapsed - shownAt < Every) return;
            shownAt = clock.Elapsed;
            terminal.Write(string.Create(CultureInfo.InvariantCulture, $"\r{what}: {done}/{total}, {clock.Elapsed.TotalSeconds:0} s"));
        }
    }

    /// <summary>Clears the line, so the results print from the line's start.</summary>
    public void Done()
    {
        if (terminal == null) return;
        lock (gate) terminal.Write("\r\u001b[2K");
    }
}
