/*
 * Starts a hosted game with or without an audio device, steps it to the main menu, opens the
 * settings card and reads what it shows. Log sinks are global, so they are reset before the game
 * is made and again after it is destroyed.
 */
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Tests;

/// <summary>The settings card as the desktop starts it: its version line, and its sound rows with and without a sound device.</summary>
[Collection(InProcessCollection.Name)]
public sealed class SettingsCardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_names_the_version_and_shows_the_switches_only_with_a_sound_device(bool device)
    {
        Debug.ResetSinks(keepConsole: false);
        var game = new HostedGame(HeadlessPlay.Options("--test-mode --channel none") with { AudioDevice = device }, new MemoryStore(), new SilentAudioBackend());
        try
        {
            game.Start(new QuellmarkBootstrap());
            // Stops after 600 frames, ten seconds of game time, so a menu that never appears fails
            // the test instead of hanging it.
            for (int frame = 0; frame < 600 && !new QuellmarkBootstrap().ShowsMainMenu(game.Runtime); frame++) game.Step(1f / 60f);
            var card = PanelManager.instance.mainMenuPanel.settingPanel;

            card.OpenSettingPanel();
            game.Step(1f / 60f);

            Assert.Equal("Quellmark " + GameVersion.Number, card.versionText.text);
            Assert.Equal(!device, card.noAudioNotes.activeSelf);
            var switches = new[] { card.voiceOnBtn, card.voiceOffBtn, card.soundOnBtn, card.soundOffBtn };
            // With a device, two of the four on and off buttons are active; without one, none is
            // and the note shows instead.
            Assert.Equal(device ? 2 : 0, switches.Count(b => b.gameObject.activeSelf));
        }
        finally
        {
            game.DestroyAll();
            Debug.ResetSinks();
        }
    }
}
