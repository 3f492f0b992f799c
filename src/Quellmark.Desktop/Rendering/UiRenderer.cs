/*
 * Turns the UI's collected draw items into clipped, textured shapes in the quad batch. Both public
 * passes refill the same item list, build a mapping from canvas units to pixels and send each item
 * through Draw, which sets the clip and picks a routine by graphic type. The screen pass then
 * draws the focus frame from that same list, so this has to happen before the list is filled
 * again. Each pass ends by resetting the batch's clip and sampler.
 */
using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;
using NVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>
/// Draws canvases: images (sprite or plain colour, filled bars and radials), raw images and texts,
/// clipped by masks, and the pad's focus over the screen canvases while it is shown.
/// </summary>
internal sealed class UiRenderer(QuadBatch batch, TextureCache textures, TextRenderer text)
{
    /// <summary>How much a held button darkens its graphic.</summary>
    const float PressedTint = 0.78f;

    static readonly Engine.Color FocusBand = Engine.Color.FromHex(0xFFF27A), FocusRim = Engine.Color.FromHex(0x101018, 0.85f);

    /// <summary>
    /// Reused by both passes and not cleared here, so the code relies on CollectDrawItems to start
    /// it afresh.
    /// </summary>
    readonly List<UiDrawItem> items = new();

    public void DrawScreenCanvases(int width, int height)
    {
        var map = CanvasMapping.Screen(width, height);
        UiTree.CollectDrawItems(RenderMode.ScreenSpaceOverlay, items);
        foreach (var item in items) Draw(item, map);
        DrawFocus(map);
        EndItems();
    }

    void DrawFocus(in CanvasMapping map)
    {
        // Runs after the items so that the frame lies over them. Locate searches the list just
        // collected; a focused button it can't find there gets no frame.
        if (!UiFocus.Visible || UiFocus.Current is not { } button) return;
        if (!FocusFrame.Locate(items, button, out var rect, out var clip)) return;
        // The frame lies outside the button, so the mask's clip is widened by the frame's full
        // reach; otherwise a button flush with the mask's edge would lose its frame.
        batch.SetClip(clip != UiGeometry.Unclipped ? map.Bounds(FocusFrame.Grow(clip, FocusFrame.Gap + FocusFrame.Band + FocusFrame.Rim)).ToPixels() : null);
        batch.SetSampler(SamplerState.LinearClamp);
        var inner = FocusFrame.Grow(rect, FocusFrame.Gap);
        Span<RectF> sides = stackalloc RectF[4];
        // The rim goes down first as a wider band, starting one rim width further in and ending
        // one further out. The focus band then covers its middle, leaving a rim showing on both
        // sides.
        FocusFrame.Sides(FocusFrame.Grow(inner, -FocusFrame.Rim), FocusFrame.Band + 2f * FocusFrame.Rim, sides);
        foreach (var side in sides) batch.Rect(textures.White, map.Bounds(side), XnaVector2.Zero, XnaVector2.One, Colors.Premultiplied(FocusRim));
        FocusFrame.Sides(inner, FocusFrame.Band, sides);
        foreach (var side in sides) batch.Rect(textures.White, map.Bounds(side), XnaVector2.Zero, XnaVector2.One, Colors.Premultiplied(FocusBand));
    }

    public void DrawWorldCanvases(in CameraView view)
    {
        UiTree.CollectDrawItems(RenderMode.WorldSpace, items);
        Canvas? mapped = null;
        CanvasMapping map = default;
        foreach (var item in items)
        {
            // The mapping is rebuilt only when the canvas changes from one item to the next. The
            // null start makes the first item build it, so the default mapping is not drawn with.
            if (item.Canvas != mapped)
            {
                mapped = item.Canvas;
                map = CanvasMapping.World(mapped, view);
            }
            Draw(item, map);
        }
        EndItems();
    }

