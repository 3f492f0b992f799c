using System.Text.Json;
using System.Text.Json.Nodes;
using Quellmark.Engine;

namespace Quellmark.Desktop.Logging;

/// <summary>
/// What the console shows of the log. The log file in the data folder takes every line; standard
/// error takes the warnings and errors; standard output stays empty unless asked, with --verbose
/// or a level in the settings file (<c>"log": { "level": "info" }</c>; "warning", the default,
/// and "error" keep it empty).
/// </summary>
internal static class ConsoleLog
{
    public const LogLevel Default = LogLevel.Warning;

    /// <summary>The lowest level the console shows: information when <paramref name="verbose"/>, else the settings file's level.</summary>
    public static LogLevel LowestLevel(bool verbose, string settingsPath, out string? problem)
    {
        problem = null;
        if (verbose) return LogLevel.Info;
        var level = ReadLevel(settingsPath);
        if (level == null) return Default;
        if (Enum.TryParse(level, ignoreCase: true, out LogLevel parsed) && Enum.IsDefined(parsed) && !int.TryParse(level, out _)) return parsed;
        problem = $"settings: the log level \"{level}\" is not info, warning or error; the console shows warnings and errors";
        return Default;
    }

    /// <summary>Puts the console's sink in place of the engine's default one.</summary>
    public static void Show(LogLevel lowest)
    {
        Debug.ResetSinks(keepConsole: lowest == LogLevel.Info);
        if (lowest != LogLevel.Info) Debug.AddSink(new StandardErrorSink(lowest));
    }

    // The settings file's other sections are read with the window; a file that cannot be read here is reported there.
    static string? ReadLevel(string settingsPath)
    {
        // A device or a pipe would never finish reading; the settings file moves it aside later.
        if (FileKind.Refusal(settingsPath, Settings.SettingsFile.MaxFileBytes) != null) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(settingsPath))?["log"]?["level"] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
        }
        // ArgumentException: a name given twice.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    sealed class StandardErrorSink(LogLevel lowest) : FoldingLogSink
    {
        protected override void WriteLine(LogLevel level, string message)
        {
            if (level >= lowest) Console.Error.WriteLine(message);
        }
    }
}
