using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// Bands along the screen's edges that flare when the player is hit, brightest on the side the
/// shot came from, and fade within half a second; a bright rimmed pointer inside the edge points
/// toward the shooter, so the direction reads by shape and lightness as well as by colour.
/// </summary>
public sealed class HitEdges : Script
{
    const float FadeTime = 0.5f;
    const float Strongest = 0.7f;
    // Even a shot from straight ahead tints the sides a little, so every hit is seen.
    const float Least = 0.2f;

    /// <summary>Left, right, top, bottom.</summary>
    public Image left, right, top, bottom;
    public EdgeMarks pointers;
    readonly float[] glow = new float[4];

    Image[] Bands => [left, right, top, bottom];

    /// <summary>A hit from <paramref name="from"/> (a world direction from the player toward the shooter; zero when unknown).</summary>
    public void Flash(Vector2 from)
    {
        var dir = from == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(from);
        ReadOnlySpan<Vector2> normals = [-Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
        for (int i = 0; i < 4; i++) glow[i] = MathF.Max(glow[i], Least + (1f - Least) * MathF.Max(0f, Vector2.Dot(dir, normals[i])));
        pointers?.Point(dir);
        Show();
    }

    /// <summary>How brightly each band glows now (left, right, top, bottom), 0 to 1.</summary>
    public IReadOnlyList<float> Glow => glow;

    protected override void Update()
    {
        float fade = Time.unscaledDeltaTime / FadeTime;
        for (int i = 0; i < 4; i++) glow[i] = MathF.Max(0f, glow[i] - fade);
        Show();
    }

    /// <summary>A flare does not outlive the HUD: a raid lost under one must not open the next one red.</summary>
    protected override void OnDisable()
    {
        Array.Clear(glow);
        Show();
    }

    void Show()
    {
        var bands = Bands;
        var colour = Core.GameManager.instance.access.Palette.Hit;
        for (int i = 0; i < 4; i++)
        {
            bands[i].color = colour.WithAlpha(glow[i] * Strongest);
            bands[i].enabled = glow[i] > 0f;
        }
    }
}