    void Draw(in UiDrawItem item, in CanvasMapping map)
    {
        // Set for every item, null included, because the batch would otherwise keep the previous
        // item's clip.
        batch.SetClip(item.IsClipped ? map.Bounds(item.Clip).ToPixels() : null);
        float tint = IsPressed(item.Graphic) ? PressedTint : 1f;
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, item.Rect, map, tint); break;
            case RawImage raw: DrawRaw(raw, item.Rect, map, tint); break;
            case Text label:
                // The box is measured without the canvas's turn; rotation and origin are passed
                // separately for the text renderer to apply.
                text.Draw(label, map.Unturned().Bounds(item.Rect), label.fontSize * map.PixelsPerUnit, Text.SmallestSize * UiGeometry.ScaleFactor(), tint, map.Rotation, map.Origin);
                break;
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
        // Only the button's target graphic darkens, or, when it has none, the graphic on the
        // button's own object. A label on a child object therefore keeps its colour.
        return button != null && button.IsPressed
            && (button.targetGraphic == graphic || (button.targetGraphic == null && button.gameObject == graphic.gameObject));
    }

    void DrawImage(Image image, RectF rect, in CanvasMapping map, float tint)
    {
        var sprite = image.sprite;
        // Without a sprite the white texture is used, so the image's colour shows as a plain fill.
        var tex = sprite == null ? textures.White : textures.Get(sprite.texture);
        if (tex == null) return;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        bool tile = false;
        if (sprite != null)
        {
            var r = sprite.rect;
            u0 = r.x / tex.Width; v0 = r.y / tex.Height;
            u1 = (r.x + r.width) / tex.Width; v1 = (r.y + r.height) / tex.Height;
            // The sprite's ratio must hold in pixels, but the rectangle is in canvas units, whose
            // axes may differ in length. With AxisX twice as long as AxisY, a 64×32 sprite needs a
            // canvas ratio of 2 × 1 / 2 = 1.
            if (image.preserveAspect && r.width > 0 && r.height > 0)
                rect = FitAspect(rect, r.width / r.height * map.AxisY.Length() / map.AxisX.Length());
            if (image.type == ImageType.Tiled && r.width > 0 && r.height > 0)
            {
                // One tile spans the sprite's size in canvas units: a 32-wide sprite filling its
                // texture, in a 100-wide rectangle, gets u1 = 3.125.
                tile = true;
                u1 = u0 + (u1 - u0) * rect.width / r.width;
                v1 = v0 + (v1 - v0) * rect.height / r.height;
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
            points[i] = map.ToPixels(new NVector2(rect.x + p.X * rect.width, rect.y + p.Y * rect.height));
            // Points run from 0 to 1 with y up, while v grows downwards, so p.Y = 0 takes v1. A
            // partly filled image thus shows the matching part of its sprite instead of squeezing
            // it.
            uvs[i] = new XnaVector2(u0 + p.X * (u1 - u0), v1 - p.Y * (v1 - v0));
        }
        batch.SetSampler(tile ? SamplerState.LinearWrap : SamplerState.LinearClamp);
        batch.Fan(tex, points, uvs, Colors.Premultiplied(image.color, tint));
    }

    void DrawRaw(RawImage raw, RectF rect, in CanvasMapping map, float tint)
    {
        if (raw.texture == null) return;
        var tex = textures.Get(raw.texture);
        if (tex == null) return;
        var uv = raw.uvRect;
        // The uv rectangle counts from the bottom; textures from the top.
        batch.SetSampler(SamplerState.LinearClamp);
        // A uv rectangle with y 0.5 and height 0.25 runs from v 0.25 at the top to 0.5 at the
        // bottom.
        batch.Quad(tex,
            map.ToPixels(new NVector2(rect.x, rect.y + rect.height)), map.ToPixels(new NVector2(rect.x + rect.width, rect.y + rect.height)),
            map.ToPixels(new NVector2(rect.x, rect.y)), map.ToPixels(new NVector2(rect.x + rect.width, rect.y)),
            new XnaVector2(uv.x, 1f - (uv.y + uv.height)), new XnaVector2(uv.x + uv.width, 1f - uv.y), Colors.Premultiplied(raw.color, tint));
    }

    /// <summary>The largest centred part of a canvas rectangle with this width-to-height ratio.</summary>
    static RectF FitAspect(RectF r, float aspect)
    {
        // Whichever side is too long shrinks: 200×100 at ratio 1 becomes 100×100, moved 50 right;
        // at ratio 4 it becomes 200×50, moved 25 up.
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new RectF(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new RectF(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }
}
