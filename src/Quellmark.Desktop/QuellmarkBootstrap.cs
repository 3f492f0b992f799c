using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes;

namespace Quellmark.Desktop;

/// <summary>Hands the command line to the game's own start-up (the health screen, then the main scene) and puts the HUD on the keys and gamepad.</summary>
internal sealed class QuellmarkBootstrap : IGameBootstrap
{
    public void Start(Runtime runtime, LaunchOptions options, GamepadState gamepad)
    {
        var bindings = new HudBindings();
        GameStart.Start(runtime, ToSettings(options) with { keyHints = bindings });
        HudKeys.Install(gamepad, bindings);
    }

    internal static GameSettings ToSettings(LaunchOptions options) => new()
    {
        dataDir = options.DataDir,
        seed = options.Seed,
        lang = options.Lang ?? "",
        channel = options.Channel,
        age = options.Age,
        testMode = options.TestMode,
    };
}
