using Quellmark.Desktop.Audio;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests.Audio;

/// <summary>The desktop's sound device under more overlapping one-shots than it has voices.</summary>
[Collection(InProcessCollection.Name)]
public sealed class SoundDeviceTests
{
    [Fact]
    public void More_one_shots_than_the_device_has_voices_are_dropped_and_the_caller_goes_on()
    {
        // The test settings give this process OpenAL Soft's null driver, a device with the usual 256 voices.
        var runtime = new Runtime(Path.GetTempPath(), new MemoryStore(), MonoGameAudioBackend.CreateOrSilent());
        var log = new MemoryLogSink();
        AudioSource? gun = null;
        Debug.AddSink(log);
        try
        {
            Assert.IsType<MonoGameAudioBackend>(runtime.Audio);
            // One second of silence at 8 kHz: every one-shot is still playing when the next starts.
            var bang = new AudioClip("bang", "bang.wav", 1, 8000, new byte[16000]);
            gun = new GameObject("Gun").AddComponent<AudioSource>();
            int reached = 0;
            for (int i = 0; i < 300; i++)
            {
                gun.PlayOneShot(bang);
                reached++;
            }
            Assert.Equal(300, reached);
            Assert.Single(log.Lines, l => l.Message.StartsWith("音效无法播放", StringComparison.Ordinal));
        }
        finally
        {
            if (gun != null) runtime.Audio.Stop(gun);
            Debug.RemoveSink(log);
        }
    }
}
