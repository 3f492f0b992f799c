namespace Quellmark.Desktop.Host;

public enum HostPopupKind { Video, Dialog }

/// <summary>One thing the host shows over the game: a rewarded video with its countdown, or a dialog with an OK control.</summary>
public sealed class HostPopup
{
    public HostPopupKind Kind { get; }
    public string Title { get; }
    public string Text { get; }
    /// <summary>Seconds left of a video.</summary>
    public float Remaining { get; internal set; }

    HostPopup(HostPopupKind kind, string title, string text, float remaining)
    {
        Kind = kind;
        Title = title;
        Text = text;
        Remaining = remaining;
    }

    public const string VideoTitle = "广告播放中 / Video";
    public const string CloseLabel = "Close";
    public const string OkLabel = "OK";

    public static HostPopup Video(float seconds) => new(HostPopupKind.Video, VideoTitle, "", seconds);

    public static HostPopup Dialog(string? title, string? text) => new(HostPopupKind.Dialog, title ?? "", text ?? "", 0f);
}
