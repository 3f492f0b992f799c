using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>The zone chooser: the chicken zone, or on to the dark zone's map choice.</summary>
public sealed class DogZoneChoosePanel : PanelBase
{
    // Wired by ZoneChooserLayout.
    public Button returnBtn = null!;
    public Button chickenZoneEnterBtn = null!;
    public Button darkZoneEnterBtn = null!;

    public override Button ReturnButton => returnBtn;

    protected override void Start()
    {
        OnClick(returnBtn, () => PanelManager.instance!.OpenPanel(PanelType.MainMenuPanel, true));
        OnClick(chickenZoneEnterBtn, () => MainMenuPanel.EnterLevel(MapName.ChickenZone));
        OnClick(darkZoneEnterBtn, () => PanelManager.instance!.OpenPanel(PanelType.DarkLevelChoosePanel, false));
    }
}
