using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Game.UI;

namespace Quellmark.Game.Combat;

/// <summary>
/// The card over the HUD that stops a raid: Resume, Settings, Leave the raid. The world stands
/// still while it shows. Opened to pause (<see cref="Pause"/>; the window losing its focus does
/// that too), Enter resumes; opened by the home button (<see cref="AskToLeave"/>), it asks whether
/// to leave and Enter leaves. Esc or the pad's B always goes back to the fight.
/// </summary>
public sealed class PauseCard : Script
{
    public Button resumeBtn, settingsBtn, leaveBtn;
    public LocalizationText titleText, lineText;
    public SettingPanel settingPanel;
    public ControlsCard controlsCard;
    public AccessCard accessCard;
    /// <summary>What leaving the raid does (the home button's steps).</summary>
    public Action leave;
    bool paused;
    Button confirms;

    public bool IsOpen => gameObject.activeSelf;

    protected override void Start()
    {
        UiSounds.OnClick(resumeBtn, Close);
        UiSounds.OnClick(settingsBtn, () => settingPanel.OpenSettingPanel());
        UiSounds.OnClick(leaveBtn, Leave);
    }

    /// <summary>Pauses the raid under the card, Resume first.</summary>
    public void Pause() => Open("pause_title", "pause_line", resumeBtn);

    /// <summary>The home button's question: the same card, asking whether to leave, Leave first.</summary>
    public void AskToLeave() => Open("leave_question", "leave_line", leaveBtn);

    void Open(string title, string line, Button first)
    {
        titleText.SetKey(title);
        lineText.SetKey(line);
        confirms = first;
        if (!paused)
        {
            paused = true;
            Time.timeScale = 0f;
        }
        // The pad's focus lands on the answer Enter gives.
        GetComponent<FocusGroup>().first = first;
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Esc: the card on top closes first (the bindings card, then the settings), else play goes on; false when the card is not open.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        if (controlsCard.Back() || accessCard.Back()) return true;
        if (settingPanel.gameObject.activeSelf) settingPanel.CloseSettingPanel();
        else Close();
        return true;
    }

    protected override void Update()
    {
        bool cardOnTop = settingPanel.gameObject.activeSelf || controlsCard.gameObject.activeSelf || accessCard.gameObject.activeSelf;
        if (!cardOnTop && FrameInput.Current.Confirm) confirms.Press();
    }

    void Leave()
    {
        Close();
        leave();
    }

    /// <summary>However the card goes (a button, Esc, the HUD being left), the world runs again.</summary>
    protected override void OnDisable()
    {
        settingPanel.CloseSettingPanel();
        controlsCard.Close();
        accessCard.Close();
        if (!paused) return;
        paused = false;
        Time.timeScale = 1f;
    }
}
