/*
 * Build creates the card, fills the AccessCard component's fields with the controls it makes,
 * hides the root and returns the component. Each row pairs a label from RowLabel on the left with
 * a control on the right at the same y; StepRow makes both for the three stepped settings. No
 * click handlers are attached here and no values are written into the texts.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The accessibility card: the colour-vision row with its stepping button, then the text size and
/// the two volumes as a less button, the value and a more button, and a line on what the text size
/// does.
/// </summary>
internal static class AccessCardLayout
{
    /// <summary>
    /// Rows fall at -190, -330, -470 and -610. A step of 140 leaves 28 units between rows 112 high,
    /// so RowStep has to stay above RowHeight.
    /// </summary>
    const float RowInset = 80f, RowHeight = 112f, FirstRow = -190f, RowStep = 140f;
    const float StepButton = 112f, ValueWidth = 230f;

    public static AccessCard Build(Transform menu)
    {
        var card = Card("accessCard", menu, new Vector2(1300f, 880f), out var root);
        var access = root.AddComponent<AccessCard>();
        Localized(Node("Title", card, Top, new Vector2(0f, -40f), new Vector2(900f, 90f)), "access_title", TitleSize, color: Gold);
        access.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-28f, -28f), 96f, "close");

        RowLabel(card, "Vision", FirstRow, "access_vision");
        // The width is 2 * 112 + 230 = 454, the same as a step row, so this button lines up with
        // the controls below it.
        access.visionBtn = CaptionButton("visionBtn", card, TopRight, new Vector2(-RowInset, FirstRow), new Vector2(2f * StepButton + ValueWidth, RowHeight), "UI/button_small");
        access.textSize = StepRow(card, "TextSize", FirstRow - RowStep, "access_text_size");
        access.music = StepRow(card, "Music", FirstRow - 2f * RowStep, "access_music_volume");
        access.effects = StepRow(card, "Effects", FirstRow - 3f * RowStep, "access_effects_volume");
        Localized(Node("Note", card, Bottom, new Vector2(0f, 60f), new Vector2(1140f, 60f)), "access_note", CaptionSize);
        FocusOn(root.transform, access.visionBtn);
        // Hidden only once the controls are in place; whoever opens the card has to activate the
        // root.
        root.SetActive(false);
        return access;
    }

    static void RowLabel(RectTransform card, string name, float y, string key) =>
        Localized(Node(name + "Label", card, TopLeft, new Vector2(RowInset, y), new Vector2(560f, RowHeight)), key, HeadingSize, TextAnchor.MiddleLeft);

    /// <summary>
    /// The two buttons take 112 units at either end and the value the 230 between them, filling the
    /// 454 exactly. A wider value would run under the buttons.
    /// </summary>
    static AccessCard.StepRow StepRow(RectTransform card, string name, float y, string labelKey)
    {
        RowLabel(card, name, y, labelKey);
        var row = Node(name, card, TopRight, new Vector2(-RowInset, y), new Vector2(2f * StepButton + ValueWidth, RowHeight));
        var value = Node("Value", row, Center, Vector2.Zero, new Vector2(ValueWidth, RowHeight));
        Picture(value, null, Shade);
        return new AccessCard.StepRow
        {
            less = IconButton("lessBtn", row, Left, Vector2.Zero, StepButton, "left"),
            value = Label(Fill("Text", value), HeadingSize),
            more = IconButton("moreBtn", row, Right, Vector2.Zero, StepButton, "right"),
        };
    }
}
