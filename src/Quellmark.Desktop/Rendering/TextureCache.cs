using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;
using StbImageSharp;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's pictures, kept on <see cref="Engine.Texture.NativeHandle"/> (the
/// engine disposes them when it unloads unused assets); render textures get a render target of
/// their current size. A picture is decoded on a worker thread as soon as the engine loads it (a
/// panel or a level being built), and uploaded in the spare time of the following frames
/// (<see cref="UploadPrepared"/>), so opening a panel or starting a level does not stall on PNG
/// decoding; one drawn before it is ready is finished on the spot.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>A decoded picture, its colours premultiplied by alpha as the blend state expects; or why it could not be read.</summary>
    sealed record Decoded(int Width, int Height, byte[]? Pixels, string? Error);

    readonly GraphicsDevice device;
    readonly HashSet<string> failed = new();
    readonly Dictionary<Engine.Texture, PendingDecode> preparing = new();
    readonly List<Engine.Texture> prepared = new();
    // A decode holds the file, the inflated rows and the picture at once: two at a time keep that
    // peak small while the frame thread goes on (a picture the frame wants is decoded by the frame).
    const int MaxDecodeWorkers = 2;
    readonly Queue<PendingDecode> decodeQueue = new();
    int decodeWorkers;

    /// <summary>One opaque white pixel: plain colour rectangles.</summary>
    public Texture2D White { get; }

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>Starts decoding a picture the engine has just loaded.</summary>
    public void Prepare(Engine.Texture texture)
    {
        if (texture.file is not string file || texture.NativeHandle != null || preparing.ContainsKey(texture)) return;
        var pending = new PendingDecode(file);
        preparing[texture] = pending;
        lock (decodeQueue)
        {
            decodeQueue.Enqueue(pending);
            if (decodeWorkers >= MaxDecodeWorkers) return;
            decodeWorkers++;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static cache => cache.DecodeQueued(), this, preferLocal: false);
    }

    /// <summary>A worker's loop: decodes what is queued, and ends when nothing is.</summary>
    void DecodeQueued()
    {
        while (NextQueued() is PendingDecode next) next.Run();
    }

    PendingDecode? NextQueued()
    {
        lock (decodeQueue)
        {
            if (decodeQueue.TryDequeue(out var next)) return next;
            decodeWorkers--;
            return null;
        }
    }

    /// <summary>Uploads decoded pictures until <paramref name="budget"/> has passed.</summary>
    public void UploadPrepared(TimeSpan budget)
    {
        if (preparing.Count == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        prepared.Clear();
        foreach (var (texture, pending) in preparing)
            if (pending.IsDone) prepared.Add(texture);
        foreach (var texture in prepared)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) > budget) break;
            Finish(texture);
        }
    }

    /// <summary>The drawable for a picture, or null when it cannot be loaded (logged once).</summary>
    public Texture2D? Get(Engine.Texture texture)
    {
        if (texture is RenderTexture target) return TargetFor(target);
        if (texture.NativeHandle is Texture2D loaded && !loaded.IsDisposed) return loaded;
        if (texture.file == null || failed.Contains(texture.file)) return null;
        Prepare(texture);
        return Finish(texture);
    }

    Texture2D? Finish(Engine.Texture texture)
    {
        var decoded = preparing[texture].Take();
        preparing.Remove(texture);
        if (decoded.Pixels == null)
        {
            failed.Add(texture.file!);
            Debug.LogError($"picture cannot be loaded: {texture.path} ({decoded.Error})");
            return null;
        }
        var created = new Texture2D(device, decoded.Width, decoded.Height);
        created.SetData(decoded.Pixels, 0, decoded.Width * decoded.Height * 4);
        texture.NativeHandle = created;
        return created;
    }

    /// <summary>
    /// One picture's decoding, run by whichever comes first: a worker, or the frame that needs it
    /// (so a picture wanted now never waits behind the others queued before it).
    /// </summary>
    sealed class PendingDecode(string file)
    {
        readonly TaskCompletionSource<Decoded> result = new(TaskCreationOptions.RunContinuationsAsynchronously);
        int claimed;

        public bool IsDone => result.Task.IsCompleted;

        public void Run()
        {
            if (Interlocked.Exchange(ref claimed, 1) == 0) result.SetResult(Decode(file));
        }

        public Decoded Take()
        {
            Run();
            return result.Task.GetAwaiter().GetResult();
        }
    }

    // Runs on a worker thread: it touches nothing but the file.
    static Decoded Decode(string file)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            var pixels = image.Data;
            for (int i = 0; i + 3 < pixels.Length; i += 4)
            {
                int a = pixels[i + 3];
                if (a == 255) continue;
                pixels[i] = (byte)(pixels[i] * a / 255);
                pixels[i + 1] = (byte)(pixels[i + 1] * a / 255);
                pixels[i + 2] = (byte)(pixels[i + 2] * a / 255);
            }
            return new Decoded(image.Width, image.Height, pixels, null);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return new Decoded(0, 0, null, e.Message);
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
