/*
 * Lays out the panel where the player picks a dark zone map and starts it, and hands the widgets
 * to DarkLevelChoosePanel. Build only creates and wires: the picture, title and stakes text are
 * left empty for the panel to fill. The panel's nowChoose is the shared state, read back by the
 * focus object to tell which tab is current.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The dark zone's map choice: three map tabs on the left with the stakes under them, the chosen map's picture and title, and start.</summary>
internal static class DarkLevelChooseLayout
{
    public static void Build(Transform canvas)
    {
        var panel = Panel<DarkLevelChoosePanel>(canvas, PanelType.DarkLevelChoosePanel, "dark_title", out var body);
        panel.homeBtn = ReturnButton(panel.transform, "homeBtn");
        // The two tab pictures are handed over so the panel can swap them as the choice changes;
        // all three tabs are built with the plain one.
        panel.defaultBtnSprite = Resources.Load<Sprite>("UI/tab");
        panel.selectBtnSprite = Resources.Load<Sprite>("UI/tab_selected");
        // Three tabs of 140 in a height of 520, placed at top, centre and bottom, leave gaps of
        // (520 - 420) / 2 = 50.
        var menu = Node("menuObjs", body, Left, Vector2.Zero, new Vector2(460f, 520f));
        panel.menuObjs = menu.gameObject;
        panel.frontierBtn = TextButton("frontierBtn", menu, Top, Vector2.Zero, new Vector2(440f, 140f), "map_frontier", "UI/tab", BodySize);
        panel.arenaBtn = TextButton("arenaBtn", menu, Center, Vector2.Zero, new Vector2(440f, 140f), "map_arena", "UI/tab", BodySize);
        panel.forbiddenZoneBtn = TextButton("forbiddenZoneBtn", menu, Bottom, Vector2.Zero, new Vector2(440f, 140f), "map_forbidden", "UI/tab", BodySize);

        panel.stakesText = Label(Node("stakesText", body, BottomLeft, new Vector2(24f, 24f), new Vector2(620f, 130f)), BodySize, TextAnchor.LowerLeft, Gold);
        panel.stakesText.bestFit = false;
        var preview = Node("Preview", body, Right, new Vector2(-20f, 60f), new Vector2(1100f, 700f));
        Picture(preview, "UI/slot", Shade).preserveAspect = false;
        panel.nowChooseImg = Picture(Fill("nowChooseImg", preview, 24f), null, Color.white);
        panel.nowChooseText = Label(Node("nowChooseText", preview, Bottom, new Vector2(0f, -90f), new Vector2(700f, 70f)), HeadingSize, color: Gold);
        panel.startBtn = TextButton("startBtn", body, BottomRight, new Vector2(-20f, 0f), new Vector2(360f, 110f), "btn_start", "UI/button_selected", HeadingSize);

        TabsPadHint(menu, Top, new Vector2(0f, 70f), 440f);
        // The shoulder buttons step through the maps; the focus waits on start.
        var focus = FocusOn(panel, panel.startBtn);
        // The order here is the stepping order, and it matches the tabs from top to bottom.
        focus.tabs.AddRange([panel.frontierBtn, panel.arenaBtn, panel.forbiddenZoneBtn]);
        // A delegate, not a value, so the current choice is read each time it is asked for. Any
        // map other than the two named falls back to the frontier tab, which keeps the result
        // non-null.
        focus.selectedTab = () => panel.nowChoose switch
        {
            MapName.Arena => panel.arenaBtn,
            MapName.ForbiddenZone => panel.forbiddenZoneBtn,
            _ => panel.frontierBtn,
        };
    }
}
