/*
 * Checks that a damaged settings file leads to one dialog in the game, and a good file to none.
 * SettingsResetNotice.Load returns the notice before any game exists; ShowPending then has to be
 * called after each step until the host can show it. The log sinks are global and are reset around
 * each case.
 */
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Host;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public sealed class SettingsResetNoticeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quellmark-settings-notice-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Settings(string text)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("""{ "window": { "width": 1024, "height": 600 } }""")]
    [InlineData("""{ "video": { "frameCap": 30 }, "keys": { "Reload": "T" } }""")]
    public void A_good_file_gives_no_notice(string json)
    {
        Debug.ResetSinks(keepConsole: false);
        try { Assert.Null(SettingsResetNotice.Load(Settings(json)).Notice); }
        finally { Debug.ResetSinks(); }
    }

    /// <summary>
    /// The first two files are unreadable as a whole and the last two have one wrong value, which
    /// gives a different message. The arguments choose the language, so the text must follow the
    /// game's language and not be fixed when the file is loaded.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "", "设置文件无法读取")]
    [InlineData("[1, 2]", "--lang en", "The settings file could not be read")]
    [InlineData("""{ "window": { "width": "wide" } }""", "", "设置文件中有无效的值")]
    [InlineData("""{ "keys": { "Reload": "NoSuchKey" } }""", "--lang en", "Some values in the settings file were wrong")]
    public void A_reset_file_is_told_once_naming_where_it_was_kept(string text, string arguments, string told)
    {
        Debug.ResetSinks(keepConsole: false);
        var (_, notice) = SettingsResetNotice.Load(Settings(text));
        // The full path of this copy is needed later, as the dialog must name it.
        var kept = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        var game = new HostedGame(HeadlessPlay.Options(arguments + " --test-mode --data-dir " + Path.Combine(folder, "data")), new MemoryStore(), new SilentAudioBackend());
        try
        {
            game.Start(new QuellmarkBootstrap());
            // The loop ends at the first popup or after 600 frames, so a notice that is never
            // shown fails the check below.
            for (int frame = 0; frame < 600 && game.Host.Current == null; frame++)
            {
                game.Step(1f / 60f);
                notice!.ShowPending(game.Host);
            }

            var shown = game.Host.Current;
            Assert.NotNull(shown);
            Assert.Equal(HostPopupKind.Dialog, shown.Kind);
            Assert.StartsWith(told, shown.Text, StringComparison.Ordinal);
            Assert.Contains(kept, shown.Text, StringComparison.Ordinal);

            game.Host.Dismiss();
            // ShowPending goes on being called for a further second of game time after the
            // dismissal, and the dialog must not come back.
            for (int frame = 0; frame < 60; frame++)
            {
                game.Step(1f / 60f);
                notice.ShowPending(game.Host);
            }
            Assert.Null(game.Host.Current);
        }
        finally
        {
            game.DestroyAll();
            Debug.ResetSinks();
        }
    }
}
