/*
 * Checks which language the player sees and when it changes. The first class sets the language on
 * LocalizationManager directly and steps one frame before comparing labels and logo. The second
 * class goes through the ways a player gets a language: the launch setting, the channel the host
 * reports, the stored choice and the button on the settings card. There the caption of the battle
 * button on the main menu serves as the probe for the language shown.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;
using Quellmark.Game.Scenes;

namespace Quellmark.Game.Tests.Localization;

/// <summary>
/// Tests the components that follow the language: LocalizationText takes its text from dic1
/// (Chinese) or dic2 (English) by key, and LocalizationImage swaps its sprite.
/// </summary>
public class LanguageSwitchTests
{
    [Fact]
    public void Every_label_of_the_canvas_has_a_text_and_follows_a_language_change_within_one_frame()
    {
        using var world = GameHarness.AtMainMenu();
        var labels = GameObject.Find("Canvas").GetComponentsInChildren<LocalizationText>(includeInactive: true);
        // Panels are switched on so that their labels run; labels inside cards that stay hidden
        // are dropped by the isActiveAndEnabled filter below.
        foreach (var panel in world.Panels.panelDic.Values) panel.gameObject.SetActive(true);
        world.Step();
        var manager = LocalizationManager.GetInstance;

        manager.setLang(LocalizationManager.english);
        world.Step();
        // The dictionary indexer throws on a key it lacks, so this loop also proves that each
        // active label has an English entry.
        foreach (var label in labels.Where(l => l.isActiveAndEnabled))
            Assert.Equal(manager.dic2[label.key], label.GetComponent<Text>().text);

        manager.setLang(LocalizationManager.chinese);
        world.Step();
        foreach (var label in labels.Where(l => l.isActiveAndEnabled))
            Assert.Equal(manager.dic1[label.key], label.GetComponent<Text>().text);
        Assert.False(world.Log.Contains("key值错误"));
    }

    [Fact]
    public void The_logo_follows_the_language_and_an_unknown_language_leaves_it()
    {
        using var world = GameHarness.AtMainMenu();
        var logo = GameObject.Find("Canvas").GetComponentsInChildren<LocalizationImage>(includeInactive: true).Single();
        var image = logo.GetComponent<Image>();
        LocalizationManager.GetInstance.setLang("en");
        world.Step();
        Assert.Same(logo.en, image.sprite);
        // The component does take over the unknown language, as its key shows, but keeps the last
        // sprite. English is set first so that a fallback to the Chinese logo would be noticed.
        LocalizationManager.GetInstance.setLang("fr");
        world.Step();
        Assert.Same(logo.en, image.sprite);
        Assert.Equal("fr", logo.key);
    }
}

/// <summary>
/// Tests how the language is chosen at launch and changed by the player, and that the choice is
/// stored under "lang".
/// </summary>
public class LanguageChoiceTests
{
    /// <summary>
    /// Reads the live menu through PanelManager.instance, so it needs a running game that has
    /// reached the main scene.
    /// </summary>
    static string BattleCaption() =>
        PanelManager.instance.mainMenuPanel.DogZoneChoose.transform.Find("Text").GetComponent<Text>().text;

    /// <summary>
    /// With an empty launch language the channel decides: "overseas" gives English and "xiaomi"
    /// Chinese. A launch language overrides this in both directions.
    /// </summary>
    [Theory]
    [InlineData("overseas", "", "Battle")]
    [InlineData("overseas", "zh", "战斗模式")]
    [InlineData("xiaomi", "", "战斗模式")]
    [InlineData("xiaomi", "en", "Battle")]
    public void The_language_asked_for_at_launch_wins_over_the_channel(string channel, string lang, string caption)
    {
        var host = new FakeHost();
        host.Answers["getChannel"] = channel;
        host.Answers["getAge"] = 18;
        host.Answers["getReward"] = false;
        using var game = new GameHarness(settings: new GameSettings { testMode = false, lang = lang }, host: host);
        game.LaunchGame();
        // Four seconds let the launch scenes pass; the scene name is checked first, so a slow
        // start does not show up as a wrong caption.
        game.Wait(4f);
        Assert.Equal(MainSceneBuilder.SceneName, game.ActiveSceneName);
        Assert.Equal(caption, BattleCaption());
    }

    [Fact]
    public void The_settings_card_offers_the_language_switch_on_a_desktop_channel_and_it_relabels_the_menu()
    {
        using var world = GameHarness.AtMainMenu();
        var menu = world.Panels.mainMenuPanel;
        world.Press(menu.settingBtn);
        var langBtn = menu.settingPanel.transform.Find("Card/langBtn").GetComponent<Button>();
        Assert.True(langBtn.gameObject.activeInHierarchy);

        world.Press(langBtn);
        world.Step();
        // Each press must change both the stored value and the visible caption, here from Chinese
        // to English and then back.
        Assert.Equal("en", PlayerPrefs.GetString("lang"));
        Assert.Equal("Battle", BattleCaption());

        world.Press(langBtn);
        world.Step();
        Assert.Equal("zh", PlayerPrefs.GetString("lang"));
        Assert.Equal("战斗模式", BattleCaption());
    }

    /// <summary>Launched with "--lang en" over a stored Chinese: the first press shows Chinese, as the button says it would.</summary>
    [Fact]
    public void After_a_language_asked_for_at_launch_the_switch_turns_what_is_shown()
    {
        // The stored and the shown language differ on purpose. A switch that flipped the stored
        // "zh" would write "en" and leave "Battle" on screen; flipping what is shown gives
        // Chinese.
        var store = new MemoryStore();
        store.SetString("lang", "zh");
        using var game = new GameHarness(store, new GameSettings { testMode = true, lang = "en" });
        game.LaunchGame();
        game.Wait(4f);
        Assert.Equal("Battle", BattleCaption());
        var menu = game.Panels.mainMenuPanel;
        game.Press(menu.settingBtn);

        game.Press(menu.settingPanel.transform.Find("Card/langBtn").GetComponent<Button>());
        game.Step();

        Assert.Equal("战斗模式", BattleCaption());
        Assert.Equal("zh", store.Strings["lang"]);
    }

    [Theory]
    [InlineData("zh", MapType.ChickenZone, "击败敌方获得一分\n最先获得10分的一方获得胜利")]
    [InlineData("zh", MapType.RougeZone, "搜寻物资并找到撤离点")]
    [InlineData("en", MapType.ChickenZone, "Every kill scores a point; the first side to 10 points wins")]
    [InlineData("en", MapType.SchoolZone, "Wreck the school!!!")]
    public void The_goal_card_speaks_the_players_language(string language, MapType zone, string goal)
    {
        using var world = GameHarness.AtMainMenu();
        // No frame is stepped between opening the card and reading it, so OpenHintPanel itself
        // must write the text in the current language.
        LocalizationManager.GetInstance.setLang(language);
        world.Panels.leveltHintPanel.OpenHintPanel(zone);
        Assert.Equal(goal, world.Panels.leveltHintPanel.hintText.text);
        Assert.True(world.Panels.leveltHintPanel.gameObject.activeSelf);
    }
}
