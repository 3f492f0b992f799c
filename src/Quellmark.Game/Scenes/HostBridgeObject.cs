using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes;

/// <summary>
/// The object that carries the host bridge and receives the host's callbacks. The first scene of
/// the run makes it and it stays for the whole run; a scene started on its own makes it too.
/// </summary>
public static class HostBridgeObject
{
    /// <summary>The host addresses its callbacks to this object name.</summary>
    public const string Name = "RewardNode";

    public static void BuildIfMissing(GameSettings settings)
    {
        if (EngineObject.Exists(Constant.instance)) return;
        var go = new GameObject(Name);
        var bridge = go.AddComponent<Constant>();
        bridge.isTest = settings.testMode;
        bridge.customerServiceAddress = settings.customerServiceAddress;
        go.AddComponent<RewardNode>();
    }
}
