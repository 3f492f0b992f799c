/*
 * Holds the controls of a map-choice panel; homeBtn, which is also handed out as ReturnButton,
 * leads back to the zone chooser.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The dark zone's map choice.</summary>
public sealed class DarkLevelChoosePanel : PanelBase
{
    public GameObject menuObjs;
    public Button frontierBtn, arenaBtn, forbiddenZoneBtn, homeBtn, startBtn;
    public Image nowChooseImg;
    public Text nowChooseText;

    public override Button ReturnButton => homeBtn;

    /// <summary>
    /// Without a homeBtn no listener is added.
    /// </summary>
    protected override void Start() =>
        homeBtn?.onClick.AddListener(() => PanelManager.instance.OpenPanel(PanelType.DogZoneChoosePanel, true));
}
