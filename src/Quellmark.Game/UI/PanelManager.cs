using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// Owns the rule that exactly one full-screen panel is open, and the side duties of switching:
/// pausing the world, saving when the warehouse is left, releasing the sticks when the HUD is left,
/// and reporting screen changes to the host.
/// </summary>
public sealed class PanelManager : Script
{
    public static PanelManager instance;

    static readonly HashSet<PanelType> pausingPanels = new()
    {
        PanelType.BackpackPanel, PanelType.GameOverPanel, PanelType.RougeRewardPanel, PanelType.SmallMapPanel,
    };

    static readonly Dictionary<MapType, string> teachKeys = new()
    {
        [MapType.DarkZone] = "DarkZoneTeach",
        [MapType.ChickenZone] = "ChickenZoneTeach",
        [MapType.RougeZone] = "RougeZoneTeach",
    };

    public PanelType defaultPanel = PanelType.MainMenuPanel;
    public PanelType nowOpenPanel = PanelType.无;
    public Canvas canvas;

    public MainMenuPanel mainMenuPanel;
    public BackPackPanel backPackPanel;
    /// <summary>The Replays list over the menu and the results panels; null on a host that keeps no replays.</summary>
    public ReplaysCard replaysCard;
    public ShopPanel shopPanel;
    public MarketPanel marketPanel;
    public ControllerPanel controllerPanel;
    public LoadingPanel loadingPanel;
    public RougeRewardPanel rougeRewardPanel;
    public DogZoneChoosePanel dogZoneChoosePanel;
    public SchoolShopPanel schoolShopPanel;

