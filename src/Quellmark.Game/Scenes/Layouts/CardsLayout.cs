/*
 * Each builder makes a card under the canvas, sets the fields of the component on its root and
 * returns that component. The level hint and the Replays list are set inactive before they are
 * returned. BuildReplays also reaches outside its own card: it puts an opener button on three
 * panels of the same canvas, so those panels must exist before it is called.
 */
using System.Globalization;
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The cards that lie over every panel: the level's goal card, the message card and the Replays list.</summary>
internal static class CardsLayout
{
    /// <summary>
    /// The three hint sprites are only loaded into fields here; hintImg starts with no sprite and
    /// hintText with no text, so both need filling before the card is shown.
    /// </summary>
    public static LevelHintPanel BuildLevelHint(Transform canvas)
    {
        var card = Card("LevelHintPanel", canvas, new Vector2(900f, 420f), out var root);
        var hint = root.AddComponent<LevelHintPanel>();
        hint.targetHintSprite = Resources.Load<Sprite>("UI/Icons/map");
        hint.battleHintSprite = Resources.Load<Sprite>("UI/Icons/fire");
        hint.schoolHintSprite = Resources.Load<Sprite>("UI/Icons/home");
        hint.hintImg = Picture(Node("hintImg", card, TopLeft, new Vector2(60f, -60f), new Vector2(200f, 200f)), null, Color.white);
        hint.hintText = Label(Node("hintText", card, TopRight, new Vector2(-50f, -50f), new Vector2(600f, 220f)), HeadingSize);
        hint.closeBtn = TextButton("closeBtn", card, Bottom, new Vector2(0f, 40f), new Vector2(320f, 100f), "btn_start");
        FocusOn(root.transform, hint.closeBtn);
        root.SetActive(false);
        return hint;
    }

    public static MainHintPanel BuildMessageCard(Transform canvas)
    {
        var card = Card("MainHintPanel", canvas, new Vector2(860f, 400f), out var root);
        var message = root.AddComponent<MainHintPanel>();
        // The button is on the root, not on the card, which is why its target graphic has to be
        // set by hand below.
        message.touchBtn = root.AddComponent<Button>();
        // The whole screen takes the tap; the card is what shows it pressed, and where the pad's focus is drawn.
        message.touchBtn.targetGraphic = card.GetComponent<Image>();
        FocusOn(root.transform, message.touchBtn);
        message.hintText = Label(Node("hintText", card, Top, new Vector2(0f, -50f), new Vector2(760f, 230f)), HeadingSize);
        Localized(Node("TapToClose", card, Bottom, new Vector2(0f, 36f), new Vector2(760f, 60f)), "hint_tap_close", CaptionSize, color: Gold);
        return message;
    }

    /// <summary>
    /// The number of row buttons made up front, not the number of replays; rows are not added later
    /// by this class.
    /// </summary>
    const int ReplayRows = 20;
    static readonly Vector2 ReplayRowSize = new(1300f, 84f);

    /// <summary>The Replays list, with its openers: an entry on the main menu and one in a corner of each results panel.</summary>
    public static ReplaysCard BuildReplays(Transform canvas, IReplayShelf shelf)
    {
        var card = Card("ReplaysCard", canvas, new Vector2(1460f, 920f), out var root);
        var replays = root.AddComponent<ReplaysCard>();
        replays.shelf = shelf;
        Localized(Node("Title", card, Top, new Vector2(0f, -30f), new Vector2(900f, 80f)), "replays_title", HeadingSize, color: Gold);
        // Twenty rows of 84 units need at least 1680, far more than the 620 of this area, so the
        // list depends on the scrolling that ItemGrid gives it. The extra 40 of width leaves room
        // beside the rows.
        var area = Node("List", card, Top, new Vector2(0f, -130f), new Vector2(ReplayRowSize.X + 40f, 620f));
        var list = ItemGrid.Build(area, 1, ReplayRowSize);
        // Rows are added in order, so rows[0] is "row0" and rows[19] is "row19".
        for (int i = 0; i < ReplayRows; i++)
            replays.rows.Add(CaptionButton("row" + i.ToString(CultureInfo.InvariantCulture), list, Top, Vector2.Zero, ReplayRowSize, "UI/button_small", BodySize));
        replays.emptyText = Localized(Node("None", card, Center, Vector2.Zero, new Vector2(900f, 80f)), "replays_none", HeadingSize).GetComponent<Text>();
        replays.closeBtn = TextButton("closeBtn", card, Bottom, new Vector2(0f, 40f), new Vector2(320f, 100f), "replays_close");
        FocusOn(root.transform, replays.closeBtn, list);
        root.SetActive(false);

        // The panels are looked up by name directly under the canvas; renaming or moving one
        // breaks its opener. The openers are children of the panels, so they stay usable while the
        // card itself is inactive.
        AddOpener(canvas.Find("MainMenuPanel"), BottomLeft, new Vector2(Margin, Margin + 100f + 24f), replays);
        AddOpener(canvas.Find("GameClearPanel"), TopRight, new Vector2(-(Margin + 24f), -(Margin + 10f)), replays);
        AddOpener(canvas.Find("GameOverPanel"), TopRight, new Vector2(-(Margin + 24f), -(Margin + 10f)), replays);
        return replays;
    }

    /// <summary>
    /// All openers share the one card: each click calls Open on the same ReplaysCard instance.
    /// </summary>
    static void AddOpener(Transform panel, Vector2 anchor, Vector2 offset, ReplaysCard replays)
    {
        var opener = TextButton("replaysBtn", panel, anchor, offset, new Vector2(330f, 100f), "menu_replays", "UI/button_small");
        UiSounds.OnClick(opener, replays.Open);
    }
}
