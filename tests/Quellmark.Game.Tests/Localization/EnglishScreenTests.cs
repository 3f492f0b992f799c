/*
 * Plays the scripted walks with the language set to English and looks for Chinese characters in
 * the texts the UI would draw, then repeats the walks to check that the label keys have a text in
 * both languages. A walk reports each state through a callback, and the callback gathers faults in
 * a list, so a failing run names all bad labels together. The theories hand a static method and
 * the walk name to WorldsSideBySide.Run. The health advice has its own test because the walks
 * begin at the main menu, and a last test reads the raw rows of the shipped language file.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes;
using Quellmark.Game.Services;
using Quellmark.Tests;

namespace Quellmark.Game.Tests.Localization;

/// <summary>
/// A player who plays in English reads English everywhere: every text the frame draws, on the
/// screen canvases and over the figures, is looked at in every state the walks pass through.
/// </summary>
public class EnglishScreenTests
{
    /// <summary>
    /// The walk names are both the theory rows and the keys used to fetch the walk, so an entry
    /// added to ScreenWalks.All is tested here without further work.
    /// </summary>
    public static TheoryData<string> Walks => new(ScreenWalks.All.Keys);

    static GameHarness AtMainMenuIn(string language)
    {
        // The language goes into the store before the harness is created, so it is already there
        // when the game starts.
        var store = new MemoryStore();
        store.SetString("lang", language);
        return GameHarness.AtMainMenu(store);
    }

    /// <summary>Chinese characters, CJK punctuation and full-width forms ("！", "：").</summary>
    static bool HoldsCjk(string text) => text.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF');

    /// <summary>
    /// The sequence is lazy: the UI tree is collected while the caller enumerates, so it must be
    /// enumerated while the state is still on screen. Labels with null or empty text are left out.
    /// </summary>
    static IEnumerable<Text> DrawnTexts()
    {
        var items = new List<UiDrawItem>();
        foreach (var mode in new[] { RenderMode.ScreenSpaceOverlay, RenderMode.WorldSpace })
        {
            UiTree.CollectDrawItems(mode, items);
            foreach (var item in items)
                if (item.Graphic is Text label && !string.IsNullOrEmpty(label.text)) yield return label;
        }
    }

    [Theory]
    [MemberData(nameof(Walks))]
    [PlayedSideBySide(nameof(LookInEnglish))]
    public void In_English_no_drawn_text_holds_a_Chinese_character(string walk) => WorldsSideBySide.Run(LookInEnglish, walk);

    static void LookInEnglish(string walk)
    {
        using var game = AtMainMenuIn(LocalizationManager.english);
        var faults = new List<string>();

        ScreenWalks.All[walk](game, state =>
        {
            // One frame passes before the look, so labels that update per frame have taken the
            // text of the new state.
            game.Step();
            faults.AddRange(ChineseOnScreen(state));
        });

        // The state name is part of each message, so Distinct merges repeats within a state but
        // keeps the same label when it fails in another one.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        Assert.DoesNotContain(game.Errors, e => e.StartsWith("key值错误", StringComparison.Ordinal));
    }

    [Fact]
    public void In_English_the_health_advice_is_English()
    {
        var host = new FakeHost();
        host.Answers["getChannel"] = "xiaomi";
        using var game = new GameHarness(settings: new GameSettings { lang = LocalizationManager.english }, host: host);
        game.LaunchGame();
        game.Step();

        Assert.Equal(HealthSceneBuilder.SceneName, game.ActiveSceneName);
        Assert.Empty(ChineseOnScreen("health advice"));
        // Finding no Chinese would also succeed on a blank screen; this proves that the advice was
        // really drawn.
        Assert.Contains(DrawnTexts(), label => label.text == "Healthy Gaming Advice");
    }

    static List<string> ChineseOnScreen(string state) =>
        DrawnTexts().Where(l => HoldsCjk(l.text)).Select(l => $"{state}: '{l.transform.HierarchyPath}' shows \"{l.text}\"").ToList();

    [Theory]
    [MemberData(nameof(Walks))]
    [PlayedSideBySide(nameof(CollectKeys))]
    public void Every_key_asked_for_on_the_way_has_a_Chinese_and_an_English_text(string walk) => WorldsSideBySide.Run(CollectKeys, walk);

    /// <summary>
    /// Each language gets a fresh game and a full walk. Keys come from inactive labels too, so a
    /// text hidden in every visited state is still checked.
    /// </summary>
    static void CollectKeys(string walk)
    {
        foreach (var language in new[] { LocalizationManager.chinese, LocalizationManager.english })
        {
            using var game = AtMainMenuIn(language);
            var keys = new HashSet<string>();
            ScreenWalks.All[walk](game, _ =>
            {
                foreach (var scene in game.Runtime.LoadedScenes)
                    foreach (var root in scene.GetRootGameObjects())
                        foreach (var label in root.GetComponentsInChildren<LocalizationText>(includeInactive: true))
                            keys.Add(label.key);
            });

            var table = LocalizationManager.GetInstance;
            Assert.DoesNotContain(game.Errors, e => e.StartsWith("key值错误", StringComparison.Ordinal));
            Assert.All(keys, key => Assert.True(
                table.dic1.TryGetValue(key, out var zh) && zh.Length > 0 && table.dic2.TryGetValue(key, out var en) && en.Length > 0,
                $"{language}: the key '{key}' lacks a Chinese or an English text"));
        }
    }

    [Fact]
    public void Every_row_of_the_shipped_table_has_a_Chinese_and_an_English_text()
    {
        // Splitting on '\n' means a line break at the end of the file would yield an empty last
        // row with one field, and the test would fail.
        var rows = File.ReadAllText(Path.Combine(GameHarness.ShippedContent, "My", "lang.txt")).Split('\n');
        Assert.All(rows, row =>
        {
            var fields = row.Split('=');
            Assert.True(fields.Length >= 3 && fields[1].Length > 0 && fields[2].Length > 0, "a text is missing on: " + row);
        });
    }
}
