using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>The zone chooser: the chicken zone, or on to the dark zone's map choice.</summary>
public sealed class DogZoneChoosePanel : PanelBase
{
    public Button returnBtn;
    public Button chickenZoneEnterBtn;
    public Button darkZoneEnterBtn;

    public override Button ReturnButton => returnBtn;

    protected override void Start()
    {
        OnClick(returnBtn, () => PanelManager.instance.OpenPanel(PanelType.MainMenuPanel, true));
        OnClick(chickenZoneEnterBtn, () => MainMenuPanel.EnterLevel(MapName.ChickenZone));
        OnClick(darkZoneEnterBtn, () => PanelManager.instance.OpenPanel(PanelType.DarkLevelChoosePanel, false));
    }
}
