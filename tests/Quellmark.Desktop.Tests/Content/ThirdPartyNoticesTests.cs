using System.Text.Json;

namespace Quellmark.Desktop.Tests.Content;

/// <summary>The notices a release carries name every package the game ships, at the version it ships.</summary>
public sealed class ThirdPartyNoticesTests
{
    /// <summary>The packages the game's own build pulls in, from its dependency file: "NVorbis/0.10.4".</summary>
    static IEnumerable<(string Name, string Version)> ShippedPackages()
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Quellmark.deps.json")));
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            if (library.Value.GetProperty("type").GetString() != "package") continue;
            var parts = library.Name.Split('/');
            yield return (parts[0], parts[1]);
        }
    }

    /// <summary>The names in a table row's first cell: "MonoGame (MonoGame.Framework.DesktopGL)" names both.</summary>
    static string[] Names(string row) => row.Split('|')[1].Split([' ', '(', ')', ','], StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Every_shipped_package_is_named_with_its_version()
    {
        var notices = File.ReadAllText(Path.Combine(RepositoryRoot.Folder, "THIRD-PARTY-NOTICES.md"));
        var packages = ShippedPackages().ToList();

        Assert.Contains(packages, p => p.Name == "MonoGame.Framework.DesktopGL");
        foreach (var (name, version) in packages)
        {
            // A package's fourth version part is its packaging's, not the component's: "2.32.10.2" is SDL 2.32.10.
            var release = string.Join('.', version.Split('.').Take(3));
            var row = notices.Split('\n').FirstOrDefault(line => line.StartsWith('|') && Names(line).Contains(name));
            Assert.True(row != null, $"{name} is shipped and not named in THIRD-PARTY-NOTICES.md");
            Assert.True(row.Contains(release, StringComparison.Ordinal), $"{name} is shipped at {release}; the notices say: {row}");
        }
    }
}
