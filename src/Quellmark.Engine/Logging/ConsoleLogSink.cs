/*
 * Prints to the console whatever FoldingLogSink passes on.
 */
namespace Quellmark.Engine;

public sealed class ConsoleLogSink : FoldingLogSink
{
    protected override void WriteLine(LogLevel level, string message)
    {
        // Relies on LogLevel's order, so Error matches too.
        if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        else Console.WriteLine(message);
    }
}
