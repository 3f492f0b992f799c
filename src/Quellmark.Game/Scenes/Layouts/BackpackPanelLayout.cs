using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The backpack panel. On the left one scrolled block holds the equipment slots ("UnList", where the
/// panel looks its slots up) above the backpack grid; the block grows with the grid. On the right the
/// warehouse or the loot, each a scrolled grid. The item detail card docks over one of the two sides.
/// </summary>
internal static class BackpackPanelLayout
{
    const int BackpackColumns = 5;
    const int SideColumns = 4;
    static readonly Vector2 BackpackCell = new(180f, 180f);
    static readonly Vector2 SideCell = new(170f, 170f);
    const float Spacing = 16f;
    const float GridTopInset = 8f;

    // The panel body of the kit is 1792 × 862 at the reference size; the areas keep clear of the frame's bottom edge.
    const float BodyWidth = 1792f;
    const float BodyHeight = 842f;
    const float Gap = 24f;
    const float AreaInset = 18f;
    const float ColumnWidth = BackpackColumns * 180f + (BackpackColumns - 1) * Spacing;
    const float AreaWidth = ColumnWidth + 2f * AreaInset;
    const float SideWidth = BodyWidth - AreaWidth - Gap;
    const float EquipmentHeight = 560f;
    const float HeadingHeight = 64f;

    /// <summary>The slots: long guns in a wide top row, the small pieces below.</summary>
    static readonly (string Name, NowEquipType? Type, Vector2 At, Vector2 Size)[] Slots =
    {
        ("MainWeapon", NowEquipType.主武器, new(0f, 0f), new(474f, 260f)),
        ("SupWeapon", NowEquipType.副武器, new(490f, 0f), new(474f, 260f)),
        ("HandGun", NowEquipType.手枪, new(0f, -280f), new(229f, 280f)),
        ("HeadArmor", NowEquipType.头盔, new(245f, -280f), new(229f, 280f)),
        ("BodyArmor", NowEquipType.防弹衣, new(490f, -280f), new(229f, 280f)),
        ("Knife", null, new(735f, -280f), new(229f, 280f)),
    };

    public static BackPackPanel Build(Transform canvas)
    {
        var panel = Panel<BackPackPanel>(canvas, PanelType.BackpackPanel, "bp_title", out var body);
        panel.background = panel.GetComponent<Image>();
        panel.titleText = PlainTitle(panel.transform);
        panel.returnBtn = ReturnButton(panel.transform);
        var coins = Node("Coins", panel.transform, TopRight, new Vector2(-(Margin + 24f), -(Margin + 10f)), new Vector2(380f, 80f));
        Picture(Node("CoinIcon", coins, Left, Vector2.Zero, new Vector2(64f, 64f)), "UI/Icons/coin", Gold);
        panel.coinText = Label(Node("coinText", coins, Left, new Vector2(76f, 0f), new Vector2(200f, 70f)), BodySize, TextAnchor.MiddleLeft, Gold);
        panel.addCoinBtn = IconButton("addCoinBtn", coins, Right, Vector2.Zero, 76f, "video");

        panel.backpackListT = BuildEquipmentAndBackpack(body, panel);
        (panel.wareHourseObj, panel.wareHourseT) = SideArea(body, "wareHourse", "bp_warehouse");
        (panel.enemyBackpackObj, panel.enemyBP_T) = SideArea(body, "enemyBackpack", "bp_loot");
        panel.propItemPrefab = PropItemTemplate.Create();
        panel.itemShowPanel = ItemShowCardLayout.Build(panel.transform, body,
            (RectTransform)body.Find("backpackArea"), (RectTransform)panel.wareHourseObj.transform, panel);
        // Looting starts on the loot, else on the backpack, else on the main weapon's slot.
        FocusOn(panel, panel.backpackListT.parent.Find("UnList/MainWeapon").GetComponent<Button>(), panel.enemyBP_T, panel.backpackListT);
        return panel;
    }

    /// <summary>The code writes the title by mode, so the kit's localized title becomes a plain label.</summary>
    static Text PlainTitle(Transform panel)
    {
        var title = panel.Find("Title");
        EngineObject.DestroyImmediate(title.GetComponent<LocalizationText>());
        return title.GetComponent<Text>();
    }

    /// <summary>A flat shaded area that also takes the wheel and drags in the gaps between its cells.</summary>
    static RectTransform Area(string name, RectTransform body, Vector2 anchor, float width)
    {
        var area = Node(name, body, anchor, Vector2.Zero, new Vector2(width, BodyHeight));
        Picture(area, null, Shade, raycast: true);
        return area;
    }

    static RectTransform BuildEquipmentAndBackpack(RectTransform body, BackPackPanel panel)
    {
        var area = Area("backpackArea", body, TopLeft, AreaWidth);
        var viewport = Fill("Viewport", area, AreaInset);
        viewport.gameObject.AddComponent<RectMask2D>();
        var block = Node("Content", viewport, Top, Vector2.Zero, new Vector2(ColumnWidth, 0f));
        var scroll = area.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = block;
        AddScrollCue(area, scroll);

        var equipment = Node("UnList", block, TopLeft, Vector2.Zero, new Vector2(ColumnWidth, EquipmentHeight));
        foreach (var slot in Slots) BuildSlot(equipment, slot.Name, slot.Type, slot.At, slot.Size);
        panel.defaultMWSprite = panel.defaultSWSprite = Resources.Load<Sprite>("物品Icon/默认/无武器");
        panel.defaultHGSprite = Resources.Load<Sprite>("物品Icon/默认/无手枪");
        panel.defaultHASprite = Resources.Load<Sprite>("物品Icon/默认/无头盔");
        panel.defaultBASprite = Resources.Load<Sprite>("物品Icon/默认/无护甲");

        var heading = Node("BackpackTitle", block, TopLeft, new Vector2(0f, -EquipmentHeight), new Vector2(ColumnWidth, HeadingHeight));
        Localized(Node("Text", heading, Left, new Vector2(8f, 0f), new Vector2(400f, HeadingHeight)), "bp_backpack", HeadingSize, TextAnchor.MiddleLeft, Gold);
        panel.backpackCountText = Label(Node("Count", heading, Right, new Vector2(-8f, 0f), new Vector2(300f, HeadingHeight)),
            BodySize, TextAnchor.MiddleRight);
        var list = Node("backpackList", block, TopLeft, new Vector2(0f, -(EquipmentHeight + HeadingHeight)), new Vector2(ColumnWidth, 0f));
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = BackpackCell;
        grid.spacing = new Vector2(Spacing, Spacing);
        grid.padding = (0f, 0f, GridTopInset, 0f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = BackpackColumns;
        return list;
    }

    /// <summary>"More below" along the area's foot and "more above" along its head, each shown while the list runs on past the view.</summary>
    static void AddScrollCue(RectTransform area, ScrollRect scroll)
    {
        var cue = area.gameObject.AddComponent<ScrollCue>();
        cue.scroll = scroll;
        cue.moreBelow = Cue(area, "MoreBelow", Bottom, "bp_more_below");
        cue.moreAbove = Cue(area, "MoreAbove", Top, "bp_more_above");
    }

    static GameObject Cue(RectTransform area, string name, Vector2 edge, string key)
    {
        var node = Node(name, area, edge, Vector2.Zero, new Vector2(AreaWidth, 52f));
        Picture(node, null, Color.FromHex(0x10101A, 0.85f));
        Localized(Fill("Text", node), key, CaptionSize, color: Gold);
        node.gameObject.SetActive(false);
        return node.gameObject;
    }

    static void BuildSlot(RectTransform equipment, string name, NowEquipType? type, Vector2 at, Vector2 size)
    {
        var slot = Node(name, equipment, TopLeft, at, size);
        var frame = Picture(slot, "UI/slot", Shade, raycast: type != null);
        frame.preserveAspect = false;
        var picture = Picture(Node("Img", slot, Center, new Vector2(0f, 24f), new Vector2(128f, 128f)), null, Color.white);
        var caption = Label(Node("Text", slot, Bottom, new Vector2(0f, 12f), new Vector2(size.X - 20f, 56f)), CaptionSize);
        if (type is not NowEquipType equipType) return;

        var cell = slot.gameObject.AddComponent<NowUsePropItem>();
        cell.equipType = equipType;
        cell.m_Img = picture;
        cell.m_name = caption;
        cell.frame = frame;
        cell.normalSprite = frame.sprite;
        cell.selectedSprite = Resources.Load<Sprite>("UI/cell_selected");
        slot.gameObject.AddComponent<Button>().targetGraphic = frame;
    }

    /// <summary>The warehouse or loot area: a heading over a scrolled grid that grows with its cells.</summary>
    static (GameObject area, RectTransform list) SideArea(RectTransform body, string name, string titleKey)
    {
        var area = Area(name, body, TopRight, SideWidth);
        Localized(Node("Title", area, Top, new Vector2(0f, -10f), new Vector2(SideWidth - 40f, 60f)), titleKey, HeadingSize, color: Gold);
        var cells = Node("Cells", area, Top, new Vector2(0f, -80f), new Vector2(SideColumns * (SideCell.X + Spacing) - Spacing, BodyHeight - 96f));
        var list = ItemGrid.Build(cells, SideColumns, SideCell);
        list.gameObject.AddComponent<GridHeightFitter>();
        return (area.gameObject, list);
    }
}
