using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's pictures, kept on <see cref="Engine.Texture.NativeHandle"/> (the
/// engine disposes them when it unloads unused assets); render textures get a render target of
/// their current size. Pictures decoded in the background (<see cref="PictureDecoder"/>) are
/// uploaded in the spare time of the frames (<see cref="UploadPrepared"/>); one drawn before it is
/// ready is finished on the spot.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    const int StagingBytes = 256 * 1024;

    readonly GraphicsDevice device;
    readonly PictureDecoder decoder;
    readonly HashSet<string> failed = new();
    readonly List<Engine.Texture> decoded = new();
    byte[] staging = new byte[StagingBytes];

    /// <summary>One opaque white pixel: plain colour rectangles.</summary>
    public Texture2D White { get; }

    public TextureCache(GraphicsDevice device, PictureDecoder decoder)
    {
        this.device = device;
        this.decoder = decoder;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>Uploads decoded pictures until <paramref name="budget"/> has passed.</summary>
    public void UploadPrepared(TimeSpan budget)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        decoded.Clear();
        decoder.CollectDone(decoded);
        foreach (var texture in decoded)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) > budget) break;
            Upload(texture);
        }
    }

    /// <summary>The drawable for a picture, or null when it cannot be loaded (logged once).</summary>
    public Texture2D? Get(Engine.Texture texture)
    {
        if (texture is RenderTexture target) return TargetFor(target);
        if (texture.NativeHandle is Texture2D loaded && !loaded.IsDisposed) return loaded;
        if (texture.file == null || failed.Contains(texture.file)) return null;
        return Upload(texture);
    }

    Texture2D? Upload(Engine.Texture texture)
    {
        using var picture = decoder.Take(texture);
        if (!picture.HasPixels)
        {
            failed.Add(texture.file!);
            Debug.LogError($"picture cannot be loaded: {texture.path} ({picture.Error})");
            return null;
        }
        var created = new Texture2D(device, picture.Width, picture.Height);
        UploadRows(created, picture);
        texture.NativeHandle = created;
        return created;
    }

    // MonoGame uploads from arrays only: the rows go up a few at a time through one small array.
    void UploadRows(Texture2D target, DecodedPicture picture) =>
        CopyInRows(picture.Pixels, picture.Width * 4, ref staging, (y, rows) =>
            target.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, picture.Width, rows), staging, 0, rows * picture.Width * 4));

    /// <summary>
    /// Copies <paramref name="rows"/> into <paramref name="staging"/> as many whole rows at a time
    /// as fit (the array grows to one row if a row is longer), and after each copy calls
    /// <paramref name="send"/> with the first row copied and how many.
    /// </summary>
    internal static void CopyInRows(ReadOnlySpan<byte> rows, int rowBytes, ref byte[] staging, Action<int, int> send)
    {
        if (staging.Length < rowBytes) staging = new byte[rowBytes];
        int height = rows.Length / rowBytes, atOnce = staging.Length / rowBytes;
        for (int y = 0; y < height; y += atOnce)
        {
            int count = Math.Min(atOnce, height - y);
            rows.Slice(y * rowBytes, count * rowBytes).CopyTo(staging);
            send(y, count);
        }
    }

    public RenderTarget2D TargetFor(RenderTexture texture)
    {
        int w = Math.Max(1, texture.width), h = Math.Max(1, texture.height);
        if (texture.NativeHandle is RenderTarget2D existing && !existing.IsDisposed && existing.Width == w && existing.Height == h)
            return existing;
        (texture.NativeHandle as IDisposable)?.Dispose();
        var created = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        texture.NativeHandle = created;
        return created;
    }

    public void Dispose() => White.Dispose();
}
