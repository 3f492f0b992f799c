/*
 * Plays the shared click sound, skipping it when no AudioManager exists, and wires it to buttons
 * ahead of their own action.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>The click that every menu button plays before its action.</summary>
public static class UiSounds
{
    public static void Click()
    {
        if (AudioManager.instance != null) AudioManager.instance.PlaySoundByType(SE_Type.点击音效, false);
    }

    public static void OnClick(Button button, Action action)
    {
        if (button == null) return;
        // Listeners add up, so wiring one button twice runs both actions.
        button.onClick.AddListener(() =>
        {
            Click();
            action();
        });
    }
}
