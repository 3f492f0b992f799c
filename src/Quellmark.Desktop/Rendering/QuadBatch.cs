using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Collects textured triangles in pixel space (origin top-left, y down) into a
/// <see cref="FrameRecording"/>, in runs as long as texture, sampler and clip changes allow, and
/// draws recordings. Unlike SpriteBatch it takes any four corners, so full affine transforms
/// (mirroring included) and radial fills need no special cases; glyph quads from FontStashSharp go
/// through the same batch, keeping text in its place in draw order.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    // Indices are 16-bit and count from a run's first vertex.
    const int MaxRunVertices = 8192;

    static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None };
    static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly BasicEffect effect;
    readonly VertexPositionColorTexture[] copyQuad = new VertexPositionColorTexture[4];
    static readonly short[] CopyIndices = [0, 1, 2, 1, 3, 2];
    FrameRecording recording = new();
    int runVertex, runIndex;
    Texture2D? texture;
    SamplerState sampler = SamplerState.LinearClamp;
    Rectangle? scissor;
    int targetWidth, targetHeight;
    int batchCount;

    public GraphicsDevice GraphicsDevice { get; }

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Batches begun since the count was last taken.</summary>
    public int TakeBatchCount()
    {
        int n = batchCount;
        batchCount = 0;
        return n;
    }

    /// <summary>Records what follows into <paramref name="into"/>, emptied first.</summary>
    public void Record(FrameRecording into)
    {
        recording = into;
        recording.Clear();
        runVertex = runIndex = 0;
        texture = null;
    }

    /// <summary>Switches to drawing onto <paramref name="target"/> (null: the frame), cleared to <paramref name="clear"/>.</summary>
    public void Target(RenderTarget2D? target, Color clear)
    {
        EndRun();
        recording.AddTarget(target, clear);
    }

    /// <summary>Starts drawing onto the current target of this size.</summary>
    public void Begin(int width, int height)
    {
        batchCount++;
        EndRun();
        targetWidth = width;
        targetHeight = height;
        scissor = null;
        sampler = SamplerState.LinearClamp;
    }

    public void End() => EndRun();

    /// <summary>Clips what follows to a pixel rectangle (null: no clip).</summary>
    public void SetClip(Rectangle? clip)
    {
        if (clip.HasValue) clip = Rectangle.Intersect(clip.Value, new Rectangle(0, 0, targetWidth, targetHeight));
        if (clip == scissor) return;
        EndRun();
        scissor = clip;
    }

    public void SetSampler(SamplerState state)
    {
        if (state == sampler) return;
        EndRun();
        sampler = state;
    }

    /// <summary>A quad given by its corners in order top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(Texture2D tex, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvTl, Vector2 uvBr, Color color)
    {
        Reserve(tex, 4, 6);
        int v = recording.VertexCount - runVertex;
        recording.AddVertex(new VertexPositionColorTexture(new Vector3(tl, 0), color, uvTl));
        recording.AddVertex(new VertexPositionColorTexture(new Vector3(tr, 0), color, new Vector2(uvBr.X, uvTl.Y)));
        recording.AddVertex(new VertexPositionColorTexture(new Vector3(bl, 0), color, new Vector2(uvTl.X, uvBr.Y)));
        recording.AddVertex(new VertexPositionColorTexture(new Vector3(br, 0), color, uvBr));
        AddQuadIndices(v);
    }

    public void Rect(Texture2D tex, RectangleF rect, Vector2 uvTl, Vector2 uvBr, Color color) =>
        Quad(tex, rect.TopLeft, rect.TopRight, rect.BottomLeft, rect.BottomRight, uvTl, uvBr, color);

    /// <summary>A convex polygon as a fan around its first point; positions and texture coordinates pair up.</summary>
    public void Fan(Texture2D tex, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (points.Length < 3) return;
        Reserve(tex, points.Length, (points.Length - 2) * 3);
        int v = recording.VertexCount - runVertex;
        for (int i = 0; i < points.Length; i++)
            recording.AddVertex(new VertexPositionColorTexture(new Vector3(points[i], 0), color, uvs[i]));
        for (int i = 1; i < points.Length - 1; i++)
        {
            recording.AddIndex(v);
            recording.AddIndex(v + i);
            recording.AddIndex(v + i + 1);
        }
    }

    void IFontStashRenderer2.DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(tex, 4, 6);
        int v = recording.VertexCount - runVertex;
        recording.AddVertex(topLeft);
        recording.AddVertex(topRight);
        recording.AddVertex(bottomLeft);
        recording.AddVertex(bottomRight);
        AddQuadIndices(v);
    }

    void AddQuadIndices(int v)
    {
        recording.AddIndex(v);
        recording.AddIndex(v + 1);
        recording.AddIndex(v + 2);
        recording.AddIndex(v + 1);
        recording.AddIndex(v + 3);
        recording.AddIndex(v + 2);
    }

    void Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (tex != texture || recording.VertexCount - runVertex + vertexNeed > MaxRunVertices)
        {
            EndRun();
            texture = tex;
        }
        recording.Reserve(vertexNeed, indexNeed);
    }

    void EndRun()
    {
        if (texture != null) recording.AddRun(texture, sampler, scissor, targetWidth, targetHeight, runVertex, runIndex);
        runVertex = recording.VertexCount;
        runIndex = recording.IndexCount;
    }

    /// <summary>Draws a recording; its switches to the frame go to <paramref name="frame"/> (null: the back buffer).</summary>
    public void Submit(FrameRecording frame, RenderTarget2D? frameTarget)
    {
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        int projectedWidth = -1, projectedHeight = -1;
        var commands = frame.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.IsTarget)
            {
                device.SetRenderTarget(c.Target ?? frameTarget);
                device.Clear(c.Clear);
                continue;
            }
            if (c.Width != projectedWidth || c.Height != projectedHeight)
            {
                (projectedWidth, projectedHeight) = (c.Width, c.Height);
                effect.Projection = Matrix.CreateOrthographicOffCenter(0, c.Width, c.Height, 0, 0, 1);
            }
            device.RasterizerState = c.Scissor.HasValue ? Clipped : Unclipped;
            if (c.Scissor.HasValue) device.ScissorRectangle = c.Scissor.Value;
            device.SamplerStates[0] = c.Sampler;
            effect.Texture = c.Texture;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, frame.Vertices, c.FirstVertex, c.VertexCount,
                frame.Indices, c.FirstIndex, c.IndexCount / 3);
        }
    }

    /// <summary>Copies a picture onto the back buffer without blending, scaled into <paramref name="rect"/>; the rest is black.</summary>
    public void CopyOpaque(Texture2D picture, RectangleF rect, int backWidth, int backHeight)
    {
        var device = GraphicsDevice;
        device.SetRenderTarget(null);
        if (rect.X > 0f || rect.Y > 0f || rect.Right < backWidth || rect.Bottom < backHeight) device.Clear(Color.Black);
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Unclipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, backWidth, backHeight, 0, 0, 1);
        effect.Texture = picture;
        effect.CurrentTechnique.Passes[0].Apply();
        copyQuad[0] = new VertexPositionColorTexture(new Vector3(rect.TopLeft, 0), Color.White, Vector2.Zero);
        copyQuad[1] = new VertexPositionColorTexture(new Vector3(rect.TopRight, 0), Color.White, Vector2.UnitX);
        copyQuad[2] = new VertexPositionColorTexture(new Vector3(rect.BottomLeft, 0), Color.White, Vector2.UnitY);
        copyQuad[3] = new VertexPositionColorTexture(new Vector3(rect.BottomRight, 0), Color.White, Vector2.One);
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, copyQuad, 0, 4, CopyIndices, 0, 2);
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
