using System.Runtime.InteropServices;
using StbImageSharp;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// A decoded picture, its colours premultiplied by alpha as the blend state expects, in the native
/// memory the decoder wrote it to (so the big pictures never pass through the garbage-collected
/// heap), until it is disposed; or why it could not be read.
/// </summary>
internal sealed unsafe class DecodedPicture : IDisposable
{
    byte* pixels;

    public int Width { get; }
    public int Height { get; }
    public string? Error { get; }

    DecodedPicture(int width, int height, byte* pixels, string? error)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        Error = error;
    }

    /// <summary>Takes over <paramref name="pixels"/>, RGBA rows as StbImageSharp allocated them.</summary>
    public static DecodedPicture Of(int width, int height, byte* pixels) => new(width, height, pixels, null);

    public static DecodedPicture Failed(string error) => new(0, 0, null, error);

    /// <summary>Whether there are pixels to upload (not for a failed picture, nor after disposal).</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Four bytes a pixel, row after row; empty once disposed.</summary>
    public Span<byte> Pixels => pixels == null ? Span<byte>.Empty : new Span<byte>(pixels, Width * Height * 4);

    // StbImageSharp allocates through Marshal.AllocHGlobal, so the memory goes back the same way.
    public void Dispose()
    {
        if (pixels == null) return;
        Marshal.FreeHGlobal((nint)pixels);
        pixels = null;
    }
}

/// <summary>
/// Decodes the engine's pictures on worker threads as soon as the engine loads them (a panel or a
/// level being built), so that opening a panel or starting a level does not stall on PNG decoding.
/// It needs no graphics device: the game's start-up feeds it before the window has one, and the
/// texture cache takes the results over. Used by one game thread at a time.
/// </summary>
internal sealed class PictureDecoder
{
    // A decode holds the file, the inflated rows and the picture at once: two at a time keep that
    // peak small while the game thread goes on (a picture it wants now is decoded by that thread).
    const int MaxWorkers = 2;

    readonly Dictionary<Engine.Texture, PendingDecode> pending = new();
    readonly Queue<PendingDecode> queue = new();
    int workers;

    /// <summary>Starts decoding a picture the engine has just loaded; pictures already on the GPU, or already on their way, are left alone.</summary>
    public void Prepare(Engine.Texture texture)
    {
        if (texture.file is not string file || texture.NativeHandle != null || pending.ContainsKey(texture)) return;
        var decode = new PendingDecode(file);
        pending[texture] = decode;
        lock (queue)
        {
            queue.Enqueue(decode);
            if (workers >= MaxWorkers) return;
            workers++;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static decoder => decoder.DecodeQueued(), this, preferLocal: false);
    }

    /// <summary>Adds the pictures whose decoding has finished to <paramref name="done"/>.</summary>
    public void CollectDone(List<Engine.Texture> done)
    {
        foreach (var (texture, decode) in pending)
            if (decode.IsDone) done.Add(texture);
    }

    /// <summary>The picture, decoded here and now if no worker has finished it; it is no longer pending afterwards, and the caller disposes it.</summary>
    public DecodedPicture Take(Engine.Texture texture)
    {
        Prepare(texture);
        var decode = pending[texture];
        pending.Remove(texture);
        return decode.Take();
    }

    /// <summary>A worker's loop: decodes what is queued, and ends when nothing is.</summary>
    void DecodeQueued()
    {
        while (NextQueued() is PendingDecode next) next.Run();
    }

    PendingDecode? NextQueued()
    {
        lock (queue)
        {
            if (queue.TryDequeue(out var next)) return next;
            workers--;
            return null;
        }
    }

    /// <summary>
    /// One picture's decoding, run by whichever comes first: a worker, or the thread that needs it
    /// (so a picture wanted now never waits behind the others queued before it).
    /// </summary>
    sealed class PendingDecode(string file)
    {
        readonly TaskCompletionSource<DecodedPicture> result = new(TaskCreationOptions.RunContinuationsAsynchronously);
        int claimed;

        public bool IsDone => result.Task.IsCompleted;

        public void Run()
        {
            if (Interlocked.Exchange(ref claimed, 1) == 0) result.SetResult(Decode(file));
        }

        public DecodedPicture Take()
        {
            Run();
            return result.Task.GetAwaiter().GetResult();
        }
    }

    // Runs on a worker thread: it touches nothing but the file.
    static unsafe DecodedPicture Decode(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            int width, height, components;
            byte* pixels = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components, 4);
            if (pixels == null) return DecodedPicture.Failed(StbImage.stbi__g_failure_reason ?? "not a picture");
            var picture = DecodedPicture.Of(width, height, pixels);
            Premultiply(picture.Pixels);
            return picture;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return DecodedPicture.Failed(e.Message);
        }
    }

    static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }
}
