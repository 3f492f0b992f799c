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

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
        else Console.WriteLine(message);
    }
}

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public bool Contains(string message) => Lines.Exists(l => l.Message.Contains(message, StringComparison.Ordinal));
}

/// <summary>Appends every line to a log file, flushed per line so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) =>
        writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}");

    public void Dispose() => writer.Dispose();
}
