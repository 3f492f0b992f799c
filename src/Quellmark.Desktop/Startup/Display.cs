using Quellmark.Desktop.Sdl;

namespace Quellmark.Desktop.Startup;

/// <summary>
/// Whether there is a screen to open the window on, found out by starting SDL's video the way the
/// window is about to. With no display SDL falls back to drawing offscreen, where the game would
/// run unseen for ever: that start is refused, unless the offscreen driver was asked for by name
/// (<c>SDL_VIDEODRIVER=offscreen</c>, as tests and CI do).
/// </summary>
internal sealed record Display(bool CanShowMessages, string? Missing)
{
    static readonly string[] UnseenDrivers = ["offscreen", "dummy"];

    public static Display Probe(Func<string, string?> environment)
    {
        // Without SDL the window cannot open either; MonoGame says why when it tries.
        if (!SdlLibrary.IsAvailable) return new Display(false, null);
        bool asked = !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"));
        // Neither X nor Wayland to reach: said at once, without SDL trying each (Wayland's library
        // prints a complaint of its own on the way).
        if (OperatingSystem.IsLinux() && !asked && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return new Display(false, Explain(environment, null));
        var driver = SdlLibrary.StartVideo(out var failure);
        if (driver == null) return new Display(false, Explain(environment, failure));
        if (!UnseenDrivers.Contains(driver)) return new Display(true, null);
        return new Display(false, asked ? null : Explain(environment, null));
    }

    static string Explain(Func<string, string?> environment, string? failure)
    {
        var display = environment("DISPLAY") is { Length: > 0 } x ? x : environment("WAYLAND_DISPLAY");
        var why = string.IsNullOrEmpty(display)
            ? "DISPLAY and WAYLAND_DISPLAY are not set"
            : $"{display} cannot be reached";
        var detail = string.IsNullOrEmpty(failure) ? "" : $": {failure}";
        return $"quellmark: no display to open the window on ({why}{detail}); start the game from a desktop session";
    }
}
