using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The item detail card of the backpack panel: the stats view over a grid of the actions on offer.
/// It covers the panel's right area and moves over the left one for an item that lies on the right
/// (warehouse, loot), so the chosen cell stays in sight; the rest of the panel stays live.
/// </summary>
internal static class ItemShowCardLayout
{
    const int ActionColumns = 3;
    static readonly Vector2 ButtonSize = new(216f, 84f);
    const float ButtonSpacing = 16f;

    /// <summary>The card, over <paramref name="rightArea"/> until an item on the right is chosen; the stats are laid out for the narrower right area.</summary>
    public static ItemShowPanel Build(Transform panel, RectTransform body, RectTransform leftArea, RectTransform rightArea, BackPackPanel owner)
    {
        // The root spans the body, without a graphic of its own, so presses beside the card reach the panel.
        var root = Fill("ItemShowPanel", panel);
        root.sizeDelta = body.sizeDelta;
        root.anchoredPosition = body.anchoredPosition;
        var card = Node("Card", root, TopRight, Vector2.Zero, rightArea.sizeDelta);
        // The kit's card picture is see-through in the middle; an opaque backing keeps the cells below out of sight.
        Picture(card, null, Color.FromHex(0x1B2233), raycast: true);
        Picture(Fill("Frame", card), "UI/card", Color.FromHex(0x2B3A67)).preserveAspect = false;

        var show = root.gameObject.AddComponent<ItemShowPanel>();
        show.backPackPanel = owner;
        show.card = card;
        show.leftArea = leftArea;
        show.rightArea = rightArea;
        PropShowLayout.Build(card, show);
        show.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-20f, -20f), 76f, "close");

        // Only the offered actions are active, and the grid closes the gaps between them.
        float width = ActionColumns * (ButtonSize.X + ButtonSpacing) - ButtonSpacing;
        var actions = Node("Actions", card, Top, new Vector2(0f, -PropShowLayout.Height - 24f), new Vector2(width, 2 * ButtonSize.Y + ButtonSpacing));
        var grid = actions.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = ButtonSize;
        grid.spacing = new Vector2(ButtonSpacing, ButtonSpacing);
        grid.constraintCount = ActionColumns;
        show.equipOrChangeMain = CaptionButton("equipOrChangeMain", actions, Center, Vector2.Zero, ButtonSize);
        show.equipOrChangeSup = CaptionButton("equipOrChangeSup", actions, Center, Vector2.Zero, ButtonSize);
        show.useBtn = Action(actions, "useBtn", "item_use");
        show.removeEqui = Action(actions, "removeEqui", "item_remove");
        show.setToWH = Action(actions, "setToWH", "item_to_warehouse");
        show.setToBP = Action(actions, "setToBP", "item_to_backpack");
        show.buyBullet = Action(actions, "buyBullet", "item_buy_ammo");
        show.sell = Action(actions, "sell", "item_sell");
        show.discard = Action(actions, "discard", "item_discard");
        show.useWhere = Label(Node("UseWhere", card, Top, new Vector2(0f, -PropShowLayout.Height - 24f - (2 * ButtonSize.Y + 2 * ButtonSpacing)), new Vector2(width, 56f)),
            CaptionSize, color: Gold);
        FocusOn(root, show.closeBtn, actions);
        root.gameObject.SetActive(false);
        return show;
    }

    static Button Action(RectTransform actions, string name, string key) =>
        TextButton(name, actions, Center, Vector2.Zero, ButtonSize, key);
}
