namespace Quellmark.Engine;

/// <summary>
/// The activity that hosts the game on a phone, reached by method name. Answers are bool, string,
/// int or null. Callbacks come back as messages to a named scene object (<see cref="Runtime.SendMessage"/>).
/// </summary>
public interface IHostActivity
{
    object? Call(string method, params object?[] args);
}

/// <summary>The application as scripts see it.</summary>
public static class Application
{
    /// <summary>The hosting activity, or null when the game runs without one.</summary>
    public static IHostActivity? HostActivity => Runtime.Current.Host;

    public static bool isQuitRequested => Runtime.Current.QuitRequested;

    /// <summary>The game's version as the host knows it ("0.9.0"); empty when the host gives none.</summary>
    public static string version => Runtime.Current.Version;

    /// <summary>Whether sounds reach a device; without one the game plays on silent.</summary>
    public static bool hasAudioDevice => Runtime.Current.HasAudioDevice;

    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>The window lost focus just before this frame: a game in play may pause itself.</summary>
    public static bool focusLost => Runtime.Current.FocusLost;

    /// <summary>Marks a root object to survive replacing scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Runtime.Current.Scenes.KeepAcrossLoads(go);
}
