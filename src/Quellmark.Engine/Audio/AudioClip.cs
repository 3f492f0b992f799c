/*
 * Holds 16-bit PCM samples and loads them from a WAV file. FromWavFile checks the header, then
 * walks the chunks, keeping the format fields until it reaches the data and copies the samples
 * out. Rejected content and I/O errors go through Fail, which logs the clip's name and returns
 * null.
 */
namespace Quellmark.Engine;

/// <summary>A sound: 16-bit PCM samples read from a WAV file.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public string file { get; }
    public int channels { get; }
    public int frequency { get; }
    public byte[] pcm { get; }
    /// <summary>
    /// In seconds, at two bytes per sample: 176400 bytes of stereo at 44100 Hz last 1 second.
    /// </summary>
    public float length => pcm.Length / (float)(channels * 2 * frequency);

    /// <summary>The audio backend's object for this clip (set and owned by the host).</summary>
    public object? NativeHandle { get; set; }

    public AudioClip(string name, string file, int channels, int frequency, byte[] pcm)
    {
        this.name = name;
        this.file = file;
        this.channels = channels;
        this.frequency = frequency;
        this.pcm = pcm;
    }

    /// <summary>Reads a RIFF/WAVE file of 16-bit PCM; logs and returns null for anything else.</summary>
    public static AudioClip? FromWavFile(string name, string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < 12 || BitConverter.ToUInt32(bytes, 0) != 0x46464952 || BitConverter.ToUInt32(bytes, 8) != 0x45564157)
                return Fail(name);
            int pos = 12, channels = 0, rate = 0, bits = 0;
            while (pos + 8 <= bytes.Length)
            {
                uint id = BitConverter.ToUInt32(bytes, pos);
                int size = BitConverter.ToInt32(bytes, pos + 4);
                int body = pos + 8;
                // A size that is negative or runs past the end is cut to the bytes left, so a
                // truncated file still yields the samples it has.
                if (size < 0 || body + size > bytes.Length) size = bytes.Length - body;
                if (id == 0x20746D66) // "fmt "
                {
                    if (size < 16) return Fail(name);
                    channels = BitConverter.ToInt16(bytes, body + 2);
                    rate = BitConverter.ToInt32(bytes, body + 4);
                    bits = BitConverter.ToInt16(bytes, body + 14);
                }
                else if (id == 0x61746164) // "data"
                {
                    // The format fields are still 0 if no format chunk came first, so such a file
                    // is refused here.
                    if (bits != 16 || channels is < 1 or > 2 || rate <= 0) return Fail(name);
                    // Clearing the lowest bit drops half a sample at the end: 7 bytes become 6.
                    return new AudioClip(name, file, channels, rate, bytes.AsSpan(body, size & ~1).ToArray());
                }
                // Chunk bodies are padded to an even length, so a 5-byte body is skipped as 6.
                pos = body + size + (size & 1);
            }
            return Fail(name);
        }
        catch (IOException) { return Fail(name); }
    }

    static AudioClip? Fail(string name)
    {
        Debug.LogError($"声音无法读取: {name}");
        return null;
    }
}
