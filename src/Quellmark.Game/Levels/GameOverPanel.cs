using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>
/// The lost-level panel: revive for a rewarded video, watch the last seconds before the fall (where
/// the host keeps raids), retry the map, or the ways out of the level.
/// A fall in a raid with Hardcore on takes what the player carries (a revive gives it back), and
/// after raids lost in a row the panel points at the difficulty setting.
/// </summary>
public sealed class GameOverPanel : PanelBase
{
    /// <summary>Seconds before the fall that the watch button plays.</summary>
    public const float WatchSeconds = 15f;

    public Button reviveBtn, watchBtn, retryBtn, backToMenuBtn, jumpToDarkZoneBtn, jumpToRougeModeBtn, jumpToChickenModeBtn;
    /// <summary>Long enough to walk clear of the enemy that was firing, or to turn and finish it.</summary>
    public float reviveMutekiTime = 5f;
    /// <summary>The banner and the line under it, worded for the zone just played.</summary>
    public LocalizationText titleText, summaryText;
    /// <summary>Shown after raids lost in a row, below Easy: where the difficulty is set.</summary>
    public GameObject difficultyHint;
    /// <summary>What this raid's fall took with Hardcore on, until a revive gives it back; none otherwise.</summary>
    FallLoss loss;
    /// <summary>Who downed the player and how fast, and what broke on the way.</summary>
    public Text causeText, brokenText;

    protected override void Start()
    {
        OnClick(reviveBtn, () => Constant.instance.openVideo(Revive));
        OnClick(watchBtn, () => GameManager.instance.replayShelf?.WatchLastRaid(WatchSeconds));
        OnClick(retryBtn, Retry);
        OnClick(backToMenuBtn, () => LevelExit.Leave(LevelExit.OpenMainMenu));
        OnClick(jumpToDarkZoneBtn, () => LevelExit.Leave(LevelExit.OpenDarkZoneChoice));
        OnClick(jumpToRougeModeBtn, () => LevelExit.Leave(LevelExit.EnterRougeZone));
        OnClick(jumpToChickenModeBtn, () => LevelExit.Leave(LevelExit.EnterChickenZone));
    }

    public override void Init()
    {
        base.Init();
        GameManager.instance.levelObserver?.LevelDecided(GameManager.instance.nowPlayLevel, false);
        var zone = GameManager.instance.nowPlayLevel.thisMapType;
        bool raid = zone == MapType.DarkZone;
        loss = raid && DifficultyChoice.Hardcore ? FallLoss.Take(GameManager.instance) : null;
        // Saved at once, so a game killed on this panel cannot keep what the fall took.
        if (loss != null) LevelExit.Save();
        if (raid) DifficultyChoice.RaidLost();
        difficultyHint.SetActive(raid && DifficultyChoice.SuggestEasier && DifficultyChoice.Current != Difficulty.Easy);
        if (zone == MapType.ChickenZone) ResultTexts.Show(titleText, summaryText, "chicken_lost_title", "chicken_lost_line");
        else ResultTexts.Show(titleText, summaryText, "over_title", loss != null ? "result_over_hardcore_line" : "result_over_line");
        var level = GameManager.instance.nowPlayLevel;
        ResultTexts.ShowLine(causeText, Account(level.m_player.hits.Cause()));
        ResultTexts.ShowBroken(brokenText, level.haul.Broken(GameManager.instance));
        watchBtn.gameObject.SetActive(GameManager.instance.replayShelf != null);
        switch (zone)
        {
            case MapType.DarkZone:
                ShowButtons(revive: true, rouge: true, dark: false, chicken: true);
                break;
            case MapType.RougeZone:
                ShowButtons(revive: true, rouge: false, dark: true, chicken: true);
                break;
            case MapType.ChickenZone:
                ShowButtons(revive: false, rouge: true, dark: true, chicken: false);
                break;
        }
    }

    /// <summary>The death in one line: the last shooter and its gun, the hits of the streak over its seconds, the side the last one came from.</summary>
    public static string Account(DeathCause cause)
    {
        if (cause?.gun == null) return "";
        string side = LocalizationManager.GetInstance.GetValue(SideKey(cause.side));
        string gun = GameTexts.NameOf(cause.gun);
        if (cause.hits == 1) return GameTexts.Fill("death_cause_one", cause.shooter, gun, side);
        string seconds = cause.seconds.ToString("0.0", CultureInfo.InvariantCulture);
        return GameTexts.Fill("death_cause", cause.shooter, gun, cause.hits.ToString(CultureInfo.InvariantCulture), seconds, side);
    }

    static string SideKey(ScreenSide side) => side switch
    {
        ScreenSide.Left => "side_left",
        ScreenSide.Right => "side_right",
        ScreenSide.Top => "side_top",
        _ => "side_bottom",
    };

    /// <summary>Revive and retry are offered exactly one at a time.</summary>
    void ShowButtons(bool revive, bool rouge, bool dark, bool chicken)
    {
        reviveBtn.gameObject.SetActive(revive);
        retryBtn.gameObject.SetActive(!revive);
        jumpToRougeModeBtn.gameObject.SetActive(rouge);
        jumpToDarkZoneBtn.gameObject.SetActive(dark);
        jumpToChickenModeBtn.gameObject.SetActive(chicken);
    }

    /// <summary>
    /// After a watched video: the level goes on where it stopped, the player briefly untouchable and
    /// the gun in hand loaded from the reserve, so the revived player is not left facing the same
    /// enemy with an empty magazine; the raid is not lost after all.
    /// </summary>
    void Revive()
    {
        if (GameManager.instance.nowPlayLevel.thisMapType == MapType.DarkZone) DifficultyChoice.RaidRevived();
        loss?.GiveBack(GameManager.instance);
        loss = null;
        var player = GameManager.instance.nowPlayLevel.m_player;
        player.Revive();
        if (player.nowUseWeaponType != NowUseWeaponType.近战武器) player.LoadBullet(player.nowUseWeaponType, player.nowUseGun, true);
        LevelExit.Save();
        PanelManager.instance.OpenPanel(PanelType.ControllerPanel, false);
        PanelManager.instance.controllerPanel.MutekiOn(reviveMutekiTime, false);
    }

    /// <summary>The same map from the start; the rounds in the magazines are not returned.</summary>
    static void Retry()
    {
        var mapName = GameManager.instance.nowPlayLevel.thisMapName;
        LevelExit.Save();
        LevelExit.Unload();
        GameManager.instance.InsLevel(mapName);
    }
}
