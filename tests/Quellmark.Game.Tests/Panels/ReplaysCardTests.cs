/*
 * Tests the list of kept raids that the main menu offers when the host supplies a replay shelf.
 * FakeShelf holds two fixed listings and notes what it is asked to play, and MenuWith hands it to
 * the game through the settings. The tests then open the list from the menu's button and compare
 * the rows, the presses and the back key's effect. Without a shelf, neither the card nor its
 * button may exist.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Panels;

public class ReplaysCardTests
{
    sealed class FakeShelf : IReplayShelf
    {
        /// <summary>
        /// One readable raid and one that is not, told apart by the last flag. The rows are
        /// expected in this same order, so changing it changes the row numbers used below.
        /// </summary>
        public readonly List<ReplayListing> Kept =
        [
            new("/kept/b.qrp", new DateTime(2027, 1, 3, 4, 5, 0), "Arena", "lost", 83.4f, true),
            new("/kept/a.qrp", new DateTime(2027, 1, 2, 22, 0, 0), "", "", 0f, false),
        ];
        public readonly List<ReplayListing> Played = new();

        public IReadOnlyList<ReplayListing> List() => Kept;
        public void Play(ReplayListing listing) => Played.Add(listing);
        public bool WatchLastRaid(float seconds) => false;
    }

    static GameHarness MenuWith(IReplayShelf shelf)
    {
        // The shelf has to be in the settings before the main scene opens, since the menu's button
        // and the card depend on it.
        var world = new GameHarness(settings: new GameSettings { testMode = true, replayShelf = shelf });
        world.OpenMainScene();
        world.Step();
        return world;
    }

    [Fact]
    public void The_menus_replays_list_shows_each_kept_raid_and_plays_the_one_pressed()
    {
        var shelf = new FakeShelf();
        using var world = MenuWith(shelf);
        var card = world.Panels.replaysCard;

        world.Press(world.Panels.mainMenuPanel.transform.Find("replaysBtn").GetComponent<Button>());

        Assert.True(card.gameObject.activeInHierarchy);
        // Two listings fill two rows, and the third row exists but stays hidden.
        Assert.Equal([true, true, false], card.rows.Take(3).Select(r => r.gameObject.activeSelf));
        // 83.4 seconds read as 1:23, the fraction dropped, and the outcome "lost" is shown as 失败.
        // The unreadable raid shows its time and 无法读取 in place of map, outcome and length.
        Assert.Equal("2027-01-03 04:05   Arena   失败   1:23", RowText(card, 0));
        Assert.Equal("2027-01-02 22:00   无法读取", RowText(card, 1));

        world.Press(card.rows[1]);
        // Checked before the second press, so that a play started by the unreadable row cannot be
        // hidden by the later one.
        Assert.Empty(shelf.Played);
        world.Press(card.rows[0]);
        Assert.Equal([shelf.Kept[0]], shelf.Played);

        // Esc (which the host hands to the panel manager) closes the list, and only the list.
        world.Panels.OnBackKey();
        world.Step();
        Assert.False(card.gameObject.activeInHierarchy);
        // The same back key must not go on to open the menu's quit card.
        Assert.False(world.Panels.mainMenuPanel.quitCard.gameObject.activeSelf);
    }

    [Fact]
    public void With_nothing_kept_the_list_says_so()
    {
        var shelf = new FakeShelf();
        shelf.Kept.Clear();
        using var world = MenuWith(shelf);
        world.Press(world.Panels.mainMenuPanel.transform.Find("replaysBtn").GetComponent<Button>());
        Assert.True(world.Panels.replaysCard.emptyText.gameObject.activeInHierarchy);
        Assert.All(world.Panels.replaysCard.rows, r => Assert.False(r.gameObject.activeSelf));
    }

    [Fact]
    public void A_host_that_keeps_no_replays_gets_no_list_and_no_buttons_for_it()
    {
        using var world = GameHarness.AtMainMenu();
        Assert.Null(world.Panels.replaysCard);
        Assert.Null(world.Panels.mainMenuPanel.transform.Find("replaysBtn"));
    }

    static string RowText(ReplaysCard card, int row) => card.rows[row].transform.Find("Text").GetComponent<Text>().text;
}
