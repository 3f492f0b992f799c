/*
 * Checks which optional buttons a channel gets, what they do, and how the player leaves the game.
 * The fake host answers for channel and age before the menu is built, and it records the calls the
 * game makes to it. Leaving goes through a quit card that asks first. Confirming asks the host or
 * the runtime to quit, and the runtime's shutdown then writes what was held in memory to the
 * store.
 */
using Quellmark.Engine;

namespace Quellmark.Game.Tests.Panels;

/// <summary>The channel's buttons where a player looks for them, and the ways out of the game: each saves before it quits.</summary>
public class LeavingTheGameTests
{
    /// <summary>
    /// Starts the game at the main menu with the given channel and age. The answers must be set
    /// before AtMainMenu runs. A host passed in has these three answers overwritten, and the test
    /// keeps it to look up calls later.
    /// </summary>
    static GameHarness OnChannel(string channel, int age = 18, FakeHost host = null)
    {
        host ??= new FakeHost();
        host.Answers["getChannel"] = channel;
        host.Answers["getAge"] = age;
        host.Answers["getReward"] = false;
        return GameHarness.AtMainMenu(host: host);
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a button on a closed card counts as hidden. That is
    /// why the test below opens the settings card first.
    /// </summary>
    static bool Shown(Transform under, string path) => under.Find(path).gameObject.activeInHierarchy;

    /// <summary>
    /// The flags follow the order of the method's parameters. The quit button has no flag because
    /// it must show on every channel; "overseas" has none of the five optional buttons, yet still
    /// has quit.
    /// </summary>
    [Theory]
    [InlineData("xiaomi", false, false, false, true, false)]
    [InlineData("oppo", true, false, false, true, true)]
    [InlineData("vivo", false, false, true, true, true)]
    [InlineData("hw", false, true, false, true, false)]
    [InlineData("hwedu", false, false, false, true, true)]
    [InlineData("overseas", false, false, false, false, false)]
    public void The_menus_show_the_buttons_the_channel_offers_and_always_quit(string channel, bool moreGames, bool language, bool ageBadge, bool privacy, bool service)
    {
        using var game = OnChannel(channel);
        var menu = game.Panels.mainMenuPanel;
        game.Press(menu.settingBtn);
        var card = menu.settingPanel.transform.Find("Card");

        Assert.True(Shown(menu.transform, "exitBtn"));
        Assert.Equal(moreGames, Shown(menu.transform, "moreGameBtn"));
        Assert.Equal(language, Shown(menu.transform, "langBtn"));
        Assert.Equal(ageBadge, Shown(menu.transform, "ageBadge"));
        Assert.Equal(privacy, Shown(card, "privacyBtn"));
        Assert.Equal(service, Shown(card, "serviceBtn"));
    }

    /// <summary>
    /// A null host method marks the case that is checked through the store instead of a host call.
    /// </summary>
    [Theory]
    [InlineData("moreGameBtn", "oppo", "moreGame")]
    [InlineData("langBtn", "hw", null)]
    public void A_channel_button_on_the_menu_does_its_job(string button, string channel, string hostMethod)
    {
        var host = new FakeHost();
        using var game = OnChannel(channel, host: host);
        // The starting language is fixed to "zh" so that the switch has a known result, "en".
        game.Store.SetString("lang", "zh");

        game.Press(game.Panels.mainMenuPanel.transform.Find(button).GetComponent<Button>());

        if (hostMethod != null) Assert.True(host.WasCalled(hostMethod));
        else Assert.Equal("en", game.Store.Strings["lang"]);
    }

    [Fact]
    public void A_young_player_on_vivo_sees_the_age_badge_picture_under_the_logo()
    {
        using var game = OnChannel("vivo", age: 12);

        var badge = game.Panels.mainMenuPanel.transform.Find("ageBadge");
        // The age of 12 selects the picture of that name, and the badge's text is hidden in its
        // favour.
        Assert.Equal("My/Textrues/12", badge.Find("img").GetComponent<Image>().sprite.name);
        Assert.False(badge.Find("Text").gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_button_asks_and_enter_quits_and_the_shutdown_keeps_what_the_game_holds(bool testMode)
    {
        var host = new FakeHost();
        // In test mode the game has no channel host, so quitting is seen on the runtime; on a
        // channel it is seen as the host's "exit" call.
        using var game = testMode ? GameHarness.AtMainMenu() : OnChannel("xiaomi", host: host);
        // Coins from a video are held in memory until the next save.
        game.Game.ChangeCoin(10000);

        game.Press(game.Panels.mainMenuPanel.transform.Find("exitBtn").GetComponent<Button>());
        Assert.True(game.Panels.mainMenuPanel.quitCard.gameObject.activeInHierarchy);
        // Opening the card must not quit by either route before the player confirms.
        Assert.False(game.Runtime.QuitRequested || host.WasCalled("exit"));
        game.PressKey(Key.Enter);

        if (testMode) Assert.True(game.Runtime.QuitRequested);
        else Assert.True(host.WasCalled("exit"));
        // The desktop host sees the quit (or its stand-in's "exit") and shuts the runtime down.
        game.Runtime.Shutdown();
        // Comparing with the coins in memory, not a fixed number, keeps the check independent of
        // the starting amount.
        Assert.Equal(game.Game.coinNum, game.Store.Ints["coinNum"]);
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_first_and_a_second_esc_or_cancel_keeps_the_game()
    {
        using var game = GameHarness.AtMainMenu();
        var quit = game.Panels.mainMenuPanel.quitCard;

        game.Panels.OnBackKey();
        Assert.True(quit.gameObject.activeInHierarchy);
        game.Panels.OnBackKey();
        Assert.False(quit.gameObject.activeInHierarchy);

        // The card was closed by the second back key, so it is opened a third time to try the
        // cancel button.
        game.Panels.OnBackKey();
        game.Press(quit.cancelBtn);
        Assert.False(quit.gameObject.activeInHierarchy);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Confirming_the_question_quits_and_the_shutdown_keeps_what_the_game_holds(bool withEnter)
    {
        using var game = GameHarness.AtMainMenu();
        game.Game.ChangeCoin(500);
        game.Panels.OnBackKey();

        if (withEnter) game.PressKey(Key.Enter);
        else game.Press(game.Panels.mainMenuPanel.quitCard.confirmBtn);

        // Confirming just raises the request; the save is checked after Shutdown, which the test
        // has to call itself.
        Assert.True(game.Runtime.QuitRequested);
        game.Runtime.Shutdown();
        Assert.Equal(game.Game.coinNum, game.Store.Ints["coinNum"]);
    }

    [Fact]
    public void Esc_on_the_main_menu_closes_the_settings_card_before_it_asks_to_quit()
    {
        using var game = GameHarness.AtMainMenu();
        var menu = game.Panels.mainMenuPanel;
        game.Press(menu.settingBtn);

        game.Panels.OnBackKey();

        Assert.False(menu.settingPanel.gameObject.activeSelf);
        // One back key closes one layer, so the quit card must not appear in the same press that
        // closed the settings.
        Assert.False(menu.quitCard.gameObject.activeInHierarchy);
    }
}
