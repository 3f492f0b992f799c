using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>The classroom's shop counter: the HUD's action button beside it opens the school shop.</summary>
public class SchoolShop : RewardBase
{
    public void OpenShop() => PanelManager.instance!.OpenPanel(PanelType.SchoolModeShopPanel, false);
}
