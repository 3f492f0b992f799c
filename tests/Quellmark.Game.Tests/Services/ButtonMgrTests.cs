/*
 * Builds one channel button at a time over the main menu and checks whether it shows, which face
 * it wears and what a press does. OnChannel scripts the fake host's channel, age and reward
 * answers and opens the main scene; MenuButton then builds the button and runs a frame, after
 * which its visibility can be read. The answers must be in place before that, so a test chooses
 * them up front.
 */
using Quellmark.Engine;
using static Quellmark.Game.Services.ButtonMgr;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Tests.Services;

public class ButtonMgrTests
{
    /// <summary>
    /// A host passed in has these three answers overwritten, and the caller keeps it to inspect the
    /// calls afterwards. Test mode is off because the bridge would otherwise never ask the host.
    /// </summary>
    static GameHarness OnChannel(string channel, int age = 18, bool reward = true, FakeHost? host = null)
    {
        host ??= new FakeHost();
        host.Answers["getChannel"] = channel;
        host.Answers["getAge"] = age;
        host.Answers["getReward"] = reward;
        var game = new GameHarness(settings: new GameSettings { testMode = false }, host: host);
        game.OpenMainScene();
        return game;
    }

    /// <summary>
    /// A channel button on a canvas of its own, over the menu. The language and video buttons carry
    /// the operations offered for them, as a scene would wire them.
    /// </summary>
    static ButtonMgr MenuButton(GameHarness game, BTN kind)
    {
        var canvas = new GameObject("ChannelCanvas", rect: true);
        canvas.AddComponent<Canvas>();
        // The children's names matter: img and Text are the two faces of the age badge, and the
        // tests find them by these names.
        var go = new GameObject("btn", canvas.transform, rect: true);
        ((RectTransform)go.transform).sizeDelta = new System.Numerics.Vector2(240f, 120f);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var img = new GameObject("img", go.transform, rect: true);
        // The picture takes no pointer hits, so it does not stand between a press and the button's
        // own image.
        img.AddComponent<Image>().raycastTarget = false;
        new GameObject("Text", go.transform, rect: true).AddComponent<Text>();
        var mgr = go.AddComponent<ButtonMgr>();
        // Here name holds the button's kind, not the object's name. It can only be set once the
        // component is added, and must be set before the frame below, which acts on it.
        mgr.name = kind;
        game.Step();
        if (kind == BTN.LANG) mgr.btn!.onClick.AddListener(mgr.changeLang);
        if (kind == BTN.REWARD) mgr.btn!.onClick.AddListener(mgr.clickReward);
        return mgr;
    }

    /// <summary>
    /// Where a kind has both true and false rows, they mark the edge of its channels. KEFU shows on
    /// hwedu but not on hw, so matching a channel by its first letters would be wrong.
    /// </summary>
    [Theory]
    [InlineData(BTN.MOREGAME, "oppo", true)]
    [InlineData(BTN.MOREGAME, "vivo", false)]
    [InlineData(BTN.YINSI, "xiaomi", true)]
    [InlineData(BTN.YINSI, "none", false)]
    [InlineData(BTN.YINSI, "overseas", false)]
    [InlineData(BTN.KEFU, "oppo", true)]
    [InlineData(BTN.KEFU, "vivo", true)]
    [InlineData(BTN.KEFU, "hwedu", true)]
    [InlineData(BTN.KEFU, "hw", false)]
    [InlineData(BTN.EXIT, "none", true)]
    [InlineData(BTN.LANG, "hw", true)]
    [InlineData(BTN.LANG, "xiaomi", false)]
    [InlineData(BTN.AGE, "vivo", true)]
    [InlineData(BTN.AGE, "oppo", false)]
    public void A_button_shows_on_the_channels_that_offer_it(BTN kind, string channel, bool shown)
    {
        using var game = OnChannel(channel);

        var button = MenuButton(game, kind);

        Assert.Equal(shown, button.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_button_follows_the_host(bool reward)
    {
        // The channel stays the same in both rows, so only the host's getReward answer can make
        // the difference.
        using var game = OnChannel("xiaomi", reward: reward);

        Assert.Equal(reward, MenuButton(game, BTN.REWARD).gameObject.activeSelf);
    }

    [Fact]
    public void A_young_player_sees_the_age_badge_picture()
    {
        using var game = OnChannel("vivo", age: 12);

        var badge = MenuButton(game, BTN.AGE);

        var img = badge.transform.Find("img");
        Assert.True(img!.gameObject.activeSelf);
        Assert.False(badge.transform.Find("Text")!.gameObject.activeSelf);
        // The picture is chosen by age: the expected name ends in the 12 that the host answered.
        Assert.Equal("My/Textrues/12", img.GetComponent<Image>()!.sprite!.name);
    }

    [Fact]
    public void An_adult_sees_the_age_badge_text()
    {
        using var game = OnChannel("vivo", age: 18);

        var badge = MenuButton(game, BTN.AGE);

        Assert.False(badge.transform.Find("img")!.gameObject.activeSelf);
        Assert.True(badge.transform.Find("Text")!.gameObject.activeSelf);
    }

    /// <summary>
    /// All three kinds are pressed on oppo, so that channel has to offer each of them.
    /// </summary>
    [Theory]
    [InlineData(BTN.MOREGAME, "moreGame")]
    [InlineData(BTN.YINSI, "clickYS")]
    [InlineData(BTN.KEFU, "openDialog")]
    public void A_click_reaches_the_host_after_the_click_sound(BTN kind, string method)
    {
        var host = new FakeHost();
        using var game = OnChannel("oppo", host: host);
        var button = MenuButton(game, kind);

        game.Press(button.btn!);

        Assert.True(host.WasCalled(method));
        // Last passes over earlier plays, such as the menu's music, and requires the click to be
        // the newest.
        Assert.Equal(AudioManager.instance!.Click_SE, game.Audio.Played.Last().Clip);
    }

    /// <summary>
    /// A toggle with nothing stored gives zh, the same as from en; only a stored zh turns into en.
    /// </summary>
    [Theory]
    [InlineData(null, "zh")]
    [InlineData("zh", "en")]
    [InlineData("en", "zh")]
    public void The_language_switch_toggles_the_stored_language(string? stored, string after)
    {
        using var game = OnChannel("hw");
        // The store is changed after the scene has opened but before the button exists, so the
        // toggle must start from this value and not from one read at launch.
        if (stored != null) game.Store.SetString("lang", stored);
        else game.Store.DeleteKey("lang");

        game.Press(MenuButton(game, BTN.LANG).btn!);

        Assert.Equal(after, game.Store.Strings["lang"]);
    }

    [Fact]
    public void The_reward_button_logs_its_reward()
    {
        using var game = OnChannel("xiaomi");

        game.Press(MenuButton(game, BTN.REWARD).btn!);
        // The reward takes two steps: the press, then the host's message to the object named
        // RewardNode. The log is read only after both.
        game.HostSends("RewardNode", "RewardSuccess");

        Assert.True(game.Log.Contains("激励回调成功"));
    }
}
