/*
 * Checks how the "video" section becomes a VideoSettings, first from JSON given directly and then
 * through a settings file on disk. Each value is judged separately, with vsync on and a cap of 60
 * as the defaults.
 */
using System.Text.Json.Nodes;
using Quellmark.Desktop.Settings;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public class VideoSettingsTests
{
    /// <summary>
    /// The cap must be a whole JSON number: 0 and 1000 are taken, while -5, 100000, 2.5 and the
    /// string "60" fall back to 60.
    /// </summary>
    public static TheoryData<string?, bool, int> Sections => new()
    {
        { null, true, 60 },
        { "{}", true, 60 },
        { """{ "vsync": false, "frameCap": 144 }""", false, 144 },
        { """{ "frameCap": 0 }""", true, 0 },
        // A wrong value keeps its default and the rest of the section still counts.
        { """{ "vsync": "no", "frameCap": 30 }""", true, 30 },
        { """{ "vsync": false, "frameCap": -5 }""", false, 60 },
        { """{ "frameCap": 2.5 }""", true, 60 },
        { """{ "frameCap": "60" }""", true, 60 },
        { """{ "frameCap": 100000 }""", true, 60 },
        { """{ "vsync": null, "frameCap": 1000 }""", true, 1000 },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void The_video_section_sets_vsync_and_the_frame_cap(string? section, bool vsync, int frameCap)
    {
        // Null means a file with no video section, as distinct from an empty one.
        var video = section == null ? null : (JsonObject)JsonNode.Parse(section)!;
        Assert.Equal(new VideoSettings(vsync, frameCap), VideoSettings.Read(video));
    }

    [Fact]
    public void The_video_section_of_a_settings_file_reaches_the_window()
    {
        var file = Path.Combine(Path.GetTempPath(), "quellmark-video-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // Both values differ from the defaults, so a section that was lost on the way would
            // show.
            File.WriteAllText(file, """{ "window": { "width": 1600, "height": 900 }, "video": { "vsync": false, "frameCap": 0 } }""");
            Assert.Equal(new VideoSettings(false, 0), VideoSettings.Read(SettingsFile.Load(file).Video));
        }
        finally { File.Delete(file); }
    }
}
