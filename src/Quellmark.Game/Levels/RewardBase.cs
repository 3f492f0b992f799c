using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>Base of everything the HUD's pick-up button acts on: containers, ground items, the school counters.</summary>
public class RewardBase : Script
{
    public RewardType thisType;
    // Wired by RewardBoxTemplate and RewardPropTemplate.
    public string actionText = null!;
    /// <summary>The string table's key of <see cref="actionText"/> in English.</summary>
    public string actionTextKey = null!;

    /// <summary>What the pick-up button does with this object: the script of its kind on the same object acts.</summary>
    public void Interaction()
    {
        switch (thisType)
        {
            case RewardType.箱子:
                GetComponent<RewardBox>()?.OpenBox();
                break;
            case RewardType.道具:
                GetComponent<RewardProp>()?.GetProp();
                break;
            case RewardType.商店:
                GetComponent<SchoolShop>()?.OpenShop();
                break;
            case RewardType.出口:
                GetComponent<SchoolLevelExit>()?.NextMap();
                break;
        }
    }
}
