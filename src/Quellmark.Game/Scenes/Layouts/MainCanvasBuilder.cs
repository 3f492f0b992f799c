/*
 * Assembles the main scene's canvas and returns the PanelManager that holds the panels. Build
 * creates the canvas and the manager first, then calls one layout after another under the canvas
 * root, storing most results on the manager. The call order is also the stacking order: later
 * children lie over earlier ones, so the message card comes last to cover the rest.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Combat;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The main scene's shared canvas: every panel, the cards over them, and the panel manager.</summary>
public static class MainCanvasBuilder
{
    public static PanelManager Build(Scene scene, ControlBindings bindings, IKeyHints keyHints = null, IReplayShelf replays = null)
    {
        var canvasNode = new GameObject("Canvas", rect: true);
        var canvas = canvasNode.AddComponent<Canvas>();
        var root = canvasNode.transform;

        var managerObject = new GameObject("PanelManager");
        var manager = managerObject.AddComponent<PanelManager>();
        manager.canvas = canvas;
        manager.defaultPanel = PanelType.MainMenuPanel;
        manager.thisSource = managerObject.AddComponent<AudioSource>();
        // Registers the manager's audio source with the scene's voice sources. A scene without an
        // AudioManager skips this, and the canvas is still built.
        FindInScene<AudioManager>(scene)?.voiceSourceList.Add(manager.thisSource);

        manager.mainMenuPanel = MainMenuLayout.Build(root, bindings);
        manager.dogZoneChoosePanel = ZoneChooserLayout.Build(root);
        manager.backPackPanel = BackpackPanelLayout.Build(root);
        manager.shopPanel = ShopPanelLayout.Build(root);
        manager.marketPanel = MarketPanelLayout.BuildMarket(root);
        manager.schoolShopPanel = MarketPanelLayout.BuildSchoolShop(root);
        manager.controllerPanel = ControllerPanelLayout.Build(root, bindings, keyHints, out manager.controllerTeachHint);
        // Links two panels that do not know each other, so it must follow the creation of both: a
        // weapon change in the backpack reaches the HUD.
        manager.backPackPanel.WeaponChanged += manager.controllerPanel.WeaponChanged;
        manager.loadingPanel = LoadingPanelLayout.Build(root);
        // The result is not stored on the manager here, as with the dark zone and small map panels
        // below.
        ResultsPanelLayout.Build(root);
        manager.rougeRewardPanel = RougeRewardPanelLayout.Build(root);
        DarkLevelChooseLayout.Build(root);
        SmallMapPanelLayout.Build(root);
        manager.leveltHintPanel = CardsLayout.BuildLevelHint(root);
        // Only a host that keeps replays gets the list and its buttons.
        if (replays != null) manager.replaysCard = CardsLayout.BuildReplays(root, replays);
        manager.mainHintPanel = CardsLayout.BuildMessageCard(root);
        return manager;
    }

    /// <summary>
    /// Searches the root objects in order and returns the first match at any depth, inactive
    /// objects included, or null when there is none.
    /// </summary>
    static T FindInScene<T>(Scene scene) where T : class
    {
        foreach (var go in scene.GetRootGameObjects())
        {
            var found = go.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }
}
