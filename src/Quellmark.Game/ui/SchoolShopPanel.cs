using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The school shop: the market's twin inside a school level, paid in silver coins.</summary>
public sealed class SchoolShopPanel : PanelBase
{
    public Button HA_Btn, BA_Btn, AR_Btn, SG_Btn, HG_Btn, RF_Btn, CBG_Btn, SMG_Btn, LMG_Btn, SAR_Btn, bullet_Btn, heal_Btn;
    public Transform marketItemListT;
    public Button returnBtn;
    public Button addCoinBtn;
    public Text coinText;

    public override Button ReturnButton => returnBtn;

    protected override void Start() =>
        OnClick(returnBtn, () => PanelManager.instance.OpenPanel(PanelType.ControllerPanel, true));
}
