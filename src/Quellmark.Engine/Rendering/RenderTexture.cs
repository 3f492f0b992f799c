namespace Quellmark.Engine;

/// <summary>A texture that a camera draws into (the map view).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base("<render>", null, width, height) { }

    public void Resize(int w, int h) { width = w; height = h; }
}
