namespace Quellmark.Engine;

/// <summary>Plays clips: one main clip (looping or not) plus any number of one-shots over it.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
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

    public void PlayOneShot(AudioClip? oneShot)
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
