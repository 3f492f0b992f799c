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
    /// <summary>The banner and the line under it, worded for the zone just played.</summary>
    public LocalizationText titleText, summaryText;
    /// <summary>What the raid brought out, item by item, and what it is worth.</summary>
    public Text haulList, haulTotal;
    /// <summary>What broke in the raid.</summary>
    public Text brokenText;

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
        GameManager.instance.levelObserver?.LevelDecided(GameManager.instance.nowPlayLevel, true);
        ShowHaul();
        switch (GameManager.instance.nowPlayLevel.thisMapType)
        {
            case MapType.DarkZone:
                DifficultyChoice.RaidWon();
                ShowJumps(rouge: true, chicken: true, dark: false);
                ResultTexts.Show(titleText, summaryText, "clear_title", "result_clear_line");
                break;
            case MapType.ChickenZone:
                ShowJumps(rouge: true, chicken: false, dark: true);
                ResultTexts.Show(titleText, summaryText, "chicken_won_title", "chicken_won_line");
                break;
        }
    }

    void ShowHaul()
    {
        var items = GameManager.instance.nowPlayLevel.haul.CarriedOut(GameManager.instance);
        haulList.text = items.Count == 0
            ? LocalizationManager.GetInstance.GetValue("result_haul_none")
            : string.Join("   ", items.GroupBy(GameTexts.NameOf).Select(g => g.Count() == 1 ? g.Key : g.Key + " ×" + g.Count().ToString(CultureInfo.InvariantCulture)));
        haulTotal.text = GameTexts.Format("result_haul_total", RaidHaul.Value(items));
        ResultTexts.ShowBroken(brokenText, GameManager.instance.nowPlayLevel.haul.Broken(GameManager.instance));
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
