using Quellmark.Game.Services;

namespace Quellmark.Desktop.Host;

public enum HostPopupKind { Video, Dialog }

/// <summary>
/// One thing the host shows over the game: a rewarded video with its countdown and a close
/// control, or a dialog with an OK control; its own words in the language the game shows.
/// </summary>
public sealed class HostPopup
{
    public HostPopupKind Kind { get; }
    public string Title { get; }
    public string Text { get; }
    /// <summary>The caption of its one control.</summary>
    public string Control { get; }
    /// <summary>Seconds left of a video.</summary>
    public float Remaining { get; internal set; }

    HostPopup(HostPopupKind kind, string title, string text, string control, float remaining)
    {
        Kind = kind;
        Title = title;
        Text = text;
        Control = control;
        Remaining = remaining;
    }

    public static HostPopup Video(float seconds) => new(HostPopupKind.Video, Say("host_video_title"), "", Say("host_close"), seconds);

    public static HostPopup Dialog(string? title, string? text) => new(HostPopupKind.Dialog, title ?? "", text ?? "", Say("btn_ok"), 0f);

    /// <summary>A dialog of the host's own, its title and text from the string table.</summary>
    public static HostPopup OwnDialog(string titleKey, string textKey) => Dialog(Say(titleKey), Say(textKey));

    static string Say(string key) => LocalizationManager.GetInstance.GetValue(key);
}
