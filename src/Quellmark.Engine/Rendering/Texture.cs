using System.Numerics;

namespace Quellmark.Engine;

/// <summary>A picture: its size and, once the renderer has loaded it, the renderer's own handle.</summary>
public class Texture
{
    Sprite? whole;

    public string path { get; }
    /// <summary>The picture's file; none for a render texture, which a camera fills.</summary>
    public string? file { get; }
    public int width { get; protected set; }
    public int height { get; protected set; }

    /// <summary>The renderer's object for this picture (set and owned by the host).</summary>
    public object? NativeHandle { get; set; }

    public Texture(string path, string? file, int width, int height)
    {
        this.path = path;
        this.file = file;
        this.width = width;
        this.height = height;
    }

    public Sprite WholeSprite => whole ??= new Sprite(this, new RectF(0, 0, width, height), new Vector2(0.5f, 0.5f));

    internal void Release()
    {
        (NativeHandle as IDisposable)?.Dispose();
        NativeHandle = null;
    }
}
