/*
 * Plays raids on map files that were altered or replaced beforehand and checks that the game
 * reports them and stays playable. A test hands DamagedMapFixture a map name and a function over
 * the map's text, then starts a GameHarness on the fixture's content root, so the fixture has to
 * exist before the harness. The two theories differ in how the file is spoilt and share one run
 * through the menu, PlayTheDamagedRaidThenAnother. The two facts cover a wave change onto a bad
 * map and a readable map that asks for too many enemies.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Raid;

namespace Quellmark.Game.Tests.Levels;

/// <summary>A map file the reader rejects ends the loading with a logged error naming the file and a message card in the main menu.</summary>
public class DamagedMapTests
{
    /// <summary>
    /// Pairs a label with a function from the map's text to the damaged text. The layer and object
    /// cases put a wrong element in front of the existing ones, so the text stays well-formed JSON
    /// and fails on its content. The last case renames the "Start" strings, which leaves a readable
    /// map without a start.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "empty", _ => "" },
        { "not JSON", map => map[..(map.Length / 2)] },
        { "not an object", _ => "[1,2]" },
        { "a layer that is no object", map => ReplaceFirst(map, "\"layers\": [", "\"layers\": [7,") },
        { "an object that is no object", map => ReplaceFirst(map, "\"objects\": [", "\"objects\": [\"wall\",") },
        { "an escaped lone surrogate", map => ReplaceFirst(map, "\"name\": \"Walls\"", "\"name\": \"\\ud800\"") },
        { "no start point", map => map.Replace("\"Start\"", "\"EnemySpawn\"", StringComparison.Ordinal) },
    };

    /// <summary>
    /// Fails the test when the searched text is missing; otherwise a map saved in another form
    /// would pass through undamaged and the case would prove nothing.
    /// </summary>
    static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, what);
        return text[..at] + with + text[(at + what.Length)..];
    }

    [Theory, MemberData(nameof(Damages))]
    public void A_raid_on_an_unreadable_map_returns_to_the_menu_with_a_message_and_the_next_raid_plays(string damage, Func<string, string> damaged)
    {
        // The label only tells the cases apart in the test's name; the damage itself comes from
        // the function.
        Assert.NotNull(damage);
        using var content = new DamagedMapFixture("Frontier", damaged);
        PlayTheDamagedRaidThenAnother(content);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("a huge file")]
    public void A_map_that_is_a_device_or_a_huge_file_is_refused_unread(string thing)
    {
        // The text is kept as it is here, because the file itself is swapped next under the same
        // path.
        using var content = new DamagedMapFixture("Frontier", map => map);
        // The path must be free first, since a symbolic link can't be created over an existing
        // file.
        File.Delete(content.MapFile);
        // SetLength makes the file one byte longer than the limit without writing that much data.
        // /dev/zero has no end, so a reader that tried to take it in whole would never finish.
        if (thing == "a huge file")
            using (var big = File.Create(content.MapFile)) big.SetLength(Quellmark.Game.Scenes.Maps.TiledMap.MaxFileBytes + 1);
        else File.CreateSymbolicLink(content.MapFile, thing);
        PlayTheDamagedRaidThenAnother(content);
    }

    static void PlayTheDamagedRaidThenAnother(DamagedMapFixture content)
    {
        using var game = new GameHarness(contentRoot: content.Root);
        game.OpenMainScene();
        game.Step();

        // No map is picked on the way, so the run relies on the start button leading to Frontier,
        // the map that was damaged.
        game.Press(game.Panels.mainMenuPanel.DogZoneChoose);
        game.Press(game.Panels.dogZoneChoosePanel.darkZoneEnterBtn);
        game.Press(game.Panel<DarkLevelChoosePanel>().startBtn);
        game.WaitUntilOpen(PanelType.MainMenuPanel);

        Assert.Contains(game.Errors, e => e.Contains(content.MapFile, StringComparison.Ordinal));
        var card = game.Panels.mainHintPanel;
        Assert.True(card.gameObject.activeInHierarchy);
        Assert.Contains("Frontier", card.hintText.text, StringComparison.Ordinal);
        // The failed level must not stay behind as a loaded scene.
        Assert.Null(SceneManager.GetSceneByName("Frontier"));
        // The logged text means "scene build failed": the bad map has to be turned away before it
        // surfaces as that error.
        Assert.DoesNotContain(game.Errors, e => e.Contains("场景构建失败", StringComparison.Ordinal));
        // A few more frames show that nothing still pending opens another panel over the menu.
        game.Step(5);
        Assert.Equal(PanelType.MainMenuPanel, game.Panels.nowOpenPanel);

        // The card is dismissed first, then a raid on a different map proves that the failure left
        // the game able to load.
        game.Press(card.touchBtn!);
        game.EnterRaid(MapName.Arena);
        Assert.Equal(MapName.Arena, game.Level.thisMapName);
    }

    [Fact]
    public void A_rouge_wave_change_onto_an_unreadable_map_saves_the_carried_rounds_and_returns_to_the_menu()
    {
        // An empty JSON object parses but holds nothing of a map. RougeMap1 is left alone, so the
        // first level loads and the failure comes at the change.
        using var content = new DamagedMapFixture("RougeMap2", _ => "{}");
        using var game = new GameHarness(contentRoot: content.Root);
        game.OpenMainScene();
        game.EnterLevel(MapName.RougeMap1);
        var player = game.Level.m_player;
        var teammates = game.Level.teammatesList.ToList();
        // Both counts are read now, because the player is gone by the time they are compared.
        int loaded = player.mainWeaponBulletNum;
        int stock = game.Game.ARBulletNum;
        Assert.True(loaded > 0);

        RougeManager.instance!.mapLevel++;
        game.Game.LevelClear(MapType.RougeZone);
        game.WaitUntilOpen(PanelType.MainMenuPanel);
        game.Step();

        Assert.False(player.IsAlive);
        Assert.All(teammates, tm => Assert.False(tm.IsAlive));
        // The rounds in the weapon go back to the reserve, both in memory and in the store: a
        // reserve of 40 with 25 loaded would give 65 in both.
        Assert.Equal(stock + loaded, game.Game.ARBulletNum);
        Assert.Equal(stock + loaded, game.Store.GetInt("ARBulletNum"));
        Assert.True(game.Panels.mainHintPanel.gameObject.activeInHierarchy);
        Assert.Contains(game.Errors, e => e.Contains(content.MapFile, StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_asking_for_more_enemies_than_it_has_points_places_what_fits_and_says_so_once()
    {
        // The searched text spans three lines and includes their indentation, so ReplaceFirst
        // fails here if the map is saved with other spacing or line ends.
        using var content = new DamagedMapFixture("Frontier", map => ReplaceFirst(map, "\"name\": \"enemyInsNum\",\n      \"type\": \"int\",\n      \"value\": 8", "\"name\": \"enemyInsNum\",\n      \"type\": \"int\",\n      \"value\": 2000000000"));
        using var game = new GameHarness(contentRoot: content.Root);
        game.OpenMainScene();
        game.Step();

        game.EnterRaid(MapName.Frontier);

        // The requested number is kept as read; the free points are what limits the spawning. More
        // than 8 enemies shows that the raised number took effect, and the message, "not enough
        // spawn points", comes once and not per missing enemy.
        Assert.Equal(2_000_000_000, game.Level.enemyInsNum);
        Assert.Empty(game.Level.emptyEnemyPoints);
        Assert.True(game.Level.insEnemyPoints.Count > 8);
        Assert.Single(game.Errors, e => e == "生成点不够");
    }
}
