using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Services;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// Every level played in the window, kept as a replay in <c>replays/</c> of the data folder:
/// written as the level is left (the session's recording up to there, marked with the level),
/// named by date, zone, map and outcome; the newest <see cref="KeptFiles"/> are kept, at most
/// <see cref="KeptBytes"/> together, the oldest going first. A write that fails never stops play:
/// it is logged once and told once. The game's Replays list reads the folder through this, and
/// the replays it plays open in a window of their own (<see cref="ReplayWindow"/>).
/// </summary>
internal sealed class ReplayShelf : IReplayShelf
{
    public const int KeptFiles = 20;
    public const long KeptBytes = 50L * 1024 * 1024;
    public const string FolderName = "replays";
    public const string NoticeTitleKey = "notice_replay_title";
    public const string NoticeFailsKey = "notice_replay_fails";

    readonly HostedGame game;
    readonly Func<DateTime> now;
    readonly Action<ReplayWindow.Request> open;
    LevelReport? toWrite;
    float? watchAsked;
    bool failureTold;

    /// <summary>Keeps <paramref name="game"/>'s levels in <paramref name="dataDir"/>/replays; <paramref name="open"/> shows a replay.</summary>
    public ReplayShelf(HostedGame game, string dataDir, Action<ReplayWindow.Request> open, Func<DateTime>? now = null)
    {
        this.game = game;
        this.open = open;
        this.now = now ?? (() => DateTime.Now);
        Folder = Path.Combine(dataDir, FolderName);
        game.Levels.Left += level => toWrite = level;
    }

    public string Folder { get; }
    /// <summary>The file the last level left was kept in; null until one was.</summary>
    public string? LastKept { get; private set; }

    /// <summary>After each frame: a level left in it is written now, with the fingerprints of the frame's end.</summary>
    public void AfterFrame()
    {
        if (toWrite is { } level)
        {
            toWrite = null;
            Keep(level);
        }
        if (watchAsked is float seconds)
        {
            watchAsked = null;
            Watch(seconds);
        }
    }

    /// <summary>Writes the session so far, marked with <paramref name="level"/>, and lets the oldest files go.</summary>
    internal void Keep(LevelReport level)
    {
        if (game.Recorder is not { } recorder) return;
        var path = Path.Combine(Folder, NameFor(level));
        try
        {
            recorder.ToFile(game.Fingerprint(), level.ToPlayed()).Save(path);
            LastKept = path;
            Prune(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureTold) return;
            failureTold = true;
            Debug.LogError($"{path}: 回放无法保存 ({e.Message})");
            game.Host.Notify(GameTexts.Pick("回放", NoticeTitleKey), GameTexts.Pick($"回放无法保存：{Folder}（{e.Message}）", NoticeFailsKey, Folder, e.Message));
        }
    }

    /// <summary>The game is closing in the middle of a level: it is kept as unfinished.</summary>
    public void Close()
    {
        game.Levels.CloseUnfinished();
        AfterFrame();
    }

    string NameFor(LevelReport level)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"{now():yyyy-MM-dd_HH-mm-ss}_{level.Zone}_{level.Map}_{ReplaySummary.OutcomeText(level.Outcome)}");
        // Two levels left within a second (a retry at once) keep both.
        var path = name;
        for (int n = 2; File.Exists(Path.Combine(Folder, path + ".qrp")); n++) path = $"{name}_{n}";
        return path + ".qrp";
    }

    /// <summary>The oldest files go until at most <see cref="KeptFiles"/> remain, holding at most <see cref="KeptBytes"/>.</summary>
    internal static void Prune(string folder)
    {
        var files = Files(folder);
        long bytes = 0;
        for (int i = 0; i < files.Count; i++)
        {
            bytes += files[i].Length;
            if (i < KeptFiles && (bytes <= KeptBytes || i == 0)) continue;
            try { files[i].Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"{files[i].FullName}: 回放无法删除 ({e.Message})"); }
        }
    }

    /// <summary>The kept files, newest first.</summary>
    static List<FileInfo> Files(string path)
    {
        var folder = new DirectoryInfo(path);
        if (!folder.Exists) return [];
        return [.. folder.GetFiles("*.qrp").OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)];
    }

    public IReadOnlyList<ReplayListing> List()
    {
        var listings = new List<ReplayListing>();
        foreach (var file in Files(Folder))
        {
            try
            {
                var replay = ReplayFile.Load(file.FullName);
                var level = replay.Level;
                var player = new ReplayPlayer(replay);
                float seconds = level == null ? replay.Seconds : player.SecondsAt(level.EndFrame) - player.SecondsAt(level.StartFrame);
                listings.Add(new ReplayListing(file.FullName, file.LastWriteTime, level?.Map.ToString() ?? "", level == null ? "" : ReplaySummary.OutcomeText(level.Outcome), seconds, true));
            }
            catch (ReplayFormatException)
            {
                listings.Add(new ReplayListing(file.FullName, file.LastWriteTime, "", "", 0f, false));
            }
        }
        game.Recorder?.Listed(listings);
        return listings;
    }

    public void Play(ReplayListing listing)
    {
        if (listing.Readable) open(new ReplayWindow.Request(listing.Name, null));
    }

    /// <summary>
    /// The level being played (the lost panel's Watch asks while it is still open), else the one kept
    /// last: its last <paramref name="seconds"/> before it was decided, opened after this frame, so the
    /// recording ends on a whole frame.
    /// </summary>
    public bool WatchLastRaid(float seconds)
    {
        if (game.Levels.Open == null && (LastKept == null || !File.Exists(LastKept))) return false;
        watchAsked = seconds;
        return true;
    }

    void Watch(float seconds)
    {
        if (game.Levels.Open is not { } playing || game.Recorder is not { } recorder)
        {
            if (LastKept != null) open(new ReplayWindow.Request(LastKept, seconds));
            return;
        }
        // The level so far, to a file of its own outside the kept ones: it is kept when it is left.
        var path = Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"quellmark-watch-{Environment.ProcessId}.qrp"));
        try
        {
            recorder.ToFile(game.Fingerprint(), playing.ToPlayed() with { EndFrame = game.Frames }).Save(path);
            open(new ReplayWindow.Request(path, seconds));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}: 回放无法保存 ({e.Message})");
        }
    }
}
