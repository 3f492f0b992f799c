using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The settings card of the main menu: the music and sound switches, each a pair of buttons (with no
/// audio device the two rows say so instead), and the difficulty row, whose button names the
/// difficulty chosen (and Hardcore while it is on) and opens the difficulty card. Its foot names the
/// game's version.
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
    public Button difficultyBtn;
    public Text difficultyCaption;
    public DifficultyCard difficultyCard;

    protected override void Start()
    {
        UiSounds.OnClick(closeBtn, CloseSettingPanel);
        UiSounds.OnClick(voiceOnBtn, () => SwitchVoice(true));
        UiSounds.OnClick(voiceOffBtn, () => SwitchVoice(false));
        UiSounds.OnClick(soundOnBtn, () => SwitchSound(true));
        UiSounds.OnClick(soundOffBtn, () => SwitchSound(false));
        UiSounds.OnClick(difficultyBtn, difficultyCard.Open);
    }

    // The caption follows the difficulty card and the language button while the card is open.
    protected override void Update()
    {
        var caption = DifficultyTexts.Chosen();
        if (difficultyCaption.text != caption) difficultyCaption.text = caption;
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
        difficultyCard.Close();
        // A raid's stakes are the ones its map choice showed: the pause card's settings name them but cannot change them.
        difficultyBtn.interactable = !EngineObject.Exists(GameManager.instance.nowPlayLevel);
        gameObject.SetActive(true);
    }

    void HideSwitches()
    {
        foreach (var button in new[] { voiceOnBtn, voiceOffBtn, soundOnBtn, soundOffBtn }) button.gameObject.SetActive(false);
    }

    public void CloseSettingPanel() => gameObject.SetActive(false);

    /// <summary>The back key: the difficulty card over this one first, then this one.</summary>
    public void Back()
    {
        if (!difficultyCard.Back()) CloseSettingPanel();
    }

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
