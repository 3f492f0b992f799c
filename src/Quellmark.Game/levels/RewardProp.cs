using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>An item lying on the ground where the player dropped it.</summary>
public class RewardProp : RewardBase
{
    public ItemDataBase saveProp;
    public SpriteRenderer gunImg;

    public void InitRewardGun(ItemDataBase propData)
    {
        saveProp = propData;
        gunImg.sprite = ItemDicManager.instance.TryToFindItemImg(propData.itemIndex);
    }

    /// <summary>Into the backpack if there is room; a full backpack leaves the item on the ground.</summary>
    public void GetProp()
    {
        if (PanelManager.instance.backPackPanel.TryToGetPropItem(saveProp)) Destroy(gameObject);
    }
}
