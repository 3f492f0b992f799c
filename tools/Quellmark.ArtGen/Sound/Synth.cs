namespace Quellmark.ArtGen.Sound;

/// <summary>A small additive synthesiser working on float buffers: tones, noise bursts and
/// envelopes mixed into a track, then normalised to a target peak.</summary>
sealed class Synth
{
    readonly float[] track;
    uint noise = 0x1234567;

    public Synth(float seconds) => track = new float[(int)(seconds * WavFile.Rate)];

    public int Length => track.Length;

    public float[] Samples => track;

    float Noise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>Adds a tone whose pitch glides from <paramref name="from"/> to <paramref name="to"/> Hz,
    /// with a short attack and an exponential decay.</summary>
    public void Tone(float start, float duration, float from, float to, float gain, float decay = 6, Wave wave = Wave.Sine, float attack = 0.004f)
    {
        int s0 = (int)(start * WavFile.Rate), n = (int)(duration * WavFile.Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < track.Length; i++)
        {
            float t = i / (float)WavFile.Rate, k = i / (float)n;
            float freq = from + (to - from) * k;
            phase += freq / WavFile.Rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                Wave.Triangle => 4 * Math.Abs(p - 0.5f) - 1,
                _ => MathF.Sin(p * MathF.Tau),
            };
            track[s0 + i] += v * gain * Envelope(t, duration, attack, decay);
        }
    }

    /// <summary>Adds a noise burst, low-passed by a one-pole filter (0 dark … 1 bright).</summary>
    public void Burst(float start, float duration, float gain, float brightness, float decay)
    {
        int s0 = (int)(start * WavFile.Rate), n = (int)(duration * WavFile.Rate);
        float low = 0;
        for (int i = 0; i < n && s0 + i < track.Length; i++)
        {
            float t = i / (float)WavFile.Rate;
            low += (Noise() - low) * brightness;
            track[s0 + i] += low * gain * Envelope(t, duration, 0.001f, decay);
        }
    }

    static float Envelope(float t, float duration, float attack, float decay)
    {
        float a = attack > 0 ? Math.Min(1, t / attack) : 1;
        float release = Math.Clamp((duration - t) / 0.01f, 0, 1); // 10 ms fade so no note ends in a click
        return a * MathF.Exp(-decay * t) * release;
    }

    /// <summary>Scales the track so its loudest sample reaches <paramref name="peak"/> (below 1: no clipping).</summary>
    public float[] Normalised(float peak)
    {
        float max = track.Max(Math.Abs);
        var result = new float[track.Length];
        for (int i = 0; i < track.Length; i++)
            result[i] = track[i] * peak / max;
        return result;
    }

    /// <summary>Folds the sound that rings past the end back onto the start, so a loop joins without a gap.</summary>
    public void WrapTail(float[] tail)
    {
        for (int i = 0; i < tail.Length && i < track.Length; i++)
            track[i] += tail[i];
    }
}

enum Wave { Sine, Square, Triangle }
