using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// The levels a hosted game played, as the game reports them: where, from which frame to which,
/// how they ended, and what the player had before and after (coins, rounds, the items carried out).
/// A replay's game keeps its own, so what a replay says happened is what it played, not what the
/// file claims.
/// </summary>
internal sealed class LevelLog(Func<int> frames) : ILevelObserver
{
    readonly List<LevelReport> played = new();
    LevelReport? open;

    /// <summary>The levels left so far, oldest first.</summary>
    public IReadOnlyList<LevelReport> Played => played;
    /// <summary>The level being played, if one is.</summary>
    public LevelReport? Open => open;
    /// <summary>Raised as a level is left, in the middle of the frame that left it.</summary>
    public event Action<LevelReport>? Left;

    public void LevelStarted(Level level)
    {
        if (open != null) Close(LevelOutcome.Left);
        open = new LevelReport { Zone = level.thisMapType, Map = level.thisMapName, StartFrame = frames(), Before = Holdings.Of(GameManager.instance) };
    }

    public void LevelDecided(Level level, bool won)
    {
        if (open == null) return;
        open.Outcome = won ? LevelOutcome.Won : LevelOutcome.Lost;
        open.DecidedFrame = frames();
    }

    public void LevelLeft(Level level)
    {
        if (open == null) return;
        open.ItemsOut = level.haul.CarriedOut(GameManager.instance).Select(GameTexts.NameOf).ToList();
        Close(open.Outcome);
    }

    /// <summary>The game is closing with a level still being played.</summary>
    public LevelReport? CloseUnfinished() => open == null ? null : Close(LevelOutcome.Unfinished);

    LevelReport Close(LevelOutcome outcome)
    {
        var report = open!;
        open = null;
        report.Outcome = outcome;
        report.EndFrame = frames();
        report.After = Holdings.Of(GameManager.instance);
        played.Add(report);
        Left?.Invoke(report);
        return report;
    }
}

/// <summary>One level played, as <see cref="LevelLog"/> saw it.</summary>
internal sealed class LevelReport
{
    public MapType Zone { get; init; }
    public MapName Map { get; init; }
    public int StartFrame { get; init; }
    public int DecidedFrame { get; set; } = -1;
    public int EndFrame { get; set; }
    /// <summary>Left until a results panel decides it.</summary>
    public LevelOutcome Outcome { get; set; } = LevelOutcome.Left;
    public Holdings Before { get; init; } = Holdings.None;
    public Holdings After { get; set; } = Holdings.None;
    public IReadOnlyList<string> ItemsOut { get; set; } = [];

    public PlayedLevel ToPlayed() => new(Zone, Map, StartFrame, DecidedFrame, EndFrame, Outcome);
}

/// <summary>The coins and the five ammunition reserves the player holds.</summary>
internal sealed record Holdings(int Coins, int Pistol, int Rifle, int Smg, int Shotgun, int Sniper)
{
    public static readonly Holdings None = new(0, 0, 0, 0, 0, 0);

    public static Holdings Of(GameManager game) =>
        new(game.coinNum, game.HGBulletNum, game.ARBulletNum, game.SMGBulletNum, game.SGBulletNum, game.RFBulletNum);

    public int Rounds => Pistol + Rifle + Smg + Shotgun + Sniper;
}
