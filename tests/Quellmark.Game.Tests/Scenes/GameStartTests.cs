/*
 * Launches the game against a fake host and follows it from the health advice to the main menu:
 * how long the advice stays, which channels skip it, which language wins and what survives the
 * change of scene. Launch makes the game ready and the first Step runs its opening frame, so a
 * test can still change the store between the two. The managers are reached through static
 * instances, so one harness is disposed before the next is made.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Game.Scenes;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Scenes;

public class GameStartTests
{
    /// <summary>
    /// The channel is what the fake host answers to getChannel. It counts only with testMode off,
    /// because in test mode the bridge answers "none" by itself and leaves the host alone.
    /// </summary>
    static GameHarness Launch(string channel, bool testMode = false, string lang = "")
    {
        var host = new FakeHost();
        host.Answers["getChannel"] = channel;
        var game = new GameHarness(settings: new GameSettings { testMode = testMode, lang = lang }, host: host);
        game.LaunchGame();
        return game;
    }

    /// <summary>
    /// Looked up anew at each read, so it follows the scene now showing. The exclamation mark only
    /// quiets the compiler: a missing object still comes back as null, and the skipping test relies
    /// on that.
    /// </summary>
    static GameObject Advice => GameObject.Find("Canvas/HealthAdvice")!;

    [Fact]
    public void The_health_advice_stays_three_seconds_on_most_channels()
    {
        using var game = Launch("xiaomi");

        game.Step();
        Assert.Equal(HealthSceneBuilder.SceneName, game.ActiveSceneName);
        Assert.NotNull(Advice);
        Assert.Contains(GameObject.Find("Canvas/HealthAdvice/Title")!.GetComponent<Text>()!.text, "健康游戏忠告");

        // The two waits bracket the three seconds: after 2.9 s the advice must still be up, and
        // 0.15 s more brings the total to 3.05 s, when it must be gone.
        game.Wait(2.9f);
        Assert.Equal(HealthSceneBuilder.SceneName, game.ActiveSceneName);
        // The main scene is built behind the advice but wakes only when it is shown.
        Assert.False(EngineObject.Exists(GameManager.instance));

        game.Wait(0.15f);
        Assert.Equal(MainSceneBuilder.SceneName, game.ActiveSceneName);
        Assert.True(EngineObject.Exists(GameManager.instance));
    }

    [Theory]
    [InlineData("overseas", false)]
    [InlineData("hwedu", false)]
    [InlineData("none", true)]
    public void Some_channels_skip_the_health_advice(string channel, bool testMode)
    {
        using var game = Launch(channel, testMode);

        game.Step();

        Assert.Equal(MainSceneBuilder.SceneName, game.ActiveSceneName);
        Assert.Null(Advice);
    }

    /// <summary>
    /// Each row gives the channel, the stored language, the command line's choice, then what is
    /// stored and what is shown after the first frame. In the sixth row overseas rewrites the
    /// stored zh to en, yet the run shows the chosen zh; in the last, xiaomi keeps zh stored while
    /// the run shows en.
    /// </summary>
    [Theory]
    [InlineData("overseas", "zh", "", "en", "en")]
    [InlineData("xiaomi", "en", "", "en", "en")]
    [InlineData("hw", "zh", "", "zh", "zh")]
    [InlineData("xiaomi", null, "", "zh", "zh")]
    [InlineData("overseas", null, "", "en", "en")]
    [InlineData("overseas", "zh", "zh", "en", "zh")]
    [InlineData("xiaomi", "zh", "en", "zh", "en")]
    public void Only_the_overseas_channel_overrides_the_stored_language_and_the_command_line_lasts_one_run(
        string channel, string? stored, string chosen, string storedAfter, string shown)
    {
        using var game = Launch(channel, lang: chosen);
        // The store has to be set before the first Step, which settles the language. A null row
        // removes the key, to cover a player with no language stored.
        if (stored == null) game.Store.DeleteKey("lang");
        else game.Store.SetString("lang", stored);

        game.Step();

        Assert.Equal(shown, LocalizationManager.GetInstance.language);
        Assert.Equal(storedAfter, game.Store.Strings["lang"]);
    }

    [Fact]
    public void The_language_chosen_in_the_settings_holds_at_the_next_launch()
    {
        // The store is the only thing handed from the first harness to the second, so the language
        // can reach the second launch through it.
        var store = new MemoryStore();
        using (var first = new GameHarness(store))
        {
            first.LaunchGame();
            first.WaitUntil("the main menu", () => PanelManager.instance?.nowOpenPanel == PanelType.MainMenuPanel);
            var menu = first.Panels.mainMenuPanel;
            first.Press(menu.settingBtn);
            first.Press(menu.settingPanel.transform.Find("Card/langBtn")!.GetComponent<Button>()!);
            Assert.Equal("en", LocalizationManager.GetInstance.language);
        }

        using var second = new GameHarness(store);
        second.LaunchGame();
        second.WaitUntil("the main menu", () => PanelManager.instance?.nowOpenPanel == PanelType.MainMenuPanel);
        second.Step();

        Assert.Equal("en", LocalizationManager.GetInstance.language);
        // The button's text shows that the menu itself was translated, which the manager's
        // language alone would not prove.
        Assert.Equal("Battle", second.Panels.mainMenuPanel.DogZoneChoose.transform.Find("Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_bridge_made_by_the_health_screen_serves_the_whole_run()
    {
        using var game = Launch("hwedu");
        // The bridge already exists before the first frame. Keeping this reference lets the test
        // tell the same object from an equal one made later by the main scene.
        var bridge = Constant.instance!;

        game.Step(2);

        Assert.Equal(MainSceneBuilder.SceneName, game.ActiveSceneName);
        Assert.Same(bridge, Constant.instance);
        Assert.True(bridge.IsAlive);
        // Counting root objects over all loaded scenes would reveal a second bridge, and the log
        // count below shows that the start ran once.
        Assert.Single(game.Runtime.LoadedScenes.SelectMany(s => s.GetRootGameObjects()), o => o.name == HostBridgeObject.Name);
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message == "Constant Start"));
    }

    [Fact]
    public void The_main_scene_holds_the_managers()
    {
        using var game = Launch("none", testMode: true);

        game.Step(2);

        Assert.True(EngineObject.Exists(GameManager.instance));
        Assert.True(EngineObject.Exists(ItemDicManager.instance));
        Assert.True(EngineObject.Exists(AudioManager.instance));
        Assert.True(EngineObject.Exists(ObjectPool.instance));
        Assert.True(Constant.instance!.isTest);
        Assert.NotNull(GameObject.Find(HostBridgeObject.Name)!.GetComponent<RewardNode>());
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}

public class SecondRunTests
{
    [Fact]
    public void A_second_run_in_the_same_process_shows_the_pictures_it_loaded_itself()
    {
        // The empty body is the point: a full run is built and disposed, leaving behind only what
        // static fields still hold.
        using (GameHarness.AtMainMenu()) { }

        using var second = GameHarness.AtMainMenu();

        var background = second.Panels.mainMenuPanel.GetComponent<Image>();
        // Compared by reference, so a sprite kept from the first run fails even if it shows the
        // same picture.
        Assert.Same(Resources.Load<Sprite>("ProjectData/" + ProjectData.gameTitle + "/01"), background!.sprite);
    }
}
