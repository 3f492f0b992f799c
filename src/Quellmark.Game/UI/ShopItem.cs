using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>One weapon of the reward shop: every watched video hands over one more, with its ammunition.</summary>
public sealed class ShopItem : Script
{
    // Wired by ShopPanelLayout.
    public Text itemNameText = null!;
    public Image itemImg = null!;
    public ItemDataBase thisData = null!;
    public Button vedioBtn = null!;

    protected override void Start() => UiSounds.OnClick(vedioBtn, () => Constant.instance!.openVideo(Claim));

    public void InitItem(ItemDataBase showItem)
    {
        thisData = showItem;
        itemNameText.text = GameTexts.NameOf(showItem);
        itemImg.sprite = ItemDicManager.instance!.TryToFindItemImg(showItem.itemIndex);
        itemNameText.gameObject.SetActive(GameManager.instance!.showWeaponText);
    }

    void Claim()
    {
        ShopDelivery.Deliver(thisData);
        PanelManager.instance!.shopPanel.OpenHint(thisData);
        GameManager.instance!.SaveData();
    }
}
