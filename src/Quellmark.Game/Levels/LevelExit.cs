using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>
/// The steps the results panels take to leave the level being played, and the ways on after it.
/// Each acts on <see cref="GameManager.nowPlayLevel"/>, which still names the level being left
/// until the next one starts.
/// </summary>
public static class LevelExit
{
    static Level level => GameManager.instance!.nowPlayLevel!;

    /// <summary>The rounds loaded in the player's weapons go back to the ammunition reserves.</summary>
    public static void ReturnAmmunition() => level.m_player.ReturnAllBullet();

    public static void Save() => GameManager.instance!.SaveData();

    /// <summary>Starts unloading the level's scene (named like its map); nobody waits for it.</summary>
    public static void Unload() => GameManager.instance!.UnLoadLevel(level.thisMapName.ToString());

    /// <summary>Return ammunition, save, unload, then <paramref name="wayOn"/>: every jump out of a finished level.</summary>
    public static void Leave(Action wayOn)
    {
        ReturnAmmunition();
        Save();
        Unload();
        wayOn();
    }

    public static void OpenMainMenu() => PanelManager.instance!.OpenPanel(PanelType.MainMenuPanel, false);

    public static void OpenDarkZoneChoice() => PanelManager.instance!.OpenPanel(PanelType.DarkLevelChoosePanel, false);

    public static void EnterRougeZone()
    {
        RougeManager.instance!.ResetRougeData();
        GameManager.instance!.InsLevel(MapName.RougeMap1);
    }

    public static void EnterChickenZone() => GameManager.instance!.InsLevel(MapName.ChickenZone);
}
