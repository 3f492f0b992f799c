using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The market and its school-shop twin: a block of twelve category tabs beside a scrolled grid of
/// offers, the wallet in the top-right corner, and the purchase dialog over everything. The twins
/// differ only in their currency's icon.
/// </summary>
internal static class MarketPanelLayout
{
    const string CoinIcon = "UI/Icons/coin", SliverCoinIcon = "UI/Icons/sliver_coin";
    const int Columns = 4;
    static readonly Vector2 CellSize = new(300f, 300f);
    const float DialogWidth = 820f;
    // The kit's panel body is 1792 × 862 at the reference size.
    const float BodyHeight = 862f;

    static readonly string[] categoryKeys =
    {
        "cat_helmet", "cat_body_armor", "cat_ar", "cat_sg", "cat_hg", "cat_rf", "cat_cbg", "cat_smg", "cat_lmg", "cat_sar", "cat_bullet", "cat_heal",
    };

    public static MarketPanel BuildMarket(Transform canvas) =>
        Build<MarketPanel>(canvas, PanelType.MarketPanel, "market_title", CoinIcon, "UI/MarketItem");

    public static SchoolShopPanel BuildSchoolShop(Transform canvas) =>
        Build<SchoolShopPanel>(canvas, PanelType.SchoolModeShopPanel, "school_shop_title", SliverCoinIcon, "UI/SchoolMarketItem");

