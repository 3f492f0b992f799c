/*
 * Maps effect and music kinds to clips and plays them on the manager's own source or one the
 * caller passes. Awake claims the static instance and fills both maps from the clip fields, so
 * those must be set before it runs. Effects asked for while their switch is off are dropped,
 * whereas looping music is remembered until StopVoice. Code that flips a switch has to call the
 * matching Check method, since Update follows only the music volume.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Services;

/// <summary>Plays sound effects and music by kind, obeying the game state's two switches and the player's two volumes.</summary>
public class AudioManager : Script
{
    public static AudioManager instance;

    public readonly Dictionary<SE_Type, AudioClip> SE_Dic = new();
    public readonly Dictionary<BGM_Type, AudioClip> BGM_Dic = new();
    public List<AudioSource> soundSourceList = new();
    public List<AudioSource> voiceSourceList = new();
    public AudioClip Click_SE;
    public AudioClip Shot_SE;
    public AudioClip loadBullet_SE;
    public AudioClip walk_SE;
    public AudioClip mainMenu_BGM;
    public AudioSource thisSource;

    /// <summary>Looping music asked for and not stopped since, by source: switching the music on resumes it at once.</summary>
    readonly Dictionary<AudioSource, AudioClip> loopingMusic = new();
    /// <summary>
    /// Starts below the usual 0 to 1 volume range, so the first Update sees a difference and
    /// applies the stored volume.
    /// </summary>
    float appliedMusicGain = -1f;

    static AccessSettings Volumes => GameManager.instance.access;
    static bool SoundOn => GameManager.instance.soundSwtich;
    static bool VoiceOn => GameManager.instance.voiceSwtich;

    protected override void Awake()
    {
        // A second manager removes its own object and returns before filling its maps; the first
        // stays in charge.
        if (EngineObject.Exists(instance))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        SE_Dic[SE_Type.点击音效] = Click_SE;
        SE_Dic[SE_Type.射击音效] = Shot_SE;
        SE_Dic[SE_Type.换弹音效] = loadBullet_SE;
        SE_Dic[SE_Type.脚步音效] = walk_SE;
        BGM_Dic[BGM_Type.主界面背景音] = mainMenu_BGM;
        thisSource = gameObject.AddComponent<AudioSource>();
        thisSource.playOnAwake = false;
        thisSource.loop = false;
    }

    protected override void Start() => CheckSoundSwtich();

    protected override void OnDestroy()
    {
        // The check keeps a destroyed duplicate from clearing the reference to the surviving
        // manager.
        if (instance == this) instance = null;
    }

    public void PlaySoundByType(SE_Type type, bool isLoop) => PlaySoundByType(type, thisSource, isLoop);

    public void PlaySoundByType(SE_Type type, AudioSource playSource, bool isLoop)
    {
        if (!SoundOn || !SE_Dic.TryGetValue(type, out var clip)) return;
        playSource.volume = Volumes.EffectsGain;
        playSource.loop = isLoop;
        if (!isLoop)
        {
            // A one-shot leaves the source's clip alone and can overlap earlier ones; a loop has
            // to own the clip.
            playSource.PlayOneShot(clip);
            return;
        }
        playSource.clip = clip;
        playSource.Play();
    }

    public void PlayVoiceByType(BGM_Type type, AudioSource playSource, bool isLoop)
    {
        if (!BGM_Dic.TryGetValue(type, out var clip)) return;
        // Recorded before the switch is tested, so a loop requested while music is off can start
        // once it is switched on.
        if (isLoop) loopingMusic[playSource] = clip;
        if (!VoiceOn) return;
        playSource.volume = Volumes.MusicGain;
        playSource.loop = isLoop;
        playSource.clip = clip;
        playSource.Play();
    }

    public void StopSound(AudioSource playSource)
    {
        if (SoundOn) playSource.Stop();
    }

    public void StopVoice(AudioSource playSource)
    {
        // Forgotten even while music is off, otherwise switching it on would revive stopped music.
        loopingMusic.Remove(playSource);
        if (VoiceOn) playSource.Stop();
    }

    /// <summary>The music volume changed in the settings: the music playing now follows it at once.</summary>
    protected override void Update()
    {
        if (appliedMusicGain == Volumes.MusicGain) return;
        appliedMusicGain = Volumes.MusicGain;
        foreach (var source in voiceSourceList)
            if (EngineObject.Exists(source)) source.volume = Volumes.MusicGain;
        // Reaches looping sources that callers passed in without listing them in voiceSourceList.
        foreach (var source in loopingMusic.Keys)
            if (EngineObject.Exists(source)) source.volume = Volumes.MusicGain;
    }

    public void ButtonClickSoundInvoke() => PlaySoundByType(SE_Type.点击音效, false);

    public void CheckSoundSwtich() => EnableAll(soundSourceList, SoundOn);

    /// <summary>Applies the music switch to the music sources; switched on, the music that should be playing starts again now.</summary>
    public void CheckVoiceSwtich()
    {
        EnableAll(voiceSourceList, VoiceOn);
        if (!VoiceOn) return;
        foreach (var (source, clip) in loopingMusic)
        {
            // Skips destroyed sources still held as keys, and playing ones, which would otherwise
            // restart from the beginning.
            if (!EngineObject.Exists(source) || source.isPlaying) continue;
            source.loop = true;
            source.clip = clip;
            source.Play();
        }
    }

    static void EnableAll(List<AudioSource> sources, bool on)
    {
        foreach (var source in sources)
            if (EngineObject.Exists(source)) source.enabled = on;
    }
}
