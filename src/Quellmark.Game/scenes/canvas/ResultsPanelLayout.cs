/*
 * Builds the game-clear and game-over panels under the canvas. Both follow the same path: Panel
 * gives a frame and body, Summary adds the line of text, Column makes the button area and Entry
 * fills it row by row. Nothing is returned, as the button references are stored on the two panel
 * components.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The two results panels: a banner, a line saying what became of the raid, and a column of ways out.</summary>
internal static class ResultsPanelLayout
{
    /// <summary>
    /// Row numbers are given by hand, so inserting an exit means renumbering those below it; two
    /// entries with one number would cover each other.
    /// </summary>
    public static void Build(Transform canvas)
    {
        var clear = Panel<GameClearPanel>(canvas, PanelType.GameClearPanel, "clear_title", out var clearBody);
        Summary(clearBody, "result_clear_line");
        var clearColumn = Column(clearBody);
        clear.tryAgainBtn = Entry(clearColumn, "tryAgainBtn", 0, "result_try_again");
        clear.backToMenuBtn = Entry(clearColumn, "backToMenuBtn", 1, "result_menu");
        clear.jumpToDarkModeBtn = Entry(clearColumn, "jumpToDarkModeBtn", 2, "result_dark");
        clear.jumpToChickenModeBtn = Entry(clearColumn, "jumpToChickenModeBtn", 3, "result_chicken");
        clear.jumpToRougeModeBtn = Entry(clearColumn, "jumpToRougeModeBtn", 4, "result_rouge");

        var over = Panel<GameOverPanel>(canvas, PanelType.GameOverPanel, "over_title", out var overBody);
        Summary(overBody, "result_over_line");
        var overColumn = Column(overBody);
        over.reviveBtn = Entry(overColumn, "reviveBtn", 0, "result_revive");
        over.retryBtn = Entry(overColumn, "retryBtn", 1, "result_try_again");
        over.backToMenuBtn = Entry(overColumn, "backToMenuBtn", 2, "result_menu");
        over.jumpToDarkZoneBtn = Entry(overColumn, "jumpToDarkZoneBtn", 3, "result_dark");
        over.jumpToChickenModeBtn = Entry(overColumn, "jumpToChickenModeBtn", 4, "result_chicken");
        over.jumpToRougeModeBtn = Entry(overColumn, "jumpToRougeModeBtn", 5, "result_rouge");
    }

    static void Summary(RectTransform body, string key) =>
        Localized(Node("Summary", body, Top, Vector2.Zero, new Vector2(1400f, 60f)), key, BodySize);

    /// <summary>
    /// Tall enough for six rows of 130, which the game-over panel fills; the game-clear panel uses
    /// five and leaves the last one empty.
    /// </summary>
    static RectTransform Column(RectTransform body) => Node("Buttons", body, Center, new Vector2(0f, -40f), new Vector2(560f, 6 * 130f));

    /// <summary>
    /// Each row steps down 130 for a button 112 high, a gap of 18. Row 5 starts at -650 and ends at
    /// 762 of the column's 780.
    /// </summary>
    static Button Entry(RectTransform column, string name, int row, string key) =>
        TextButton(name, column, Top, new Vector2(0f, -row * 130f), new Vector2(560f, 112f), key, fontSize: BodySize);
}
