/*
 * Checks the bridge between the game and its host in three modes: test mode, which leaves the host
 * alone; a host that answers; and no host, where the bridge uses its own fields. Calls going out
 * are read from the fake host's record, and replies come back as messages sent to the bridge
 * object by name. The same call can end differently in each mode, so a change to one should be
 * held against the other two.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Game.Scenes;

namespace Quellmark.Game.Tests.Services;

public class HostBridgeTests
{
    static Constant Bridge => Constant.instance!;

    static GameHarness MainScene(bool testMode, FakeHost? host = null, MemoryStore? store = null)
    {
        // A null host is passed on as it is, and that is how a test gets the mode without a host.
        var game = new GameHarness(store, new GameSettings { testMode = testMode, customerServiceAddress = "help@example.org" }, host!);
        game.OpenMainScene();
        return game;
    }

    /// <summary>
    /// The defaults differ in all three values from the test-mode answers (none, 18, false), so an
    /// answer leaking through from the host would be noticed.
    /// </summary>
    static FakeHost Host(string channel = "vivo", int age = 12, bool reward = true)
    {
        var host = new FakeHost();
        host.Answers["getChannel"] = channel;
        host.Answers["getAge"] = age;
        host.Answers["getReward"] = reward;
        return host;
    }

    [Fact]
    public void In_test_mode_the_host_is_never_called_and_videos_reward_at_once()
    {
        var host = Host();
        using var game = MainScene(testMode: true, host);
        int rewarded = 0;

        Bridge.openVideo(() => rewarded++);

        // No frame has run since the request, so the reward was paid inside the call itself.
        Assert.Equal(1, rewarded);
        Assert.Equal(("none", 18, false), (Bridge.getChannel(), Bridge.getAge(), Bridge.getReward()));
        Bridge.changeState(4);
        Bridge.clickYS();
        Bridge.clickKF();
        Assert.DoesNotContain(game.Log.Lines, l => l.Message is "clickYS" or "clickKF");
        Bridge.exit();
        Assert.True(Application.isQuitRequested);
        // Checked after the bridge calls above, so it covers the video, the state change, both
        // clicks and the exit together.
        Assert.Empty(host.Calls);
        Assert.True(game.Log.Contains("getChannel：xiaomi"));
    }

    [Fact]
    public void With_a_host_the_answers_come_from_it_and_are_kept()
    {
        var host = Host("oppo", 16, false);
        using var game = MainScene(testMode: false, host);

        Assert.Equal(("oppo", 16, false), (Bridge.getChannel(), Bridge.getAge(), Bridge.getReward()));
        // Each answer is also copied into the bridge's fields, the ones it answers from when there
        // is no host.
        Assert.Equal(("oppo", 16, false), (Bridge.sChannel, Bridge.nAge, Bridge.bReward));

        Bridge.changeState(3);
        Bridge.clickKF();
        Bridge.moreGame();
        Bridge.exit();

        // Last is used because opening the scene may have reported states of its own before this
        // one.
        Assert.Equal(3, host.Calls.Last(c => c.Method == "changeState").Args.Single());
        Assert.Equal(["客服邮箱", "help@example.org"], host.Calls.Single(c => c.Method == "openDialog").Args);
        Assert.True(host.WasCalled("moreGame") && host.WasCalled("exit"));
        Assert.False(Application.isQuitRequested);
        Assert.True(game.Log.Contains("changeState3"));
    }

    [Fact]
    public void A_video_rewards_the_latest_request_once_when_the_host_reports_success()
    {
        var host = Host();
        using var game = MainScene(testMode: false, host);
        var granted = new List<string>();

        Bridge.openVideo(() => granted.Add("coins"));
        // The second request replaces the first one's waiting reward: the host is asked twice, but
        // only "revive" can still be paid.
        Bridge.openVideo(() => granted.Add("revive"));
        // Ten idle frames show that time alone pays nothing; only the host's message does.
        game.Step(10);
        Assert.Empty(granted);

        game.HostSends(HostBridgeObject.Name, "RewardSuccess", "");
        Assert.Equal(["revive"], granted);
        Assert.Equal(2, host.Calls.Count(c => c.Method == "openVideo"));

        // A second success for the same request pays nothing.
        game.HostSends(HostBridgeObject.Name, "RewardSuccess", "");
        Assert.Equal(["revive"], granted);
        Assert.True(game.Log.Contains("RewardSuccess"));
    }

    [Fact]
    public void With_no_host_the_bridge_answers_from_its_fields()
    {
        using var game = MainScene(testMode: false);
        int rewarded = 0;

        Bridge.openVideo(() => rewarded++);
        Bridge.exit();

        Assert.Equal(1, rewarded);
        Assert.Equal(("xiaomi", 8, true), (Bridge.getChannel(), Bridge.getAge(), Bridge.getReward()));
        // Without a host, exit leaves the application running, whereas in test mode it asks to
        // quit.
        Assert.False(Application.isQuitRequested);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Delete_erases_the_store_only_in_test_mode(bool testMode, bool erased)
    {
        using var game = MainScene(testMode);
        // The key must exist beforehand, or its absence after the key press would prove nothing.
        Assert.True(game.Store.HasKey("BPData"));

        game.PressKey(Key.Delete);

        Assert.Equal(erased, !game.Store.HasKey("BPData"));
        Assert.Equal(erased, game.Log.Contains("Delete"));
    }
}
