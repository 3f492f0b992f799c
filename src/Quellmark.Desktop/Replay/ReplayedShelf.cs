using System.Globalization;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// The Replays list inside a replay: it shows what the recording's list showed at the same moment
/// (the folder has changed since), and plays nothing. A list opened where the recording's was not,
/// or opened later, is a drift.
/// </summary>
internal sealed class ReplayedShelf(ReplayFile file, HostedGame game) : IReplayShelf
{
    int next;

    public IReadOnlyList<ReplayListing> List()
    {
        var recorded = next < file.Listings.Count ? file.Listings[next++] : null;
        if (recorded == null || recorded.Frames != game.Frames)
            game.Replay?.Drifted(string.Create(CultureInfo.InvariantCulture, $"at frame {game.Frames} the Replays list opened where the recording's did not"));
        return recorded?.Listings ?? [];
    }

    public void Play(ReplayListing listing) { }

    public bool WatchLastRaid(float seconds) => false;
}
