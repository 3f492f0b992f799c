using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The key and pad bindings, opened from the settings card: a row per action with its key and its
/// pad button. Pressing one listens for the new key (or pad button); a key another action holds is
/// swapped with it and a key the game keeps for itself is refused, and the line under the rows says
/// which (a mouse button is bound like a key). Esc (or the pad's B) stops listening; two switches
/// turn toggle fire and the aim assist on and off; the reset button puts every default back. F11
/// and Alt+Enter never reach the card (the window takes them for fullscreen): the window changing
/// size while the card listens is how it hears them, and it says those keys are kept.
/// </summary>
public sealed class ControlsCard : Script
{
    public sealed class Row
    {
        public ControlAction action;
        public Button keyBtn;
        public Button padBtn;
    }

    public ControlBindings bindings;
    public List<Row> rows = new();
    public Button resetBtn;
    public Button closeBtn;
    public Button toggleFireBtn;
    public Button aimAssistBtn;
    public Text noticeText;

    static readonly Key[] allKeys = Enum.GetValues<Key>();
    static readonly Color ListeningTint = Color.FromHex(0xFFC24A);
    int shownVersion = -1;
    string shownLanguage;
    /// <summary>The frame a binding was clicked: the click's own press of the mouse button is not the new binding.</summary>
    int listenedAt = -1;
    // The screen's size when the listening began, and whether it changed since.
    ControlAction? heardFor;
    (int Width, int Height) screenAtListen;
    bool fullscreenKeyHeard;

    protected override void Start()
    {
        foreach (var row in rows)
        {
            var action = row.action;
            UiSounds.OnClick(row.keyBtn, () =>
            {
                bindings.Listen(action, forPad: false);
                listenedAt = Time.frameCount;
            });
            if (row.padBtn != null) UiSounds.OnClick(row.padBtn, () => bindings.Listen(action, forPad: true));
        }
        UiSounds.OnClick(resetBtn, bindings.ResetToDefaults);
        UiSounds.OnClick(toggleFireBtn, () => bindings.ToggleFire = !bindings.ToggleFire);
        UiSounds.OnClick(aimAssistBtn, () => bindings.AimAssist = !bindings.AimAssist);
        UiSounds.OnClick(closeBtn, Close);
    }

    protected override void Update()
    {
        WatchFullscreenKeys();
        if (bindings.Listening != null && !bindings.ListeningForPad) HearKey();
        Show();
    }

    void WatchFullscreenKeys()
    {
        var screen = (Screen.width, Screen.height);
        if (bindings.Listening != heardFor)
        {
            (heardFor, screenAtListen, fullscreenKeyHeard) = (bindings.Listening, screen, false);
            return;
        }
        if (bindings.Listening == null || fullscreenKeyHeard || screen == screenAtListen) return;
        fullscreenKeyHeard = true;
        shownVersion = -1;
    }

    /// <summary>The first key that went down this frame; Esc is left to the back key, which stops the listening.</summary>
    void HearKey()
    {
        if (Time.frameCount == listenedAt) return;
        foreach (var key in allKeys)
        {
            if (key == Key.None || key == Key.Escape || !FrameInput.Current.KeyDown(key)) continue;
            bindings.Hear(key);
            return;
        }
    }

    public void Open()
    {
        bindings.StopListening();
        bindings.ForgetResult();
        gameObject.SetActive(true);
        Show();
    }

    public void Close()
    {
        bindings.StopListening();
        gameObject.SetActive(false);
    }

    /// <summary>The back key: stops listening if it was, else closes the card. False when the card was not open.</summary>
    public bool Back()
    {
        if (!gameObject.activeSelf) return false;
        if (bindings.Listening != null) bindings.StopListening();
        else Close();
        return true;
    }

    void Show()
    {
        var language = LocalizationManager.GetInstance.language;
        if (shownVersion == bindings.Version && shownLanguage == language) return;
        shownVersion = bindings.Version;
        shownLanguage = language;
        var listening = Text("controls_listening");
        foreach (var row in rows)
        {
            bool keyListens = bindings.Listening == row.action && !bindings.ListeningForPad;
            Caption(row.keyBtn, keyListens ? listening : ControlNames.Of(bindings.KeyOf(row.action)), keyListens);
            if (row.padBtn == null) continue;
            bool padListens = bindings.Listening == row.action && bindings.ListeningForPad;
            Caption(row.padBtn, padListens ? listening : ControlNames.Of(bindings.PadOf(row.action)), padListens);
        }
        Caption(toggleFireBtn, GameTexts.Fill("controls_toggle_fire", Text(bindings.ToggleFire ? "controls_on" : "controls_off")), false);
        Caption(aimAssistBtn, GameTexts.Fill("controls_aim_assist", Text(bindings.AimAssist ? "controls_on" : "controls_off")), false);
        noticeText.text = Notice();
    }

    string Notice()
    {
        // While listening, the last result can only be a refusal: the card says why it still listens.
        if (bindings.Listening != null && bindings.LastResult == null)
        {
            if (fullscreenKeyHeard) return Text("controls_fullscreen_kept");
            return Text(bindings.ListeningForPad ? "controls_press_pad" : "controls_press_key");
        }
        if (bindings.LastResult is not BindResult result) return Text("controls_hint");
        var action = ActionName(result.Action);
        var bound = BoundName(result.Action, result.OnPad);
        return result.Outcome switch
        {
            BindOutcome.Bound => GameTexts.Fill("controls_bound", action, bound),
            BindOutcome.Swapped => GameTexts.Fill("controls_swapped", action, bound, ActionName(result.Other.Value), BoundName(result.Other.Value, result.OnPad)),
            _ => Text("controls_refused"),
        };
    }

    string BoundName(ControlAction action, bool onPad) =>
        onPad ? ControlNames.Of(bindings.PadOf(action)) : ControlNames.Of(bindings.KeyOf(action));

    public static string ActionName(ControlAction action) => Text("control_" + action.ToString().ToLowerInvariant());

    static string Text(string key) => LocalizationManager.GetInstance.GetValue(key);

    /// <summary>The binding waiting for its key is tinted, so the player sees which one the next key goes to.</summary>
    static void Caption(Button button, string text, bool listens)
    {
        if (button.targetGraphic != null) button.targetGraphic.color = listens ? ListeningTint : Color.white;
        var label = button.transform.Find("Text")?.GetComponent<Text>();
        if (label != null) label.text = text;
    }
}
