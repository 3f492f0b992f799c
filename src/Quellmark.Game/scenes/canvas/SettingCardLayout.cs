/*
 * Builds the settings card under the menu and returns its component. SwitchRow makes a label and
 * two SwitchButton buttons for music and for sound, and Build stores each pair on the component.
 * The language button is wired to its handler right here, through a ButtonMgr on the same object.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The settings card: music and sound rows (each a pair of buttons in one place) and the language switch.</summary>
internal static class SettingCardLayout
{
    public static SettingPanel Build(Transform menu)
    {
        var card = Card("settingPanel", menu, new Vector2(800f, 600f), out var root);
        var settings = root.AddComponent<SettingPanel>();
        Localized(Node("Title", card, Top, new Vector2(0f, -36f), new Vector2(600f, 80f)), "setting_title", TitleSize, color: Gold);
        settings.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-24f, -24f), 88f, "close");

        (settings.voiceOnBtn, settings.voiceOffBtn) = SwitchRow(card, "Voice", -170f, "setting_music", "music");
        (settings.soundOnBtn, settings.soundOffBtn) = SwitchRow(card, "Sound", -290f, "setting_sound", "sound");

        Localized(Node("LangLabel", card, TopLeft, new Vector2(80f, -410f), new Vector2(300f, 90f)), "setting_lang", BodySize, TextAnchor.MiddleLeft);
        var lang = TextButton("langBtn", card, TopRight, new Vector2(-80f, -410f), new Vector2(300f, 90f), "setting_lang_value", "UI/button_small");
        var langSwitch = lang.gameObject.AddComponent<ButtonMgr>();
        // This name takes a BTN value that marks the button's role; it is not the node name
        // "langBtn".
        langSwitch.name = ButtonMgr.BTN.LANG;
        UiSounds.OnClick(lang, langSwitch.changeLang);
        return settings;
    }

    /// <summary>The on-button reads "off" (the switch is off: tap to turn it on), the off-button reads "on".</summary>
    static (Button on, Button off) SwitchRow(RectTransform card, string name, float y, string labelKey, string icon)
    {
        // The row is one label and two buttons of equal size and place, so one covers the other
        // unless only one is active. Which one shows is not decided here.
        Localized(Node(name + "Label", card, TopLeft, new Vector2(80f, y), new Vector2(300f, 90f)), labelKey, BodySize, TextAnchor.MiddleLeft);
        // Icon and caption give the current state, not the action, hence "_off" on the on-button.
        // "Voice" yields the node name "voiceOnBtn".
        var on = SwitchButton(name.ToLowerInvariant() + "OnBtn", card, y, icon + "_off", "setting_off");
        var off = SwitchButton(name.ToLowerInvariant() + "OffBtn", card, y, icon + "_on", "setting_on");
        return (on, off);
    }

    static Button SwitchButton(string name, RectTransform card, float y, string icon, string captionKey)
    {
        var button = TextButton(name, card, TopRight, new Vector2(-80f, y), new Vector2(300f, 90f), captionKey, "UI/button_small");
        // Relies on TextButton naming its caption child "Text".
        var caption = (RectTransform)button.transform.Find("Text");
        // Moves the caption's left edge to 30% of the width, 90 of 300, clear of the icon that
        // spans 14 to 78.
        caption.anchorMin = new Vector2(0.3f, 0f);
        Picture(Node("Icon", button.transform, Left, new Vector2(14f, 0f), new Vector2(64f, 64f)), "UI/Icons/" + icon, Ink);
        return button;
    }
}
