using Quellmark.Engine;

namespace Quellmark.Desktop.Audio;

/// <summary>Plays nothing: what runs when there is no audio device. Nothing counts as playing.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip) { }
    public bool IsPlaying(AudioSource source) => false;
    public void Update() { }
}
