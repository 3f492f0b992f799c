/*
 * Builds the backpack panel's node tree in code and returns its component with the references
 * filled in. Build gets the framed panel and its body from Panel, hangs the coin bar on the panel
 * itself and lays the rest out under the body. Area makes the three list columns and returns both
 * the object and the cell parent, because warehouse and loot need the two separately.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The backpack panel: equipment slots on the left, the backpack grid in the middle, warehouse or loot on the right.</summary>
internal static class BackpackPanelLayout
{
    /// <summary>
    /// Name becomes the node name and Key the caption's text key. The position in the array decides
    /// the place on the panel.
    /// </summary>
    static readonly (string Name, string Key)[] slots =
    {
        ("MainWeapon", "bp_main_weapon"), ("SupWeapon", "bp_sup_weapon"), ("HandGun", "bp_handgun"),
        ("HeadArmor", "bp_helmet"), ("BodyArmor", "bp_body_armor"), ("Knife", "bp_knife"),
    };

    public static BackPackPanel Build(Transform canvas)
    {
        var panel = Panel<BackPackPanel>(canvas, PanelType.BackpackPanel, "bp_title", out var body);
        panel.background = panel.GetComponent<Image>();
        // Relies on Panel having made a direct child named "Title".
        panel.titleText = panel.transform.Find("Title").GetComponent<Text>();
        panel.returnBtn = ReturnButton(panel.transform);
        var coins = Node("Coins", panel.transform, TopRight, new Vector2(-(Margin + 24f), -(Margin + 10f)), new Vector2(380f, 80f));
        Picture(Node("CoinIcon", coins, Left, Vector2.Zero, new Vector2(64f, 64f)), "UI/Icons/coin", Gold);
        panel.coinText = Label(Node("coinText", coins, Left, new Vector2(76f, 0f), new Vector2(200f, 70f)), BodySize, TextAnchor.MiddleLeft, Gold);
        panel.addCoinBtn = IconButton("addCoinBtn", coins, Right, Vector2.Zero, 76f, "video");

        var equipment = Node("UnList", body, Left, Vector2.Zero, new Vector2(500f, 860f));
        // Two columns filled row by row: i = 3 (HeadArmor) gives column 1, row 1, so it sits at
        // (250, -280).
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = Node(slots[i].Name, equipment, TopLeft, new Vector2((i % 2) * 250f, -(i / 2) * 280f), new Vector2(230f, 260f));
            Picture(slot, "UI/slot", Shade).preserveAspect = false;
            Picture(Node("Img", slot, Top, new Vector2(0f, -20f), new Vector2(200f, 150f)), null, Color.clear);
            Localized(Node("Text", slot, Bottom, new Vector2(0f, 14f), new Vector2(210f, 70f)), slots[i].Key, CaptionSize);
        }
        // Only the list is kept here. The warehouse and loot areas share the offset 1220 and cover
        // each other, so their objects are kept as well, to be switched separately.
        panel.backpackListT = Area(body, "backpackList", "bp_backpack", new Vector2(540f, 0f)).list;
        (panel.wareHourseObj, panel.wareHourseT) = Area(body, "wareHourse", "bp_warehouse", new Vector2(1220f, 0f));
        (panel.enemyBackpackObj, panel.enemyBP_T) = Area(body, "enemyBackpack", "bp_loot", new Vector2(1220f, 0f));
        return panel;
    }

    /// <summary>A titled, scrolled list area: its object and the node the cells go under.</summary>
    static (GameObject area, RectTransform list) Area(RectTransform body, string name, string titleKey, Vector2 offset)
    {
        var area = Node(name, body, TopLeft, offset, new Vector2(640f, 860f));
        Picture(area, "UI/slot", Shade).preserveAspect = false;
        Localized(Node("Title", area, Top, new Vector2(0f, -10f), new Vector2(600f, 60f)), titleKey, HeadingSize);
        // The cells start 80 down, below the title, and end at 850 of the area's 860.
        var cells = Node("Cells", area, Top, new Vector2(0f, -80f), new Vector2(620f, 770f));
        return (area.gameObject, ItemGrid.Build(cells, columns: 3, cell: new Vector2(190f, 190f)));
    }
}
