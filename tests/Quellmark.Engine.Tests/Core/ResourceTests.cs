/*
 * Checks Resources.Load on files written into the content root of a fresh World, and on templates
 * registered in code. Small PNG and WAV files are built by hand, with just enough in them for the
 * loader to read a size or a length. Paths carry no extension, and the type asked for decides what
 * is loaded. Failures must give null and a log line that names the path, not an exception.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class ResourceTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Holds the signature and the IHDR chunk alone: 8 + 4 + 4 + 13 + 4 = 33 bytes, with the width
    /// at offset 16 and the height at 20, both big-endian. There are no pixels and the checksum
    /// stays zero, so this serves for reading the size, not for decoding a picture.
    /// </summary>
    static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// Mono 16-bit PCM at 22050 samples a second, all silence. Each sample takes 2 bytes, hence the
    /// 44100 bytes a second in the header; 2205 samples last 2205 / 22050 = 0.1 s.
    /// </summary>
    static byte[] Wav(int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(22050); w.Write(44100); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }

    [Fact]
    public void TextPictureAndSoundLoadByPathWithoutExtensionAndAreCached()
    {
        world.WriteContent("Data/ItemDataDic.txt", "1:AK:突击步枪"u8.ToArray());
        world.WriteContent("My/Textrues/12.png", Png(64, 32));
        world.WriteContent("Sounds/click.wav", Wav(2205));

        var text = Resources.Load<TextAsset>("Data/ItemDataDic");
        var texture = Resources.Load<Texture>("My/Textrues/12");
        var sprite = Resources.Load<Sprite>("My/Textrues/12");
        var clip = Resources.Load<AudioClip>("Sounds/click");

        Assert.Equal("1:AK:突击步枪", text!.text);
        Assert.Equal((64, 32), (texture!.width, texture.height));
        // The sprite wraps the very texture that was loaded for the same path, so the picture is
        // held once.
        Assert.Same(texture, sprite!.texture);
        Assert.Equal(0.1f, clip!.length, 1e-4f);
        Assert.Same(text, Resources.Load<TextAsset>("Data/ItemDataDic"));
        Assert.Same(texture, Resources.Load<Texture>("My/Textrues/12"));
        Assert.Same(sprite, Resources.Load<Sprite>("My/Textrues/12"));
        Assert.Same(clip, Resources.Load<AudioClip>("Sounds/click"));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void SoundCutOffInsideItsFormatIsLoggedAndNull()
    {
        var whole = Wav(10);
        // The RIFF header takes 12 bytes and the chunk header 8, so 24 bytes end 4 bytes into the
        // 16 of the format, before the sample rate.
        world.WriteContent("Sounds/cut.wav", whole[..24]);

        Assert.Null(Resources.Load<AudioClip>("Sounds/cut"));
        Assert.True(world.Log.Contains("声音无法读取: Sounds/cut"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("ABSOLUTE")]
    public void PathLeavingTheContentRootIsRefusedAndLogged(string path)
    {
        // The file really exists next to the content root, so a null result means the path was
        // refused and not that nothing was found.
        var outside = Path.Combine(Path.GetDirectoryName(world.ContentRoot)!, "outside.txt");
        File.WriteAllText(outside, "secret");
        try
        {
            // The temporary path is known only at run time, so the attribute carries a marker. The
            // extension goes because load paths have none.
            if (path == "ABSOLUTE") path = Path.ChangeExtension(outside, null);
            // With a real folder "a", the path "a/../../outside" does lead to the file on disk.
            Directory.CreateDirectory(Path.Combine(world.ContentRoot, "a"));

            Assert.Null(Resources.Load<TextAsset>(path));
            Assert.True(world.Log.Contains($"资源路径非法: {path}"));
        }
        finally { File.Delete(outside); }
    }

    public static TheoryData<string> Kinds => ["text", "texture", "sound", "template"];

    [Theory, MemberData(nameof(Kinds))]
    public void MissingResourceIsLoggedAndNull(string kind)
    {
        // The four types are loaded in different ways, yet a missing path must give the same null
        // and the same log line for each.
        object? loaded = kind switch
        {
            "text" => Resources.Load<TextAsset>("Data/Nothing"),
            "texture" => Resources.Load<Texture>("Data/Nothing"),
            "sound" => Resources.Load<AudioClip>("Data/Nothing"),
            _ => Resources.Load<Template>("Data/Nothing"),
        };
        Assert.Null(loaded);
        Assert.True(world.Log.Contains("资源不存在: Data/Nothing"));
    }

    [Fact]
    public void RegisteredTemplateLoadsByItsPath()
    {
        // No file is written: templates come from code, yet load through the same call as content.
        // The factory runs when Instantiate is called.
        Resources.RegisterTemplate("Prefabs/GameCore/Player", () => new GameObject("Player"));
        var template = Resources.Load<Template>("Prefabs/GameCore/Player");
        Assert.Equal("Player", template!.Instantiate().name);
    }
}
