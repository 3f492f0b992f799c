namespace Quellmark.Game.UI;

/// <summary>
/// The recordings of the raids played, as the host keeps them: the Replays list shows them and
/// asks the host to play one. The game never reaches the files itself.
/// </summary>
public interface IReplayShelf
{
    /// <summary>The recordings kept, newest first; one that cannot be read is listed as unreadable.</summary>
    IReadOnlyList<ReplayListing> List();

    /// <summary>Plays the recording in the replay player; Esc there comes back here.</summary>
    void Play(ReplayListing listing);

    /// <summary>Plays the last <paramref name="seconds"/> of the level played last (the lost panel's Watch); false when none was kept.</summary>
    bool WatchLastRaid(float seconds);
}

/// <summary>One kept recording: when it was played, where, how it ended and how long it ran; <see cref="Readable"/> false for a damaged or foreign file.</summary>
public sealed record ReplayListing(string Name, DateTime Date, string Map, string Outcome, float Seconds, bool Readable);
