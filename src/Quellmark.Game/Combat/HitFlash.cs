using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// Washes a figure's body pictures toward a hot red for a moment when a shot lands, so a hit reads on
/// the figure itself and not only in its health bar. It joins the body on the body's first hit.
/// </summary>
public sealed class HitFlash : Script
{
    const float FlashTime = 0.15f;
    static readonly Color FlashColor = new(1f, 0.3f, 0.25f);

    readonly List<(SpriteRenderer Picture, Color Own)> pictures = new();
    float timeLeft;

    /// <summary>Flashes the pictures under <paramref name="body"/>.</summary>
    public static void On(Transform body) => (body.GetComponent<HitFlash>() ?? body.gameObject.AddComponent<HitFlash>()).Flash();

    public void Flash()
    {
        // The pictures' own colours are taken before the first flash ever paints them.
        if (pictures.Count == 0)
            foreach (var picture in GetComponentsInChildren<SpriteRenderer>(true)) pictures.Add((picture, picture.color));
        timeLeft = FlashTime;
        Paint(1f);
    }

    protected override void Update()
    {
        if (timeLeft <= 0f) return;
        timeLeft -= Time.deltaTime;
        Paint(MathF.Max(0f, timeLeft) / FlashTime);
    }

    static Color Tinted(Color own) => new(own.r * FlashColor.r, own.g * FlashColor.g, own.b * FlashColor.b, own.a);

    void Paint(float strength)
    {
        foreach (var (picture, own) in pictures) picture.color = Color.Lerp(own, Tinted(own), strength);
    }
}
