namespace Quellmark.Engine;

/// <summary>Remembers what would play; tests read it. Main clips count as playing until stopped unless they end.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly HashSet<AudioSource> playing = new();

    public List<(AudioSource Source, AudioClip? Clip, bool OneShot)> Played { get; } = new();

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
