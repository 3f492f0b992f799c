using Quellmark.Engine;
using Quellmark.Game.Core;
using System.Globalization;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>The won-level panel: what was carried out and its worth, then try the same map again, back to the menu, or on into another zone.</summary>
public sealed class GameClearPanel : PanelBase
{
    public Button tryAgainBtn, jumpToChickenModeBtn, backToMenuBtn, jumpToRougeModeBtn, jumpToDarkModeBtn;
    /// <summary>What the raid brought out, item by item, and what it is worth.</summary>
    public Text haulList, haulTotal;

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
        ShowHaul();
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

    void ShowHaul()
    {
        var table = LocalizationManager.GetInstance;
        var items = GameManager.instance.nowPlayLevel.haul.CarriedOut(GameManager.instance);
        haulList.text = items.Count == 0
            ? table.GetValue("result_haul_none")
            : string.Join("   ", items.GroupBy(i => i.itemName).Select(g => g.Count() == 1 ? g.Key : g.Key + " ×" + g.Count().ToString(CultureInfo.InvariantCulture)));
        haulTotal.text = string.Format(CultureInfo.InvariantCulture, table.GetValue("result_haul_total"), RaidHaul.Value(items));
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
