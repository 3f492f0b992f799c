/*
 * Plays the game headless on a damaged or blocked data folder and checks the card that tells the
 * player about it. Each test prepares the save's path first, because the FileStore is opened on it
 * inside FirstNotice. That method steps the game and offers the pending notice after each step,
 * then hands back the card's kind, title and text. The texts end in a path, which the tests follow
 * to see that the old file was really kept.
 */
using Quellmark.Desktop.Scripting;
using Quellmark.Desktop.Audio;
using Quellmark.Engine;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public sealed class StoreNoticeCardTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("quellmark-notice-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    string MainFile => Path.Combine(data, FileStore.FileName);

    /// <summary>Starts the game on the data folder and steps it until the card shows; checks it goes once dismissed and returns what it showed.</summary>
    (HostPopupKind Kind, string Title, string Text) FirstNotice(string arguments)
    {
        // Log sinks are process-wide; they are set for this run here and reset in the finally
        // block, even when an assertion fails.
        Debug.ResetSinks(keepConsole: false);
        var store = new FileStore(data);
        var game = new HostedGame(HeadlessPlay.Options(arguments + " --test-mode --data-dir " + data), store, new SilentAudioBackend());
        var card = new StoreNoticeCard(store, game.Host);
        try
        {
            game.Start(new QuellmarkBootstrap());
            // Waits at most 600 frames, ten seconds of game time, and stops as soon as a popup is
            // up; if none came, the null check below fails.
            for (int frame = 0; frame < 600 && game.Host.Current == null; frame++)
            {
                game.Step(1f / 60f);
                card.ShowPending();
            }

            var shown = game.Host.Current;
            Assert.NotNull(shown);
            game.Host.Dismiss();
            // ShowPending goes on being called for another second of game time, so a notice that
            // was not used up would come back and fail the test.
            for (int frame = 0; frame < 60; frame++)
            {
                game.Step(1f / 60f);
                card.ShowPending();
            }
            Assert.Null(game.Host.Current);
            return (shown.Kind, shown.Title, shown.Text);
        }
        finally
        {
            game.DestroyAll();
            Debug.ResetSinks();
        }
    }

    [Theory]
    [InlineData("", "存档", "本次游戏不会保存")]
    [InlineData("--lang en", "Saving", "Nothing will be saved this time")]
    public void Saving_off_is_told_once_in_the_players_language_naming_the_file(string arguments, string title, string text)
    {
        // A directory under the save's own name stops a file from being written there, which turns
        // saving off without touching permissions.
        var save = Directory.CreateDirectory(MainFile).FullName;

        var shown = FirstNotice(arguments);

        Assert.Equal((HostPopupKind.Dialog, title), (shown.Kind, shown.Title));
        Assert.StartsWith(text, shown.Text, StringComparison.Ordinal);
        Assert.Contains(save, shown.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "存档受损，已修复。从备份恢复：金币、全部列表（背包、仓库等）；恢复为默认：7.62子弹。受损的文件另存为：")]
    [InlineData("--lang en", "The save was damaged and has been repaired. Taken from the backup: coins, every list (backpack, warehouse and the like); reset to defaults: 7.62 Ammo. The damaged file was kept as ")]
    public void A_repaired_save_says_what_came_from_the_backup_and_what_was_reset(string arguments, string text)
    {
        // The backup has coins and strings but no ARBulletNum, so that value can be neither read
        // nor restored and falls to its default.
        File.WriteAllText(MainFile + ".bak", """{"ints":{"coinNum":12345},"strings":{"lang":"zh"}}""");
        // This is valid JSON with unusable values: 1e400 is beyond the range of a double, "many"
        // is no number, and null holds no strings.
        File.WriteAllText(MainFile, """{"ints":{"coinNum":1e400,"ARBulletNum":"many"},"strings":null}""");

        var shown = FirstNotice(arguments);

        Assert.StartsWith(text, shown.Text, StringComparison.Ordinal);
        // What follows the expected wording must be exactly the path of the kept file; finding
        // 1e400 there shows it is the damaged text, not the repaired one.
        Assert.Contains("1e400", File.ReadAllText(shown.Text[text.Length..]), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "存档和备份都无法使用，新玩家开始。旧文件保存在：")]
    [InlineData("--lang en", "Neither the save nor its backup could be used, so a new player starts. The old files were kept as: ")]
    public void A_new_player_in_place_of_an_unusable_save_is_told_where_the_old_files_are(string arguments, string text)
    {
        // No backup is written at all, which counts as a backup that cannot be used.
        File.WriteAllText(MainFile, "not a save");

        var shown = FirstNotice(arguments);

        Assert.StartsWith(text, shown.Text, StringComparison.Ordinal);
        var kept = shown.Text[text.Length..];
        Assert.Equal("not a save", File.ReadAllText(kept));
    }
}
