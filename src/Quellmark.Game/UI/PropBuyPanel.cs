using System.Globalization;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The purchase dialog beside the offers of the market or the school shop: the offer's stats, a
/// quantity with plus and minus, the total and the buy button. Everything bought goes to the warehouse.
/// </summary>
public sealed class PropBuyPanel : PropShowBase
{
    const string NotEnoughMoney = "金钱不足！";
    const string Bought = "购买成功！";

    // Wired by MarketPanelLayout.
    // Null while the card is closed; its buttons act only while it is open, and read it with `!`.
    public MarketItem? nowChoose;
    public int buyNum = 1;
    public Text numText = null!;
    public Text priceSumText = null!;
    public Button addNumBtn = null!;
    public Button minusNumBtn = null!;
    public Button buyBtn = null!;
    public Button closeBtn = null!;

    /// <summary>The card itself, laid on the side of the panel away from the chosen offer so the offer stays in sight.</summary>
    public RectTransform card = null!;

    protected override void Start()
    {
        UiSounds.OnClick(addNumBtn, AddNum);
        UiSounds.OnClick(minusNumBtn, MinusNum);
        UiSounds.OnClick(buyBtn, BuyBtnClick);
        UiSounds.OnClick(closeBtn, ClosePropBuyPanel);
    }

    public void OpenShowPanel(MarketItem choose, bool useSliver)
    {
        useSliverCoin = useSliver;
        Highlight(false);
        nowChoose = choose;
        Highlight(true);
        PlaceBeside(choose);
        OpenShow(choose.thisData);
        buyNum = 1;
        RefreshText();
    }

    public void ClosePropBuyPanel()
    {
        Highlight(false);
        nowChoose = null;
        gameObject.SetActive(false);
    }

    void PlaceBeside(MarketItem choose)
    {
        var area = ((RectTransform)transform).CanvasRect;
        var offer = ((RectTransform)choose.transform).CanvasRect;
        bool offerOnTheRight = offer.x + offer.width / 2f > area.x + area.width / 2f;
        card.anchorMin = card.anchorMax = card.pivot = offerOnTheRight ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        card.anchoredPosition = Vector2.Zero;
    }

    void Highlight(bool selected)
    {
        if (Exists(nowChoose)) nowChoose.SetSelected(selected);
    }

    void AddNum()
    {
        buyNum++;
        RefreshText();
    }

    void MinusNum()
    {
        if (buyNum == 1) return;
        buyNum--;
        RefreshText();
    }

    int UnitPrice => useSliverCoin ? nowChoose!.thisData.price / 10 : nowChoose!.thisData.price;

    // Quantities have no upper limit, so totals are counted wide enough never to wrap round.
    void RefreshText()
    {
        numText.text = buyNum.ToString(CultureInfo.CurrentCulture);
        priceSumText.text = ((long)buyNum * UnitPrice).ToString(CultureInfo.CurrentCulture);
    }

    void BuyBtnClick()
    {
        var game = GameManager.instance!;
        var offered = nowChoose!.thisData;
        int price = offered.price;
        long cost = (long)buyNum * price;
        // Silver coins test the whole product divided once, so the test can ask for more than the unit charges add up to.
        if (useSliverCoin ? game.sliverCoinNum < cost / 10 : game.coinNum < cost)
        {
            PanelManager.instance!.mainHintPanel.OpenMainHintPanel(GameTexts.Pick(NotEnoughMoney, "msg_no_money"));
            return;
        }
        for (int i = 0; i < buyNum; i++)
        {
            ShopDelivery.Deliver(offered);
            if (useSliverCoin) game.ChangeSliverCoin(-(price / 10));
            else game.ChangeCoin(-price);
        }
        PanelManager.instance!.mainHintPanel.OpenMainHintPanel(GameTexts.Pick(Bought, "msg_bought"));
        game.SaveData();
        ClosePropBuyPanel();
    }
}