    public readonly Dictionary<PanelType, PanelBase> panelDic = new();
    public AudioSource thisSource;
    public LevelHintPanel leveltHintPanel;
    public GameObject controllerTeachHint;
    public MainHintPanel mainHintPanel;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else Destroy(gameObject);
        // The scene may have made the source already, so the music switch's source list can hold it.
        thisSource ??= gameObject.AddComponent<AudioSource>();
        thisSource.loop = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        foreach (var node in FindAllChildren(canvas.transform, typeof(PanelBase)))
        {
            var panel = node.GetComponent<PanelBase>();
            panelDic.TryAdd(panel.thisType, panel);
        }
        OpenPanel(defaultPanel, false);
        if (mainHintPanel != null) mainHintPanel.CloseMainHintPanel();
    }

    /// <summary><paramref name="parent"/> and every descendant, inactive ones included, that carries a script of <paramref name="type"/>.</summary>
    public List<GameObject> FindAllChildren(Transform parent, Type type)
    {
        var found = new List<GameObject>();
        var stack = new Stack<Transform>();
        stack.Push(parent);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            foreach (var c in node.gameObject.Components)
                if (type.IsInstanceOfType(c)) { found.Add(node.gameObject); break; }
            for (int i = 0; i < node.childCount; i++) stack.Push(node.GetChild(i));
        }
        return found;
    }

    public void OpenPanel(PanelType type, bool isBackBtn)
    {
        if (type == PanelType.BackpackPanel)
        {
            OpenPanel(BP_PanelType.背包和仓库, PanelType.BackpackPanel, false);
            Debug.LogError("路径错误，打开仓库");
        }
        if (type == PanelType.无 || !IsRegistered(type)) return;
        OpenPanel_Base(type, isBackBtn);
        panelDic[type].Init();
    }

    public void OpenPanel(BP_PanelType openType, PanelType type, bool isBackBtn)
    {
        if (type != PanelType.BackpackPanel) Debug.LogError("错误的开启路径");
        if (!IsRegistered(PanelType.BackpackPanel) || !OpenPanel_Base(PanelType.BackpackPanel, isBackBtn)) return;
        if (openType == BP_PanelType.背包和仓库) GameManager.instance.SaveData();
        backPackPanel.Init(openType);
    }

    public void OpenPanel(List<ItemDataBase> enemyData, BP_PanelType openType, PanelType type, bool isBackBtn)
    {
        if (openType != BP_PanelType.背包和敌方背包 || type != PanelType.BackpackPanel) Debug.LogError("错误的开启路径");
        if (!IsRegistered(PanelType.BackpackPanel) || !OpenPanel_Base(PanelType.BackpackPanel, isBackBtn)) return;
        backPackPanel.Init(enemyData, BP_PanelType.背包和敌方背包);
    }

    bool IsRegistered(PanelType type)
    {
        if (type == PanelType.无 || panelDic.ContainsKey(type)) return true;
        Debug.LogError("类型错误");
        return false;
    }

    /// <summary>The switching steps shared by the three overloads; false when the panel was already open.</summary>
    bool OpenPanel_Base(PanelType type, bool isBackBtn)
    {
        if (type == PanelType.无) return false;
        if (type == nowOpenPanel)
        {
            Debug.LogError("试图打开已打开的板");
            return false;
        }
        foreach (var panel in panelDic.Values) panel.gameObject.SetActive(false);

        var leaving = nowOpenPanel;
        if (pausingPanels.Contains(leaving)) Time.timeScale = 1f;
        if (pausingPanels.Contains(type)) Time.timeScale = 0f;
        if (leaving == PanelType.BackpackPanel && backPackPanel.nowOpenType == BP_PanelType.背包和仓库)
            GameManager.instance.SaveData();
        // A stick hidden with the HUD never hears its finger lift.
        if (leaving == PanelType.ControllerPanel)
        {
            controllerPanel.moveJoy.ManualPointerUp();
            controllerPanel.shotJoy.ManualPointerUp();
        }

        switch (type)
        {
            case PanelType.LoadingPanel:
                AudioManager.instance.StopVoice(thisSource);
                nowOpenPanel = type;
                if (!isBackBtn) ReportState(4);
                if (!isBackBtn && !IsLaterStageOfRun()) ReportState(2);
                break;
            case PanelType.MainMenuPanel:
                AudioManager.instance.PlayVoiceByType(BGM_Type.主界面背景音, thisSource, true);
                nowOpenPanel = type;
                if (!isBackBtn) ReportState(1);
                break;
            default:
                nowOpenPanel = type;
                if (!isBackBtn && HostStateOnOpen(type) is int state) ReportState(state);
                break;
        }
        return true;
    }

    static int? HostStateOnOpen(PanelType type) => type switch
    {
        PanelType.GameClearPanel or PanelType.GameOverPanel => 3,
        PanelType.ControllerPanel => null,
        > PanelType.无 and <= PanelType.SchoolModeShopPanel => 4,
        _ => null,
    };

    /// <summary>A later wave of a rouge run or a later floor of the school: the run goes on, no new-run report.</summary>
    static bool IsLaterStageOfRun()
    {
        var level = GameManager.instance.nowPlayLevel;
        if (!Exists(level)) return false;
        return level.thisMapType switch
        {
            MapType.RougeZone => RougeManager.instance != null && RougeManager.instance.mapLevel >= 1,
            MapType.SchoolZone => GameManager.instance.schoolMapLevel > 0,
            _ => false,
        };
    }

    static void ReportState(int state) => Constant.instance.changeState(state);

    /// <summary>Shows the HUD's teaching overlay the first time a zone is played on this installation.</summary>
    public void TryOpenTeachHint()
    {
        var level = GameManager.instance.nowPlayLevel;
        if (!Exists(level) || !teachKeys.TryGetValue(level.thisMapType, out var key)) return;
        if (PlayerPrefs.HasKey(key)) return;
        controllerTeachHint.SetActive(true);
        PlayerPrefs.SetInt(key, 1);
    }

    /// <summary>The Esc key: closes the card on top, else presses the open panel's return button.</summary>
    public void OnBackKey()
    {
        if (controllerTeachHint != null && controllerTeachHint.activeSelf) { controllerTeachHint.SetActive(false); return; }
        if (mainHintPanel != null && mainHintPanel.gameObject.activeSelf) { mainHintPanel.CloseMainHintPanel(); return; }
        if (leveltHintPanel != null && leveltHintPanel.gameObject.activeSelf) { leveltHintPanel.CloseHintPanel(); return; }
        if (replaysCard != null && replaysCard.gameObject.activeSelf) { replaysCard.Close(); return; }
        if (!panelDic.TryGetValue(nowOpenPanel, out var open)) return;
        if (open.CloseOpenCard()) return;
        open.OnBack();
    }
}
