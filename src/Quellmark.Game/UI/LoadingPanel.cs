using System.Globalization;
using System.Collections;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The loading screen: loads a level scene behind a progress bar that stays up for at least
/// 2.2 seconds, and carries the player (and the rouge teammates) from map to map within a run.
/// </summary>
public sealed class LoadingPanel : PanelBase
{
    const float HeldProgress = 0.9f;
    const float MinimumShownTime = 2.2f;
    const float SettleTime = 0.2f;
    const string MapUnreadableKey = "map_unreadable";

    public AsyncOperation waitLoad;
    public Image loadSlider;
    public Text loadValue;

    public void InsLevelScene(string levelName) => StartCoroutine(LoadLevel(levelName));

    public void InsRougeLevelScene(string nowLevelName) => StartCoroutine(ChangeRougeMap(nowLevelName));

    public void InsSchoolLevelScene(string nowLevelName) => StartCoroutine(ChangeSchoolMap(nowLevelName));

    IEnumerator LoadLevel(string levelName)
    {
        var before = GameManager.instance.nowPlayLevel;
        yield return LoadScene(levelName);
        if (!NewLevelStarted(before))
        {
            ReturnToMenu(levelName, null, null);
            yield break;
        }
        yield return StartLevel(refillMagazines: true);
    }

    IEnumerator ChangeRougeMap(string nowLevelName)
    {
        var oldLevel = GameManager.instance.nowPlayLevel;
        var player = oldLevel.m_player;
        var teammates = oldLevel.teammatesList;
        var keeper = GameManager.instance.transform;
        foreach (var tm in teammates) tm.transform.SetParent(keeper);
        player.transform.SetParent(keeper);
        SceneManager.UnloadSceneAsync(nowLevelName);
        var offsets = teammates.ConvertAll(tm => tm.transform.position - player.transform.position);

        var nextMap = OtherMap<RougeMapName>(nowLevelName);
        yield return LoadScene(nextMap);
        if (!NewLevelStarted(oldLevel))
        {
            ReturnToMenu(nextMap, player, teammates);
            yield break;
        }

        var newLevel = (Rouge_Level)GameManager.instance.nowPlayLevel;
        HandOverPlayer(newLevel, player);
        for (int i = 0; i < teammates.Count; i++)
        {
            var tm = teammates[i];
            tm.transform.SetParent(player.transform);
            tm.transform.localPosition = offsets[i];
            tm.transform.SetParent(newLevel.teammateInsT);
            tm.StartReset();
        }
        newLevel.teammatesList = teammates;
        yield return StartLevel(refillMagazines: false);
    }

    IEnumerator ChangeSchoolMap(string nowLevelName)
    {
        var oldLevel = GameManager.instance.nowPlayLevel;
        var player = oldLevel.m_player;
        player.transform.SetParent(GameManager.instance.transform);
        SceneManager.UnloadSceneAsync(nowLevelName);

        var nextMap = OtherMap<SchoolMapName>(nowLevelName);
        yield return LoadScene(nextMap);
        if (!NewLevelStarted(oldLevel))
        {
            ReturnToMenu(nextMap, player, null);
            yield break;
        }

        HandOverPlayer(GameManager.instance.nowPlayLevel, player);
        yield return StartLevel(refillMagazines: false);
    }

    /// <summary>A map of the run's other scenes, drawn uniformly among those not named <paramref name="nowLevelName"/>.</summary>
    static string OtherMap<TMaps>(string nowLevelName) where TMaps : struct, Enum
    {
        var others = Array.FindAll(Enum.GetNames<TMaps>(), name => name != nowLevelName);
        return others[Rng.Range(0, others.Length)];
    }

    /// <summary>Whether the scene just loaded brought its level controller: a map that cannot be read builds none.</summary>
    static bool NewLevelStarted(Level before)
    {
        var now = GameManager.instance.nowPlayLevel;
        return Exists(now) && now != before;
    }

    /// <summary>
    /// The way out of a level that could not be built (its map file is unreadable; the builder
    /// logged which file and why): the empty scene goes, a player carried from the last map gives
    /// back its loaded rounds and goes with its teammates, the game is saved, and the main menu
    /// opens with a message card naming the map.
    /// </summary>
    void ReturnToMenu(string levelName, Player carried, List<Teammate> teammates)
    {
        Debug.LogError($"关卡无法载入，返回主菜单: {levelName}");
        SceneManager.UnloadSceneAsync(waitLoad.scene);
        if (Exists(carried))
        {
            carried.ReturnAllBullet();
            foreach (var tm in teammates ?? new List<Teammate>()) Destroy(tm.gameObject);
            Destroy(carried.gameObject);
        }
        GameManager.instance.nowPlayLevel = null;
        GameManager.instance.SaveData();
        var panels = PanelManager.instance;
        panels.OpenPanel(PanelType.MainMenuPanel, false);
        panels.mainHintPanel.OpenMainHintPanel(GameTexts.Pick($"地图 {levelName} 无法读取，已返回主菜单", MapUnreadableKey, levelName));
    }

    static void HandOverPlayer(Level level, Player player)
    {
        level.m_player = player;
        player.transform.SetParent(level.transform);
        level.PlayerInit();
    }

    /// <summary>Loads the scene additively; returns once the bar has shown "100" for a frame.</summary>
    IEnumerator LoadScene(string levelName)
    {
        CheckNoLevelStaysLoaded(levelName);
        waitLoad = SceneManager.LoadSceneAsync(levelName, LoadSceneMode.Additive);
        waitLoad.allowSceneActivation = false;
        GameManager.instance.nowLevelScene = waitLoad;
        float startTime = Time.time;

        while (waitLoad.progress < HeldProgress)
        {
            loadSlider.fillAmount = waitLoad.progress;
            loadValue.text = Percent(waitLoad.progress);
            yield return null;
        }

        waitLoad.allowSceneActivation = true;
        float elapsed = Time.time - startTime;
        float duration = elapsed < 2f ? MinimumShownTime - elapsed : SettleTime;
        Tweening.To(() => loadSlider.fillAmount, v => loadSlider.fillAmount = v, 1f, duration, loadSlider);

        while (loadValue.text != "100")
        {
            loadValue.text = Percent(loadSlider.fillAmount);
            yield return null;
        }
    }

    /// <summary>Two level scenes are never loaded at once: the one being left must be unloading already when the next begins.</summary>
    static void CheckNoLevelStaysLoaded(string levelName)
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (Enum.TryParse<MapName>(scene.name, out _) && !scene.isUnloading)
                Debug.LogError($"关卡场景重叠: {scene.name} 仍未卸载，又载入 {levelName}");
        }
    }

    static string Percent(float fraction) => ((int)(fraction * 100f)).ToString(CultureInfo.CurrentCulture);

    /// <summary>A fresh entry marks the three weapon slots changed, so the HUD fills the new player's magazines as it opens.</summary>
    IEnumerator StartLevel(bool refillMagazines)
    {
        GameManager.instance.nowPlayLevel.InitLevel();
        GameManager.instance.SaveData();
        yield return new WaitForSeconds(SettleTime);
        if (refillMagazines) PanelManager.instance.backPackPanel.ChangedAllWeapons();
        // A fresh entry starts a level; a rouge or school map change goes on with the one being played.
        if (refillMagazines) GameManager.instance.levelObserver?.LevelStarted(GameManager.instance.nowPlayLevel);
        PanelManager.instance.OpenPanel(PanelType.ControllerPanel, false);
    }
}
