using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The pause card over the HUD, its three answers in a column, and its own settings and bindings
/// cards above it (the main menu's lie under a panel that is hidden during a raid).
/// </summary>
internal static class PauseCardLayout
{
    static readonly Vector2 AnswerSize = new(560f, 110f);

    public static PauseCard Build(RectTransform hud, ControlBindings bindings)
    {
        var card = Card("pauseCard", hud, new Vector2(900f, 760f), out var root);
        var pause = root.AddComponent<PauseCard>();
        pause.titleText = Localized(Node("Title", card, Top, new Vector2(0f, -50f), new Vector2(800f, 90f)), "pause_title", TitleSize, color: Gold)
            .GetComponent<LocalizationText>();
        pause.lineText = Localized(Node("Line", card, Top, new Vector2(0f, -150f), new Vector2(800f, 70f)), "pause_line", BodySize)
            .GetComponent<LocalizationText>();
        pause.resumeBtn = TextButton("resumeBtn", card, Top, new Vector2(0f, -260f), AnswerSize, "pause_resume");
        pause.settingsBtn = TextButton("settingsBtn", card, Top, new Vector2(0f, -390f), AnswerSize, "pause_settings");
        pause.leaveBtn = TextButton("leaveBtn", card, Top, new Vector2(0f, -520f), AnswerSize, "pause_leave");
        FocusOn(root.transform, pause.resumeBtn);

        var controls = ControlsCardLayout.Build(hud, bindings);
        var access = AccessCardLayout.Build(hud);
        pause.settingPanel = SettingCardLayout.Build(hud, controls, access);
        // The bindings and accessibility cards lie over the settings card they are opened from.
        controls.transform.SetAsLastSibling();
        access.transform.SetAsLastSibling();
        pause.controlsCard = controls;
        pause.accessCard = access;
        pause.settingPanel.gameObject.SetActive(false);
        controls.gameObject.SetActive(false);
        access.gameObject.SetActive(false);
        root.SetActive(false);
        return pause;
    }
}
