/*
 * Builds the panel on which a player picks one of three buff cards. The three come from one helper
 * and differ only in name and horizontal offset, and their parts are stored on each card's
 * BuffCardItem. Sibling order matters throughout, because later nodes are drawn over earlier ones.
 * Focus is set last, as it needs the left card's button.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The buff-card choice: a hint line, three cards in a row and the confirm button beneath.</summary>
internal static class RougeRewardPanelLayout
{
    static readonly Vector2 CardSize = new(460f, 620f);
    /// <summary>
    /// Measured from centre to centre: cards 460 wide leave 80 between faces, or 52 between their
    /// borders.
    /// </summary>
    const float CardGap = 540f;
    /// <summary>
    /// Raises the cards to clear the confirm button. In a body 862 high, they end 270 below the
    /// middle and the button starts at 311.
    /// </summary>
    const float CardY = 40f;
    const float SelectBorder = 14f;

    public static RougeRewardPanel Build(Transform canvas)
    {
        var panel = Panel<RougeRewardPanel>(canvas, PanelType.RougeRewardPanel, "rouge_title", out var body);
        Localized(Node("Hint", body, Top, Vector2.Zero, new Vector2(1200f, 60f)), "rouge_hint", BodySize);
        panel.leftCard = Card(body, "leftCard", -CardGap);
        panel.midCard = Card(body, "midCard", 0f);
        panel.rightCard = Card(body, "rightCard", CardGap);
        panel.confrimBtn = TextButton("confrimBtn", body, Bottom, Vector2.Zero, new Vector2(420f, 120f), "btn_confirm", "UI/button_selected", HeadingSize);
        FocusOn(panel, panel.leftCard.clickBtn);
        return panel;
    }

    /// <summary>
    /// Drawn back to front: the gold border of a taken card, the card face (its button), picture and
    /// text, and the video mask over all of it.
    /// </summary>
    static BuffCardItem Card(RectTransform body, string name, float x)
    {
        var node = Node(name, body, Center, new Vector2(x, CardY), CardSize);
        var card = node.gameObject.AddComponent<BuffCardItem>();

        // The negative inset pushes the border 14 past the card on every side.
        var border = Fill("selectImg", node, -SelectBorder);
        Picture(border, null, Gold);
        card.selectImg = border.gameObject;

        var face = Picture(Fill("clickBtn", node), "UI/card", Color.FromHex(0x2B3A67), raycast: true);
        face.preserveAspect = false;
        card.clickBtn = face.gameObject.AddComponent<Button>();
        card.clickBtn.targetGraphic = face;

        card.buffImg = Picture(Node("buffImg", node, Top, new Vector2(0f, -50f), new Vector2(320f, 320f)), null, Color.white);
        card.buffText = Label(Node("buffText", node, Bottom, new Vector2(0f, 110f), new Vector2(400f, 120f)), HeadingSize);

        // Added last and taking raycasts, the mask keeps presses from the card's own button while
        // it is active.
        var mask = Fill("vedioMask", node);
        Picture(mask, null, Shade, raycast: true);
        Picture(Node("Icon", mask, Center, new Vector2(0f, 140f), new Vector2(150f, 150f)), "UI/Icons/video", Ink);
        card.vedioBtn = TextButton("vedioBtn", mask, Center, Vector2.Zero, new Vector2(360f, 110f), "rouge_video_card");
        card.vedioMask = mask.gameObject;
        return card;
    }
}
