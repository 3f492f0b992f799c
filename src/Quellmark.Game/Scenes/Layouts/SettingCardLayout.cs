using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The settings card: music, sound, language, controls, accessibility and difficulty rows, each a
/// label on the left and its switch on the right, and below them the channel's privacy and
/// customer-service buttons. The difficulty card lies over it.
/// </summary>
internal static class SettingCardLayout
{
    const float RowInset = 90f;
    static readonly Vector2 switchSize = new(280f, 112f);
    static readonly Color Muted = Color.FromHex(0xA9A6B8);

    public static SettingPanel Build(Transform menu, ControlsCard controls, AccessCard access)
    {
        var card = Card("settingPanel", menu, new Vector2(900f, 1040f), out var root);
        var settings = root.AddComponent<SettingPanel>();
        Localized(Node("Title", card, Top, new Vector2(0f, -40f), new Vector2(600f, 90f)), "setting_title", TitleSize, color: Gold);
        settings.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-28f, -28f), 96f, "close");

        // Six rows 122 apart, so they and the channel's buttons fit a card that fits the screen.
        (settings.voiceOnBtn, settings.voiceOffBtn) = SwitchRow(card, "Voice", -150f, "setting_music", "music");
        (settings.soundOnBtn, settings.soundOffBtn) = SwitchRow(card, "Sound", -272f, "setting_sound", "sound");
        settings.noAudioNotes = NoAudioNotes(card, -150f, -272f);

        // The channel-specific language button of the phone build shows only on one channel; a desktop
        // player must always be able to switch, so this one carries no channel rule.
        RowLabel(card, "Lang", -394f, "setting_lang");
        var lang = SwitchButton("langBtn", card, -394f, "lang", "setting_lang_value");
        UiSounds.OnClick(lang, SettingPanel.ToggleShownLanguage);

        RowLabel(card, "Controls", -516f, "setting_controls");
        var controlsBtn = TextButton("controlsBtn", card, TopRight, new Vector2(-RowInset, -516f), switchSize, "setting_controls_open", "UI/button_small");
        UiSounds.OnClick(controlsBtn, controls.Open);

        RowLabel(card, "Access", -638f, "setting_access");
        var accessBtn = TextButton("accessBtn", card, TopRight, new Vector2(-RowInset, -638f), switchSize, "setting_access_open", "UI/button_small");
        UiSounds.OnClick(accessBtn, access.Open);

        RowLabel(card, "Difficulty", -760f, "setting_difficulty");
        settings.difficultyBtn = CaptionButton("difficultyBtn", card, TopRight, new Vector2(-RowInset, -760f), switchSize, "UI/button_small");
        settings.difficultyCaption = settings.difficultyBtn.transform.Find("Text").GetComponent<Text>();
        settings.difficultyCard = DifficultyCardLayout.Build(root.transform);

        // Where a player looks for the privacy policy and the support address; each shows on the channels that offer it.
        ChannelButton("privacyBtn", card, BottomLeft, new Vector2(RowInset, 50f), new Vector2(340f, 100f), "channel_privacy", ButtonMgr.BTN.YINSI);
        ChannelButton("serviceBtn", card, BottomRight, new Vector2(-RowInset, 50f), new Vector2(340f, 100f), "channel_service", ButtonMgr.BTN.KEFU);
        // Between the channel buttons, which stand 50 above the foot where a channel shows them.
        settings.versionText = Label(Node("Version", card, Bottom, new Vector2(0f, 78f), new Vector2(360f, 44f)), CaptionSize, color: Muted);
        // No first button: the focus lands on the top row's switch, whichever of the pair is shown.
        FocusOn(root.transform, null);
        return settings;
    }

    /// <summary>The on-button reads "off" (the switch is off: tap to turn it on), the off-button reads "on".</summary>
    static (Button on, Button off) SwitchRow(RectTransform card, string name, float y, string labelKey, string icon)
    {
        RowLabel(card, name, y, labelKey);
        var on = SwitchButton(name.ToLowerInvariant() + "OnBtn", card, y, icon + "_off", "setting_off");
        var off = SwitchButton(name.ToLowerInvariant() + "OffBtn", card, y, icon + "_on", "setting_on");
        return (on, off);
    }

    /// <summary>Where the switches of these rows stand, the words saying there is no audio device.</summary>
    static GameObject NoAudioNotes(RectTransform card, params float[] rows)
    {
        var notes = Fill("NoAudio", card);
        foreach (float y in rows)
            Localized(Node("Note", notes, TopRight, new Vector2(-RowInset, y), switchSize), "setting_no_audio", CaptionSize, color: Muted);
        notes.gameObject.SetActive(false);
        return notes.gameObject;
    }

    static void RowLabel(RectTransform card, string name, float y, string key) =>
        Localized(Node(name + "Label", card, TopLeft, new Vector2(RowInset, y), new Vector2(400f, switchSize.Y)), key, HeadingSize, TextAnchor.MiddleLeft);

    /// <summary>A small kit button with the row's icon on its left and its caption beside it.</summary>
    static Button SwitchButton(string name, RectTransform card, float y, string icon, string captionKey)
    {
        var button = TextButton(name, card, TopRight, new Vector2(-RowInset, y), switchSize, captionKey, "UI/button_small");
        var caption = (RectTransform)button.transform.Find("Text");
        caption.anchorMin = new Vector2(0.32f, 0f);
        Picture(Node("Icon", button.transform, Left, new Vector2(18f, 4f), new Vector2(76f, 76f)), "UI/Icons/" + icon, Ink);
        return button;
    }
}
