using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// One frame's drawing as data: its target switches with their clears and its triangle runs, each
/// run with the texture, sampler, clip and target size it is drawn with. A frame is recorded
/// before it is drawn so that a frame equal to the one on screen need not be drawn at all (an
/// unchanged menu costs no fill), and a recording can be drawn again for a screenshot.
/// </summary>
internal sealed class FrameRecording
{
    /// <summary>A switch to a target (null: the frame itself) and its clear, or a run of triangles.</summary>
    internal readonly record struct Command(
        bool IsTarget, RenderTarget2D? Target, Color Clear,
        Texture2D? Texture, SamplerState? Sampler, Rectangle? Scissor, int Width, int Height,
        int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

    // Grown by doubling, so a few frames into a run they never grow again.
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[16384];
    short[] indices = new short[16384 * 3 / 2];
    readonly List<Command> commands = new(256);

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public IReadOnlyList<Command> Commands => commands;
    public VertexPositionColorTexture[] Vertices => vertices;
    public short[] Indices => indices;

    public void Clear()
    {
        commands.Clear();
        VertexCount = IndexCount = 0;
    }

    public void AddTarget(RenderTarget2D? target, Color clear) =>
        commands.Add(new Command(true, target, clear, null, null, null, 0, 0, 0, 0, 0, 0));

    /// <summary>Room for this many more vertices and indices.</summary>
    public void Reserve(int vertexNeed, int indexNeed)
    {
        if (VertexCount + vertexNeed > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + vertexNeed));
        if (IndexCount + indexNeed > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + indexNeed));
    }

    public void AddVertex(in VertexPositionColorTexture v) => vertices[VertexCount++] = v;

    public void AddIndex(int relative) => indices[IndexCount++] = (short)relative;

    /// <summary>Closes the triangles added since <paramref name="firstVertex"/>/<paramref name="firstIndex"/> into one run.</summary>
    public void AddRun(Texture2D texture, SamplerState sampler, Rectangle? scissor, int width, int height, int firstVertex, int firstIndex)
    {
        if (IndexCount == firstIndex) return;
        commands.Add(new Command(false, null, default, texture, sampler, scissor, width, height,
            firstVertex, VertexCount - firstVertex, firstIndex, IndexCount - firstIndex));
    }

    /// <summary>Whether drawing this recording gives the same picture as drawing <paramref name="other"/>.</summary>
    public bool SameAs(FrameRecording other)
    {
        if (VertexCount != other.VertexCount || IndexCount != other.IndexCount || commands.Count != other.commands.Count) return false;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i] != other.commands[i]) return false;
        return MemoryMarshal.AsBytes(vertices.AsSpan(0, VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other.vertices.AsSpan(0, VertexCount)))
            && indices.AsSpan(0, IndexCount).SequenceEqual(other.indices.AsSpan(0, IndexCount));
    }
}
