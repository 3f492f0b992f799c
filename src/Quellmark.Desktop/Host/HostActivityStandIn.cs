using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Host;

/// <summary>
/// Stands in for the phone's activity: answers the bridge's calls by name, plays rewarded videos
/// as a countdown overlay and shows the channel services as small dialogs. While anything is
/// shown the game is suspended, as a phone suspends it; a video watched to its end sends
/// "RewardSuccess" to the receiver object, one closed early sends nothing.
/// </summary>
public sealed class HostActivityStandIn : IHostActivity
{
    readonly Runtime runtime;
    readonly HostSettings settings;
    readonly List<HostPopup> popups = new();

    public HostActivityStandIn(Runtime runtime, HostSettings settings)
    {
        this.runtime = runtime;
        this.settings = settings;
    }

    /// <summary>The popup on top, or null when the game runs.</summary>
    public HostPopup? Current => popups.Count == 0 ? null : popups[^1];

    public bool IsSuspendingGame => popups.Count > 0;

    /// <summary>What the host told the game: the value of a question, a video's end. A replay checks its own against the recording's.</summary>
    public event Action<string>? Answered;

    public object? Call(string method, params object?[] args)
    {
        switch (method)
        {
            case "getReward": return Answer(method, settings.Reward);
            case "getChannel": return Answer(method, settings.Channel);
            case "getAge": return Answer(method, settings.Age);
            case "openVideo": Show(HostPopup.Video(settings.VideoSeconds)); return null;
            case "changeState": Debug.Log($"host: changeState {Argument(args, 0)}"); return null;
            case "exit": runtime.QuitRequested = true; return null;
            case "moreGame": Show(HostPopup.OwnDialog("host_more_games", "host_more_games_text")); return null;
            case "clickYS": Show(HostPopup.OwnDialog("host_privacy", "host_privacy_text")); return null;
            case "openDialog": Show(HostPopup.Dialog(Argument(args, 0), Argument(args, 1))); return null;
            default:
                Debug.LogError($"host: unknown method {method}");
                return null;
        }
    }

    object Answer(string method, object value)
    {
        Answered?.Invoke(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{method} {value}"));
        return value;
    }

    static string? Argument(object?[]? args, int index) => args != null && index < args.Length ? args[index]?.ToString() : null;

    /// <summary>A message of the desktop host itself (the save's state), shown as a dialog like the channel's.</summary>
    public void Notify(string title, string text)
    {
        Show(HostPopup.Dialog(title, text));
        Notified?.Invoke(title, text);
    }

    /// <summary>A message of the host's own was shown: it comes from outside the game's input, so a recording notes it.</summary>
    public event Action<string, string>? Notified;

    void Show(HostPopup popup)
    {
        if (popups.Count == 0) runtime.ReleaseHeldInput();
        popups.Add(popup);
    }

    /// <summary>Runs a video's countdown by real seconds; at its end the video closes and the reward message goes out.</summary>
    public void Advance(float seconds)
    {
        var top = Current;
        if (top == null || top.Kind != HostPopupKind.Video) return;
        top.Remaining -= seconds;
        if (top.Remaining > 0f) return;
        popups.Remove(top);
        runtime.SendMessage(settings.ReceiverName, "RewardSuccess");
        Answered?.Invoke("RewardSuccess");
    }

    /// <summary>The close or OK control: a video closed early grants nothing.</summary>
    public void Dismiss()
    {
        var top = Current;
        if (top == null) return;
        popups.Remove(top);
        if (top.Kind != HostPopupKind.Video) return;
        Debug.Log("host: video closed before its end");
        Answered?.Invoke("video closed");
    }

    /// <summary>Esc closes whatever is on top; Enter confirms a dialog (a video waits for its end).</summary>
    public void HandleKey(Key key)
    {
        if (key == Key.Escape || (key == Key.Enter && Current?.Kind == HostPopupKind.Dialog)) Dismiss();
    }

    /// <summary>A click released at a screen pixel: the popup's control dismisses it.</summary>
    public void HandleClick(Vector2 screen, int screenWidth, int screenHeight)
    {
        var top = Current;
        if (top == null) return;
        var layout = new HostPopupLayout(top.Kind, screenWidth, screenHeight);
        if (layout.Control.Contains(new Microsoft.Xna.Framework.Vector2(screen.X, screen.Y))) Dismiss();
    }
}
