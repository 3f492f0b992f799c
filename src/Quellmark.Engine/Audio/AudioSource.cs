namespace Quellmark.Engine;

/// <summary>Plays clips: one main clip (looping or not) plus any number of one-shots over it.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip clip;
    public bool loop;
    public bool playOnAwake;
    public float volume = 1f;

    static IAudioBackend Backend => Runtime.Current.Audio;

    public bool isPlaying => isActiveAndEnabled && Backend.IsPlaying(this);

    public void Play()
    {
        if (!isActiveAndEnabled || clip == null) return;
        Backend.Play(this);
    }

    public void Stop() => Backend.Stop(this);

    public void PlayOneShot(AudioClip oneShot)
    {
        if (!isActiveAndEnabled || oneShot == null) return;
        Backend.PlayOneShot(this, oneShot);
    }

    internal override void OnActivityChanged()
    {
        if (!isActiveAndEnabled) Backend.Stop(this);
        else if (playOnAwake && clip != null && !Backend.IsPlaying(this)) Backend.Play(this);
    }

    internal override void OnDetached() => Backend.Stop(this);
}

/// <summary>Where sound goes: the desktop's device, nothing, or a test's recorder.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip);
    bool IsPlaying(AudioSource source);
    /// <summary>Called once a frame, to retire finished sounds.</summary>
    void Update();
}

/// <summary>Remembers what would play; tests read it. Main clips count as playing until stopped unless they end.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly HashSet<AudioSource> playing = new();

    public List<(AudioSource Source, AudioClip Clip, bool OneShot)> Played { get; } = new();

    public void Play(AudioSource source)
    {
        playing.Add(source);
        Played.Add((source, source.clip, false));
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public void PlayOneShot(AudioSource source, AudioClip clip) => Played.Add((source, clip, true));

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public void Update() { }
}
