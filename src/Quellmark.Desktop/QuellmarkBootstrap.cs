using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes;

namespace Quellmark.Desktop;

/// <summary>Hands the command line to the game's own start-up (the health screen, then the main scene) and puts the menus on the pad and the HUD on the keys and pad.</summary>
internal sealed class QuellmarkBootstrap : IGameBootstrap
{
    public void Start(Runtime runtime, LaunchOptions options, GamepadState gamepad)
    {
        GameStart.Start(runtime, ToSettings(options));
        MenuPad.Install(gamepad);
        HudKeys.Install(gamepad);
    }

    internal static GameSettings ToSettings(LaunchOptions options) => new()
    {
        dataDir = options.DataDir,
        seed = options.Seed,
        lang = options.Lang ?? "",
        channel = options.Channel,
        age = options.Age,
        testMode = options.TestMode,
        clockStart = options.ClockStart,
    };
}
