namespace Quellmark.Desktop.Scripting;

/// <summary>A script line that does not follow the grammar; the message names the line.</summary>
public sealed class ScriptFormatException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
