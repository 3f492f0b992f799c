using System.Reflection;

namespace Quellmark.Desktop;

/// <summary>
/// The game's version, set once for the whole build (Directory.Build.props); the build adds the
/// commit it was made from when it is made from a git checkout ("0.9.0+d6fd465…").
/// </summary>
internal static class GameVersion
{
    static readonly string stamped =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number alone, as a player reads it: "0.9.0".</summary>
    public static string Number => stamped.Split('+')[0];

    /// <summary>What --version prints: "Quellmark 0.9.0 (commit d6fd465)", or without the commit when the build had none.</summary>
    public static string Line => Describe(stamped);

    internal static string Describe(string informationalVersion)
    {
        var parts = informationalVersion.Split('+', 2);
        var commit = parts.Length == 2 && parts[1].Length > 0 ? parts[1][..Math.Min(7, parts[1].Length)] : null;
        return commit == null ? $"Quellmark {parts[0]}" : $"Quellmark {parts[0]} (commit {commit})";
    }
}
