/*
 * Plays effects and music through the audio manager and checks clips, volumes, switches and the
 * harness's record of plays. Most tests put two sources of their own in the manager's lists,
 * because the sound switch disables those in soundSourceList and the music switch those in
 * voiceSourceList. The last tests use the menu's own music source instead, to see how the switch
 * treats music that the panels started or stopped.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Tests.Services;

public class AudioManagerTests
{
    /// <summary>
    /// Read anew at each use, so it names the manager of the scene now running; a main scene must
    /// be loaded first.
    /// </summary>
    static AudioManager Audio => AudioManager.instance;

    /// <summary>The main scene with a gun's source in the effects list and a music source in the music list.</summary>
    static (AudioSource Gun, AudioSource Music) MainSceneWithSources(GameHarness game)
    {
        game.Runtime.LoadFirstScene(Quellmark.Game.Scenes.MainSceneBuilder.SceneName);
        var gun = new GameObject("Gun").AddComponent<AudioSource>();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        // Both sources are listed before the first frame runs. The stored-switch test depends on
        // this, since it is in that frame that a switch stored as off disables them.
        Audio.soundSourceList.Add(gun);
        Audio.voiceSourceList.Add(music);
        game.Step();
        // The main menu opened with its music; only what a test plays afterwards is of interest.
        game.Audio.Played.Clear();
        return (gun, music);
    }

    [Fact]
    public void The_main_scene_loads_the_five_clips()
    {
        using var game = new GameHarness();
        game.OpenMainScene();

        // The order counts as well as the names, so reordering SE_Dic fails here. Folder and file
        // extension are left out of the comparison.
        Assert.Equal(["click", "shot", "reload", "footstep_loop"], Audio.SE_Dic.Values.Select(c => Path.GetFileNameWithoutExtension(c.file)));
        Assert.Equal("menu_music", Path.GetFileNameWithoutExtension(Audio.BGM_Dic[BGM_Type.主界面背景音].file));
    }

    [Fact]
    public void Effects_play_one_shot_over_the_clip_of_a_source_and_loop_as_its_clip()
    {
        using var game = new GameHarness();
        var (gun, _) = MainSceneWithSources(game);
        // The last argument chooses the way of playing: true makes the effect the source's looping
        // clip, false lays it over whatever the source is playing.
        Audio.PlaySoundByType(SE_Type.脚步音效, gun, true);

        Audio.PlaySoundByType(SE_Type.射击音效, gun, false);
        Audio.ButtonClickSoundInvoke();

        Assert.True(gun.isPlaying);
        Assert.Same(Audio.walk_SE, gun.clip);
        // The third value of each record is true for a one-shot. The shot therefore leaves the
        // footsteps as the gun's clip, and the button click goes to the manager's own source.
        Assert.Equal([(gun, Audio.walk_SE, false), (gun, Audio.Shot_SE, true), (Audio.thisSource, Audio.Click_SE, true)], game.Audio.Played);
    }

    [Fact]
    public void The_two_volumes_set_the_effects_as_they_play_and_the_music_at_once()
    {
        using var game = new GameHarness();
        var (gun, music) = MainSceneWithSources(game);
        // Volumes are set from 0 to 100 and reach the sources as 0 to 1, so 40 becomes 0.4 and 70
        // becomes 0.7.
        game.Game.access.SetEffectsVolume(40);
        game.Game.access.SetMusicVolume(70);
        Audio.PlaySoundByType(SE_Type.射击音效, gun, false);
        Audio.PlayVoiceByType(BGM_Type.主界面背景音, music, true);
        Assert.Equal((0.4f, 0.7f), (gun.volume, music.volume));

        // The music playing now follows a change within a frame; the menu's own music source too.
        game.Game.access.SetMusicVolume(20);
        game.Step();
        Assert.Equal(0.2f, music.volume, 3);
        Assert.Equal(0.2f, game.Panels.thisSource.volume, 3);
    }

    [Fact]
    public void With_the_sound_switch_off_no_effect_plays_or_stops()
    {
        using var game = new GameHarness();
        var (gun, music) = MainSceneWithSources(game);
        // Started while the switch is still on, this loop is the single play expected in the
        // record below; the shot and the click that follow must add nothing.
        Audio.PlaySoundByType(SE_Type.脚步音效, gun, true);

        GameManager.instance.ChangeSoundSwtich(false);
        Audio.StopSound(gun);
        Audio.PlaySoundByType(SE_Type.射击音效, gun, false);
        Audio.PlaySoundByType(SE_Type.点击音效, false);

        Assert.False(gun.enabled);
        Assert.True(music.enabled);
        Assert.Single(game.Audio.Played);
        // The key's odd spelling is part of the saved data: the switch is read back under it at
        // the next start, so respelling it would lose stored choices.
        Assert.Equal(0, game.Store.Ints["soundSwtich"]);
    }

    [Fact]
    public void With_the_music_switch_off_no_music_starts()
    {
        using var game = new GameHarness();
        var (gun, music) = MainSceneWithSources(game);

        GameManager.instance.ChangeVoiceSwtich(false);
        Audio.PlayVoiceByType(BGM_Type.主界面背景音, music, true);

        Assert.False(music.enabled);
        Assert.True(gun.enabled);
        Assert.Empty(game.Audio.Played);

        // Switching on must enable the source again before the same call that was ignored above
        // can play.
        GameManager.instance.ChangeVoiceSwtich(true);
        Audio.PlayVoiceByType(BGM_Type.主界面背景音, music, true);
        Assert.True(music.isPlaying && music.loop);
    }

    [Fact]
    public void A_stored_switch_that_is_off_disables_the_sources_at_start()
    {
        var store = new MemoryStore();
        store.SetInt("soundSwtich", 0);
        using var game = new GameHarness(store);

        var (gun, music) = MainSceneWithSources(game);

        Assert.False(gun.enabled);
        Assert.True(music.enabled);
    }

    [Fact]
    public void Music_switched_off_and_on_in_the_settings_plays_again_at_once()
    {
        using var game = GameHarness.AtMainMenu();
        var menu = game.Panels.mainMenuPanel;
        var music = game.Panels.thisSource;
        Assert.True(music.isPlaying);
        game.Press(menu.settingBtn);

        game.Press(menu.settingPanel.voiceOffBtn);
        Assert.False(music.isPlaying);
        game.Press(menu.settingPanel.voiceOnBtn);

        // The test never asks for music again, so it is the switch that resumes the menu clip,
        // still looping.
        Assert.True(music.isPlaying && music.loop);
        Assert.Same(Audio.mainMenu_BGM, music.clip);
    }

    [Fact]
    public void Music_stopped_for_a_level_stays_stopped_when_the_switch_comes_on()
    {
        using var game = GameHarness.AtMainMenu();
        var music = game.Panels.thisSource;
        // The order matters: the music is already silent when the loading panel opens, so that
        // panel's stop has to be remembered for the switch not to bring the menu music back.
        GameManager.instance.ChangeVoiceSwtich(false);

        game.Panels.OpenPanel(PanelType.LoadingPanel, false);
        GameManager.instance.ChangeVoiceSwtich(true);

        Assert.False(music.isPlaying);
    }
}
