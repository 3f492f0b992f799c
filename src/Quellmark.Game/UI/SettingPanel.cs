using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The settings card of the main menu: the music and sound switches, each a pair of buttons; with no
/// audio device the two rows say so instead. Its foot names the game's version.
/// </summary>
public sealed class SettingPanel : Script
{
    public Button closeBtn;
    public Button voiceOnBtn;
    public Button voiceOffBtn;
    public Button soundOnBtn;
    public Button soundOffBtn;
    /// <summary>Shown in place of both switch pairs while no audio device plays the game's sound.</summary>
    public GameObject noAudioNotes;
    public Text versionText;

    protected override void Start()
    {
        UiSounds.OnClick(closeBtn, CloseSettingPanel);
        UiSounds.OnClick(voiceOnBtn, () => SwitchVoice(true));
        UiSounds.OnClick(voiceOffBtn, () => SwitchVoice(false));
        UiSounds.OnClick(soundOnBtn, () => SwitchSound(true));
        UiSounds.OnClick(soundOffBtn, () => SwitchSound(false));
    }

    void SwitchVoice(bool on)
    {
        GameManager.instance.ChangeVoiceSwtich(on);
        ShowPair(voiceOnBtn, voiceOffBtn, on);
    }

    void SwitchSound(bool on)
    {
        GameManager.instance.ChangeSoundSwtich(on);
        ShowPair(soundOnBtn, soundOffBtn, on);
    }

    /// <summary>The on-button shows while the switch is off (tap to switch on), the off-button while it is on.</summary>
    static void ShowPair(Button onBtn, Button offBtn, bool switchedOn)
    {
        onBtn.gameObject.SetActive(!switchedOn);
        offBtn.gameObject.SetActive(switchedOn);
    }

    public void OpenSettingPanel()
    {
        Constant.instance.changeState(5);
        ShowPair(voiceOnBtn, voiceOffBtn, GameManager.instance.voiceSwtich);
        ShowPair(soundOnBtn, soundOffBtn, GameManager.instance.soundSwtich);
        if (!Application.hasAudioDevice) HideSwitches();
        noAudioNotes.SetActive(!Application.hasAudioDevice);
        versionText.text = "Quellmark " + Application.version;
        gameObject.SetActive(true);
    }

    void HideSwitches()
    {
        foreach (var button in new[] { voiceOnBtn, voiceOffBtn, soundOnBtn, soundOffBtn }) button.gameObject.SetActive(false);
    }

    public void CloseSettingPanel() => gameObject.SetActive(false);

    /// <summary>
    /// The card's language switch, offered on every channel: it turns the language shown and stores
    /// it, so after a run started in one language for that run only, the press shows the other.
    /// </summary>
    public static void ToggleShownLanguage()
    {
        var strings = LocalizationManager.GetInstance;
        strings.setLang(strings.language == LocalizationManager.chinese ? LocalizationManager.english : LocalizationManager.chinese);
    }
}
