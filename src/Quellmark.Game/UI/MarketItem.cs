using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>One offer of the market or the school shop: picture, name and unit price; tapping it opens the purchase dialog.</summary>
public sealed class MarketItem : Script
{
    // Wired by MarketPanelLayout.
    public Text nameText = null!;
    public Text priceText = null!;
    public Image itemImg = null!;
    public ItemDataBase thisData = null!;
    Button thisBtn = null!;
    bool useSliverCoin;

    /// <summary>The cell's frame and its two looks, so the offer being bought stands out.</summary>
    public Image? frame;
    public Sprite? normalSprite, selectedSprite;

    protected override void Start()
    {
        // Added to the cell's button (MarketPanelLayout).
        thisBtn = GetComponent<Button>()!;
        UiSounds.OnClick(thisBtn, OpenPropBuyPanel);
    }

    void OpenPropBuyPanel()
    {
        var panels = PanelManager.instance!;
        if (useSliverCoin) panels.schoolShopPanel.propBuyPanel.OpenShowPanel(this, true);
        else panels.marketPanel.propBuyPanel.OpenShowPanel(this, false);
    }

    public void InitItem(ItemDataBase data, bool useSliver)
    {
        useSliverCoin = useSliver;
        thisData = data;
        nameText.text = GameTexts.NameOf(data);
        priceText.text = (useSliver ? data.price / 10 : data.price).ToString(CultureInfo.CurrentCulture);
        itemImg.sprite = ItemDicManager.instance!.TryToFindItemImg(data.itemIndex);
        // Long guns are drawn at their own size; pistols and the small items keep the cell's square.
        if (ShopDelivery.IsWeapon(data.itemType) && data.itemType != ItemType.手枪) itemImg.SetNativeSize();
        nameText.gameObject.SetActive(GameManager.instance!.showWeaponText);
    }

    public void SetSelected(bool selected)
    {
        if (frame != null) frame.sprite = selected ? selectedSprite : normalSprite;
    }
}
