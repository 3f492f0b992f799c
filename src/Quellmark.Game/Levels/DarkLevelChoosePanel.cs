using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>The dark zone's map choice: three maps, the chosen one's picture and title, the stakes chosen in the settings, and start.</summary>
public sealed class DarkLevelChoosePanel : PanelBase
{
    const string MapPicturePath = "关卡Icon/";

    public GameObject menuObjs;
    public Button frontierBtn, arenaBtn, forbiddenZoneBtn, homeBtn, startBtn;
    public MapName nowChoose;
    public Image nowChooseImg;
    public Text nowChooseText;
    public Sprite defaultBtnSprite, selectBtnSprite;
    /// <summary>The difficulty, and the Hardcore rule while it is on: what the raid about to start risks.</summary>
    public Text stakesText;

    public override Button ReturnButton => homeBtn;

    // Wired when the panel object wakes, so the first opening can already select through frontierBtn.
    protected override void Awake()
    {
        frontierBtn.onClick.AddListener(() => ChooseMap(MapName.Frontier));
        arenaBtn.onClick.AddListener(() => ChooseMap(MapName.Arena));
        forbiddenZoneBtn.onClick.AddListener(() => ChooseMap(MapName.ForbiddenZone));
        startBtn.onClick.AddListener(() => GameManager.instance.InsLevel(nowChoose));
        homeBtn.onClick.AddListener(() => PanelManager.instance.OpenPanel(PanelType.DogZoneChoosePanel, true));
    }

    public override void Init()
    {
        base.Init();
        stakesText.text = DifficultyTexts.Stakes();
        frontierBtn.onClick.Invoke();
    }

    void ChooseMap(MapName mapName)
    {
        ClearBtnSeleted();
        nowChoose = mapName;
        nowChooseImg.sprite = Resources.Load<Sprite>(MapPicturePath + mapName);
        switch (mapName)
        {
            case MapName.Frontier:
                nowChooseText.text = GameTexts.Pick("对峙前线", "map_frontier");
                BtnSelect(frontierBtn);
                break;
            case MapName.Arena:
                nowChooseText.text = GameTexts.Pick("死斗竞技场", "map_arena");
                BtnSelect(arenaBtn);
                break;
            case MapName.ForbiddenZone:
                nowChooseText.text = GameTexts.Pick("冰河禁区", "map_forbidden");
                BtnSelect(forbiddenZoneBtn);
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    void ClearBtnSeleted()
    {
        BtnDefault(frontierBtn);
        BtnDefault(arenaBtn);
        BtnDefault(forbiddenZoneBtn);
    }

    void BtnDefault(Button btn) => btn.GetComponent<Image>().sprite = defaultBtnSprite;

    void BtnSelect(Button btn) => btn.GetComponent<Image>().sprite = selectBtnSprite;
}