    static T Build<T>(Transform canvas, PanelType type, string titleKey, string currencyIcon, string cellPath) where T : MarketPanelBase, new()
    {
        var panel = Panel<T>(canvas, type, titleKey, out var body);
        panel.returnBtn = ReturnButton(panel.transform);
        (panel.coinText, panel.addCoinBtn) = Wallet(panel.transform, currencyIcon);
        panel.btnNormal = Resources.Load<Sprite>("UI/tab");
        panel.btnSelected = Resources.Load<Sprite>("UI/tab_selected");
        var tabs = Tabs(body);
        (panel.HA_Btn, panel.BA_Btn, panel.AR_Btn, panel.SG_Btn, panel.HG_Btn, panel.RF_Btn) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4], tabs[5]);
        (panel.CBG_Btn, panel.SMG_Btn, panel.LMG_Btn, panel.SAR_Btn, panel.bullet_Btn, panel.heal_Btn) = (tabs[6], tabs[7], tabs[8], tabs[9], tabs[10], tabs[11]);
        panel.marketItemListT = Offers(body);
        panel.marketItemPrefab = new Template(cellPath, () => BuildCell(currencyIcon));
        panel.propBuyPanel = BuildDialog(panel.transform, body, currencyIcon);
        // The shoulder buttons step through the categories; the focus starts on the first offer.
        var focus = FocusOn(panel, panel.HA_Btn, panel.marketItemListT);
        focus.tabs.AddRange(tabs);
        focus.selectedTab = () => panel.nowSelected;
        TabsPadHint(panel.transform, TopLeft, new Vector2(Margin + 24f + 240f, -(Margin + 22f)), 240f);
        return panel;
    }

    static (Text, Button) Wallet(Transform panel, string icon)
    {
        var wallet = Node("Wallet", panel, TopRight, new Vector2(-(Margin + 24f), -(Margin + 10f)), new Vector2(380f, 80f));
        Picture(Node("Icon", wallet, Left, Vector2.Zero, new Vector2(64f, 64f)), icon, Gold);
        var text = Label(Node("coinText", wallet, Left, new Vector2(76f, 0f), new Vector2(200f, 70f)), BodySize, TextAnchor.MiddleLeft, Gold);
        return (text, IconButton("addCoinBtn", wallet, Right, Vector2.Zero, 76f, "video"));
    }

    static Button[] Tabs(RectTransform body)
    {
        var column = Node("Categories", body, TopLeft, Vector2.Zero, new Vector2(480f, 860f));
        var tabs = new Button[categoryKeys.Length];
        for (int i = 0; i < tabs.Length; i++)
            tabs[i] = TextButton(categoryKeys[i], column, TopLeft, new Vector2((i % 2) * 245f, -(i / 2) * 140f), new Vector2(230f, 120f), categoryKeys[i], "UI/tab");
        return tabs;
    }

    static RectTransform Offers(RectTransform body)
    {
        var area = Node("Offers", body, TopRight, Vector2.Zero, new Vector2(1280f, 860f));
        var list = ItemGrid.Build(area, Columns, CellSize);
        list.gameObject.AddComponent<GridHeightFitter>();
        return list;
    }

    /// <summary>An offer: the picture in the middle of a framed cell, the name below it, the unit price along the bottom.</summary>
    static GameObject BuildCell(string currencyIcon)
    {
        var root = Node("MarketItem", null, Center, Vector2.Zero, CellSize);
        var cell = root.gameObject.AddComponent<MarketItem>();
        (cell.frame, cell.normalSprite, cell.selectedSprite) = PressableCell(root);

        cell.itemImg = Picture(Node("Img", root, Center, new Vector2(0f, 40f), new Vector2(128f, 128f)), null, Color.white);
        cell.nameText = Label(Node("Name", root, Bottom, new Vector2(0f, 72f), new Vector2(276f, 50f)), CaptionSize);
        var price = Node("Price", root, Bottom, new Vector2(0f, 18f), new Vector2(240f, 52f));
        Picture(Node("Icon", price, Left, new Vector2(20f, 0f), new Vector2(44f, 44f)), currencyIcon, Gold);
        cell.priceText = Label(Node("priceText", price, Left, new Vector2(74f, 0f), new Vector2(160f, 52f)), BodySize, TextAnchor.MiddleLeft, Gold);
        return root.gameObject;
    }

    /// <summary>
    /// The purchase dialog: a card as tall as the panel body on the side away from the chosen offer,
    /// with the stats view on top and, below it, the quantity with minus and plus, then the total and
    /// the buy button. The rest of the panel stays live, so another offer can be tapped at once.
    /// </summary>
    static PropBuyPanel BuildDialog(Transform panel, RectTransform body, string currencyIcon)
    {
        // The root spans the body without a graphic of its own, so presses beside the card reach the panel.
        var root = Fill("PropBuyPanel", panel);
        root.sizeDelta = body.sizeDelta;
        root.anchoredPosition = body.anchoredPosition;
        var card = Node("Card", root, TopRight, Vector2.Zero, new Vector2(DialogWidth, BodyHeight));
        // The kit's card picture is see-through in the middle; an opaque backing keeps the offers below out of sight.
        Picture(Fill("Backing", card, 10f), null, Color.FromHex(0x1B2233), raycast: true);
        Picture(Fill("Frame", card), "UI/card", Color.FromHex(0x2B3A67)).preserveAspect = false;

        var dialog = root.gameObject.AddComponent<PropBuyPanel>();
        dialog.card = card;
        PropShowLayout.Build(card, dialog, currencyIcon);
        dialog.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-20f, -20f), 76f, "close");

        var purchase = Node("Purchase", card, Top, new Vector2(0f, -(PropShowLayout.Height + 16f)), new Vector2(DialogWidth - 80f, 232f));
        var quantity = Node("Quantity", purchase, Top, Vector2.Zero, new Vector2(DialogWidth - 80f, 108f));
        Picture(quantity, null, Shade);
        Localized(Node("QuantityCaption", quantity, Left, new Vector2(30f, 0f), new Vector2(160f, 80f)), "buy_quantity", BodySize, TextAnchor.MiddleLeft);
        dialog.minusNumBtn = Symbol(quantity, "minusNumBtn", -60f, "–");
        dialog.numText = Label(Node("numText", quantity, Center, new Vector2(60f, 0f), new Vector2(120f, 80f)), HeadingSize);
        dialog.addNumBtn = Symbol(quantity, "addNumBtn", 180f, "+");

        var total = Node("Total", purchase, Bottom, Vector2.Zero, new Vector2(DialogWidth - 80f, 108f));
        Picture(total, null, Shade);
        Localized(Node("TotalCaption", total, Left, new Vector2(30f, 0f), new Vector2(130f, 80f)), "buy_total", BodySize, TextAnchor.MiddleLeft);
        Picture(Node("TotalIcon", total, Left, new Vector2(170f, 0f), new Vector2(56f, 56f)), currencyIcon, Gold);
        dialog.priceSumText = Label(Node("priceSumText", total, Left, new Vector2(236f, 0f), new Vector2(220f, 80f)), HeadingSize, TextAnchor.MiddleLeft, Gold);
        dialog.buyBtn = TextButton("buyBtn", total, Right, new Vector2(-14f, 0f), new Vector2(230f, 84f), "buy_confirm", "UI/button_selected");
        FocusOn(root, dialog.buyBtn);
        root.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A square button with a plus or minus sign, <paramref name="x"/> from the middle of its row.</summary>
    static Button Symbol(RectTransform row, string name, float x, string sign)
    {
        var button = CaptionButton(name, row, Center, new Vector2(x, 0f), new Vector2(84f, 84f), "UI/button_small", TitleSize);
        // The nodes and components found here were built just above (or by UiKit).
        button.transform.Find("Text")!.GetComponent<Text>()!.text = sign;
        return button;
    }
}
