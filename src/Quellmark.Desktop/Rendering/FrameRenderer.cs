using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Renders a whole frame: cameras with a target texture first, then the screen cameras from the
/// lowest depth (sprites, then world-space canvases), then the screen canvases and the host's
/// overlay. A frame is first recorded (<see cref="Compose"/>), so the window can leave a frame
/// equal to the one on screen undrawn; a drawn frame goes straight to the back buffer in one pass,
/// or, for a screenshot or where the back buffer is not the frame's size (SDL's offscreen driver),
/// into a render target that is then copied over the back buffer without blending.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>What a frame without a camera shows.</summary>
    public static readonly XnaColor Background = new(0x10, 0x12, 0x16);

    readonly GraphicsDevice device;
    readonly QuadBatch batch;
    readonly TextureCache textures;
    readonly ScreenPainter painter;

    /// <summary>Drawn over everything else, the host's popup included (the replay player's bar).</summary>
    public IScreenOverlay? TopOverlay { get; set; }
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly HostOverlayRenderer overlay;
    readonly SceneContents contents = new();
    // The frame on screen and the one composed after it.
    FrameRecording shown = new(), composed = new();
    int shownWidth, shownHeight, composedWidth, composedHeight;
    // Whether a frame was composed since the last show (else the frame on screen is the latest).
    bool composedSinceShow;
    RenderTarget2D? frame;

    public TextRenderer Text { get; }

    /// <summary>Quad batches drawn since the last call.</summary>
    public int TakeBatchCount() => batch.TakeBatchCount();

    /// <summary>Draws with <paramref name="fontFile"/>'s text, uploading the game's pictures as <paramref name="pictures"/> has them decoded.</summary>
    public FrameRenderer(GraphicsDevice device, string fontFile, PictureDecoder pictures)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device, pictures);
        Text = new TextRenderer(batch, fontFile);
        world = new WorldRenderer(batch, textures);
        ui = new UiRenderer(batch, textures, Text);
        overlay = new HostOverlayRenderer(batch, textures, Text);
        painter = new ScreenPainter(batch, textures, Text);
    }

    /// <summary>
    /// Draws once before there is a frame to draw, so the first frame does not wait for what the
    /// first draw costs (the GL driver compiles the batch's shaders then): the background and a
    /// quad with no colour at all on the back buffer, which the first frame draws over.
    /// </summary>
    public void Warm()
    {
        var scratch = new FrameRecording();
        batch.Record(scratch);
        batch.Target(null, Background);
        batch.Begin(1, 1);
        batch.Rect(textures.White, new RectangleF(0f, 0f, 1f, 1f), XnaVector2.Zero, XnaVector2.One, XnaColor.Transparent);
        batch.End();
        batch.Submit(scratch, null);
    }

    /// <summary>Uploads pictures decoded in the background until <paramref name="budget"/> has passed.</summary>
    public void UploadPrepared(TimeSpan budget) => textures.UploadPrepared(budget);

    /// <summary>Records the frame; true when it differs from the frame on screen.</summary>
    public bool Compose(Runtime runtime, HostPopup? popup, int width, int height)
    {
        batch.TakeBatchCount();
        contents.Gather(runtime);
        batch.Record(composed);
        (composedWidth, composedHeight) = (width, height);
        composedSinceShow = true;

        foreach (var camera in contents.Cameras)
        {
            if (camera.targetTexture == null) continue;
            var target = textures.TargetFor(camera.targetTexture);
            batch.Target(target, Colors.Opaque(camera.backgroundColor));
            DrawCamera(camera, target.Width, target.Height);
        }

        bool cleared = false;
        foreach (var camera in contents.Cameras)
        {
            if (camera.targetTexture != null) continue;
            // Later screen cameras draw over the first one's picture.
            if (!cleared) { batch.Target(null, Colors.Opaque(camera.backgroundColor)); cleared = true; }
            DrawCamera(camera, width, height);
        }
        if (!cleared) batch.Target(null, Background);

        batch.Begin(width, height);
        ui.DrawScreenCanvases(width, height);
        overlay.Draw(popup, width, height);
        TopOverlay?.Draw(painter, width, height);
        batch.End();
        return composedWidth != shownWidth || composedHeight != shownHeight || !composed.SameAs(shown);
    }

    void DrawCamera(Camera camera, int width, int height)
    {
        var view = new CameraView(camera, width, height);
        batch.Begin(width, height);
        world.Draw(view, contents.Sprites);
        ui.DrawWorldCanvases(view);
        batch.End();
    }

    /// <summary>Draws the composed frame into the window's back buffer, scaled to fit when the sizes differ.</summary>
    public void Show(int backWidth, int backHeight)
    {
        (shown, composed) = (composed, shown);
        (shownWidth, shownHeight) = (composedWidth, composedHeight);
        composedSinceShow = false;
        if (backWidth == shownWidth && backHeight == shownHeight)
        {
            batch.Submit(shown, null);
            return;
        }
        var target = DrawIntoFrameTarget(shown, shownWidth, shownHeight);
        float s = MathF.Min(backWidth / (float)target.Width, backHeight / (float)target.Height);
        float w = target.Width * s, h = target.Height * s;
        batch.CopyOpaque(target, new RectangleF((backWidth - w) / 2f, (backHeight - h) / 2f, w, h), backWidth, backHeight);
    }

    RenderTarget2D DrawIntoFrameTarget(FrameRecording recording, int width, int height)
    {
        if (frame == null || frame.Width != width || frame.Height != height)
        {
            frame?.Dispose();
            frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        batch.Submit(recording, frame);
        device.SetRenderTarget(null);
        return frame;
    }

    /// <summary>Writes the last composed frame as a PNG; false (logged) when there is none or the file cannot be written.</summary>
    public bool SaveScreenshot(string path)
    {
        var (recording, width, height) = composedSinceShow ? (composed, composedWidth, composedHeight) : (shown, shownWidth, shownHeight);
        if (width == 0) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var target = DrawIntoFrameTarget(recording, width, height);
            using var stream = File.Create(path);
            target.SaveAsPng(stream, target.Width, target.Height);
            Debug.Log($"screenshot: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"screenshot cannot be written: {path} ({e.Message})");
            return false;
        }
    }

    public void Dispose()
    {
        frame?.Dispose();
        Text.Dispose();
        textures.Dispose();
        batch.Dispose();
    }
}
