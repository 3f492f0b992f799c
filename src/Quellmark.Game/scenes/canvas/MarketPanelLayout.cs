/*
 * Builds the market panel and the school shop panel from the same parts. Each build method takes a
 * frame and body from Panel, adds the return button and a Wallet, then puts Tabs and Offers side
 * by side in the body. The two panels are separate component types, so the field assignments are
 * written out in both, and a change to the tabs has to be made in each.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The market and its school-shop twin: a column of twelve category tabs beside a grid of offers.</summary>
internal static class MarketPanelLayout
{
    /// <summary>
    /// The order is a contract: Tabs returns its buttons in this order and both build methods pick
    /// them by index. Index 6, "cat_cbg", becomes CBG_Btn, so moving a key without the assignments
    /// binds the wrong button.
    /// </summary>
    static readonly string[] categoryKeys =
    {
        "cat_helmet", "cat_body_armor", "cat_ar", "cat_sg", "cat_hg", "cat_rf", "cat_cbg", "cat_smg", "cat_lmg", "cat_sar", "cat_bullet", "cat_heal",
    };

    public static MarketPanel BuildMarket(Transform canvas)
    {
        var panel = Panel<MarketPanel>(canvas, PanelType.MarketPanel, "market_title", out var body);
        panel.returnBtn = ReturnButton(panel.transform);
        (panel.coinText, panel.addCoinBtn) = Wallet(panel.transform, "coin");
        var tabs = Tabs(body);
        (panel.HA_Btn, panel.BA_Btn, panel.AR_Btn, panel.SG_Btn, panel.HG_Btn, panel.RF_Btn) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4], tabs[5]);
        (panel.CBG_Btn, panel.SMG_Btn, panel.LMG_Btn, panel.SAR_Btn, panel.bullet_Btn, panel.heal_Btn) = (tabs[6], tabs[7], tabs[8], tabs[9], tabs[10], tabs[11]);
        panel.marketItemListT = Offers(body);
        return panel;
    }

    /// <summary>
    /// Differs from the market in component, panel type, title and coin icon.
    /// </summary>
    public static SchoolShopPanel BuildSchoolShop(Transform canvas)
    {
        var panel = Panel<SchoolShopPanel>(canvas, PanelType.SchoolModeShopPanel, "school_shop_title", out var body);
        panel.returnBtn = ReturnButton(panel.transform);
        (panel.coinText, panel.addCoinBtn) = Wallet(panel.transform, "sliver_coin");
        var tabs = Tabs(body);
        (panel.HA_Btn, panel.BA_Btn, panel.AR_Btn, panel.SG_Btn, panel.HG_Btn, panel.RF_Btn) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4], tabs[5]);
        (panel.CBG_Btn, panel.SMG_Btn, panel.LMG_Btn, panel.SAR_Btn, panel.bullet_Btn, panel.heal_Btn) = (tabs[6], tabs[7], tabs[8], tabs[9], tabs[10], tabs[11]);
        panel.marketItemListT = Offers(body);
        return panel;
    }

    /// <summary>
    /// icon is a file name under UI/Icons. The pair is returned in the order the callers unpack it:
    /// text, then button.
    /// </summary>
    static (Text, Button) Wallet(Transform panel, string icon)
    {
        var wallet = Node("Wallet", panel, TopRight, new Vector2(-(Margin + 24f), -(Margin + 10f)), new Vector2(380f, 80f));
        Picture(Node("Icon", wallet, Left, Vector2.Zero, new Vector2(64f, 64f)), "UI/Icons/" + icon, Gold);
        var text = Label(Node("coinText", wallet, Left, new Vector2(76f, 0f), new Vector2(200f, 70f)), BodySize, TextAnchor.MiddleLeft, Gold);
        return (text, IconButton("addCoinBtn", wallet, Right, Vector2.Zero, 76f, "video"));
    }

    /// <summary>
    /// Two columns, filled row by row, with each key serving as node name and caption key. The
    /// twelfth tab (i = 11) sits at (245, -700) and ends at 820 of the column's 860.
    /// </summary>
    static Button[] Tabs(RectTransform body)
    {
        var column = Node("Categories", body, TopLeft, Vector2.Zero, new Vector2(480f, 860f));
        var tabs = new Button[categoryKeys.Length];
        for (int i = 0; i < tabs.Length; i++)
            tabs[i] = TextButton(categoryKeys[i], column, TopLeft, new Vector2((i % 2) * 245f, -(i / 2) * 140f), new Vector2(230f, 120f), categoryKeys[i], "UI/tab");
        return tabs;
    }

    /// <summary>
    /// Four cells of 285 take 1140 of the 1220 width, leaving 80 for spacing. The returned node is
    /// the parent for the offers.
    /// </summary>
    static Transform Offers(RectTransform body)
    {
        var area = Node("Offers", body, TopRight, Vector2.Zero, new Vector2(1220f, 860f));
        return ItemGrid.Build(area, columns: 4, cell: new Vector2(285f, 300f));
    }
}
