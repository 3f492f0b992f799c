/*
 * Builds the won and lost results panels under the canvas, one after the other, and returns
 * nothing. Both take the same path: the kit's panel gives a body, the title already on the panel
 * is looked up, text lines go in from the top, and a two-column grid at the bottom takes the
 * buttons. Buttons and changeable texts are stored in the panel's fields, and no click handlers
 * are attached here.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The two results panels: a banner, a line saying what became of the raid, and the ways out in two
/// columns along the bottom, away from the middle of the screen where the fight was aimed and
/// clicked; they take presses a moment after the panel shows.
/// </summary>
internal static class ResultsPanelLayout
{
    public static void Build(Transform canvas)
    {
        var clear = Panel<GameClearPanel>(canvas, PanelType.GameClearPanel, "clear_title", out var clearBody);
        clear.gameObject.AddComponent<LateButtons>();
        clear.titleText = TitleOf(clear);
        clear.summaryText = Summary(clearBody, "result_clear_line");
        var haul = Node("Haul", clearBody, Top, new Vector2(0f, -90f), new Vector2(1400f, 420f));
        Picture(haul, null, Shade);
        Localized(Node("Heading", haul, Top, new Vector2(0f, -16f), new Vector2(1300f, 64f)), "result_haul_heading", HeadingSize, color: Gold);
        clear.haulList = Label(Node("Items", haul, Top, new Vector2(0f, -96f), new Vector2(1300f, 220f)), BodySize);
        // With best fit off, a long haul keeps its font size instead of being scaled to the box.
        clear.haulList.bestFit = false;
        clear.haulTotal = Label(Node("Total", haul, Bottom, new Vector2(0f, 16f), new Vector2(1300f, 64f)), HeadingSize, color: Gold);
        clear.brokenText = Label(Node("Broken", haul, Bottom, new Vector2(0f, 84f), new Vector2(1300f, 52f)), BodySize, color: Warning);
        var clearColumn = Column(clearBody);
        clear.tryAgainBtn = Entry(clearColumn, "tryAgainBtn", "result_try_again");
        clear.backToMenuBtn = Entry(clearColumn, "backToMenuBtn", "result_menu");
        clear.jumpToDarkModeBtn = Entry(clearColumn, "jumpToDarkModeBtn", "result_dark");
        clear.jumpToChickenModeBtn = Entry(clearColumn, "jumpToChickenModeBtn", "result_chicken");
        clear.jumpToRougeModeBtn = Entry(clearColumn, "jumpToRougeModeBtn", "result_rouge");
        // No first button is named because the entries shown can vary; the column holding them is
        // passed instead.
        FocusOn(clear, null, clearColumn);

        var over = Panel<GameOverPanel>(canvas, PanelType.GameOverPanel, "over_title", out var overBody);
        over.gameObject.AddComponent<LateButtons>();
        over.titleText = TitleOf(over);
        over.summaryText = Summary(overBody, "result_over_line");
        // This line and the two below are 60 high and start 70 apart, leaving gaps of 10. Their
        // places are fixed, so an empty line leaves its space blank.
        over.causeText = Label(Node("Cause", overBody, Top, new Vector2(0f, -80f), new Vector2(1500f, 60f)), BodySize, color: Gold);
        over.brokenText = Label(Node("Broken", overBody, Top, new Vector2(0f, -150f), new Vector2(1500f, 60f)), BodySize, color: Warning);
        over.difficultyHint = Localized(Node("difficultyHint", overBody, Top, new Vector2(0f, -220f), new Vector2(1500f, 60f)), "result_difficulty_hint", BodySize, color: Gold).gameObject;
        var overColumn = Column(overBody);
        // The grid fills its cells in the order of these calls, so reordering them moves the
        // buttons on screen. With revive and watch hidden, retry and menu move up into the first
        // row.
        over.reviveBtn = Entry(overColumn, "reviveBtn", "result_revive");
        over.watchBtn = Entry(overColumn, "watchBtn", "result_watch");
        over.retryBtn = Entry(overColumn, "retryBtn", "result_try_again");
        over.backToMenuBtn = Entry(overColumn, "backToMenuBtn", "result_menu");
        over.jumpToDarkZoneBtn = Entry(overColumn, "jumpToDarkZoneBtn", "result_dark");
        over.jumpToChickenModeBtn = Entry(overColumn, "jumpToChickenModeBtn", "result_chicken");
        over.jumpToRougeModeBtn = Entry(overColumn, "jumpToRougeModeBtn", "result_rouge");
        FocusOn(over, null, overColumn);
    }

    static LocalizationText Summary(RectTransform body, string key) =>
        Localized(Node("Summary", body, Top, Vector2.Zero, new Vector2(1400f, 60f)), key, BodySize).GetComponent<LocalizationText>();

    /// <summary>
    /// Depends on the kit's panel having a direct child named "Title" that carries a
    /// LocalizationText; renaming that node breaks both panels.
    /// </summary>
    static LocalizationText TitleOf(PanelBase panel) => panel.transform.Find("Title").GetComponent<LocalizationText>();

    /// <summary>Two buttons a row along the bottom (a zone shows four of them); the rows close up over the buttons it hides.</summary>
    static RectTransform Column(RectTransform body)
    {
        // Exactly two rows of two: 2 × 480 + 20 = 980 wide and 2 × 104 + 20 = 228 high.
        var column = Node("Buttons", body, Bottom, Vector2.Zero, new Vector2(2 * EntrySize.X + EntryGap, 2 * EntrySize.Y + EntryGap));
        var grid = column.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = EntrySize;
        grid.spacing = new Vector2(EntryGap, EntryGap);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        return column;
    }

    static readonly Color Warning = Color.FromHex(0xFF8A6A);

    static readonly Vector2 EntrySize = new(480f, 104f);
    const float EntryGap = 20f;

    /// <summary>
    /// The anchor and zero offset don't decide where the button ends up, since the column's grid
    /// positions its children.
    /// </summary>
    static Button Entry(RectTransform column, string name, string key) =>
        TextButton(name, column, Top, Vector2.Zero, EntrySize, key, fontSize: BodySize);
}
