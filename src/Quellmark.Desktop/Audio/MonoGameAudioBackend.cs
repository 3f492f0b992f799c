using Microsoft.Xna.Framework.Audio;
using Quellmark.Engine;

namespace Quellmark.Desktop.Audio;

/// <summary>
/// Plays through MonoGame: every source has its main instance (looping or not) and any number of
/// one-shots on top; a clip's SoundEffect is made once from its PCM and kept on the clip.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    sealed class Voices
    {
        public SoundEffectInstance? Main;
        public readonly List<SoundEffectInstance> OneShots = new();
    }

    readonly Dictionary<AudioSource, Voices> voices = new();
    readonly List<AudioSource> emptied = new();

    /// <summary>The device's backend, or a silent one (logged once) when there is no usable audio device.</summary>
    public static IAudioBackend CreateOrSilent()
    {
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // OpenAL's own message only points at the console; the exception's kind is what tells the cases apart.
            Debug.LogWarning($"audio: no audio device could be opened ({e.GetType().Name}); the game plays without sound");
            return new SilentAudioBackend();
        }
    }

    static SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.NativeHandle is SoundEffect effect && !effect.IsDisposed) return effect;
        var created = new SoundEffect(clip.pcm, clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.NativeHandle = created;
        return created;
    }

    Voices VoicesOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) voices[source] = v = new Voices();
        return v;
    }

    public void Play(AudioSource source)
    {
        // The engine plays only a source that has a clip.
        if (source.clip is not { } clip) return;
        var v = VoicesOf(source);
        v.Main?.Dispose();
        v.Main = EffectOf(clip).CreateInstance();
        v.Main.IsLooped = source.loop;
        v.Main.Volume = Volume(source);
        v.Main.Play();
    }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        var instance = EffectOf(clip).CreateInstance();
        instance.Volume = Volume(source);
        try { instance.Play(); }
        catch (InstancePlayLimitException)
        {
            // Every voice of the device is busy: this one-shot is dropped (the engine logs it once).
            instance.Dispose();
            throw;
        }
        VoicesOf(source).OneShots.Add(instance);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out var v)) return;
        v.Main?.Dispose();
        foreach (var shot in v.OneShots) shot.Dispose();
    }

    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out var v) && v.Main != null && v.Main.State == SoundState.Playing;

    public void Update()
    {
        foreach (var (source, v) in voices)
        {
            for (int i = v.OneShots.Count - 1; i >= 0; i--)
            {
                if (v.OneShots[i].State != SoundState.Stopped) continue;
                v.OneShots[i].Dispose();
                v.OneShots.RemoveAt(i);
            }
            if (v.Main != null)
            {
                if (v.Main.State == SoundState.Stopped) { v.Main.Dispose(); v.Main = null; }
                else v.Main.Volume = Volume(source);
            }
            if (v.Main == null && v.OneShots.Count == 0) emptied.Add(source);
        }
        foreach (var source in emptied) voices.Remove(source);
        emptied.Clear();
    }

    static float Volume(AudioSource source) => Math.Clamp(source.volume, 0f, 1f);
}
