using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The market: twelve categories of catalogue items bought with coins.</summary>
public sealed class MarketPanel : PanelBase
{
    public Button HA_Btn, BA_Btn, AR_Btn, SG_Btn, HG_Btn, RF_Btn, CBG_Btn, SMG_Btn, LMG_Btn, SAR_Btn, bullet_Btn, heal_Btn;
    public Transform marketItemListT;
    public Button returnBtn;
    public Button addCoinBtn;
    public Text coinText;

    public override Button ReturnButton => returnBtn;

    protected override void Start() =>
        OnClick(returnBtn, () => PanelManager.instance.OpenPanel(PanelType.MainMenuPanel, true));
}
