/*
 * Draws the buff card icons from one table, so a new card of an existing effect needs only a new
 * row. Pictures turns each row into a path and a deferred call to Draw, which paints from back to
 * front: frame, dark panel, rays, halo, effect emblem, corner badge and caption plate. Later
 * layers cover earlier ones, so the order of the blocks matters. Heart and Arrow are shared by
 * several emblems, and the healing cross comes from SupplyPainter.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>Buff cards (256×360), one per card kind: gold frames for the player's cards, blue for the
/// teammates', purple for summoning; the emblem shows the effect.</summary>
sealed class CardPainter : IPainter
{
    enum Effect { HealthUp, FireRate, Damage, Heal, Summon }

    /// <summary>
    /// Name becomes the last part of the picture's path, so it has to be unique; Caption is the
    /// text printed on the card.
    /// </summary>
    static readonly (string Name, bool Team, Effect Effect, string Caption)[] Cards =
    {
        ("角色生命上限提升", false, Effect.HealthUp, "MAX HP"),
        ("队友生命上限提升", true, Effect.HealthUp, "MAX HP"),
        ("角色武器射速提高", false, Effect.FireRate, "FIRE RATE"),
        ("队友武器射速提高", true, Effect.FireRate, "FIRE RATE"),
        ("角色武器伤害提升", false, Effect.Damage, "DAMAGE"),
        ("队友武器伤害提升", true, Effect.Damage, "DAMAGE"),
        ("角色生命回复", false, Effect.Heal, "HEAL"),
        ("队友生命回复", true, Effect.Heal, "HEAL"),
        ("召唤队友", true, Effect.Summon, "SUMMON"),
    };

    public IEnumerable<Picture> Pictures() =>
        Cards.Select(c => new Picture("卡片Icon/" + c.Name, 256, 360, ink => Draw(ink, c.Team, c.Effect, c.Caption)));

    static void Draw(Ink ink, bool team, Effect effect, string caption)
    {
        // Summon is tested first because its row also has Team set and would otherwise get the
        // blue frame.
        var frame = effect == Effect.Summon ? Palette.Purple : team ? Palette.Blue : Palette.Gold;
        ink.Rect(4, 4, 248, 352, frame, 22, 4);
        using (var inner = new SKPath())
        {
            inner.AddRoundRect(new SKRect(18, 18, 238, 342), 14, 14);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 18), new SKPoint(0, 342),
                new[] { Palette.Lighten(Palette.Navy, 0.15f), Palette.Night }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            ink.Canvas.DrawPath(inner, paint);
            ink.Outline(inner, 3);
        }
        using (var rays = new SKPath())
        {
            // Twelve thin triangles fan out from the emblem centre (128, 150), 30 degrees apart.
            // Each spans 0.24 radians, so at radius 150 it is about 36 px wide.
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                rays.MoveTo(128, 150);
                rays.LineTo(128 + 150 * MathF.Cos(a - 0.12f), 150 + 150 * MathF.Sin(a - 0.12f));
                rays.LineTo(128 + 150 * MathF.Cos(a + 0.12f), 150 + 150 * MathF.Sin(a + 0.12f));
                rays.Close();
            }
            // The rays reach x = 278 on a 256 px card, so they are cut to a rounded rectangle 2 px
            // inside the panel; without it they would run over the frame.
            using var clip = new SKPath();
            clip.AddRoundRect(new SKRect(20, 20, 236, 340), 14, 14);
            ink.Clipped(clip, () => ink.Flat(rays, frame.WithAlpha(45)));
        }
        ink.Circle(128, 150, 74, Palette.Lighten(frame, 0.2f).WithAlpha(80), 0);
        switch (effect)
        {
            case Effect.HealthUp:
                Heart(ink, 128, 150, 1.1f);
                Arrow(ink, 178, 200);
                break;
            case Effect.FireRate:
                // Three cartridges 34 px apart, centred on x = 94, 128 and 162, with the lightning
                // bolt drawn over them.
                for (int i = -1; i <= 1; i++)
                {
                    ink.Rect(128 + i * 34 - 11, 120, 22, 66, Palette.Gold, 5);
                    ink.Circle(128 + i * 34, 118, 11, Palette.Brown, 3);
                }
                ink.Polygon(Palette.Yellow, Ink.Pen, 150, 80, 110, 150, 134, 150, 116, 214, 170, 132, 142, 132);
                break;
            case Effect.Damage:
                // The sword is laid out around its own origin (0, 0), with the blade upwards and
                // the grip below; With receives the emblem centre (128, 150) that the other
                // effects use directly.
                ink.With(() =>
                {
                    ink.Rect(-10, -80, 20, 110, Palette.Silver, 4);
                    ink.Polygon(Palette.Silver, Ink.Pen, -10, -80, 0, -100, 10, -80);
                    ink.Rect(-34, 30, 68, 14, Palette.Gold, 6);
                    ink.Rect(-8, 44, 16, 34, Palette.Brown, 5);
                }, 128, 150, 40);
                Arrow(ink, 184, 206);
                break;
            case Effect.Heal:
                Heart(ink, 128, 150, 1.1f);
                SupplyPainter.DrawCross(ink, 128, 146, 20);
                break;
            case Effect.Summon:
                // The full-size middle figure comes last so that it overlaps its neighbours: the
                // left body ends at x = 104.8 and the middle one starts at 102.
                foreach (var (x, s) in new[] { (84f, 0.8f), (172f, 0.8f), (128f, 1f) })
                {
                    ink.Circle(x, 128 - 10 * s, 22 * s, Palette.Sky);
                    ink.Rect(x - 26 * s, 150, 52 * s, 50 * s, Palette.Blue, 18 * s);
                }
                break;
        }
        // The corner badge tells whom the card affects: one head for the player, a second head for
        // teammates. Summon already shows figures and gets none.
        if (effect != Effect.Summon)
        {
            ink.Circle(50, 58, 22, team ? Palette.Sky : Palette.Orange);
            ink.Rect(36, 60, 28, 22, team ? Palette.Sky : Palette.Orange, 10, 0);
            ink.Circle(50, 50, 10, Palette.Cream, 2.5f);
            if (team)
                ink.Circle(70, 50, 8, Palette.Cream, 2.5f);
        }
        ink.Rect(30, 270, 196, 50, frame, 12, 3);
        ink.Text(caption, 128, 295, 26, Palette.White, SKTextAlign.Center, 3);
    }

    /// <summary>
    /// Two mirrored curves run from the bottom tip to the top notch and back. At scale 1.1 around y
    /// = 150 the tip is at 202.8 and the notch at 117.
    /// </summary>
    static void Heart(Ink ink, float cx, float cy, float s)
    {
        using var heart = new SKPath();
        heart.MoveTo(cx, cy + 48 * s);
        heart.CubicTo(cx - 80 * s, cy - 6 * s, cx - 40 * s, cy - 70 * s, cx, cy - 30 * s);
        heart.CubicTo(cx + 40 * s, cy - 70 * s, cx + 80 * s, cy - 6 * s, cx, cy + 48 * s);
        heart.Close();
        ink.Shape(heart, Palette.Red);
        ink.Gleam(cx - 42 * s, cy - 36 * s, 22 * s, 8 * s, 150);
    }

    static void Arrow(Ink ink, float x, float y) =>
        ink.Polygon(Palette.Lime, Ink.Pen, x - 10, y + 20, x + 10, y + 20, x + 10, y, x + 22, y, x, y - 24, x - 22, y, x - 10, y);
}
