using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>The won-level panel: try the same map again, back to the menu, or on into another zone.</summary>
public sealed class GameClearPanel : PanelBase
{
    public Button tryAgainBtn, jumpToChickenModeBtn, backToMenuBtn, jumpToRougeModeBtn, jumpToDarkModeBtn;

    protected override void Start()
    {
        OnClick(tryAgainBtn, TryAgain);
        OnClick(backToMenuBtn, BackToMenu);
        OnClick(jumpToRougeModeBtn, () => LevelExit.Leave(LevelExit.EnterRougeZone));
        OnClick(jumpToChickenModeBtn, () => LevelExit.Leave(LevelExit.EnterChickenZone));
        OnClick(jumpToDarkModeBtn, () => LevelExit.Leave(LevelExit.OpenDarkZoneChoice));
    }

    public override void Init()
    {
        base.Init();
        switch (GameManager.instance.nowPlayLevel.thisMapType)
        {
            case MapType.DarkZone:
                ShowJumps(rouge: true, chicken: true, dark: false);
                break;
            case MapType.ChickenZone:
                ShowJumps(rouge: true, chicken: false, dark: true);
                break;
        }
    }

    void ShowJumps(bool rouge, bool chicken, bool dark)
    {
        jumpToRougeModeBtn.gameObject.SetActive(rouge);
        jumpToChickenModeBtn.gameObject.SetActive(chicken);
        jumpToDarkModeBtn.gameObject.SetActive(dark);
    }

    /// <summary>The same map from the start, without saving: the rounds in the magazines stay with the old level.</summary>
    static void TryAgain()
    {
        var mapName = GameManager.instance.nowPlayLevel.thisMapName.ToString();
        LevelExit.Unload();
        PanelManager.instance.OpenPanel(PanelType.LoadingPanel, false);
        PanelManager.instance.loadingPanel.InsLevelScene(mapName);
    }

    static void BackToMenu()
    {
        LevelExit.Save();
        LevelExit.ReturnAmmunition();
        LevelExit.Unload();
        LevelExit.OpenMainMenu();
    }
}
