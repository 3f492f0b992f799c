using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Sim.Raid;

/// <summary>A new player's way from the main menu into a dark-zone map, past the message cards and the first-raid cards that open on the way.</summary>
internal static class MenuRoute
{
    /// <summary>Presses the next button on the way with <paramref name="press"/>; false when the screen shows none of the way (the raid, its backpack or its results).</summary>
    public static bool Next(PanelManager panels, MapName map, Func<Button, bool> press)
    {
        if (panels.mainHintPanel.gameObject.activeInHierarchy) return Pressed(press(panels.mainHintPanel.touchBtn));
        switch (panels.nowOpenPanel)
        {
            case PanelType.MainMenuPanel: return Pressed(press(panels.mainMenuPanel.DogZoneChoose));
            case PanelType.DogZoneChoosePanel: return Pressed(press(panels.dogZoneChoosePanel.darkZoneEnterBtn));
            case PanelType.DarkLevelChoosePanel: return Pressed(ChooseMap(Panel<DarkLevelChoosePanel>(panels), map, press));
            case PanelType.ControllerPanel:
                if (panels.leveltHintPanel.gameObject.activeInHierarchy) return Pressed(press(panels.leveltHintPanel.closeBtn));
                if (panels.controllerTeachHint.activeInHierarchy) return Pressed(press(panels.controllerTeachHint.GetComponent<Button>()!));
                // The level is still loading under the HUD.
                return GameManager.instance?.nowLevelScene?.isDone == false;
            default: return false;
        }
    }

    /// <summary>Whatever the press did, the screen was one of the way's.</summary>
    static bool Pressed(bool _) => true;

    static T Panel<T>(PanelManager panels) where T : PanelBase => (T)panels.panelDic.Values.First(p => p is T);

    static bool ChooseMap(DarkLevelChoosePanel choice, MapName map, Func<Button, bool> press) =>
        choice.nowChoose != map
            ? press(map switch { MapName.Arena => choice.arenaBtn, MapName.ForbiddenZone => choice.forbiddenZoneBtn, _ => choice.frontierBtn })
            : press(choice.startBtn);
}
