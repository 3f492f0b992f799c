using System.Collections;
using Quellmark.Engine;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Game.Core;

/// <summary>Entering, leaving and changing level scenes.</summary>
public partial class GameManager
{
    /// <summary>The controller of the loaded level scene; it registers itself when it starts.</summary>
    public Level nowPlayLevel;
    /// <summary>The host's ear on the levels played (set from the game's settings); null when nobody listens.</summary>
    public ILevelObserver levelObserver;
    /// <summary>The host's kept raids (set from the game's settings): <c>replayShelf?.WatchLastRaid(seconds)</c> plays the last seconds of the level just lost or won; null on a host that keeps none.</summary>
    public IReplayShelf replayShelf;

    public void InsLevel(MapName levelName)
    {
        PanelManager.instance.OpenPanel(PanelType.LoadingPanel, false);
        PanelManager.instance.loadingPanel.InsLevelScene(levelName.ToString());
    }

    public void LevelClear(MapType mapType)
    {
        switch (mapType)
        {
            case MapType.DarkZone:
                PanelManager.instance.OpenPanel(PanelType.GameClearPanel, false);
                break;
            case MapType.ChickenZone:
                break;
            case MapType.RougeZone:
                PanelManager.instance.OpenPanel(PanelType.LoadingPanel, false);
                PanelManager.instance.loadingPanel.InsRougeLevelScene(nowPlayLevel.thisMapName.ToString());
                break;
            case MapType.SchoolZone:
                PanelManager.instance.OpenPanel(PanelType.LoadingPanel, false);
                PanelManager.instance.loadingPanel.InsSchoolLevelScene(nowPlayLevel.thisMapName.ToString());
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    public void UnLoadLevel(string sceneName)
    {
        if (EngineObject.Exists(nowPlayLevel)) levelObserver?.LevelLeft(nowPlayLevel);
        StartCoroutine(UnloadScene(sceneName));
    }

    IEnumerator UnloadScene(string sceneName)
    {
        var unload = SceneManager.UnloadSceneAsync(sceneName);
        while (!unload.isDone) yield return null;
        Resources.UnloadUnusedAssets();
    }
}
