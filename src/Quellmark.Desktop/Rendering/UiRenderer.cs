using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;
using NVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>Canvas units onto target pixels: x right and y up become x right and y down.</summary>
internal readonly record struct CanvasMapping(XnaVector2 Origin, float ScaleX, float ScaleY)
{
    public XnaVector2 ToPixels(NVector2 p) => new(Origin.X + p.X * ScaleX, Origin.Y - p.Y * ScaleY);

    public RectangleF ToPixels(RectF r)
    {
        var a = ToPixels(new NVector2(r.x, r.y));
        var b = ToPixels(new NVector2(r.x + r.width, r.y + r.height));
        return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public float PixelsPerUnit => MathF.Abs(ScaleY);
}

/// <summary>Draws canvases: images (sprite or plain colour, filled bars and radials), raw images and texts, clipped by masks.</summary>
internal sealed class UiRenderer(QuadBatch batch, TextureCache textures, TextRenderer text)
{
    /// <summary>How much a held button darkens its graphic.</summary>
    const float PressedTint = 0.78f;

    readonly List<UiDrawItem> items = new();

    public void DrawScreenCanvases(int width, int height)
    {
        float s = UiGeometry.ScaleFactor(width, height);
        var map = new CanvasMapping(new XnaVector2(0f, height), s, s);
        UiTree.CollectDrawItems(RenderMode.ScreenSpaceOverlay, items);
        foreach (var item in items) Draw(item, map);
        EndItems();
    }

    public void DrawWorldCanvases(in CameraView view)
    {
        UiTree.CollectDrawItems(RenderMode.WorldSpace, items);
        Canvas mapped = null;
        CanvasMapping map = default;
        foreach (var item in items)
        {
            if (item.Canvas != mapped)
            {
                mapped = item.Canvas;
                var t = mapped.transform;
                var p = t.position;
                var scale = t.lossyScale;
                float pixels = mapped.worldUnitsPerCanvasUnit * view.PixelsPerUnit;
                map = new CanvasMapping(view.ToPixels(new NVector2(p.X, p.Y)), pixels * scale.X, pixels * scale.Y);
            }
            Draw(item, map);
        }
        EndItems();
    }

    void Draw(in UiDrawItem item, in CanvasMapping map)
    {
        batch.SetClip(item.IsClipped ? map.ToPixels(item.Clip).ToPixels() : null);
        var box = map.ToPixels(item.Rect);
        float tint = IsPressed(item.Graphic) ? PressedTint : 1f;
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, item.Rect, box, tint); break;
            case RawImage raw: DrawRaw(raw, box, tint); break;
            case Text label: text.Draw(label, box, label.fontSize * map.PixelsPerUnit, tint); break;
        }
    }

    void EndItems()
    {
        batch.SetClip(null);
        batch.SetSampler(SamplerState.LinearClamp);
    }

    static bool IsPressed(Graphic graphic)
    {
        var button = graphic.GetComponentInParent<Button>();
        return button != null && button.IsPressed
            && (button.targetGraphic == graphic || (button.targetGraphic == null && button.gameObject == graphic.gameObject));
    }

    void DrawImage(Image image, RectF canvasRect, RectangleF box, float tint)
    {
        var sprite = image.sprite;
        var tex = sprite == null ? textures.White : textures.Get(sprite.texture);
        if (tex == null) return;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        bool tile = false;
        if (sprite != null)
        {
            var r = sprite.rect;
            u0 = r.x / tex.Width; v0 = r.y / tex.Height;
            u1 = (r.x + r.width) / tex.Width; v1 = (r.y + r.height) / tex.Height;
            if (image.preserveAspect && r.width > 0 && r.height > 0) box = FitAspect(box, r.width / r.height);
            if (image.type == ImageType.Tiled && r.width > 0 && r.height > 0)
            {
                tile = true;
                u1 = u0 + (u1 - u0) * canvasRect.width / r.width;
                v1 = v0 + (v1 - v0) * canvasRect.height / r.height;
            }
        }
        Span<NVector2> unit = stackalloc NVector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Polygon(image, unit);
        if (n == 0) return;
        Span<XnaVector2> points = stackalloc XnaVector2[n];
        Span<XnaVector2> uvs = stackalloc XnaVector2[n];
        for (int i = 0; i < n; i++)
        {
            var p = unit[i];
            points[i] = new XnaVector2(box.X + p.X * box.Width, box.Bottom - p.Y * box.Height);
            uvs[i] = new XnaVector2(u0 + p.X * (u1 - u0), v1 - p.Y * (v1 - v0));
        }
        batch.SetSampler(tile ? SamplerState.LinearWrap : SamplerState.LinearClamp);
        batch.Fan(tex, points, uvs, Colors.Premultiplied(image.color, tint));
    }

    void DrawRaw(RawImage raw, RectangleF box, float tint)
    {
        if (raw.texture == null) return;
        var tex = textures.Get(raw.texture);
        if (tex == null) return;
        var uv = raw.uvRect;
        // The uv rectangle counts from the bottom; textures from the top.
        batch.SetSampler(SamplerState.LinearClamp);
        batch.Rect(tex, box, new XnaVector2(uv.x, 1f - (uv.y + uv.height)), new XnaVector2(uv.x + uv.width, 1f - uv.y), Colors.Premultiplied(raw.color, tint));
    }

    static RectangleF FitAspect(RectangleF box, float aspect)
    {
        if (box.Width / box.Height > aspect)
        {
            float w = box.Height * aspect;
            return new RectangleF(box.X + (box.Width - w) / 2f, box.Y, w, box.Height);
        }
        float h = box.Width / aspect;
        return new RectangleF(box.X, box.Y + (box.Height - h) / 2f, box.Width, h);
    }
}
