using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>An item lying on the ground where the player dropped it.</summary>
public class RewardProp : RewardBase
{
    // Wired by RewardPropTemplate and TeammateTemplate.
    public ItemDataBase saveProp = null!;
    public SpriteRenderer gunImg = null!;
    /// <summary>The item's name on the floor, shown when item names are shown anywhere.</summary>
    public Text nameText = null!;

    public void InitRewardGun(ItemDataBase propData)
    {
        saveProp = propData;
        gunImg.sprite = ItemDicManager.instance!.TryToFindItemImg(propData.itemIndex);
        nameText.text = GameTexts.NameOf(propData);
        nameText.gameObject.SetActive(GameManager.instance!.showWeaponText);
    }

    /// <summary>Into the backpack if there is room; a full backpack leaves the item on the ground.</summary>
    public void GetProp()
    {
        if (PanelManager.instance!.backPackPanel.TryToGetPropItem(saveProp)) Destroy(gameObject);
    }
}
