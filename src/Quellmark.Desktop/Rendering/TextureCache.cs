using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's pictures: files are loaded on first draw and kept on
/// <see cref="Engine.Texture.NativeHandle"/> (the engine disposes them when it unloads unused assets);
/// render textures get a render target of their current size.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice device;
    readonly HashSet<string> failed = new();

    /// <summary>One opaque white pixel: plain colour rectangles.</summary>
    public Texture2D White { get; }

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>The drawable for a picture, or null when it cannot be loaded (logged once).</summary>
    public Texture2D? Get(Engine.Texture texture)
    {
        if (texture is RenderTexture target) return TargetFor(target);
        if (texture.NativeHandle is Texture2D loaded && !loaded.IsDisposed) return loaded;
        if (texture.file == null || failed.Contains(texture.file)) return null;
        try
        {
            var created = Texture2D.FromFile(device, texture.file, DefaultColorProcessors.PremultiplyAlpha);
            texture.NativeHandle = created;
            return created;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            failed.Add(texture.file);
            Debug.LogError($"picture cannot be loaded: {texture.path} ({e.Message})");
            return null;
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
