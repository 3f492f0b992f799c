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

    // A sound the device cannot take (every voice busy, a device gone) is dropped, never passed on to
    // the script that asked for it: a shot still flies when its bang cannot be heard. The try blocks
    // stand in each method rather than behind a delegate, which would allocate at every shot.
    public void Play()
    {
        if (!isActiveAndEnabled || clip == null) return;
        try { Backend.Play(this); }
        catch (Exception e) { Dropped(e); }
    }

    public void Stop() => Backend.Stop(this);

    public void PlayOneShot(AudioClip? oneShot)
    {
        if (!isActiveAndEnabled || oneShot == null) return;
        try { Backend.PlayOneShot(this, oneShot); }
        catch (Exception e) { Dropped(e); }
    }

    /// <summary>Logged once a run: a busy device refuses sound after sound.</summary>
    static void Dropped(Exception e)
    {
        var runtime = Runtime.Current;
        if (runtime.AudioFailureReported) return;
        runtime.AudioFailureReported = true;
        Debug.LogError($"音效无法播放，已丢弃 ({e.GetType().Name}: {e.Message})");
    }

    internal override void OnActivityChanged()
    {
        if (!isActiveAndEnabled) Backend.Stop(this);
        else if (playOnAwake && clip != null && !Backend.IsPlaying(this)) Backend.Play(this);
    }

    internal override void OnDetached() => Backend.Stop(this);
}
