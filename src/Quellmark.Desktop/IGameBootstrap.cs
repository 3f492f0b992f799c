using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop;

/// <summary>
/// The game's own start-up, called once when the window is ready: it registers the game's scenes
/// and templates with the runtime and loads the first scene.
/// </summary>
public interface IGameBootstrap
{
    void Start(Runtime runtime, LaunchOptions options, FrameInput input);

    /// <summary>Whether the game's main menu is open and takes input (where start-up ends for a player).</summary>
    bool ShowsMainMenu(Runtime runtime);
}
