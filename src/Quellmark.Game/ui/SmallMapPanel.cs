using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The full-screen map of the level, dragged with one finger.</summary>
public sealed class SmallMapPanel : PanelBase
{
    public Button mapBtn;
    public RawImage mapView;

    public override Button ReturnButton => mapBtn;

    protected override void Start() =>
        OnClick(mapBtn, () => PanelManager.instance.OpenPanel(PanelType.ControllerPanel, true));
}
