namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>The real game started on data folders it cannot use as they are (file modes: not on Windows).</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BadDataFolderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quellmark-badfolder-").FullName;

    public void Dispose()
    {
        // A folder without write permission refuses the removal of its entries, so the owner's
        // rights come back before the recursive delete. Only subfolders need this, because the
        // test that changes the modes leaves the top folder writable for its owner.
        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The flag says whether the start is allowed. "a file/below it" fails because its parent is a
    /// file, a missing path is acceptable at any depth, and the empty string combines to the
    /// existing temporary folder itself.
    /// </summary>
    public static TheoryData<string, bool> Folders => new()
    {
        { "a file", false },
        { "a file/below it", false },
        { "missing", true },
        { "missing/below it", true },
        { "", true },
    };

    [Theory, MemberData(nameof(Folders))]
    public void Only_a_file_in_the_way_stops_the_start(string relative, bool starts)
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "mine");
        var dataDir = Path.Combine(folder, relative);

        var line = DataFolder.CannotStart(dataDir);

        // CannotStart returns null when the folder will do, otherwise the line to show, which has
        // to contain the path.
        Assert.Equal(starts, line == null);
        if (!starts) Assert.Contains(dataDir, line);
    }

    /// <summary>As a user who may not write the folder: nobody when the tests run as root.</summary>
    [Fact]
    public void A_read_only_data_folder_plays_with_saving_off_says_so_and_touches_nothing()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var save = Path.Combine(data, "store.json");
        const string saved = "{\"ints\":{\"coinNum\":55},\"strings\":{}}";
        File.WriteAllText(save, saved);
        // Others get read and execute here so that the user nobody can pass through to the data
        // folder below.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // Write permission is missing for the owner too, so the folder also refuses the test user
        // when the tests do not run as root.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        var run = GameProcess.RunUnprivileged(TimeSpan.FromSeconds(90), Path.Combine(folder, "config"), "--data-dir", data, "--quit-after", "3");
        if (run == null) return; // no way to run it as a user the folder refuses; the injected cases cover the store

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("存档已关闭", run.Output);
        Assert.Contains(data, run.Output);
        // This is how the lines of a .NET stack trace begin, so an unhandled or dumped exception
        // shows up here.
        Assert.DoesNotContain("   at ", run.Output);
        // The listing must hold the save alone: no log, temporary file or backup beside it.
        Assert.Equal(["store.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.Equal(saved, File.ReadAllText(save));
    }
}
