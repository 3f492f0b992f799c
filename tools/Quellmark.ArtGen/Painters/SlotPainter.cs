/*
 * Draws the four pictures for empty equipment slots by passing a drawing action to Ghost, which
 * sets it faintly over a dashed frame. The long gun, helmet and armour reuse the drawing code of
 * GunPainter and ArmorPainter, so they follow changes made there, while the pistol is drawn here.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>The faded silhouettes shown in empty equipment slots.</summary>
sealed class SlotPainter : IPainter
{
    /// <summary>
    /// Lengths of dash and gap in turn; Skia needs an even number of entries.
    /// </summary>
    static readonly float[] GhostDash = { 12f, 9f };

    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("物品Icon/默认/无武器", GunPainter.Width, GunPainter.Height,
            ink => Ghost(ink, () => GunPainter.DrawLongGun(ink, new GunDesign { Body = Palette.Grey, Furniture = Palette.Grey, Accent = Palette.Grey })));
        yield return new Picture("物品Icon/默认/无手枪", 128, 128, ink => Ghost(ink, () =>
        {
            ink.Polygon(Palette.Grey, Ink.Pen, 36, 60, 60, 60, 54, 104, 28, 102);
            ink.Rect(24, 38, 84, 26, Palette.Grey, 5);
        }));
        yield return new Picture("物品Icon/默认/无头盔", 128, 128,
            ink => Ghost(ink, () => ink.With(() => ArmorPainter.DrawHelmet(ink, 1), 64, 70, 0, 1.2f, 1.2f)));
        yield return new Picture("物品Icon/默认/无护甲", 128, 128,
            ink => Ghost(ink, () => ink.With(() => ArmorPainter.DrawArmor(ink, 1, false), 64, 66, 0, 1.05f, 1.05f)));
    }

    /// <summary>Draws a shape as a pale grey ghost over a dashed frame.</summary>
    static void Ghost(Ink ink, Action draw)
    {
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(6, 6, ink.Width - 6, ink.Height - 6), 14, 14);
        using var dash = SKPathEffect.CreateDash(GhostDash, 0);
        ink.Stroke(frame, Palette.Grey.WithAlpha(160), 4, dash);
        // The shape is drawn at full strength into its own layer, which is then blended once at
        // 95/255, about 37%. Fading each part instead would let overlapping parts show through one
        // another. The frame lies outside the layer and keeps its own alpha.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(95) };
        ink.Canvas.SaveLayer(layer);
        draw();
        ink.Canvas.Restore();
    }
}
