/*
 * Builds the item detail card on top of a given panel and returns its component, hidden. Build
 * makes the card, lets PropShowLayout fill the stats fields that the component shares with other
 * item views, then adds the action buttons under a grid. The content goes under card, while the
 * component and the active state belong to root.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The item detail card over the backpack panel: the stats view and a grid of the actions on offer.</summary>
internal static class ItemShowCardLayout
{
    /// <summary>
    /// Sizes both the grid cells and the area around them, so the two stay in step.
    /// </summary>
    static readonly Vector2 ButtonSize = new(260f, 84f);

    public static ItemShowPanel Build(Transform panel, BackPackPanel owner)
    {
        var card = Card("ItemShowPanel", panel, new Vector2(1200f, 760f), out var root);
        var show = root.AddComponent<ItemShowPanel>();
        show.backPackPanel = owner;
        PropShowLayout.Build(card, show);
        show.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-24f, -24f), 80f, "close");

        // Only the offered actions are active, and the grid closes the gaps between them.
        var actions = Node("Actions", card, Bottom, new Vector2(0f, 40f), new Vector2(4 * ButtonSize.X + 3 * 16f, 2 * ButtonSize.Y + 16f));
        // The grid places the buttons, so the Center anchor and zero offset they are created with
        // do not decide where they end up. The area is 4 * 260 + 3 * 16 = 1088 wide, exactly four
        // buttons.
        var grid = actions.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = ButtonSize;
        grid.spacing = new Vector2(16f, 16f);
        grid.constraintCount = 4;
        // These two are created without a text key, unlike the buttons made by Action.
        show.equipOrChangeMain = CaptionButton("equipOrChangeMain", actions, Center, Vector2.Zero, ButtonSize);
        show.equipOrChangeSup = CaptionButton("equipOrChangeSup", actions, Center, Vector2.Zero, ButtonSize);
        show.useBtn = Action(actions, "useBtn", "item_use");
        show.removeEqui = Action(actions, "removeEqui", "item_remove");
        show.setToWH = Action(actions, "setToWH", "item_to_warehouse");
        show.setToBP = Action(actions, "setToBP", "item_to_backpack");
        show.buyBullet = Action(actions, "buyBullet", "item_buy_ammo");
        show.sell = Action(actions, "sell", "item_sell");
        show.discard = Action(actions, "discard", "item_discard");
        root.SetActive(false);
        return show;
    }

    static Button Action(RectTransform actions, string name, string key) =>
        TextButton(name, actions, Center, Vector2.Zero, ButtonSize, key);
}
