/*
 * Builds the card that shows and rebinds the controls, as a hidden node tree with its ControlsCard
 * component already wired. Build walks ControlBindings.Actions in list order, turns each index
 * into a column and a row, and lets BuildRow create the widgets; the returned Row objects go into
 * controls.rows in that same order. Headings and BuildRow both measure from the column width and
 * bindingSize, so the headings stay over their buttons only while the two use the same offsets.
 * The caller gets the card inactive and has to activate it.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The bindings card: two columns of rows (action, key, pad button) under their headings, the notice
/// line, the toggle fire and aim assist switches and the reset button below.
/// </summary>
internal static class ControlsCardLayout
{
    const int RowsPerColumn = 8;
    /// <summary>
    /// Two columns fill the 1700-wide card: the first starts at 60, the second at 60 + 780 + 40 =
    /// 880 and ends at 1660. A third column would run off the card.
    /// </summary>
    const float ColumnWidth = 780f, RowHeight = 70f, RowGap = 8f, FirstRow = -190f;
    static readonly Vector2 bindingSize = new(220f, RowHeight);

    public static ControlsCard Build(Transform menu, ControlBindings bindings)
    {
        var card = Card("controlsCard", menu, new Vector2(1700f, 1000f), out var root);
        var controls = root.AddComponent<ControlsCard>();
        controls.bindings = bindings;
        Localized(Node("Title", card, Top, new Vector2(0f, -36f), new Vector2(900f, 90f)), "controls_title", TitleSize, color: Gold);
        controls.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-28f, -28f), 96f, "close");

        var actions = ControlBindings.Actions;
        // Adds headings only for columns that hold a row: 8 actions give one pair, 9 give two,
        // since 1 * 8 < 9.
        for (int column = 0; column * RowsPerColumn < actions.Count; column++) Headings(card, ColumnLeft(column));
        for (int i = 0; i < actions.Count; i++)
        {
            // Rows fill a column downwards before the next one starts. Index 9 gives column 9 / 8
            // = 1 and row 9 % 8 = 1, so x = 880 and y = -190 - 78 = -268.
            var at = new Vector2(ColumnLeft(i / RowsPerColumn), FirstRow - i % RowsPerColumn * (RowHeight + RowGap));
            controls.rows.Add(BuildRow(card, actions[i], at));
        }

        controls.noticeText = Label(Node("noticeText", card, Bottom, new Vector2(0f, 140f), new Vector2(1500f, 60f)), BodySize, color: Gold);
        controls.toggleFireBtn = CaptionButton("toggleFireBtn", card, Bottom, new Vector2(-560f, 30f), new Vector2(500f, 100f), "UI/button_small", BodySize);
        controls.resetBtn = TextButton("resetBtn", card, Bottom, new Vector2(0f, 30f), new Vector2(440f, 100f), "controls_reset");
        controls.aimAssistBtn = CaptionButton("aimAssistBtn", card, Bottom, new Vector2(560f, 30f), new Vector2(500f, 100f), "UI/button_small", BodySize);
        // Needs at least one action, because the focus starts on the key button of the first row.
        FocusOn(root.transform, controls.rows[0].keyBtn);
        root.SetActive(false);
        return controls;
    }

    static float ColumnLeft(int column) => 60f + column * (ColumnWidth + 40f);

    static void Headings(RectTransform card, float left)
    {
        // The right edge of the column, from which both headings are measured leftwards: 2 * 220 +
        // 20 = 460 for the key, 220 for the pad, matching the button offsets in BuildRow.
        var at = new Vector2(left + ColumnWidth, -140f);
        Localized(Node("KeyHeading", card, TopLeft, at - new Vector2(2f * bindingSize.X + 20f, 0f), new Vector2(bindingSize.X, 50f)), "controls_key", CaptionSize, color: Gold);
        Localized(Node("PadHeading", card, TopLeft, at - new Vector2(bindingSize.X, 0f), new Vector2(bindingSize.X, 50f)), "controls_pad", CaptionSize, color: Gold);
    }

    static ControlsCard.Row BuildRow(RectTransform card, ControlAction action, Vector2 at)
    {
        var row = Node(action.ToString(), card, TopLeft, at, new Vector2(ColumnWidth, RowHeight));
        // The label gets what the two binding cells leave: 780 - 440 - 40 = 300 wide. The text key
        // is built from the action's name in lower case, so renaming an action also changes the
        // key it looks up.
        Localized(Node("Label", row, Left, Vector2.Zero, new Vector2(ColumnWidth - 2f * bindingSize.X - 40f, RowHeight)),
            "control_" + action.ToString().ToLowerInvariant(), BodySize, TextAnchor.MiddleLeft);
        var keyBtn = CaptionButton("keyBtn", row, Right, new Vector2(-(bindingSize.X + 20f), 0f), bindingSize, "UI/button_small", BodySize);
        // Stays null for an action that shows a stick caption instead, so code that reads
        // Row.padBtn has to allow for null.
        Button padBtn = null;
        // Walking on the pad is the left stick's, firing and aiming the right stick's: no button to bind.
        if (!ControlBindings.HasPadButton(action))
            Localized(Node("padStick", row, Right, Vector2.Zero, bindingSize), ControlBindings.IsWalking(action) ? "controls_left_stick" : "controls_right_stick", CaptionSize);
        else padBtn = CaptionButton("padBtn", row, Right, Vector2.Zero, bindingSize, "UI/button_small", BodySize);
        return new ControlsCard.Row { action = action, keyBtn = keyBtn, padBtn = padBtn };
    }
}
