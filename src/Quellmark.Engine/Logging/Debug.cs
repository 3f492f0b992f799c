namespace Quellmark.Engine;

/// <summary>The game's log: information and errors, nothing else.</summary>
public static class Debug
{
    static readonly List<ILogSink> sinks = new() { new ConsoleLogSink() };

    public static void Log(object message) => Write(LogLevel.Info, message);

    public static void LogError(object message) => Write(LogLevel.Error, message);

    public static void AddSink(ILogSink sink) => sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Removes every sink but the console; used when a fresh runtime starts.</summary>
    public static void ResetSinks(bool keepConsole = true)
    {
        sinks.Clear();
        if (keepConsole) sinks.Add(new ConsoleLogSink());
    }

    static void Write(LogLevel level, object message)
    {
        string text = message?.ToString() ?? "Null";
        foreach (var sink in sinks) sink.Write(level, text);
    }
}

public enum LogLevel { Info, Error }
