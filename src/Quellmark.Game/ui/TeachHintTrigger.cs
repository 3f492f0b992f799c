using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>On the HUD: each opening asks the panel manager for the zone's first-play teaching overlay.</summary>
public sealed class TeachHintTrigger : Script
{
    protected override void OnEnable() => PanelManager.instance?.TryOpenTeachHint();
}
