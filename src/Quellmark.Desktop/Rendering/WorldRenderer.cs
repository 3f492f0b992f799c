/*
 * Draws sprites for one camera view, in the order of the list it is given. Each sprite's local
 * rectangle is laid out around its pivot, its corners are taken through the world matrix and the
 * camera to pixels, and quads wholly off the view are dropped before any texture coordinates are
 * worked out. The sampler is set per sprite and put back to clamping after the last.
 */
using Microsoft.Xna.Framework.Graphics;
using Quellmark.Engine;
using NVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Rendering;

/// <summary>Draws sprite renderers through a camera: each sprite's quad goes through its object's full world matrix.</summary>
internal sealed class WorldRenderer(QuadBatch batch, TextureCache textures)
{
    public void Draw(in CameraView view, List<SpriteRenderer> sprites)
    {
        foreach (var r in sprites) Draw(view, r);
        batch.SetSampler(SamplerState.LinearClamp);
    }

    void Draw(in CameraView view, SpriteRenderer r)
    {
        // SceneContents gathers only renderers that have a sprite.
        var sprite = r.sprite;
        if (sprite == null) return;
        var tex = textures.Get(sprite.texture);
        if (tex == null) return;

        var natural = sprite.bounds;
        var size = r.drawSize ?? natural;
        // The pivot is a fraction of the size and lands on the local origin: pivot (0.5, 0) with
        // size 2×3 gives x from -1 to 1 and y from 0 to 3.
        float x0 = -sprite.pivot.X * size.X, y0 = -sprite.pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        var m = r.transform.localToWorld;
        var tl = view.ToPixels(NVector2.Transform(new NVector2(x0, y1), m));
        var tr = view.ToPixels(NVector2.Transform(new NVector2(x1, y1), m));
        var bl = view.ToPixels(NVector2.Transform(new NVector2(x0, y0), m));
        var br = view.ToPixels(NVector2.Transform(new NVector2(x1, y0), m));
        if (OutsideView(view, tl, tr, bl, br)) return;

        var rect = sprite.rect;
        float u0 = rect.x / tex.Width, v0 = rect.y / tex.Height;
        float u1 = (rect.x + rect.width) / tex.Width, v1 = (rect.y + rect.height) / tex.Height;
        // Without tiling, a draw size just stretches the sprite. The natural size must be above
        // zero because it is divided by below; a 1×1 sprite drawn at 3×1 repeats three times
        // across.
        bool tile = r.tiled && r.drawSize.HasValue && natural.X > 0f && natural.Y > 0f;
        if (tile)
        {
            // Repeating needs the whole texture per tile; the wrap sampler does the repeating.
            u1 = u0 + (u1 - u0) * size.X / natural.X;
            v1 = v0 + (v1 - v0) * size.Y / natural.Y;
        }
        // Only the texture coordinates swap, so a flipped sprite keeps its corners and its pivot.
        if (r.flipX) (u0, u1) = (u1, u0);
        if (r.flipY) (v0, v1) = (v1, v0);
        batch.SetSampler(tile ? SamplerState.LinearWrap : SamplerState.LinearClamp);
        batch.Quad(tex, tl, tr, bl, br, new XnaVector2(u0, v0), new XnaVector2(u1, v1), Colors.Premultiplied(r.color));
    }

    static bool OutsideView(in CameraView view, XnaVector2 a, XnaVector2 b, XnaVector2 c, XnaVector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // Tests the box around the four corners, so a turned quad near a view corner may be kept
        // although none of it shows, but a visible one is not dropped.
        return maxX < 0 || maxY < 0 || minX > view.Width || minY > view.Height;
    }
}
