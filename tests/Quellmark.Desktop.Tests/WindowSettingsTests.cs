namespace Quellmark.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quellmark-settings-" + Guid.NewGuid().ToString("N"));

    public WindowSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, bool, int> Files => new()
    {
        { null, true, 60 },
        { "{}", true, 60 },
        { """{ "vsync": false, "frameCap": 144 }""", false, 144 },
        { """{ "frameCap": 0 }""", true, 0 },
        // Keys of other settings in the same file are left to their readers.
        { """{ "window": { "width": 1600 }, "vsync": false }""", false, 60 },
        // A wrong value keeps its default and the rest of the file still counts.
        { """{ "vsync": "no", "frameCap": 30 }""", true, 30 },
        { """{ "vsync": false, "frameCap": -5 }""", false, 60 },
        { """{ "frameCap": 2.5 }""", true, 60 },
        { """{ "frameCap": 100000 }""", true, 60 },
        // A damaged file or one that is not an object keeps every default.
        { """{ "vsync": false, """, true, 60 },
        { "[1, 2]", true, 60 },
        { "", true, 60 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_settings_file_sets_vsync_and_the_frame_cap(string content, bool vsync, int frameCap)
    {
        var file = Path.Combine(folder, WindowSettings.FileName);
        if (content != null) File.WriteAllText(file, content);
        Assert.Equal(new WindowSettings(vsync, frameCap), WindowSettings.Load(file));
    }

    [Theory]
    [InlineData("/cfg/xdg", "/home/p", "/cfg/xdg/quellmark/settings.json")]
    [InlineData(null, "/home/p", "/home/p/.config/quellmark/settings.json")]
    [InlineData("relative", "/home/p", "/home/p/.config/quellmark/settings.json")]
    public void The_settings_file_follows_XDG(string xdgConfigHome, string home, string expected) =>
        Assert.Equal(expected, WindowSettings.DefaultFile(name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null, home));
}
