using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The classroom's shop counter: the HUD's action button beside it opens the school shop.</summary>
public class SchoolShop : RewardBase
{
    public void OpenShop() => PanelManager.instance.OpenPanel(PanelType.SchoolModeShopPanel, false);
}
