/*
 * Shows the player's backpack with either the warehouse or an enemy's loot beside it, or alone.
 * The Init overload and its open type decide which side objects are active, and the type is kept
 * in nowOpenType. Return reads it later to choose the panel that follows, so an Init must have run
 * before the button is used.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The inventory screen: equipment and backpack, beside the warehouse or a container's loot.</summary>
public sealed class BackPackPanel : PanelBase
{
    public BP_PanelType nowOpenType;
    public Button returnBtn;
    public Button addCoinBtn;
    public Text coinText;
    public Text titleText;
    public Image background;
    public GameObject wareHourseObj;
    public GameObject enemyBackpackObj;
    public Transform backpackListT;
    public Transform wareHourseT;
    public Transform enemyBP_T;
    public bool mainHasChange, supHasChange, handgunHasChange;

    public override Button ReturnButton => returnBtn;

    protected override void Start() => OnClick(returnBtn, Return);

    public void Init(BP_PanelType openType)
    {
        nowOpenType = openType;
        base.Init();
        wareHourseObj.SetActive(openType == BP_PanelType.背包和仓库);
        // The loot side is switched off here for either type, since an earlier opening with the
        // other overload may have left it on.
        enemyBackpackObj.SetActive(false);
    }

    public void Init(List<ItemDataBase> enemyData, BP_PanelType openType)
    {
        nowOpenType = openType;
        base.Init();
        wareHourseObj.SetActive(false);
        enemyBackpackObj.SetActive(true);
    }

    /// <summary>Sets the three weapon-change marks, which the HUD reads to reload the marked weapons when it opens.</summary>
    public void ResetWeaponChangeMark(bool setTrue)
    {
        mainHasChange = setTrue;
        supHasChange = setTrue;
        handgunHasChange = setTrue;
    }

    void Return()
    {
        switch (nowOpenType)
        {
            case BP_PanelType.仅背包:
            case BP_PanelType.背包和敌方背包:
                PanelManager.instance.OpenPanel(PanelType.ControllerPanel, true);
                break;
            case BP_PanelType.背包和仓库:
                // The warehouse view can be opened from the main menu or inside a school level, so
                // the type alone does not settle the way back. With no existing level, or one of
                // another map type, it leads to the main menu.
                var level = GameManager.instance.nowPlayLevel;
                bool inSchool = Exists(level) && level.thisMapType == MapType.SchoolZone;
                PanelManager.instance.OpenPanel(inSchool ? PanelType.ControllerPanel : PanelType.MainMenuPanel, true);
                break;
            default:
                // An unlisted type only logs the error; no other panel is opened.
                Debug.LogError("类型错误");
                break;
        }
    }
}
