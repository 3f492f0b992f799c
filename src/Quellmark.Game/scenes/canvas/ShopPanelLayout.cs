/*
 * Builds the reward shop and returns its component. The offers' grid goes straight into the body
 * from Panel, and a card for the received item is added to the panel afterwards and left hidden.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The reward shop: a scrolled row of offers and the card that names what was received.</summary>
internal static class ShopPanelLayout
{
    public static ShopPanel Build(Transform canvas)
    {
        var panel = Panel<ShopPanel>(canvas, PanelType.ShopPanel, "shop_title", out var body);
        panel.returnBtn = ReturnButton(panel.transform);
        panel.itemListT = ItemGrid.Build(body, columns: 4, cell: new Vector2(400f, 380f));

        // Hung on the panel, not the body, so it is no part of the offers' grid.
        var card = Card("hintPanel", panel.transform, new Vector2(760f, 520f), out var hintRoot);
        Localized(Node("Title", card, Top, new Vector2(0f, -30f), new Vector2(600f, 80f)), "shop_received", TitleSize, color: Gold);
        panel.hintImg = Picture(Node("hintImg", card, Center, new Vector2(0f, 20f), new Vector2(400f, 200f)), null, Color.clear);
        panel.hintText = Label(Node("hintText", card, Bottom, new Vector2(0f, 130f), new Vector2(640f, 70f)), HeadingSize);
        panel.closeHint = TextButton("closeHint", card, Bottom, new Vector2(0f, 30f), new Vector2(300f, 90f), "btn_ok");
        // The card's root is stored, not its content node, so that toggling it shows or hides the
        // whole card.
        panel.hintPanel = hintRoot;
        hintRoot.SetActive(false);
        return panel;
    }
}
