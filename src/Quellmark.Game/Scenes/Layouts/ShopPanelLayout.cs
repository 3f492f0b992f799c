using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The reward shop: a scrolled grid of weapon offers, each with its video button, and the card that names what was received.</summary>
internal static class ShopPanelLayout
{
    static readonly Vector2 CellSize = new(420f, 370f);

    public static ShopPanel Build(Transform canvas)
    {
        var panel = Panel<ShopPanel>(canvas, PanelType.ShopPanel, "shop_title", out var body);
        panel.returnBtn = ReturnButton(panel.transform);
        Localized(Node("Subtitle", body, Top, Vector2.Zero, new Vector2(1400f, 60f)), "shop_subtitle", BodySize, color: Ink);
        var offers = Node("Offers", body, Bottom, Vector2.Zero, new Vector2(1792f, 790f));
        panel.itemListT = ItemGrid.Build(offers, columns: 4, CellSize);
        panel.itemListT.gameObject.AddComponent<GridHeightFitter>();
        panel.shopItemPrefab = new Template("UI/ShopItem", BuildCell);

        var card = Card("hintPanel", panel.transform, new Vector2(760f, 560f), out var hintRoot);
        Localized(Node("Title", card, Top, new Vector2(0f, -30f), new Vector2(600f, 80f)), "shop_received", TitleSize, color: Gold);
        var glow = Node("Glow", card, Center, new Vector2(0f, 30f), new Vector2(520f, 260f));
        Picture(glow, "UI/cell_selected", Shade).preserveAspect = false;
        panel.hintImg = Picture(Node("hintImg", glow, Center, Vector2.Zero, new Vector2(440f, 220f)), null, Color.white);
        panel.hintText = Label(Node("hintText", card, Bottom, new Vector2(0f, 130f), new Vector2(640f, 70f)), HeadingSize);
        panel.closeHint = TextButton("closeHint", card, Bottom, new Vector2(0f, 30f), new Vector2(300f, 90f), "btn_ok", "UI/button_selected");
        panel.hintPanel = hintRoot;
        FocusOn(panel, panel.returnBtn, panel.itemListT);
        FocusOn(hintRoot.transform, panel.closeHint);
        hintRoot.SetActive(false);
        return panel;
    }

    /// <summary>An offer: the weapon's picture in a framed cell, its name, and the video button that claims it.</summary>
    static GameObject BuildCell()
    {
        var root = Node("ShopItem", null, Center, Vector2.Zero, CellSize);
        var cell = root.gameObject.AddComponent<ShopItem>();
        Picture(root, "UI/cell", Shade).preserveAspect = false;
        cell.itemImg = Picture(Node("Img", root, Top, new Vector2(0f, -30f), new Vector2(320f, 160f)), null, Color.white);
        cell.itemNameText = Label(Node("Name", root, Bottom, new Vector2(0f, 128f), new Vector2(380f, 56f)), HeadingSize);
        cell.vedioBtn = TextButton("vedioBtn", root, Bottom, new Vector2(0f, 24f), new Vector2(340f, 92f), "shop_watch", "UI/button_selected", BodySize);
        Picture(Node("Icon", cell.vedioBtn.transform, Left, new Vector2(20f, 0f), new Vector2(56f, 56f)), "UI/Icons/video", Ink);
        // The caption keeps to the right of the icon.
        // The nodes and components found here were built just above (or by UiKit).
        var caption = (RectTransform)cell.vedioBtn.transform.Find("Text")!;
        caption.sizeDelta -= new Vector2(70f, 0f);
        caption.anchoredPosition = new Vector2(35f, 0f);
        return root.gameObject;
    }
}
