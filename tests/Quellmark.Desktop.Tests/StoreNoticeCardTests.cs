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

    [Theory]
    [InlineData("", "存档", "本次游戏不会保存")]
    [InlineData("--lang en", "Saving", "Nothing will be saved this time")]
    public void Saving_off_is_told_once_in_the_players_language_naming_the_file(string arguments, string title, string text)
    {
        var save = Directory.CreateDirectory(Path.Combine(data, FileStore.FileName)).FullName;
        Debug.ResetSinks(keepConsole: false);
        var store = new FileStore(data);
        var game = new HostedGame(HeadlessPlay.Options(arguments + " --test-mode --data-dir " + data), store, new SilentAudioBackend());
        var card = new StoreNoticeCard(store, game.Host);
        try
        {
            game.Start(new QuellmarkBootstrap());
            for (int frame = 0; frame < 600 && game.Host.Current == null; frame++)
            {
                game.Step(1f / 60f);
                card.ShowPending();
            }

            var shown = game.Host.Current;
            Assert.NotNull(shown);
            Assert.Equal((HostPopupKind.Dialog, title), (shown.Kind, shown.Title));
            Assert.StartsWith(text, shown.Text, StringComparison.Ordinal);
            Assert.Contains(save, shown.Text, StringComparison.Ordinal);

            game.Host.Dismiss();
            for (int frame = 0; frame < 60; frame++)
            {
                game.Step(1f / 60f);
                card.ShowPending();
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
