/*
 * Writes a 44-byte header and then the samples, creating the folder if needed and replacing an
 * existing file.
 */
namespace Quellmark.ArtGen.Sound;

/// <summary>Writes 16-bit PCM mono WAV files at 44.1 kHz.</summary>
static class WavFile
{
    public const int Rate = 44100;

    public static void Write(string file, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 100 samples take 200 bytes, so 236.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);      // PCM
        w.Write((short)1);      // mono
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamping comes first because 1.5 would scale to 49150, beyond a short.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
