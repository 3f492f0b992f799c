using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Collects textured triangles in pixel space (origin top-left, y down) and draws them in as few
/// calls as texture, sampler and clip changes allow. Unlike SpriteBatch it takes any four corners,
/// so full affine transforms (mirroring included) and radial fills need no special cases; glyph
/// quads from FontStashSharp go through the same batch, keeping text in its place in draw order.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    const int MaxVertices = 8192;

    static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None };
    static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly BasicEffect effect;
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] indices = new short[MaxVertices * 3];
    int vertexCount, indexCount;
    Texture2D? texture;
    SamplerState sampler = SamplerState.LinearClamp;
    Rectangle? scissor;
    int targetWidth, targetHeight;

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Batches begun since the count was last taken (<see cref="TakeBatchCount"/>).</summary>
    int batchCount;

    public int TakeBatchCount()
    {
        int n = batchCount;
        batchCount = 0;
        return n;
    }

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Starts drawing onto the current target of this size.</summary>
    public void Begin(int width, int height)
    {
        batchCount++;
        targetWidth = width;
        targetHeight = height;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        scissor = null;
        sampler = SamplerState.LinearClamp;
    }

    public void End() => Flush();

    /// <summary>Clips what follows to a pixel rectangle (null: no clip).</summary>
    public void SetClip(Rectangle? clip)
    {
        if (clip.HasValue) clip = Rectangle.Intersect(clip.Value, new Rectangle(0, 0, targetWidth, targetHeight));
        if (clip == scissor) return;
        Flush();
        scissor = clip;
    }

    public void SetSampler(SamplerState state)
    {
        if (state == sampler) return;
        Flush();
        sampler = state;
    }

    /// <summary>A quad given by its corners in order top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(Texture2D tex, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvTl, Vector2 uvBr, Color color)
    {
        Reserve(tex, 4, 6);
        int v = vertexCount;
        vertices[v] = new VertexPositionColorTexture(new Vector3(tl, 0), color, uvTl);
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr, 0), color, new Vector2(uvBr.X, uvTl.Y));
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bl, 0), color, new Vector2(uvTl.X, uvBr.Y));
        vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br, 0), color, uvBr);
        AddQuadIndices(v);
        vertexCount += 4;
    }

    public void Rect(Texture2D tex, RectangleF rect, Vector2 uvTl, Vector2 uvBr, Color color) =>
        Quad(tex, rect.TopLeft, rect.TopRight, rect.BottomLeft, rect.BottomRight, uvTl, uvBr, color);

    /// <summary>A convex polygon as a fan around its first point; positions and texture coordinates pair up.</summary>
    public void Fan(Texture2D tex, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (points.Length < 3) return;
        Reserve(tex, points.Length, (points.Length - 2) * 3);
        int v = vertexCount;
        for (int i = 0; i < points.Length; i++)
            vertices[v + i] = new VertexPositionColorTexture(new Vector3(points[i], 0), color, uvs[i]);
        for (int i = 1; i < points.Length - 1; i++)
        {
            indices[indexCount++] = (short)v;
            indices[indexCount++] = (short)(v + i);
            indices[indexCount++] = (short)(v + i + 1);
        }
        vertexCount += points.Length;
    }

    void IFontStashRenderer2.DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(tex, 4, 6);
        int v = vertexCount;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        AddQuadIndices(v);
        vertexCount += 4;
    }

    void AddQuadIndices(int v)
    {
        indices[indexCount++] = (short)v;
        indices[indexCount++] = (short)(v + 1);
        indices[indexCount++] = (short)(v + 2);
        indices[indexCount++] = (short)(v + 1);
        indices[indexCount++] = (short)(v + 3);
        indices[indexCount++] = (short)(v + 2);
    }

    void Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (tex != texture || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > indices.Length)
        {
            Flush();
            texture = tex;
        }
    }

    void Flush()
    {
        if (indexCount == 0 || texture == null) { vertexCount = indexCount = 0; return; }
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = scissor.HasValue ? Clipped : Unclipped;
        if (scissor.HasValue) device.ScissorRectangle = scissor.Value;
        device.SamplerStates[0] = sampler;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        vertexCount = indexCount = 0;
    }

    public void Dispose() => effect.Dispose();
}

/// <summary>A pixel rectangle with float edges (origin top-left, y down).</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 TopLeft => new(X, Y);
    public Vector2 TopRight => new(Right, Y);
    public Vector2 BottomLeft => new(X, Bottom);
    public Vector2 BottomRight => new(Right, Bottom);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>The whole pixels this rectangle covers, for a scissor.</summary>
    public Rectangle ToPixels()
    {
        int x0 = (int)MathF.Floor(X), y0 = (int)MathF.Floor(Y);
        int x1 = (int)MathF.Ceiling(Right), y1 = (int)MathF.Ceiling(Bottom);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
