using System.Numerics;

namespace Quellmark.Engine;

/// <summary>A picture: its size and, once the renderer has loaded it, the renderer's own handle.</summary>
public class Texture
{
    Sprite whole;

    public string path { get; }
    public string file { get; }
    public int width { get; protected set; }
    public int height { get; protected set; }

    /// <summary>The renderer's object for this picture (set and owned by the host).</summary>
    public object NativeHandle { get; set; }

    public Texture(string path, string file, int width, int height)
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

/// <summary>A texture that a camera draws into (the map view).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base("<render>", null, width, height) { }

    public void Resize(int w, int h) { width = w; height = h; }
}

public readonly record struct RectF(float x, float y, float width, float height);

/// <summary>A region of a texture with a pivot; 100 pixels make one world unit.</summary>
public sealed class Sprite(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f)
{
    public Texture texture { get; } = texture;
    public RectF rect { get; } = rect;
    /// <summary>Normalised pivot, (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; } = pivot;
    public float pixelsPerUnit { get; } = pixelsPerUnit;
    public string name => texture.path;

    /// <summary>The size in world units.</summary>
    public Vector2 bounds => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite Create(Texture texture) => texture.WholeSprite;
}
