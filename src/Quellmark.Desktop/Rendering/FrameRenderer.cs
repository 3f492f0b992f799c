using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Renders a whole frame into its own render target: cameras with a target texture first, then
/// the screen cameras from the lowest depth (sprites, then world-space canvases), then the screen
/// canvases and the host's overlay. The target is then shown in the window and is what screenshots
/// save, which also works where the window's back buffer is not the frame's size.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    static readonly XnaColor NoCamera = new(0x10, 0x12, 0x16);

    readonly GraphicsDevice device;
    readonly QuadBatch batch;
    readonly TextureCache textures;
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly HostOverlayRenderer overlay;
    readonly SceneContents contents = new();
    RenderTarget2D? frame;

    public TextRenderer Text { get; }

    /// <summary>Quad batches drawn since the last call.</summary>
    public int TakeBatchCount() => batch.TakeBatchCount();

    public FrameRenderer(GraphicsDevice device, string fontFile)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device);
        Text = new TextRenderer(batch, fontFile);
        world = new WorldRenderer(batch, textures);
        ui = new UiRenderer(batch, textures, Text);
        overlay = new HostOverlayRenderer(batch, textures, Text);
    }

    public void Draw(Runtime runtime, HostPopup? popup, int width, int height)
    {
        EnsureFrame(width, height);
        contents.Gather(runtime);

        foreach (var camera in contents.Cameras)
        {
            if (camera.targetTexture == null) continue;
            var target = textures.TargetFor(camera.targetTexture);
            device.SetRenderTarget(target);
            device.Clear(Colors.Opaque(camera.backgroundColor));
            DrawCamera(camera, target.Width, target.Height);
        }

        device.SetRenderTarget(frame);
        bool cleared = false;
        foreach (var camera in contents.Cameras)
        {
            if (camera.targetTexture != null) continue;
            // Later screen cameras draw over the first one's picture.
            if (!cleared) { device.Clear(Colors.Opaque(camera.backgroundColor)); cleared = true; }
            DrawCamera(camera, width, height);
        }
        if (!cleared) device.Clear(NoCamera);

        batch.Begin(width, height);
        ui.DrawScreenCanvases(width, height);
        overlay.Draw(popup, width, height);
        batch.End();
        device.SetRenderTarget(null);
    }

    void DrawCamera(Camera camera, int width, int height)
    {
        var view = new CameraView(camera, width, height);
        batch.Begin(width, height);
        world.Draw(view, contents.Sprites);
        ui.DrawWorldCanvases(view);
        batch.End();
    }

    /// <summary>Shows the last frame in the window's back buffer, scaled to fit.</summary>
    public void Present(int backWidth, int backHeight)
    {
        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        if (frame == null) return;
        float s = MathF.Min(backWidth / (float)frame.Width, backHeight / (float)frame.Height);
        float w = frame.Width * s, h = frame.Height * s;
        batch.Begin(backWidth, backHeight);
        batch.Rect(frame, new RectangleF((backWidth - w) / 2f, (backHeight - h) / 2f, w, h), XnaVector2.Zero, XnaVector2.One, XnaColor.White);
        batch.End();
    }

    /// <summary>Writes the last frame as a PNG; false (logged) when there is none or the file cannot be written.</summary>
    public bool SaveScreenshot(string path)
    {
        if (frame == null) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = File.Create(path);
            frame.SaveAsPng(stream, frame.Width, frame.Height);
            Debug.Log($"screenshot: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"screenshot cannot be written: {path} ({e.Message})");
            return false;
        }
    }

    void EnsureFrame(int width, int height)
    {
        if (frame != null && frame.Width == width && frame.Height == height) return;
        frame?.Dispose();
        frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    public void Dispose()
    {
        frame?.Dispose();
        Text.Dispose();
        textures.Dispose();
        batch.Dispose();
    }
}
