namespace Quellmark.ArtGen.Sound;

/// <summary>The game's five sounds: click, shot, reload, a footstep loop and the menu music loop.</summary>
static class SoundSet
{
    public static void WriteAll(string folder)
    {
        WavFile.Write(Path.Combine(folder, "click.wav"), Click());
        WavFile.Write(Path.Combine(folder, "shot.wav"), Shot());
        WavFile.Write(Path.Combine(folder, "reload.wav"), Reload());
        WavFile.Write(Path.Combine(folder, "footstep_loop.wav"), Footsteps());
        WavFile.Write(Path.Combine(folder, "menu_music.wav"), MenuMusic());
    }

    static float[] Click()
    {
        var s = new Synth(0.08f);
        s.Tone(0, 0.06f, 2200, 1500, 0.6f, 60, attack: 0.0005f);
        s.Burst(0, 0.015f, 0.3f, 0.9f, 200);
        return s.Normalised(0.7f);
    }

    static float[] Shot()
    {
        var s = new Synth(0.6f);
        s.Burst(0, 0.05f, 1f, 0.9f, 40);      // the crack
        s.Burst(0, 0.55f, 0.8f, 0.25f, 9);    // the boom and its tail
        s.Tone(0, 0.25f, 160, 45, 0.9f, 14);  // the thump
        return s.Normalised(0.9f);
    }

    static float[] Reload()
    {
        var s = new Synth(1.5f);
        // magazine out: a slide and a metallic clack
        s.Burst(0.05f, 0.18f, 0.25f, 0.5f, 12);
        Clack(s, 0.22f, 1);
        // magazine in
        Clack(s, 0.75f, 0.9f);
        // bolt pulled back and let go
        s.Burst(1.05f, 0.12f, 0.3f, 0.6f, 20);
        Clack(s, 1.2f, 1);
        Clack(s, 1.28f, 0.7f);
        return s.Normalised(0.85f);
    }

    static void Clack(Synth s, float at, float gain)
    {
        s.Burst(at, 0.06f, gain, 0.8f, 70);
        s.Tone(at, 0.09f, 1900, 1700, 0.35f * gain, 45, Wave.Triangle, 0.0005f);
        s.Tone(at, 0.07f, 420, 300, 0.4f * gain, 50);
    }

    static float[] Footsteps()
    {
        const float seconds = 0.8f;
        var s = new Synth(seconds);
        foreach (float at in new[] { 0.02f, 0.42f })
        {
            s.Burst(at, 0.12f, 0.9f, 0.12f, 30);
            s.Tone(at, 0.08f, 110, 70, 0.5f, 40);
        }
        return s.Normalised(0.55f);
    }

    /// <summary>A 24-second loop at 100 beats per minute (40 bars): bass, chords and a melody.
    /// Notes that ring past the end are folded back onto the start so the loop seam is seamless.</summary>
    static float[] MenuMusic()
    {
        const float beat = 0.6f;
        const int bars = 10, beatsPerBar = 4;
        float length = bars * beatsPerBar * beat;
        var s = new Synth(length + 2);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } }; // Am F C G
        int[] melody =
        {
            76, 74, 72, 74, 76, 76, 76, -1, 74, 74, 74, -1, 76, 79, 79, -1,
            76, 74, 72, 74, 76, 76, 76, 76, 74, 74, 76, 74, 72, -1, -1, -1,
            69, 72, 76, 79, 77, 76, 74, 72, 71, 72, 74, 76, 74, -1, 72, -1,
        };
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            float t0 = bar * beatsPerBar * beat;
            for (int b = 0; b < beatsPerBar; b++)
            {
                float t = t0 + b * beat;
                s.Tone(t, beat * 0.95f, Hz(chord[0] - 12), Hz(chord[0] - 12), 0.35f, 3, Wave.Triangle);
                foreach (var note in chord)
                    s.Tone(t + beat / 2, beat * 0.45f, Hz(note), Hz(note), 0.07f, 5, Wave.Square);
                s.Burst(t + beat / 2, 0.05f, 0.06f, 0.9f, 80);
            }
        }
        for (int i = 0; i < bars * beatsPerBar; i++)
        {
            int note = melody[i % melody.Length];
            if (note > 0)
                s.Tone(i * beat, beat * 1.6f, Hz(note), Hz(note), 0.22f, 2.5f, Wave.Sine, 0.01f);
        }
        var full = s.Samples;
        int loop = (int)(length * WavFile.Rate);
        var looped = new Synth(length);
        Array.Copy(full, looped.Samples, loop);
        looped.WrapTail(full[loop..]);
        return looped.Normalised(0.8f);
    }

    static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
