using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The HUD's first-play overlay: the touch controls beside the desktop keys. It shows when the HUD
/// first opens in a zone (the panel manager stores that it was shown) and closes on a tap.
/// </summary>
internal static class TeachHintLayout
{
    static readonly string[] touchRows = { "teach_touch_move", "teach_touch_aim", "teach_touch_buttons" };
    /// <summary>The keyboard rows: the text's "{0}" names the keys bound to the row's actions (none for the mouse).</summary>
    static readonly (string key, ControlAction[] actions)[] keyRows =
    {
        ("teach_key_move", [ControlAction.MoveUp, ControlAction.MoveLeft, ControlAction.MoveDown, ControlAction.MoveRight]),
        ("teach_key_fire", []),
        ("teach_key_reload", [ControlAction.Reload]),
        ("teach_key_weapons", [ControlAction.MainWeapon, ControlAction.SupWeapon, ControlAction.Handgun, ControlAction.Knife]),
        ("teach_key_pickup", [ControlAction.PickUp]),
        ("teach_key_backpack", [ControlAction.Backpack]),
        ("teach_key_map", [ControlAction.Map]),
    };

    public static GameObject Build(Transform hud, ControlBindings bindings)
    {
        var card = Card("controllerTeachHint", hud, new Vector2(1500f, 820f), out var root);
        var close = root.AddComponent<Button>();
        // The whole screen takes the tap; the card is what shows it pressed, and where the pad's focus is drawn.
        close.targetGraphic = card.GetComponent<Image>();
        close.onClick.AddListener(() => root.SetActive(false));
        FocusOn(root.transform, close);
        hud.gameObject.AddComponent<TeachHintTrigger>();

        Localized(Node("Title", card, Top, new Vector2(0f, -36f), new Vector2(1200f, 80f)), "teach_title", TitleSize, color: Gold);
        var touch = Column(card, "Touch", new Vector2(60f, -150f), "teach_touch_heading");
        for (int i = 0; i < touchRows.Length; i++) Localized(RowNode(touch, i), touchRows[i], BodySize, TextAnchor.MiddleLeft);
        Stick(touch, "MoveStick", new Vector2(40f, -310f));
        Stick(touch, "AimStick", new Vector2(330f, -310f));
        var keys = Column(card, "Keys", new Vector2(780f, -150f), "teach_keys_heading");
        for (int i = 0; i < keyRows.Length; i++)
        {
            var row = RowNode(keys, i);
            Label(row, BodySize, TextAnchor.MiddleLeft);
            var hint = row.gameObject.AddComponent<ControlHint>();
            (hint.key, hint.actions, hint.bindings) = (keyRows[i].key, keyRows[i].actions, bindings);
        }
        Localized(Node("TapToClose", card, Bottom, new Vector2(0f, 30f), new Vector2(1200f, 56f)), "hint_tap_close", CaptionSize, color: Gold);
        root.SetActive(false);
        return root;
    }

    /// <summary>The two sticks as the HUD draws them, under the touch rows.</summary>
    static void Stick(RectTransform column, string name, Vector2 offset)
    {
        var stick = Node(name, column, TopLeft, offset, new Vector2(220f, 220f));
        Picture(stick, "UI/stick_base", Shade);
        Picture(Node("Knob", stick, Center, Vector2.Zero, new Vector2(100f, 100f)), "UI/stick_knob", Ink);
    }

    static RectTransform Column(RectTransform card, string name, Vector2 offset, string headingKey)
    {
        var column = Node(name, card, TopLeft, offset, new Vector2(660f, 560f));
        Localized(Node("Heading", column, TopLeft, Vector2.Zero, new Vector2(660f, 64f)), headingKey, HeadingSize, TextAnchor.MiddleLeft, Gold);
        return column;
    }

    static RectTransform RowNode(RectTransform column, int i) =>
        Node("Row" + i, column, TopLeft, new Vector2(0f, -80f - i * 66f), new Vector2(660f, 60f));
}
