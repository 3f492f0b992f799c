/*
 * Checks how the game is started on a worker thread and then handed to the window's thread. Launch
 * begins the start, and TakeGame returns the game or throws the start's failure. Most facts are
 * read after TakeGame, because only then is the worker's start known to be over. Game state and
 * log sinks are static, so they are reset around each test.
 */
using Quellmark.Desktop.Scripting;
using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public sealed class GameLaunchTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("quellmark-launch-").FullName;
    GameLaunch launch = null!;

    public GameLaunchTests()
    {
        GameStatics.Reset();
        Runtime.ResetProcessState();
    }

    public void Dispose()
    {
        if (launch != null)
        {
            // Most tests have already taken the game, so this relies on TakeGame giving it out
            // again. After a failed start it throws again, and the rest of the cleanup must still
            // run.
            try { launch.TakeGame().Game.DestroyAll(); }
            catch (InvalidOperationException) { } // the start that was meant to fail
            if (launch.Log is { } log)
            {
                // The log leaves the sinks before it is disposed, so no later message can reach a
                // closed log.
                Debug.RemoveSink(log);
                log.Dispose();
            }
        }
        Debug.ResetSinks();
        Directory.Delete(data, true);
    }

    GameLaunch Launch(IGameBootstrap bootstrap) =>
        launch = new GameLaunch(HeadlessPlay.Options("--test-mode --channel none --data-dir " + data), bootstrap, null, null,
            Path.Combine(data, "no-settings.json"));

    /// <summary>
    /// Records the thread and culture that Start runs under, and optionally throws from there.
    /// </summary>
    sealed class WatchingBootstrap(Action? fail = null) : IGameBootstrap
    {
        public int? StartThread;
        public CultureInfo StartCulture = null!;

        public void Start(Runtime runtime, LaunchOptions options, FrameInput input)
        {
            StartThread = Environment.CurrentManagedThreadId;
            StartCulture = CultureInfo.CurrentCulture;
            fail?.Invoke();
        }

        public bool ShowsMainMenu(Runtime runtime) => false;
    }

    [Fact]
    public void The_game_starts_on_a_worker_in_the_launching_threads_culture_and_its_first_two_frames_are_stepped()
    {
        var bootstrap = new WatchingBootstrap();
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // The culture is restored before the game is taken, so the worker must have been given the
        // culture of the moment of launch.
        try { Launch(bootstrap); }
        finally { CultureInfo.CurrentCulture = before; }

        var game = launch.TakeGame().Game;

        Assert.NotEqual(Environment.CurrentManagedThreadId, bootstrap.StartThread);
        Assert.Equal("de-DE", bootstrap.StartCulture?.Name);
        Assert.Equal(2, game.Runtime.frameCount);
    }

    [Fact]
    public void A_start_that_fails_on_the_worker_fails_where_the_window_takes_the_game()
    {
        // Launch itself must not throw: the call stands outside the assert, and the exception has
        // to wait for TakeGame.
        Launch(new WatchingBootstrap(() => throw new InvalidOperationException("no content")));

        var thrown = Assert.Throws<InvalidOperationException>(() => launch.TakeGame());
        Assert.Equal("no content", thrown.Message);
    }

    [Fact]
    public void The_window_takes_the_game_at_its_main_menu()
    {
        var bootstrap = new QuellmarkBootstrap();
        var game = Launch(bootstrap).TakeGame().Game;

        Assert.True(bootstrap.ShowsMainMenu(game.Runtime));
    }

    [Fact]
    public void The_main_menus_background_is_decoding_before_anything_is_drawn()
    {
        Launch(new QuellmarkBootstrap()).TakeGame();

        var background = ProjectData.background?.texture;
        Assert.NotNull(background);
        var done = new List<Engine.Texture>();
        // Polls every 10 ms for up to ten seconds. The list is emptied before each collection and
        // the loop stops once the background is in it, so the last batch is the one asserted on.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !done.Contains(background) && waited.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(10))
        {
            done.Clear();
            launch.Pictures.CollectDone(done);
        }
        Assert.Contains(background, done);
        // Decoded, yet without a native handle: the picture is ready before any graphics device
        // has been given it.
        Assert.Null(background.NativeHandle);
    }
}
