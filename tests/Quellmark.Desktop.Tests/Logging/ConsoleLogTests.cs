/*
 * Checks how ConsoleLog.LowestLevel picks the lowest level to show from the verbose flag and a
 * settings file, and when it reports a problem. Each case writes its text to settings.json in a
 * temporary folder of its own, which Dispose deletes.
 */
using Quellmark.Desktop.Logging;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests.Logging;

/// <summary>Which log lines the console shows, as --verbose and the settings file's "log" section choose.</summary>
public sealed class ConsoleLogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quellmark-consolelog-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A null text writes nothing, so the returned path names a missing file.
    /// </summary>
    string Settings(string? json)
    {
        var path = Path.Combine(folder, "settings.json");
        if (json != null) File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Columns are the file's text, verbose, the expected level and whether a problem is reported.
    /// Verbose gives Info even over "error" in the file. Level names ignore case, but a number such
    /// as "1" is no name. Only an unknown level text is reported; broken JSON, a "log" of the wrong
    /// kind and a repeated "log" key quietly give Warning.
    /// </summary>
    public static TheoryData<string?, bool, LogLevel, bool> Cases => new()
    {
        { null, false, LogLevel.Warning, false },
        { null, true, LogLevel.Info, false },
        { """{ "log": { "level": "info" } }""", false, LogLevel.Info, false },
        { """{ "log": { "level": "Error" } }""", false, LogLevel.Error, false },
        { """{ "log": { "level": "error" } }""", true, LogLevel.Info, false },
        { """{ "window": { "width": 800 } }""", false, LogLevel.Warning, false },
        { """{ "log": { "level": "loud" } }""", false, LogLevel.Warning, true },
        { """{ "log": { "level": "1" } }""", false, LogLevel.Warning, true },
        { """{ "log": 5 }""", false, LogLevel.Warning, false },
        { "not json", false, LogLevel.Warning, false },
        { """{ "log": { "level": "info" }, "log": { "level": "error" } }""", false, LogLevel.Warning, false },
    };

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public async Task A_settings_file_that_is_a_device_gives_the_default_at_once(string device)
    {
        var path = Path.Combine(folder, "settings.json");
        File.CreateSymbolicLink(path, device);

        // These devices never reach an end, so reading one whole would hang. Running on another
        // thread with a time limit turns a hang into a failed test.
        var level = await Task.Run(() => ConsoleLog.LowestLevel(false, path, out _)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(LogLevel.Warning, level);
    }

    [Theory, MemberData(nameof(Cases))]
    public void The_lowest_level_shown_comes_from_verbose_then_the_settings_file(string? json, bool verbose, LogLevel lowest, bool reported)
    {
        var level = ConsoleLog.LowestLevel(verbose, Settings(json), out var problem);

        Assert.Equal(lowest, level);
        Assert.Equal(reported, problem != null);
    }
}
