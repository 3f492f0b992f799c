using Quellmark.Game.Core;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Desktop.Controls;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public class HostActivityStandInTests
{
    /// <summary>Counts the host's callbacks, as the game's reward receiver would take them.</summary>
    sealed class RewardReceiver : Script
    {
        public int Rewards;

        public void RewardSuccess() => Rewards++;
    }

    // The shipped content, for the string table the host's own words come from.
    readonly Runtime runtime = new(DataPaths.ContentRoot(), new MemoryStore());
    readonly RewardReceiver receiver;

    public HostActivityStandInTests()
    {
        runtime.CreateScene("t");
        // The object's name matters: with default settings the reward goes to RewardNode.
        receiver = new GameObject("RewardNode").AddComponent<RewardReceiver>();
    }

    HostActivityStandIn Host(HostSettings settings = null) => new(runtime, settings ?? new HostSettings());

    public static TheoryData<string, object> DefaultAnswers => new()
    {
        { "getReward", true },
        { "getChannel", "xiaomi" },
        { "getAge", 8 },
    };

    [Theory]
    [MemberData(nameof(DefaultAnswers))]
    public void It_answers_the_bridge_with_its_defaults(string method, object expected) =>
        Assert.Equal(expected, Host().Call(method));

    [Fact]
    public void Channel_and_age_come_from_the_command_line()
    {
        var host = Host(HostSettings.From(new LaunchOptions { Channel = "vivo", Age = 12 }));
        Assert.Equal("vivo", host.Call("getChannel"));
        Assert.Equal(12, host.Call("getAge"));
    }

    [Fact]
    public void A_video_watched_to_its_end_sends_RewardSuccess_to_the_receiver_once()
    {
        var host = Host();
        host.Call("openVideo");
        Assert.True(host.IsSuspendingGame);
        Assert.Equal(HostPopupKind.Video, host.Current.Kind);

        // The default video lasts more than 2.9 and at most 3.1 seconds, so these two steps land
        // on either side of its end.
        host.Advance(2.9f);
        Assert.True(host.IsSuspendingGame);
        host.Advance(0.2f);
        Assert.False(host.IsSuspendingGame);

        // The first tick is enough to deliver the reward; the second would expose one that is sent
        // again.
        runtime.Tick(1 / 60f);
        runtime.Tick(1 / 60f);
        Assert.Equal(1, receiver.Rewards);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("close control")]
    public void A_video_closed_early_sends_nothing(string how)
    {
        var host = Host();
        host.Call("openVideo");
        host.Advance(1f);
        if (how == "escape") host.HandleKey(Key.Escape);
        else
        {
            // The layout is built for the same 1280 by 720 that goes with the click, so the
            // control's centre is where the host looks for it.
            var layout = new HostPopupLayout(HostPopupKind.Video, 1280, 720);
            host.HandleClick(new Vector2(layout.Control.Center.X, layout.Control.Center.Y), 1280, 720);
        }
        Assert.False(host.IsSuspendingGame);

        // Goes well past the video's length, so a reward that was only postponed by closing would
        // still show up.
        host.Advance(5f);
        runtime.Tick(1 / 60f);
        Assert.Equal(0, receiver.Rewards);
    }

    [Fact]
    public void Enter_and_clicks_beside_the_close_control_leave_a_video_playing()
    {
        var host = Host();
        host.Call("openVideo");
        host.HandleKey(Key.Enter);
        host.HandleClick(new Vector2(640, 360), 1280, 720);
        Assert.Equal(HostPopupKind.Video, host.Current?.Kind);
    }

    [Fact]
    public void The_receiver_name_is_a_setting()
    {
        var other = new GameObject("Bridge").AddComponent<RewardReceiver>();
        var host = Host(new HostSettings { ReceiverName = "Bridge", VideoSeconds = 1f });
        host.Call("openVideo");
        // Advancing by exactly the set length ends the video, so reaching the limit counts as
        // watching to the end. The default receiver must then get nothing.
        host.Advance(1f);
        runtime.Tick(1 / 60f);
        Assert.Equal((0, 1), (receiver.Rewards, other.Rewards));
    }

    [Theory]
    [InlineData("moreGame", "zh", "更多游戏", "确定")]
    [InlineData("moreGame", "en", "More games", "OK")]
    [InlineData("clickYS", "zh", "隐私政策", "确定")]
    [InlineData("clickYS", "en", "Privacy policy", "OK")]
    [InlineData("openVideo", "zh", "广告播放中", "关闭")]
    [InlineData("openVideo", "en", "Video playing", "Close")]
    public void The_host_s_overlays_speak_the_language_shown(string method, string language, string title, string control)
    {
        // The language is stored before the popup opens, since its title and control are read
        // straight afterwards.
        runtime.Store.SetString("lang", language);
        var host = Host();
        host.Call(method);
        Assert.Equal((title, control), (host.Current.Title, host.Current.Control));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void OpenDialog_shows_its_title_and_text_until_confirmed(Key key)
    {
        var host = Host();
        host.Call("openDialog", "客服邮箱", "service@example.com");
        Assert.Equal(("客服邮箱", "service@example.com"), (host.Current.Title, host.Current.Text));
        // An unrelated key must leave the dialog open; only then is the confirming key tried.
        host.HandleKey(Key.A);
        Assert.True(host.IsSuspendingGame);
        host.HandleKey(key);
        Assert.False(host.IsSuspendingGame);
    }

    /// <summary>The pad's press reaches the host through the one input path, as a device's reading does.</summary>
    static void PadPress(InputRouter router, GamepadButtons button)
    {
        // One reading with the button held and one without make a full press. Each is mapped as
        // its own frame, so the router sees the button go down and come up, and a second press of
        // the same button counts as new.
        router.DevicePad(new PadReading { Connected = true, Held = button });
        router.MapFrame(router.Pad);
        router.DevicePad(new PadReading { Connected = true });
        router.MapFrame(router.Pad);
    }

    [Fact]
    public void The_pad_confirms_a_dialog_with_A_and_closes_a_video_early_only_with_B()
    {
        var host = Host();
        var router = new InputRouter(runtime, host, new ControlBindings());
        host.Call("clickYS");
        // X does nothing to a dialog and A confirms it. For a video the roles differ: A leaves it
        // playing, and B closes it without a reward.
        PadPress(router, GamepadButtons.X);
        Assert.True(host.IsSuspendingGame);
        PadPress(router, GamepadButtons.A);
        Assert.False(host.IsSuspendingGame);

        host.Call("openVideo");
        PadPress(router, GamepadButtons.A);
        Assert.Equal(HostPopupKind.Video, host.Current?.Kind);
        PadPress(router, GamepadButtons.B);
        Assert.False(host.IsSuspendingGame);
        host.Advance(5f);
        runtime.Tick(1 / 60f);
        Assert.Equal(0, receiver.Rewards);
    }

    [Fact]
    public void The_OK_control_closes_a_dialog()
    {
        var host = Host();
        host.Call("clickYS");
        var ok = new HostPopupLayout(HostPopupKind.Dialog, 1920, 1080).Control.Center;
        host.HandleClick(new Vector2(ok.X, ok.Y), 1920, 1080);
        Assert.Null(host.Current);
    }

    [Fact]
    public void Showing_a_popup_releases_what_the_game_held()
    {
        runtime.ReportKey(Key.W, true);
        runtime.Tick(1 / 60f);
        Assert.True(Input.GetKey(Key.W));

        // W is never reported as released, so the key reading as up after the next tick must come
        // from the popup. Without this the player would keep walking when the game resumes.
        Host().Call("openVideo");
        runtime.Tick(1 / 60f);
        Assert.False(Input.GetKey(Key.W));
    }

    [Fact]
    public void Exit_asks_the_game_to_quit_and_state_reports_change_nothing()
    {
        var host = Host();
        // The state report returns null and must not set the quit flag, which is checked before
        // the real exit call sets it.
        Assert.Null(host.Call("changeState", 4));
        Assert.False(runtime.QuitRequested);
        host.Call("exit");
        Assert.True(runtime.QuitRequested);
    }
}
