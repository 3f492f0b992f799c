/*
 * Checks how SettingsFile finds, saves and loads settings.json, using real files in a temporary
 * folder. Each case gets its own folder and log sink, made in the constructor and removed in
 * Dispose. Most cases put something at FilePath, call Load or Save, then look at three things: the
 * values returned, the entries left in the folder and the error lines logged. A file that cannot
 * be read as settings is moved aside, while one with single faults is copied aside and its good
 * values are used.
 */
using System.Text.Json;
using Quellmark.Desktop.Settings;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Tests;

/// <summary>settings.json: found where a desktop keeps it, written and read back, and never in the way when damaged.</summary>
[Collection(InProcessCollection.Name)]
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so the new Guid keeps one case's
    /// leftovers out of another's folder counts.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quellmark-settings-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink log = new();
    string FilePath => Path.Combine(folder, SettingsFile.FileName);

    public SettingsFileTests()
    {
        Directory.CreateDirectory(folder);
        // The sink is added to a process-wide list, so Dispose must take the same one out again.
        Debug.AddSink(log);
    }

    public void Dispose()
    {
        Debug.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Copies set aside are recognised by this name pattern beside the settings file. Callers use
    /// the count as well as the content: none after a clean round trip, exactly one after a fault.
    /// </summary>
    string[] KeptAside() => Directory.GetFiles(folder, SettingsFile.FileName + ".corrupt-*");

    /// <summary>
    /// Only an absolute XDG_CONFIG_HOME is followed; an empty or relative one falls back to .config
    /// under the home folder. The lookup is passed in as a function, so the real environment is not
    /// touched.
    /// </summary>
    [Theory]
    [InlineData("/tmp/cfg", "/tmp/cfg/quellmark/settings.json")]
    [InlineData("", "/home/p/.config/quellmark/settings.json")]
    [InlineData("relative/cfg", "/home/p/.config/quellmark/settings.json")]
    public void The_file_lies_in_the_users_config_folder(string xdg, string expected) =>
        Assert.Equal(expected, SettingsFile.DefaultPath(name => name == "XDG_CONFIG_HOME" ? xdg : null, "/home/p"));

    [Fact]
    public void What_is_written_reads_back_with_the_video_section_untouched()
    {
        var settings = new DesktopSettings
        {
            Window = new WindowSettings { Size = new WindowSize(1600, 900), Position = (12, 34), Fullscreen = true },
            Video = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse("""{ "vsync": false, "frameCap": 144 }""")!,
        };
        settings.Bindings.BindKey(ControlAction.Reload, Key.E);
        settings.Bindings.BindPad(ControlAction.Map, GamepadButtons.Start);
        settings.Access.SetColourVision(ColourVision.Deuteranopia);
        settings.Access.SetTextScale(150);
        settings.Access.SetMusicVolume(30);
        // Zero is a valid volume and must come back as 0, not as a missing value replaced by the
        // default.
        settings.Access.SetEffectsVolume(0);

        SettingsFile.Save(FilePath, settings);
        var read = SettingsFile.Load(FilePath);

        Assert.Equal(settings.Window, read.Window);
        // ToJsonString writes without spaces, so the text differs from the literal above in
        // spacing only; names, order and values must be the same.
        Assert.Equal("""{"vsync":false,"frameCap":144}""", read.Video!.ToJsonString());
        Assert.All(ControlBindings.Actions, a => Assert.Equal(settings.Bindings.KeyOf(a), read.Bindings.KeyOf(a)));
        Assert.All(ControlBindings.PadActions, a => Assert.Equal(settings.Bindings.PadOf(a), read.Bindings.PadOf(a)));
        Assert.Equal((ColourVision.Deuteranopia, 150, 30, 0), (read.Access.colourVision, read.Access.textScale, read.Access.musicVolume, read.Access.effectsVolume));
        Assert.Empty(KeptAside());
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void No_file_is_the_defaults_quietly()
    {
        var read = SettingsFile.Load(FilePath);
        Assert.Equal(new WindowSettings(), read.Window);
        Assert.Equal(Key.R, read.Bindings.KeyOf(ControlAction.Reload));
        // A missing file is the normal first start, so nothing may be logged at any level, not
        // just no errors.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases are an empty file, JSON cut off midway, valid JSON whose root is an array instead
    /// of an object, and control characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"window\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001binary")]
    public void A_file_that_is_no_settings_gives_the_defaults_and_is_moved_aside(string text)
    {
        File.WriteAllText(FilePath, text);

        var read = SettingsFile.Load(FilePath);

        Assert.Equal(new WindowSettings(), read.Window);
        // The file is moved here, not copied, so its old place is empty and the only copy holds
        // the exact text.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(text, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("moved to", StringComparison.Ordinal));
    }

    /// <summary>One wrong value in a file otherwise right: that value alone falls back, the rest is kept, the file as it was is copied aside.</summary>
    public static TheoryData<string, Action<DesktopSettings>> PartlyWrong => new()
    {
        { """{ "window": { "width": 10, "height": 720, "x": 5, "y": 6 }, "keys": { "Reload": "G" } }""",
            s => { Assert.Equal(WindowSize.Default, s.Window.Size); Assert.Equal((5, 6), s.Window.Position); Assert.Equal(Key.G, s.Bindings.KeyOf(ControlAction.Reload)); } },
        { """{ "window": { "width": "wide", "height": 600, "fullscreen": "yes" } }""",
            s => { Assert.Equal(new WindowSize(1280, 600), s.Window.Size); Assert.False(s.Window.Fullscreen); } },
        { """{ "window": { "x": 5 }, "keys": { "Reload": "G" } }""",
            s => { Assert.Null(s.Window.Position); Assert.Equal(Key.G, s.Bindings.KeyOf(ControlAction.Reload)); } },
        { """{ "keys": { "Reload": "NoSuchKey", "Map": "N" } }""",
            s => { Assert.Equal(Key.R, s.Bindings.KeyOf(ControlAction.Reload)); Assert.Equal(Key.N, s.Bindings.KeyOf(ControlAction.Map)); } },
        { """{ "keys": { "Reload": "G", "PickUp": "G" } }""",
            s => { Assert.Equal(Key.G, s.Bindings.KeyOf(ControlAction.Reload)); Assert.Equal(Key.E, s.Bindings.KeyOf(ControlAction.PickUp)); } },
        { """{ "keys": { "Map": "Escape", "Fly": "F" } }""",
            s => Assert.Equal(Key.M, s.Bindings.KeyOf(ControlAction.Map)) },
        { """{ "pad": { "MoveUp": "A", "Reload": "B", "Map": 3 } }""",
            s => { Assert.Equal(GamepadButtons.X, s.Bindings.PadOf(ControlAction.Reload)); Assert.Equal(GamepadButtons.Back, s.Bindings.PadOf(ControlAction.Map)); } },
        { """{ "access": { "colourVision": "Sepia", "textScale": 175, "musicVolume": 140, "effectsVolume": 40 } }""",
            s => Assert.Equal((ColourVision.Typical, 175, 100, 40), (s.Access.colourVision, s.Access.textScale, s.Access.musicVolume, s.Access.effectsVolume)) },
        { """{ "access": { "colourVision": "tritanopia", "textScale": "big" } }""",
            s => Assert.Equal((ColourVision.Tritanopia, 100), (s.Access.colourVision, s.Access.textScale)) },
        { """{ "video": 60, "keys": [ "R" ], "window": { "width": 800, "height": 600 } }""",
            s => { Assert.Null(s.Video); Assert.Equal(new WindowSize(800, 600), s.Window.Size); } },
    };

    /// <summary>
    /// Faults are judged value by value. An x without a y gives no position, an unknown key name
    /// leaves that action on its default, and a volume of 140 becomes 100. When Reload and PickUp
    /// both ask for G, Reload gets it and PickUp stays on E.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyWrong))]
    public void A_partly_wrong_file_gives_defaults_for_what_is_wrong_logs_it_and_keeps_a_copy(string text, Action<DesktopSettings> check)
    {
        File.WriteAllText(FilePath, text);

        var read = SettingsFile.Load(FilePath);

        check(read);
        Assert.Equal(text, File.ReadAllText(Assert.Single(KeptAside())));
        // The log wording tells the two outcomes apart: "kept as" for a copy of a file still in
        // use, "moved to" for one taken away whole.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("kept as", StringComparison.Ordinal));
        // No two actions ever share a key, whatever the file said.
        Assert.Equal(ControlBindings.Actions.Count, ControlBindings.Actions.Select(read.Bindings.KeyOf).Distinct().Count());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_play_goes_on()
    {
        // An ordinary file stands where a folder is needed, so nothing can be created below it.
        // Save has to log that and return, since an exception would fail the test.
        var blocked = Path.Combine(folder, "file-not-folder");
        File.WriteAllText(blocked, "");

        SettingsFile.Save(Path.Combine(blocked, SettingsFile.FileName), new DesktopSettings());

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void The_written_file_names_keys_and_buttons_as_a_person_would_edit_them()
    {
        SettingsFile.Save(FilePath, new DesktopSettings());
        using var json = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal("Alpha1", json.RootElement.GetProperty("keys").GetProperty("MainWeapon").GetString());
        Assert.Equal("LeftShoulder", json.RootElement.GetProperty("pad").GetProperty("MainWeapon").GetString());
        // Movement has no pad button to choose, so the pad section must leave MoveUp out instead
        // of writing an empty entry.
        Assert.False(json.RootElement.GetProperty("pad").TryGetProperty("MoveUp", out _));
    }

    /// <summary>A hand-edited file: names given twice or in another case are read, and logged with a copy kept, like any other fault.</summary>
    public static TheoryData<string, Action<DesktopSettings>> HandEdited => new()
    {
        { """{"window":{"width":800,"width":900}}""", s => Assert.Equal(900, s.Window.Size.Width) },
        { """{"Window":{"Width":800,"HEIGHT":600},"Video":{"VSync":false}}""",
            s => { Assert.Equal(new WindowSize(800, 600), s.Window.Size); Assert.False(VideoSettings.Read(s.Video).Vsync); } },
        { """{"keys":{"reload":"G"},"pad":{"map":"Start"}}""",
            s => { Assert.Equal(Key.G, s.Bindings.KeyOf(ControlAction.Reload)); Assert.Equal(GamepadButtons.Start, s.Bindings.PadOf(ControlAction.Map)); } },
        { """{"window":{"width":800},"window":{"height":600}}""", s => Assert.Equal(new WindowSize(1280, 600), s.Window.Size) },
    };

    /// <summary>
    /// Of two equal names the later wins, so width 800 then 900 gives 900. That holds for whole
    /// sections too: the second window object replaces the first, its width of 800 is lost and the
    /// result is 1280 by 600.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandEdited))]
    public void Names_given_twice_or_in_another_case_are_read_and_logged(string text, Action<DesktopSettings> check)
    {
        File.WriteAllText(FilePath, text);

        var read = SettingsFile.Load(FilePath);

        check(read);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_file_written_holds_every_section_with_its_defaults()
    {
        // Nothing exists at FilePath yet, so Load gives the defaults and Save writes them out.
        SettingsFile.Save(FilePath, SettingsFile.Load(FilePath));

        using var json = JsonDocument.Parse(File.ReadAllText(FilePath));
        // The comparison is of sequences, so the order of the sections is checked along with their
        // names.
        Assert.Equal(["window", "video", "keys", "pad", "controls", "access"], json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("""{"vsync":true,"frameCap":60}""", JsonSerializer.Serialize(json.RootElement.GetProperty("video")));
        Assert.Equal(ControlBindings.Actions.Count, json.RootElement.GetProperty("keys").EnumerateObject().Count());
        Assert.Equal(1280, json.RootElement.GetProperty("window").GetProperty("width").GetInt32());
    }

    [Fact]
    public void A_link_planted_as_the_temporary_file_is_never_written_through()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        // The link sits at the temporary name beside the settings file. Opening that name for
        // writing would follow the link and overwrite the victim.
        File.CreateSymbolicLink(FilePath + ".tmp", victim);

        SettingsFile.Save(FilePath, new DesktopSettings());

        Assert.Equal("precious", File.ReadAllText(victim));
        // Reading the defaults back does not by itself prove a file was written, but with the next
        // check it shows that the planted link neither breaks loading nor stays behind.
        Assert.True(SettingsFile.Load(FilePath).Window == new WindowSettings());
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_told_once_and_nothing_is_left_beside_it()
    {
        // A folder takes the settings file's own name, so it can be neither read nor replaced by a
        // file.
        Directory.CreateDirectory(FilePath);

        var settings = SettingsFile.Load(FilePath);
        SettingsFile.Save(FilePath, settings);
        SettingsFile.Save(FilePath, settings);

        Assert.Equal([FilePath], Directory.GetFileSystemEntries(folder));
        // One load and two saves all meet the same folder, yet only one error may mention it.
        // Repeating it at every save would flood the log.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("folder", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each of these could make a plain read of the whole file block or run on: the devices never
    /// end, a pipe with no writer waits, and the huge file is over the size limit.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("pipe")]
    [InlineData("huge")]
    public async Task A_device_a_pipe_or_a_huge_file_gives_the_defaults_at_once_and_is_moved_aside(string thing)
    {
        switch (thing)
        {
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) await mkfifo.WaitForExitAsync();
                break;
            case "huge":
                // One byte over the limit is the smallest size that must be refused. SetLength
                // reaches it without writing any content.
                using (var big = File.Create(FilePath)) big.SetLength(SettingsFile.MaxFileBytes + 1);
                break;
            default:
                File.CreateSymbolicLink(FilePath, thing);
                break;
        }

        // Load is synchronous, so it runs on another thread and the wait is limited. If it blocks,
        // the test fails with a timeout after ten seconds instead of hanging the run.
        var read = await Task.Run(() => SettingsFile.Load(FilePath)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(new WindowSettings(), read.Window);
        // Looks for entries of whatever kind, because the thing set aside may be a link or a pipe.
        Assert.Single(Directory.GetFileSystemEntries(folder, SettingsFile.FileName + ".corrupt-*"));
        Assert.False(File.Exists(FilePath));
        SettingsFile.Save(FilePath, read);
        // With the odd entry out of the way, the same path must be usable again for an ordinary
        // save and load.
        Assert.Equal(new WindowSettings(), SettingsFile.Load(FilePath).Window);
    }

    [Fact]
    public void The_log_section_is_kept_when_the_file_is_written_back()
    {
        // The log section is not among those a first save writes, so it survives only if Load
        // carries it along to Save.
        File.WriteAllText(FilePath, """{"log":{"level":"info"}}""");

        SettingsFile.Save(FilePath, SettingsFile.Load(FilePath));

        using var json = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal("info", json.RootElement.GetProperty("log").GetProperty("level").GetString());
    }
}
