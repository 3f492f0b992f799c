namespace Quellmark.Engine;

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
