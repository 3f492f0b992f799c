using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The cards that lie over every panel: the level's goal card and the message card.</summary>
internal static class CardsLayout
{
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
        message.touchBtn = root.AddComponent<Button>();
        // The whole screen takes the tap; the card is what shows it pressed, and where the pad's focus is drawn.
        message.touchBtn.targetGraphic = card.GetComponent<Image>();
        FocusOn(root.transform, message.touchBtn);
        message.hintText = Label(Node("hintText", card, Top, new Vector2(0f, -50f), new Vector2(760f, 230f)), HeadingSize);
        Localized(Node("TapToClose", card, Bottom, new Vector2(0f, 36f), new Vector2(760f, 60f)), "hint_tap_close", CaptionSize, color: Gold);
        return message;
    }
}
