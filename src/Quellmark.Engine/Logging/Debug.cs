namespace Quellmark.Engine;

/// <summary>
/// The game's log: information and errors, and the host's warnings. Safe from any thread: a line goes to
/// every sink before the next one starts (the desktop starts the game on a worker while its
/// window opens).
/// </summary>
public static class Debug
{
    static readonly List<ILogSink> sinks = new() { new ConsoleLogSink() };
    static readonly Lock gate = new();

    public static void Log(object message) => Write(LogLevel.Info, message);

    public static void LogError(object message) => Write(LogLevel.Error, message);

    /// <summary>Something the player may want to know that does not stop the game (the host's own lines; the game's scripts log information and errors only).</summary>
    public static void LogWarning(object message) => Write(LogLevel.Warning, message);

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    /// <summary>Removes every sink but the console; used when a fresh runtime starts.</summary>
    public static void ResetSinks(bool keepConsole = true)
    {
        lock (gate)
        {
            sinks.Clear();
            if (keepConsole) sinks.Add(new ConsoleLogSink());
        }
    }

    static void Write(LogLevel level, object message)
    {
        string text = message?.ToString() ?? "Null";
        lock (gate)
            foreach (var sink in sinks) sink.Write(level, text);
    }
}

/// <summary>From the least to the most pressing.</summary>
public enum LogLevel { Info, Warning, Error }
