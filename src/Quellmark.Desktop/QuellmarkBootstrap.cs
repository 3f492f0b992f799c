using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes;
using Quellmark.Game.UI;
using Quellmark.Desktop.Controls;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop;

/// <summary>Hands the command line to the game's own start-up (the health screen, then the main scene) and puts the menus on the pad and the HUD on the keys and pad.</summary>
internal sealed class QuellmarkBootstrap : IGameBootstrap
{
    public void Start(Runtime runtime, LaunchOptions options, FrameInput input)
    {
        runtime.Version = GameVersion.Number;
        runtime.HasAudioDevice = options.AudioDevice;
        var settings = ToSettings(options);
        var hints = new KeyHints(settings.bindings);
        GameStart.Start(runtime, settings with { keyHints = hints });
        MenuPad.Install(input);
        HudKeys.Install(input, hints);
    }

    public bool ShowsMainMenu(Runtime runtime) =>
        runtime.Host is not HostActivityStandIn { IsSuspendingGame: true }
        && PanelManager.instance is { nowOpenPanel: PanelType.MainMenuPanel } manager
        && manager.mainMenuPanel != null && manager.mainMenuPanel.gameObject.activeInHierarchy;

    internal static GameSettings ToSettings(LaunchOptions options) => new()
    {
        dataDir = options.DataDir,
        seed = options.Seed,
        lang = options.Lang ?? "",
        channel = options.Channel,
        age = options.Age,
        testMode = options.TestMode,
        clockStart = options.ClockStart,
        bindings = options.Bindings ?? new ControlBindings(),
        access = options.Access ?? new AccessSettings(),
        levelObserver = options.LevelObserver,
        replayShelf = options.ReplayShelf,
    };
}
