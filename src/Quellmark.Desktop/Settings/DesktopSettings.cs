using System.Text.Json.Nodes;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Settings;

/// <summary>The window as the player left it: its size and place when not fullscreen, and whether it was fullscreen.</summary>
public sealed record WindowSettings
{
    public WindowSize Size { get; init; } = WindowSize.Default;
    /// <summary>The window's top-left corner on the desktop; null lets the system place it.</summary>
    public (int X, int Y)? Position { get; init; }
    public bool Fullscreen { get; init; }
}

/// <summary>What settings.json holds: the window, the video switches, the key and pad bindings and the accessibility settings.</summary>
public sealed class DesktopSettings
{
    public WindowSettings Window { get; set; } = new();
    /// <summary>
    /// The "video" section (vsync and a frame cap), read by the window's speed settings; kept as it
    /// was read and written back unchanged, so this file never loses what it does not read itself.
    /// </summary>
    public JsonObject? Video { get; set; }
    public ControlBindings Bindings { get; } = new();
    public AccessSettings Access { get; } = new();
    /// <summary>The "log" section (the console's log level), kept as it was read and written back unchanged.</summary>
    public JsonObject? Log { get; set; }
    /// <summary>A folder stands where the file belongs: told once, and nothing is written this run.</summary>
    public bool WritingRefused { get; set; }
}
