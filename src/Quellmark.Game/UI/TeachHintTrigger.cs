using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>
/// On the HUD: each opening asks the panel manager for the zone's first-play teaching overlay, once
/// the level's goal card is out of the way, so the two cards come one after the other and never
/// lie stacked.
/// </summary>
public sealed class TeachHintTrigger : Script
{
    bool asked;

    protected override void OnEnable() => asked = false;

    protected override void Update()
    {
        if (asked) return;
        var panels = PanelManager.instance;
        if (panels == null) return;
        var goalCard = panels.leveltHintPanel;
        if (goalCard != null && goalCard.gameObject.activeSelf) return;
        asked = true;
        panels.TryOpenTeachHint();
    }
}
