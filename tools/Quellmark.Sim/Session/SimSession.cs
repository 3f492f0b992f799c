using Quellmark.Desktop;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Replay;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Sim.Session;

/// <summary>
/// One headless play session for a bot: the game as the desktop hosts it (silent, nothing drawn),
/// started from a new player's save on its own seed, stepped at a steady 60 frames a second as
/// fast as it runs. A session is a function of its seed, so any of them can be played again with
/// <c>record</c> on and saved as a replay to watch in the window. A bot acts through <see cref="Hands"/>, which take the one input path a person's input
/// takes. The game's managers are process-wide, so one session runs at a time in a process; the
/// commands run sessions side by side in worker processes.
/// </summary>
internal sealed class SimSession : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Every session's device clock starts here, so a session does not depend on the day it ran.</summary>
    static readonly DateTime Clock = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);

    readonly MemoryLogSink log = new();

    public SimSession(int seed, bool record, Difficulty difficulty = Difficulty.Normal)
    {
        GameStatics.Reset();
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(log);
        var options = new LaunchOptions { DataDir = Path.GetTempPath(), Seed = seed, ClockStart = Clock };
        var store = new MemoryStore();
        // Normal is no key at all, as in a save that never opened the settings.
        if (difficulty != Difficulty.Normal) store.SetInt(DifficultyChoice.DifficultyKey, (int)difficulty);
        Game = new HostedGame(options, store, new SilentAudioBackend());
        if (record) Game.Record();
        Game.Start(new QuellmarkBootstrap());
        Hands = new Hands(Game.Input);
    }

    public HostedGame Game { get; }
    public Hands Hands { get; }
    public float Seconds => Game.Runtime.frameCount * FrameTime;
    public IEnumerable<string> Errors => log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>One frame: the hands' pending releases, then the game.</summary>
    public void Step()
    {
        Hands.BeforeFrame();
        Game.Step(FrameTime);
    }

    /// <summary>The session so far, as a replay to watch with <c>--replay FILE</c>, kept for the last level left; null when it was not recorded.</summary>
    public ReplayFile? Recording => Game.Recorder?.ToFile(Game.Fingerprint(), Game.Levels.Played.Count == 0 ? null : Game.Levels.Played[^1].ToPlayed());

    /// <summary>
    /// Leaves the level by the open panel's way back to the menu (the results panel's, or the HUD's
    /// home button), and plays until the level is left: by then the haul is saved, so a recording
    /// that ends here says what the raid brought home.
    /// </summary>
    public void LeaveLevel()
    {
        const int GiveUpFrames = 10 * 60;
        int left = Game.Levels.Played.Count;
        for (int frame = 0; frame < GiveUpFrames && Game.Levels.Played.Count == left; frame++)
        {
            if (!Hands.Busy && WayToMenu() is { interactable: true } button) Hands.Tap(button);
            Step();
        }
    }

    static Button? WayToMenu()
    {
        var panels = PanelManager.instance;
        return panels.nowOpenPanel switch
        {
            PanelType.GameClearPanel => panels.panelDic.Values.OfType<GameClearPanel>().First().backToMenuBtn,
            PanelType.GameOverPanel => panels.panelDic.Values.OfType<GameOverPanel>().First().backToMenuBtn,
            PanelType.ControllerPanel => panels.controllerPanel.homeBtn,
            _ => null,
        };
    }

    /// <summary>Destroys every object, as quitting does, so the next session in this process starts clean.</summary>
    public void Dispose()
    {
        Game.DestroyAll();
        Debug.ResetSinks(keepConsole: false);
    }
}
