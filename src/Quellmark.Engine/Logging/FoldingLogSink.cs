using System.Globalization;

namespace Quellmark.Engine;

/// <summary>
/// A sink that writes a run of identical lines once, followed by how often it came again: when
/// another line arrives, when the run reaches 10, 100, 1000… repeats (so a loop that logs forever
/// still shows it is going on) and when the sink is closed.
/// </summary>
public abstract class FoldingLogSink : ILogSink
{
    LogLevel lastLevel;
    string? lastMessage;
    long repeats, told, nextTold = 10;

    public void Write(LogLevel level, string message)
    {
        if (level == lastLevel && message == lastMessage)
        {
            repeats++;
            if (repeats == nextTold)
            {
                TellRepeats();
                nextTold *= 10;
            }
            return;
        }
        TellRepeats();
        (lastLevel, lastMessage, repeats, told, nextTold) = (level, message, 0, 0, 10);
        WriteLine(level, message);
    }

    /// <summary>Writes the count of repeats not yet told.</summary>
    protected void TellRepeats()
    {
        if (repeats == told) return;
        WriteLine(lastLevel, string.Create(CultureInfo.InvariantCulture, $"（上一行又重复了 {repeats - told} 次，共 {repeats + 1} 次）"));
        told = repeats;
    }

    protected abstract void WriteLine(LogLevel level, string message);
}
